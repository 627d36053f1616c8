namespace Galder.Framework.Utils;

public static partial class ZorvTool
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Seconds (with fractions) from 1970-01-01 00:00 to now, both read on the local clock.</summary>
    public static double GetTimeStamp() => GetTimeStamp(DateTime.Now);

    /// <summary>Seconds from 1970-01-01 00:00 to <paramref name="date"/>, taking both as local clock readings.</summary>
    public static double GetTimeStamp(DateTime date) => (date.Ticks - Epoch.Ticks) / (double)TimeSpan.TicksPerSecond;

    /// <summary>
    /// Splits seconds (negative counts as 0) into whole hours and the remaining whole minutes; 60 minutes become one
    /// more hour.
    /// </summary>
    public static void SecondsToTime(double seconds, out int hours, out int minutes) =>
        SecondsToTime(seconds, false, out hours, out minutes, out _);

    /// <summary>As <see cref="SecondsToTime(double, out int, out int)"/>; with <paramref name="ceilMinus"/> the minutes are rounded up.</summary>
    public static void SecondsToTime(double seconds, bool ceilMinus, out int hours, out int minutes) =>
        SecondsToTime(seconds, ceilMinus, out hours, out minutes, out _);

    /// <summary>As <see cref="SecondsToTime(double, out int, out int)"/>, also giving the seconds left over within the minute.</summary>
    public static void SecondsToTime(double seconds, out int hours, out int minutes, out int secondsLeft) =>
        SecondsToTime(seconds, false, out hours, out minutes, out secondsLeft);

    /// <summary>
    /// Hours, minutes (rounded up with <paramref name="ceilMinus"/>) and the seconds left over, the latter computed
    /// before 60 minutes are carried into the hours.
    /// </summary>
    public static void SecondsToTime(double seconds, bool ceilMinus, out int hours, out int minutes, out int secondsLeft)
    {
        if (!(seconds > 0)) seconds = 0;
        hours = (int)Math.Floor(seconds / 3600.0);
        double rest = seconds - hours * 3600.0;
        double wholeMinutes = Math.Floor(rest / 60.0);
        minutes = (int)(ceilMinus ? Math.Ceiling(rest / 60.0) : wholeMinutes);
        secondsLeft = (int)Math.Floor(rest - wholeMinutes * 60.0);
        if (minutes >= 60)
        {
            hours++;
            minutes = 0;
        }
    }
}
