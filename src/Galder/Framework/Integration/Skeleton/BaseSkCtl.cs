using Engine.Animation;
using Engine.Mathematics;

namespace Galder.Framework.Integration.Skeleton;

/// <summary>
/// Drives one rig component (world or UI) the same way for either kind: plays, queues, seeks, freezes, re-skins and
/// reports completions and animation events. Operations that need the animator or the rig do nothing (or read 0,
/// the empty string or null) while it is missing. Main thread only.
/// </summary>
public abstract partial class BaseSkCtl
{
    /// <summary>Frames per second used by every frame-based seek and reading.</summary>
    public const float FramesPerSecond = 30f;

    /// <summary>The completion callback recorded for one track and the animation it belongs to.</summary>
    public sealed class TrackParam
    {
        /// <summary>Called when the recorded animation completes a pass (may be null).</summary>
        public Action? completeHandle;

        /// <summary>The animation the callback belongs to.</summary>
        public string animName = "";
    }

    /// <summary>Per-track completion callbacks.</summary>
    protected readonly Dictionary<int, TrackParam> completeHandles = new();

    /// <summary>Completions are wanted (the subscription is made once the animator exists).</summary>
    protected bool hasRegisterCompleteEvent;

    /// <summary>Animation events are wanted (the subscription is made once the animator exists).</summary>
    protected bool hasRegisterAnimEvent;

    private RigAnimator? _completeSource;
    private RigAnimator? _eventSource;

    /// <summary>Raised on every completed pass of any track, after the track's recorded callback.</summary>
    public event PlayCompleteHandle? On_PlayCompleteHandle;

    /// <summary>Raised for every animation event while subscribed.</summary>
    public event VertelEventHandle? On_VertelEventHandle;

    /// <summary>The animator of the wrapped component; null until it is initialised.</summary>
    public virtual RigAnimator? CurrentAnimState => null;

    /// <summary>The posed rig of the wrapped component; null until it is initialised.</summary>
    public virtual Rig? CurrentSkeleton => null;

    /// <summary>Plays an animation on track 0 the way the component kind does it, recording the completion callback.</summary>
    protected abstract void OnPlayAnimation(string animName, bool isLoop, Action? complete);

    /// <summary>Initialises the wrapped component.</summary>
    protected abstract void OnInitializeHandle(bool overwrite);

    /// <summary>Optionally replaces the data, then initialises the component anew with the rig at its setup pose.</summary>
    protected abstract void OnResetHandle(RigData? asset);

    /// <summary>Steps and poses the component now, so a play or seek shows in this frame.</summary>
    protected abstract void OnUpdateImmediately();

    /// <summary>The component's time scale; 0 stops it.</summary>
    public abstract float TimeScale { get; set; }

    /// <summary>The skin the component takes when it initialises.</summary>
    public abstract string InitialSkinName { get; set; }

    /// <summary>The wrapped rig component.</summary>
    public abstract IRigComponent? SkeletonAnimation { get; }

    /// <summary>Hooks the component's rebuild notification; empty in the base.</summary>
    protected virtual void OnAddRebuildEvent() { }

    /// <summary>Unhooks the component's rebuild notification; empty in the base.</summary>
    protected virtual void OnRemoveRebuildEvent() { }

    /// <summary>
    /// The tint of the component as straight (not premultiplied) colour: the rig components multiply it into every
    /// attachment, alpha included.
    /// </summary>
    public Color Color
    {
        get => SkeletonAnimation?.Color ?? Color.White;
        set
        {
            if (SkeletonAnimation is { } c) c.Color = value;
        }
    }

    /// <summary>The alpha of the tint alone.</summary>
    public float Alpha
    {
        get => Color.A;
        set
        {
            if (SkeletonAnimation is not { } c) return;
            var color = c.Color;
            color.A = value;
            c.Color = color;
        }
    }

    /// <summary>Initialises the component.</summary>
    public void Initialize(bool overwrite)
    {
        OnInitializeHandle(overwrite);
        SyncSubscriptions();
    }

    /// <summary>Initialises the component anew with its current data.</summary>
    public void Reset() => OnResetHandle(null);

    /// <summary>Initialises the component anew, with <paramref name="asset"/> as its data when given.</summary>
    public void Reset(RigData? asset) => OnResetHandle(asset);

