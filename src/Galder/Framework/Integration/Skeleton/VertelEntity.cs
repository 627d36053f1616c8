using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;

namespace Galder.Framework.Integration.Skeleton;

/// <summary>
/// Picks the controller for a rig component (<see cref="SKAnimCtl"/> for a world rig, <see cref="SkGraphicCtl"/> for
/// a UI rig) and forwards every operation to it. An entity made for anything else has no controller: its calls do
/// nothing and its readings are 0, the empty string or null.
/// </summary>
public sealed class VertelEntity
{
    private readonly BaseSkCtl? _vertelCtl;

    /// <summary>Makes the controller for <paramref name="skeleton"/>; logs an error for an unsupported component.</summary>
    public VertelEntity(IRigComponent? skeleton) => _vertelCtl = Make(skeleton, skeleton);

    private VertelEntity(BaseSkCtl? controller) => _vertelCtl = controller;

    /// <summary>An entity for the rig component on the same object as <paramref name="component"/>.</summary>
    public static VertelEntity FromObject(Component? component)
    {
        var rig = component as IRigComponent;
        if (rig is null && component is not null && EngineObject.IsAlive(component)) rig = component.GetComponent<IRigComponent>();
        return new VertelEntity(Make(rig, rig ?? (object?)component));
    }

    private static BaseSkCtl? Make(IRigComponent? skeleton, object? shown)
    {
        BaseSkCtl? controller = skeleton switch
        {
            RigRenderer renderer => new SKAnimCtl(renderer),
            RigGraphic graphic => new SkGraphicCtl(graphic),
            _ => null,
        };
        if (controller is null) Log.Error("VertelEntity不支持该组件:" + (shown?.ToString() ?? ""));
        return controller;
    }

    /// <summary>The controller, or null for an unsupported component.</summary>
    public BaseSkCtl? Controller => _vertelCtl;

    /// <inheritdoc cref="BaseSkCtl.SkeletonAnimation" />
    public IRigComponent? SkeletonAnimation => _vertelCtl?.SkeletonAnimation;

    /// <inheritdoc cref="BaseSkCtl.Initialize" />
    public void Initialize(bool overwrite) => _vertelCtl?.Initialize(overwrite);

    /// <inheritdoc cref="BaseSkCtl.Reset()" />
    public void Reset() => _vertelCtl?.Reset();

    /// <inheritdoc cref="BaseSkCtl.Reset(RigData)" />
    public void Reset(RigData? asset) => _vertelCtl?.Reset(asset);

    /// <summary>Plays an animation on track 0 (even the one already playing).</summary>
    public void PlayAnimation(string animName, bool isLoop) => _vertelCtl?.PlayAnimation(animName, isLoop);

    /// <summary>Plays an animation on track 0 (even the one already playing), calling <paramref name="complete"/> at each completed pass.</summary>
    public void PlayAnimation(string animName, bool isLoop, Action? complete) => _vertelCtl?.PlayAnimation(animName, isLoop, complete);

    /// <inheritdoc cref="BaseSkCtl.UpdateImmediately" />
    public void UpdateImmediately() => _vertelCtl?.UpdateImmediately();

    /// <inheritdoc cref="BaseSkCtl.ClearTrack" />
    public void ClearTrack(int trackIndex) => _vertelCtl?.ClearTrack(trackIndex);

    /// <inheritdoc cref="BaseSkCtl.ClearTracks" />
    public void ClearTracks() => _vertelCtl?.ClearTracks();

    /// <inheritdoc cref="BaseSkCtl.ClearTrackMix" />
    public void ClearTrackMix(int trackIndex) => _vertelCtl?.ClearTrackMix(trackIndex);

    /// <inheritdoc cref="BaseSkCtl.DefaultMix" />
    public float DefaultMix
    {
        get => _vertelCtl?.DefaultMix ?? 0f;
        set
        {
            if (_vertelCtl is not null) _vertelCtl.DefaultMix = value;
        }
    }

    /// <inheritdoc cref="BaseSkCtl.ChangeSkin" />
    public void ChangeSkin(string skin) => _vertelCtl?.ChangeSkin(skin);

