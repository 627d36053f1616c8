using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Components.Drag;
using Galder.Framework.Utils;

namespace Galder.Examples.Components;

/// <summary>
/// The demo clock's input: dragging turns the minute hand around the dial, every full clockwise turn adds an hour
/// (a counter-clockwise one takes one away), and each move shows the time on <see cref="clock"/>.
/// </summary>
[ContentType("ClockDragControl")]
public class ClockDragControl : ZorvDragAround
{
    public const float hoursToDegrees = 30f;
    public const float minutesToDegrees = 6f;

    public Transform? hourStick;
    public Transform? mimutesStick;
    public ExampleClock? clock;

    /// <summary>The hour count shown; not reduced to the dial, it may be negative.</summary>
    public int curHour;

    /// <summary>The minutes shown, 0 to 59.</summary>
    public int curMinutes;

    /// <summary><see cref="curHour"/> when the running drag began.</summary>
    public int cacheHour;

    /// <summary>The hour count remainder 12; the sign follows <see cref="curHour"/>.</summary>
    public int CurrentHour => curHour % 12;

    public int CurrentMinutes => curMinutes;

    public override float CurrentAngle => ZorvTool.RotationBetween360(-minutesToDegrees * curMinutes);

    // The base skips the first crossing when a drag starts exactly on 0°, so a first turn back from the twelve is
    // counted here instead.
    private bool _firstMove;
    private int _turnFix;
    private float _beginAngle;

    protected override void OnDragAngleBeginHandle(float angle, int count)
    {
        base.OnDragAngleBeginHandle(angle, count);
        cacheHour = curHour;
        _firstMove = true;
        _turnFix = 0;
        _beginAngle = oldAngle;
    }

    protected override void OnDragAngleMoveHandle(float angle, int count)
    {
        base.OnDragAngleMoveHandle(angle, count);
        if (angle == 0f) return;
        if (_firstMove)
        {
            _firstMove = false;
            if (_beginAngle < 0.01f && angle <= 90f) _turnFix = -1;
        }
        int minutes = (int)(ZorvTool.RotationBetween360(-angle) / minutesToDegrees);
        UpdateClock(cacheHour + count + _turnFix, Math.Min(minutes, 59));
        if (EngineObject.IsAlive(clock)) clock!.CheckUnlock(DialHour(curHour), curMinutes);
    }

    /// <summary>Stores the time and turns both hands to it.</summary>
    public void UpdateClock(int hour, int minutes)
    {
        curHour = hour;
        curMinutes = minutes;
        ChangeHour(hour, minutes);
        ChangeMinutes(minutes);
    }

    /// <summary>Turns the hour hand to <paramref name="hour"/>:<paramref name="minutes"/> without storing it.</summary>
    public void ChangeHour(int hour, int minutes)
    {
        if (EngineObject.IsAlive(hourStick))
            hourStick!.LocalEulerAngles = new Vector3(0f, 0f, -hoursToDegrees * hour - hoursToDegrees * minutes / 60f);
    }

    /// <summary>Turns the minute hand to <paramref name="minutes"/> without storing it.</summary>
    public void ChangeMinutes(int minutes)
    {
        if (EngineObject.IsAlive(mimutesStick))
            mimutesStick!.LocalEulerAngles = new Vector3(0f, 0f, -minutesToDegrees * minutes);
    }

    /// <summary>An hour count on the dial, 0 to 11 (a count of −1 is eleven o'clock).</summary>
    public static int DialHour(int hour) => ((hour % 12) + 12) % 12;
}
