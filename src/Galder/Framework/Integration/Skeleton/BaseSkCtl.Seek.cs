using Engine.Animation;

namespace Galder.Framework.Integration.Skeleton;

public abstract partial class BaseSkCtl
{
    /// <summary>Every track's current entry jumps to <paramref name="time"/> seconds.</summary>
    public void GotoAndPlayTime(float time)
    {
        var state = CurrentAnimState;
        if (state is null || !float.IsFinite(time)) return;
        for (int i = 0; i < state.TrackCount; i++)
        {
            var entry = state.GetCurrent(i);
            if (entry is not null) entry.TrackTime = time;
        }
    }

    /// <summary>Every track jumps to a frame (30 per second).</summary>
    public void GotoAndPlayFrame(int frame) => GotoAndPlayTime(frame / FramesPerSecond);

    /// <summary>Jumps to <paramref name="time"/> seconds and stops.</summary>
    public void GotoAndStopTime(float time)
    {
        GotoAndPlayTime(time);
        TimeScale = 0f;
    }

    /// <summary>Jumps to a frame (30 per second) and stops.</summary>
    public void GotoAndStopFrame(int frame)
    {
        GotoAndPlayFrame(frame);
        TimeScale = 0f;
    }

    /// <summary>Jumps to a fraction (clamped to 0–1) of track 0's animation.</summary>
    public void GotoAndPlayPercent(float percent)
    {
        if (float.IsNaN(percent)) return;
        GotoAndPlayTime(Math.Clamp(percent, 0f, 1f) * TotalTime);
    }

    /// <summary>Jumps to a fraction (clamped to 0–1) of track 0's animation and stops.</summary>
    public void GotoAndStopPercent(float percent)
    {
        GotoAndPlayPercent(percent);
        TimeScale = 0f;
    }

    /// <summary>Sets an entry's time; <paramref name="skipEvents"/> also ends it there, <paramref name="stop"/> freezes it.</summary>
    public MotionEntry? GotoTime(MotionEntry? entry, float time, bool skipEvents, bool stop)
    {
        if (entry is null || !float.IsFinite(time)) return entry;
        entry.TrackTime = time;
        if (skipEvents) entry.TrackEnd = entry.TrackTime;
        if (stop) entry.TimeScale = 0f;
        return entry;
    }

    /// <summary>The duration of track 0's animation in seconds (0 when none).</summary>
    public float TotalTime => GetAnimation(0)?.Duration ?? 0f;

    /// <summary>Track 0's track time in seconds (0 when none).</summary>
    public float CurrentTime => GetAnimation(0)?.TrackTime ?? 0f;

    /// <summary>The duration of track 0's animation in whole frames.</summary>
    public int TotalFrame => (int)(TotalTime * FramesPerSecond);

    /// <summary>Track 0's track time in whole frames.</summary>
    public int CurrentFrame => (int)(CurrentTime * FramesPerSecond);

    /// <summary>The name of track 0's animation, empty when none.</summary>
    public string AnimationName
    {
        get
        {
            var entry = GetAnimation(0);
            if (entry is null || ReferenceEquals(entry.Motion, RigMotion.Empty)) return "";
            return entry.Name;
        }
    }

    /// <summary>Makes <paramref name="skin"/> the initial skin, takes it and returns to the setup pose.</summary>
    public void ChangeSkin(string skin)
    {
        skin ??= "";
        InitialSkinName = skin;
        var rig = CurrentSkeleton;
        if (rig is null) return;
        rig.SetSkin(skin);
        rig.SetToSetupPose();
    }

    /// <summary>Takes a skin object and returns to the setup pose.</summary>
    public void SetSkin(RigSkin? skin)
    {
        var rig = CurrentSkeleton;
        if (rig is null) return;
        rig.SetSkin(skin);
        rig.SetToSetupPose();
    }

    /// <summary>Whether the rig exists and its data has a skin of that name.</summary>
    public bool HasSkin(string skin) => skin is not null && CurrentSkeleton?.Data.FindSkin(skin) is not null;

    /// <summary>The current skin's name, empty when none.</summary>
    public string CurrentSkin => CurrentSkeleton?.Skin?.Name ?? "";

    /// <summary>Bones and slots return to their setup pose.</summary>
    public void SetToSetupPose() => CurrentSkeleton?.SetToSetupPose();

    /// <summary>Bones return to their setup pose.</summary>
    public void SetBonesToSetupPose() => CurrentSkeleton?.SetBonesToSetupPose();

    /// <summary>Slots return to their setup pose.</summary>
    public void SetSlotsToSetupPose() => CurrentSkeleton?.SetSlotsToSetupPose();
}
