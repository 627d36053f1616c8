using Engine.Animation;

namespace Galder.Framework.Integration.Skeleton;

public abstract partial class BaseSkCtl
{
    /// <summary>Plays an animation on a track now and records its completion callback; null without animator or for an unknown name.</summary>
    public MotionEntry? SetAnimation(int trackIndex, string animName, bool isLoop, Action? complete)
    {
        animName ??= "";
        Record(trackIndex, animName, complete);
        EnsureCompleteSubscription();
        var state = CurrentAnimState;
        if (state is null || trackIndex < 0) return null;
        return state.Play(trackIndex, animName, isLoop);
    }

    /// <summary>Records a completion callback for a track without playing.</summary>
    public void SetAnimOnComplete(int trackIndex, string animName, Action? complete)
    {
        Record(trackIndex, animName ?? "", complete);
        EnsureCompleteSubscription();
    }

    /// <summary>Queues an animation after the track's current entry; null without animator or for an unknown name.</summary>
    public MotionEntry? AddAnimation(int trackIndex, string animName, bool isLoop, float delay)
    {
        var state = CurrentAnimState;
        if (state is null || trackIndex < 0 || animName is null || !float.IsFinite(delay)) return null;
        return state.Enqueue(trackIndex, animName, isLoop, delay);
    }

    /// <summary>The current entry of a track, or null.</summary>
    public MotionEntry? GetAnimation(int trackIndex) => CurrentAnimState?.GetCurrent(trackIndex);

    /// <summary>Fades a track out over <paramref name="mixDuration"/> seconds.</summary>
    public void SetEmptyAnimation(int trackIndex, float mixDuration)
    {
        if (trackIndex < 0 || !float.IsFinite(mixDuration)) return;
        CurrentAnimState?.PlayEmpty(trackIndex, Math.Max(0f, mixDuration));
    }

    /// <summary>Empties a track at once.</summary>
    public void ClearTrack(int trackIndex) => CurrentAnimState?.ClearTrack(trackIndex);

    /// <summary>Empties every track.</summary>
    public void ClearTracks() => CurrentAnimState?.ClearTracks();

    /// <summary>The current entry of the track stops fading in.</summary>
    public void ClearTrackMix(int trackIndex)
    {
        var entry = GetAnimation(trackIndex);
        if (entry is not null) entry.MixDuration = 0f;
    }

    /// <summary>The cross-fade duration from one animation to another.</summary>
    public void SetMix(string fromName, string toName, float duration)
    {
        if (fromName is null || toName is null) return;
        CurrentAnimState?.Mixes.Set(fromName, toName, duration);
    }

    /// <summary>The cross-fade of pairs without their own duration; 0 without animator.</summary>
    public float DefaultMix
    {
        get => CurrentAnimState?.Mixes.DefaultMix ?? 0f;
        set
        {
            var state = CurrentAnimState;
            if (state is not null) state.Mixes.DefaultMix = value;
        }
    }

    /// <summary>Adds a listener of every completed pass and makes sure of the subscription.</summary>
    public void AddCompleteListener(PlayCompleteHandle? handle)
    {
        On_PlayCompleteHandle += handle;
        EnsureCompleteSubscription();
    }

    /// <summary>Removes a completion listener (the subscription stays).</summary>
    public void RemoveCompleteListener(PlayCompleteHandle? handle) => On_PlayCompleteHandle -= handle;

    /// <summary>Adds a listener of animation events and makes sure of the subscription.</summary>
    public void AddAnimationEventListener(VertelEventHandle? handle)
    {
        On_VertelEventHandle += handle;
        hasRegisterAnimEvent = true;
        SyncSubscriptions();
    }

    /// <summary>Removes an event listener; the subscription ends with the last one.</summary>
    public void RemoveAnimationEventListener(VertelEventHandle? handle)
    {
        On_VertelEventHandle -= handle;
        if (On_VertelEventHandle is null)
        {
            hasRegisterAnimEvent = false;
            SyncSubscriptions();
        }
    }

    /// <summary>The recorded completion callback of a track, or null.</summary>
    public Action? GetCompleteHandle(int trackIndex) => GetTrackParam(trackIndex)?.completeHandle;

    /// <summary>The completion record of a track, or null.</summary>
    public TrackParam? GetTrackParam(int trackIndex) => completeHandles.GetValueOrDefault(trackIndex);

    /// <summary>Drops the completion record of a track.</summary>
    public void CleanCompleteListener(int trackIndex) => completeHandles.Remove(trackIndex);

    /// <summary>Calls the recorded completion callback of a track, if any.</summary>
    public void ExcuteEvent(int trackIndex) => GetCompleteHandle(trackIndex)?.Invoke();

    /// <summary>Drops every completion record.</summary>
    public void CleanEventListeners() => completeHandles.Clear();
}
