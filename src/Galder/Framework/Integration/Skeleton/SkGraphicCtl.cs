/*
 * Adapts a UI rig component to the shared controller, whose play, reset and swap calls end in the
 * hooks here. A play stores the name and loop flag on the component as its starting animation,
 * then goes through the base to the animator, which also records the callback. When the component
 * raises its rebuild notification, the base moves its animator subscriptions to the current
 * animator.
 */
using Engine.Animation;
using Engine.Timing;

namespace Galder.Framework.Integration.Skeleton;

/// <summary>Controller of a UI rig (<see cref="RigGraphic"/>); plays on track 0 through its animator and the starting animation.</summary>
public sealed class SkGraphicCtl : BaseSkCtl
{
    private RigGraphic? _skAnim;
    private bool _rebuildHooked;

    /// <summary>Wraps <paramref name="skAnim"/>, following its rebuilds so subscriptions move to each new animator.</summary>
    public SkGraphicCtl(RigGraphic? skAnim)
    {
        _skAnim = skAnim;
        OnAddRebuildEvent();
    }

    /// <summary>The wrapped component; setting another one drops every subscription of the old one first.</summary>
    public RigGraphic? SkAnim
    {
        get => _skAnim;
        set
        {
            if (ReferenceEquals(_skAnim, value)) return;
            // Must run before the field changes: it unhooks through the field, so afterwards the
            // old component would stay hooked. It also clears the completion records and both
            // subscription flags.
            AnimationChangedBefore();
            _skAnim = value;
            AnimationChangedAfter();
        }
    }

    /// <inheritdoc />
    public override RigAnimator? CurrentAnimState => _skAnim?.Animator;

    /// <inheritdoc />
    public override Rig? CurrentSkeleton => _skAnim?.Rig;

    /// <inheritdoc />
    public override IRigComponent? SkeletonAnimation => _skAnim;

    /// <inheritdoc />
    public override float TimeScale
    {
        get => _skAnim?.TimeScale ?? 0f;
        set
        {
            if (_skAnim is not null && float.IsFinite(value)) _skAnim.TimeScale = value;
        }
    }

    /// <inheritdoc />
    public override string InitialSkinName
    {
        get => _skAnim?.InitialSkin ?? "";
        set
        {
            if (_skAnim is not null) _skAnim.InitialSkin = value ?? "";
        }
    }

    protected override void OnPlayAnimation(string animName, bool isLoop, Action? complete)
    {
        // Returns before recording, so a callback passed without a component is dropped.
        if (_skAnim is null) return;
        if (animName.Length == 0)
        {
            // As on a world rig, the empty name clears track 0.
            Record(0, animName, complete);
            EnsureCompleteSubscription();
            _skAnim.StartingAnimation = "";
            ClearTrack(0);
            return;
        }
        _skAnim.StartingAnimation = animName;
        _skAnim.StartingLoop = isLoop;
        SetAnimation(0, animName, isLoop, complete);
        // Clears what the previous animation left on the rig; the zero step then adds no playing
        // time.
        _skAnim.Rig?.SetToSetupPose();
        _skAnim.Step(0f);
    }

    protected override void OnInitializeHandle(bool overwrite) => _skAnim?.Initialize(overwrite);

    protected override void OnResetHandle(RigData? asset)
    {
        if (_skAnim is null) return;
        // Has to precede the initialisation that reads it; null keeps the current data.
        if (asset is not null) _skAnim.Data = asset;
        _skAnim.Initialize(true);
        _skAnim.Rig?.SetBonesToSetupPose();
        SyncSubscriptions();
    }

    protected override void OnUpdateImmediately()
    {
        if (_skAnim is null) return;
        // Each call passes the full frame time: two calls in a 0.02 s frame step 0.04 s.
        _skAnim.Step(Time.DeltaTime);
        _skAnim.ApplyPose();
    }

    protected override void OnAddRebuildEvent()
    {
        // The flag keeps repeated calls from adding the handler twice.
        if (_skAnim is null || _rebuildHooked) return;
        _skAnim.Rebuilt += HandleRebuilt;
        _rebuildHooked = true;
        SyncSubscriptions();
    }

    protected override void OnRemoveRebuildEvent()
    {
        if (_skAnim is null || !_rebuildHooked) return;
        _skAnim.Rebuilt -= HandleRebuilt;
        _rebuildHooked = false;
    }
}
