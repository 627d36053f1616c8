using Engine.Audio;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Components.Drag;
using Galder.Framework.Core;
using Galder.Framework.Modules.AudioModule;
using Galder.Framework.Utils;

namespace Galder.Game.Games.C24;

/// <summary>
/// The clock's input: dragging the minute hand around the dial sets the minutes, and every full turn past twelve adds
/// an hour clockwise or takes one away counter-clockwise; each drag ends with "TryUnlock" sent up the hierarchy.
/// </summary>
[ContentType("C24ClockDragControl")]
public class C24ClockDragControl : ZorvDragAround
{
    /// <summary>The message sent upwards at the end of every drag, with (hour count, minutes).</summary>
    public const string TryUnlockMessage = "TryUnlock";

    /// <summary>The sound looped while the hand is dragged.</summary>
    public const string RunningSound = "C24_ClockRunning";

    /// <summary>Degrees per hour.</summary>
    public const float hoursToDegrees = C24Clock.HoursToDegrees;

    /// <summary>Degrees per minute.</summary>
    public const float minutesToDegrees = C24Clock.MinutesToDegrees;

    /// <summary>The hour hand.</summary>
    public Transform? hourStick;

    /// <summary>The minute hand.</summary>
    public Transform? mimutesStick;

    /// <summary>The hour shown when the puzzle opens or is replayed.</summary>
    public int defaultHour;

    /// <summary>The minutes shown when the puzzle opens or is replayed.</summary>
    public int defaultMinutes;

    /// <summary>The hour count shown; not reduced to the dial, it may be negative.</summary>
    [NonSerialized] public int curHour;

    /// <summary>The minutes shown, 0 to 59.</summary>
    [NonSerialized] public int curMinutes;

    /// <summary><see cref="curHour"/> at the start of the running drag.</summary>
    [NonSerialized] public int cacheHour;

    private AudioClip? _audioClip;
    private SoundTrack? _soundTrack;

    // The base counts no turn for the first step of a drag that starts exactly on twelve, which is right clockwise
    // but loses the hour when the hand goes back past twelve; that first backward step is counted here.
    private bool _firstMove;
    private int _turnFix;
    private float _beginAngle;
    private float _lastAngle;

    /// <summary>The hour count remainder 12; the sign follows <see cref="curHour"/>.</summary>
    public int CurrentHour => curHour % 12;

    /// <summary>The minutes shown.</summary>
    public int CurrentMinutes => curMinutes;

    /// <summary>The track of the running drag sound, or null.</summary>
    public SoundTrack? SoundTrack => _soundTrack;

    /// <summary>The minute hand's angle, so a drag keeps the hand where it stands.</summary>
    public override float CurrentAngle => ZorvTool.RotationBetween360(C24Clock.MinuteAngle(curMinutes));

    protected override void OnAwake()
    {
        base.OnAwake();
        _audioClip = Visitor.Audio?.RawGetter.GetClipByAudioId(RunningSound);
    }

    protected override void OnDragAngleBeginHandle(float angle, int count)
    {
        base.OnDragAngleBeginHandle(angle, count);
        cacheHour = curHour;
        _firstMove = true;
        _turnFix = 0;
        _beginAngle = oldAngle;
        _lastAngle = oldAngle;
        StopSound();
        // No clip behind the sound id: the drag runs silent rather than holding an empty track.
        if (_audioClip is not null && Visitor.Audio is { } audio) _soundTrack = audio.Sound.Play(_audioClip, 1f, true);
    }

    protected override void OnDragAngleMoveHandle(float angle, int count)
    {
        base.OnDragAngleMoveHandle(angle, count);
        var previous = _lastAngle;
        _lastAngle = angle;
        if (angle == 0f) return;
        // Neither does it count the turn when the finger goes on clockwise from a reading of exactly twelve
        // within a drag (it arrived there clockwise, or came back to it): that lost hour is added here.
        if (previous == 0f && angle >= 300f && !(_firstMove && _beginAngle == 0f)) _turnFix++;
        if (_firstMove)
        {
            _firstMove = false;
            if (_beginAngle == 0f && angle <= 90f) _turnFix = -1;
        }
        UpdateClock(cacheHour + count + _turnFix, C24Clock.MinutesFromAngle(angle));
    }

    protected override void OnDragAngleEndHandle(float angle, int count)
    {
        base.OnDragAngleEndHandle(angle, count);
        StopSound();
        SendMessageUpwards(TryUnlockMessage, (curHour, curMinutes), SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>Stores the time and turns both hands to it.</summary>
    public void UpdateClock(int hour, int minutes)
    {
        curHour = hour;
        curMinutes = minutes;
        ChangeHour(hour, minutes);
        ChangeMinutes(minutes);
    }

    /// <summary>Back to the default time.</summary>
    public void Recover() => UpdateClock(defaultHour, defaultMinutes);

    /// <summary>Turns only the hour hand, without storing the time.</summary>
    public void ChangeHour(int hour, int minutes)
    {
        if (EngineObject.IsAlive(hourStick)) hourStick!.LocalEulerAngles = new(0f, 0f, C24Clock.HourAngle(hour, minutes));
    }

    /// <summary>Turns only the minute hand, without storing the time.</summary>
    public void ChangeMinutes(int minutes)
    {
        if (EngineObject.IsAlive(mimutesStick)) mimutesStick!.LocalEulerAngles = new(0f, 0f, C24Clock.MinuteAngle(minutes));
    }

    private void StopSound()
    {
        if (_soundTrack is null) return;
        _soundTrack.Stop();
        _soundTrack = null;
    }
}