    /// <summary>Plays an animation on track 0.</summary>
    public void PlayAnimation(string animName, bool isLoop) => OnPlayAnimation(animName ?? "", isLoop, null);

    /// <summary>Plays an animation on track 0, calling <paramref name="complete"/> at each completed pass.</summary>
    public void PlayAnimation(string animName, bool isLoop, Action? complete) => OnPlayAnimation(animName ?? "", isLoop, complete);

    /// <summary>Applies a play or seek to the pose at once.</summary>
    public void UpdateImmediately() => OnUpdateImmediately();

    /// <summary>Hooks the rebuild notification.</summary>
    public void AddRebuildEvent() => OnAddRebuildEvent();

    /// <summary>Unhooks the rebuild notification.</summary>
    public void RemoveRebuildEvent() => OnRemoveRebuildEvent();

    /// <summary>Drops every subscription and record before the wrapped component is replaced.</summary>
    public void AnimationChangedBefore()
    {
        hasRegisterCompleteEvent = false;
        completeHandles.Clear();
        hasRegisterAnimEvent = false;
        SyncSubscriptions();
        OnRemoveRebuildEvent();
    }

    /// <summary>Hooks the rebuild notification of the new component.</summary>
    public void AnimationChangedAfter() => OnAddRebuildEvent();

    /// <summary>Unsubscribes from everything and forgets every record and listener; the controller stays usable.</summary>
    public void Destroy()
    {
        OnRemoveRebuildEvent();
        hasRegisterCompleteEvent = false;
        hasRegisterAnimEvent = false;
        SyncSubscriptions();
        completeHandles.Clear();
        On_PlayCompleteHandle = null;
        On_VertelEventHandle = null;
    }

    /// <summary>Brings the animator subscriptions in line with the flags and the component's current animator.</summary>
    protected void SyncSubscriptions()
    {
        var animator = CurrentAnimState;
        var wantComplete = hasRegisterCompleteEvent ? animator : null;
        if (!ReferenceEquals(wantComplete, _completeSource))
        {
            if (_completeSource is not null) _completeSource.Completed -= HandleComplete;
            _completeSource = wantComplete;
            if (wantComplete is not null) wantComplete.Completed += HandleComplete;
        }
        var wantEvents = hasRegisterAnimEvent ? animator : null;
        if (!ReferenceEquals(wantEvents, _eventSource))
        {
            if (_eventSource is not null) _eventSource.EventFired -= HandleEvent;
            _eventSource = wantEvents;
            if (wantEvents is not null) wantEvents.EventFired += HandleEvent;
        }
    }

    /// <summary>Renews the subscriptions on the animator the component made when it rebuilt.</summary>
    protected void HandleRebuilt(IRigComponent component) => SyncSubscriptions();

    /// <summary>Wants completions and subscribes when the animator exists.</summary>
    protected void EnsureCompleteSubscription()
    {
        hasRegisterCompleteEvent = true;
        SyncSubscriptions();
    }

    /// <summary>Records the completion callback of a track, replacing the previous record.</summary>
    protected void Record(int trackIndex, string animName, Action? complete)
    {
        if (!completeHandles.TryGetValue(trackIndex, out var param))
        {
            param = new TrackParam();
            completeHandles[trackIndex] = param;
        }
        param.animName = animName ?? "";
        param.completeHandle = complete;
    }

    private void HandleComplete(MotionEntry entry)
    {
        if (completeHandles.TryGetValue(entry.TrackIndex, out var param))
        {
            // A completion of an animation the track has since replaced.
            if (param.animName != entry.Name) return;
            param.completeHandle?.Invoke();
        }
        On_PlayCompleteHandle?.Invoke(entry);
    }

    private void HandleEvent(MotionEntry entry, RigEvent rigEvent)
    {
        var handlers = On_VertelEventHandle;
        if (handlers is null) return;
        var definition = rigEvent.Definition;
        handlers(new VertelEventData
        {
            eventName = rigEvent.Name,
            intValue = rigEvent.Int,
            floatValue = rigEvent.Float,
            stringValue = rigEvent.String ?? "",
            audioPath = definition.AudioPath ?? "",
            audioVolume = definition.Volume,
            audioBalanace = definition.Balance,
        });
    }
}
