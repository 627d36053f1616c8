using Galder.Framework.Utils;

namespace Galder.Game.Games.C24;

/// <summary>The clock's rules without the scene: hand angles, minutes read from the minute hand, the time check.</summary>
public static class C24Clock
{
    /// <summary>Degrees per hour on the dial.</summary>
    public const float HoursToDegrees = 30f;

    /// <summary>Degrees per minute on the dial.</summary>
    public const float MinutesToDegrees = 6f;

    /// <summary>The hour hand's local z angle for an hour count and minutes; negative turns clockwise.</summary>
    public static float HourAngle(int hour, int minutes) => -HoursToDegrees * hour - HoursToDegrees * minutes / 60f;

    /// <summary>The minute hand's local z angle.</summary>
    public static float MinuteAngle(int minutes) => -MinutesToDegrees * minutes;

    /// <summary>The minutes shown by a minute hand at <paramref name="angle"/> (counter-clockwise degrees from twelve): 0 to 59.</summary>
    public static int MinutesFromAngle(float angle) =>
        Math.Clamp((int)(ZorvTool.RotationBetween360(-angle) / MinutesToDegrees), 0, 59);

    /// <summary>An hour count on the dial, 0 to 11 (a count of −1 is eleven o'clock).</summary>
    public static int DialHour(int hour) => ((hour % 12) + 12) % 12;

    /// <summary>True when the hour counts show the same hour on the dial and the minutes agree.</summary>
    public static bool IsTime(int hour, int minutes, int correctHour, int correctMinute) =>
        DialHour(hour) == DialHour(correctHour) && minutes == correctMinute;

    /// <summary>
    /// The time after the minute hand moved by <paramref name="deltaMinutes"/> from (hour, minutes): every pass of
    /// twelve clockwise adds an hour, counter-clockwise takes one away.
    /// </summary>
    public static (int Hour, int Minutes) Advance(int hour, int minutes, int deltaMinutes)
    {
        var total = (long)hour * 60 + minutes + deltaMinutes;
        var h = (int)Math.Floor(total / 60.0);
        return (h, (int)(total - (long)h * 60));
    }
}