    /// <inheritdoc cref="BaseSkCtl.SetMix" />
    public void SetMix(string fromName, string toName, float duration) => _vertelCtl?.SetMix(fromName, toName, duration);

    /// <inheritdoc cref="BaseSkCtl.HasSkin" />
    public bool HasSkin(string skin) => _vertelCtl?.HasSkin(skin) ?? false;

    /// <inheritdoc cref="BaseSkCtl.SetAnimation" />
    public MotionEntry? SetAnimation(int trackIndex, string animName, bool isLoop, Action? complete) =>
        _vertelCtl?.SetAnimation(trackIndex, animName, isLoop, complete);

    /// <inheritdoc cref="BaseSkCtl.AddAnimation" />
    public MotionEntry? AddAnimation(int trackIndex, string animName, bool isLoop, float delay) =>
        _vertelCtl?.AddAnimation(trackIndex, animName, isLoop, delay);

    /// <inheritdoc cref="BaseSkCtl.AddCompleteListener" />
    public void AddCompleteListener(PlayCompleteHandle? handle) => _vertelCtl?.AddCompleteListener(handle);

    /// <inheritdoc cref="BaseSkCtl.RemoveCompleteListener" />
    public void RemoveCompleteListener(PlayCompleteHandle? handle) => _vertelCtl?.RemoveCompleteListener(handle);

    /// <inheritdoc cref="BaseSkCtl.AddAnimationEventListener" />
    public void AddAnimationEventListener(VertelEventHandle? handle) => _vertelCtl?.AddAnimationEventListener(handle);

    /// <inheritdoc cref="BaseSkCtl.RemoveAnimationEventListener" />
    public void RemoveAnimationEventListener(VertelEventHandle? handle) => _vertelCtl?.RemoveAnimationEventListener(handle);

    /// <inheritdoc cref="BaseSkCtl.GotoAndPlayTime" />
    public void GotoAndPlayTime(float time) => _vertelCtl?.GotoAndPlayTime(time);

    /// <inheritdoc cref="BaseSkCtl.GotoAndPlayFrame" />
    public void GotoAndPlayFrame(int frame) => _vertelCtl?.GotoAndPlayFrame(frame);

    /// <inheritdoc cref="BaseSkCtl.GotoAndStopTime" />
    public void GotoAndStopTime(float time) => _vertelCtl?.GotoAndStopTime(time);

    /// <inheritdoc cref="BaseSkCtl.GotoAndStopFrame" />
    public void GotoAndStopFrame(int frame) => _vertelCtl?.GotoAndStopFrame(frame);

    /// <inheritdoc cref="BaseSkCtl.GotoAndPlayPercent" />
    public void GotoAndPlayPercent(float percent) => _vertelCtl?.GotoAndPlayPercent(percent);

    /// <inheritdoc cref="BaseSkCtl.GotoAndStopPercent" />
    public void GotoAndStopPercent(float percent) => _vertelCtl?.GotoAndStopPercent(percent);

    /// <inheritdoc cref="BaseSkCtl.AnimationName" />
    public string AnimationName => _vertelCtl?.AnimationName ?? "";

    /// <inheritdoc cref="BaseSkCtl.CurrentSkin" />
    public string CurrentSkin => _vertelCtl?.CurrentSkin ?? "";

    /// <inheritdoc cref="BaseSkCtl.TotalTime" />
    public float TotalTime => _vertelCtl?.TotalTime ?? 0f;

    /// <inheritdoc cref="BaseSkCtl.CurrentTime" />
    public float CurrentTime => _vertelCtl?.CurrentTime ?? 0f;

    /// <inheritdoc cref="BaseSkCtl.CurrentFrame" />
    public int CurrentFrame => _vertelCtl?.CurrentFrame ?? 0;

    /// <inheritdoc cref="BaseSkCtl.TotalFrame" />
    public int TotalFrame => _vertelCtl?.TotalFrame ?? 0;

    /// <summary>Unsubscribes the controller from everything.</summary>
    public void Destroy() => _vertelCtl?.Destroy();
}
