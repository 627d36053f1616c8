using Engine.Animation;
using Engine.Rendering;
using Engine.Timing;

namespace Galder.Framework.Integration.Skeleton;

/// <summary>Controller of a world rig (<see cref="RigRenderer"/>); plays on track 0 through the component's animation name.</summary>
public sealed class SKAnimCtl : BaseSkCtl
{
    private RigRenderer? _skAnim;
    private Renderer? _meshRender;
    private bool _rebuildHooked;

    /// <summary>Wraps <paramref name="skAnim"/>, hooking its rebuild notification.</summary>
    public SKAnimCtl(RigRenderer? skAnim)
    {
        _skAnim = skAnim;
        _meshRender = skAnim;
        OnAddRebuildEvent();
    }

    /// <summary>The wrapped component; setting another one drops every subscription of the old one first.</summary>
    public RigRenderer? SkAnim
    {
        get => _skAnim;
        set
        {
            if (ReferenceEquals(_skAnim, value)) return;
            AnimationChangedBefore();
            _skAnim = value;
            _meshRender = value;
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

    /// <summary>Sets the renderer's sorting layer by name; an empty name is ignored.</summary>
    public void UpdateSortingLayer(string layer)
    {
        if (_meshRender is not null && !string.IsNullOrEmpty(layer)) _meshRender.SortingLayerName = layer;
    }

    /// <summary>Sets the renderer's sorting order.</summary>
    public void UpdateSortingOrder(int order)
    {
        if (_meshRender is not null) _meshRender.SortingOrder = order;
    }

    /// <summary>Sets the renderer's sorting layer and order.</summary>
    public void UpdateSortingLayer(string layer, int order)
    {
        UpdateSortingLayer(layer);
        UpdateSortingOrder(order);
    }

    protected override void OnPlayAnimation(string animName, bool isLoop, Action? complete)
    {
        Record(0, animName, complete);
        EnsureCompleteSubscription();
        if (_skAnim is null) return;
        _skAnim.Loop = isLoop;
        _skAnim.AnimationName = animName;
        // Setting the name may have initialised the component.
        SyncSubscriptions();
    }

    protected override void OnInitializeHandle(bool overwrite) => _skAnim?.Initialize(overwrite);

    protected override void OnResetHandle(RigData? asset)
    {
        if (_skAnim is null) return;
        if (asset is not null) _skAnim.Data = asset;
        _skAnim.Initialize(true);
        _skAnim.Rig?.SetBonesToSetupPose();
        SyncSubscriptions();
    }

    protected override void OnUpdateImmediately()
    {
        if (_skAnim is null) return;
        _skAnim.Step(Time.DeltaTime);
        _skAnim.ApplyPose();
    }

    protected override void OnAddRebuildEvent()
    {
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
