using Engine.Animation;
using Engine.Content.Serialization;
using Galder.Framework.Integration.Skeleton;
using Galder.Framework.Utils;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Game.Player;

/// <summary>
/// A depth-sorted skeleton with a bit set of actor states that chooses its animation and a bit set of the surface
/// areas it stands in. Every state change that asks for it runs <see cref="UpdateAnimation"/>.
/// </summary>
[ContentType("AnimationObject")]
public class AnimationObject : SKDepthChild
{
    private SKAnimCtl? _skAnimCtl;

    /// <summary>The set of <see cref="ActorState"/> bits.</summary>
    [NonSerialized] public int actorState;

    /// <summary>The set of <see cref="AreaType"/> bits.</summary>
    [NonSerialized] public int areaState;

    /// <summary>The controller of the skeleton; null before creation or without a skeleton.</summary>
    public SKAnimCtl? AnimCtl => _skAnimCtl;

    /// <summary>The drawn height: twice the vertical extent of the skeleton's bounds; 1 without a skeleton.</summary>
    public virtual float Height => skAnim is { } rig ? rig.Bounds.Extents.Y * 2f : 1f;

    protected override void OnReadyAwake()
    {
        base.OnReadyAwake();
        _skAnimCtl = skAnim is null ? null : new SKAnimCtl(skAnim);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _skAnimCtl?.Destroy();
        _skAnimCtl = null;
    }

    /// <summary>Chooses the animation from the state set; empty in the base.</summary>
    public virtual void UpdateAnimation() { }

    /// <summary>Plays an animation unless there is no controller or it is already the current one; true when it played.</summary>
    public bool PlayAnimation(string name, bool isLoop, Action? complete = null, BaseSkCtl? controller = null)
    {
        var ctl = controller ?? _skAnimCtl;
        if (ctl is null || ctl.AnimationName == name) return false;
        ctl.PlayAnimation(name, isLoop, complete);
        return true;
    }

    /// <summary>True when the skeleton's data holds an animation of that name.</summary>
    public bool HasAnimation(string? name) => !string.IsNullOrEmpty(name) && skAnim?.Data?.FindMotion(name) is not null;

    /// <summary>
    /// Plays an animation whose end moves the state on; a missing or empty one reports its end at once (with a
    /// warning) so nothing waits for it for ever.
    /// </summary>
    protected void PlayEndingAnimation(string name, bool isLoop, Action complete)
    {
        if (_skAnimCtl is null || !HasAnimation(name))
        {
            EngineLog.Warning($"{SceneObject.Name}: animation '{name}' is missing; its end is reported at once", this);
            complete();
            return;
        }
        PlayAnimation(name, isLoop, complete);
    }

    /// <summary>Initialises the controller anew, optionally with other skeleton data.</summary>
    public void ReloadAnimation(BaseSkCtl? controller = null, RigData? data = null) => (controller ?? _skAnimCtl)?.Reset(data);

    /// <summary>Clears the controller's tracks.</summary>
    public void CleanAnimations(BaseSkCtl? controller = null) => (controller ?? _skAnimCtl)?.ClearTracks();

    /// <summary>Applies the pose at once.</summary>
    public void UpdateAnimationImmediately(BaseSkCtl? controller = null) => (controller ?? _skAnimCtl)?.UpdateImmediately();

    /// <summary>True when the state bit is set.</summary>
    public bool HasState(int state) => state > 0 && ZorvTool.BitCheck(actorState, state);

    /// <summary>Sets a state bit; a bit already set changes nothing; with <paramref name="refresh"/> the animation follows.</summary>
    public void AddState(int state, bool refresh = true)
    {
        if (state <= 0 || HasState(state)) return;
        actorState = ZorvTool.BitAdd(actorState, state);
        if (refresh) UpdateAnimation();
    }

    /// <summary>Clears a set state bit; with <paramref name="refresh"/> the animation follows.</summary>
    public void RemoveState(int state, bool refresh = true)
    {
        if (!HasState(state)) return;
        actorState = ZorvTool.BitDel(actorState, state);
        if (refresh) UpdateAnimation();
    }

    /// <summary>Clears every state bit without touching the animation.</summary>
    public void CleanState() => actorState = 0;

    /// <summary>Runs <see cref="UpdateAnimation"/>.</summary>
    public void UpdateByState() => UpdateAnimation();

    /// <summary>Enters a surface area kind; the hooks run only when it was not set.</summary>
    public void EnterArea(AreaType type)
    {
        int bit = (int)type;
        if (bit <= 0 || ZorvTool.BitCheck(areaState, bit)) return;
        areaState = ZorvTool.BitAdd(areaState, bit);
        OnEnterAreaHandle(type);
        OnAreaChangeHandle();
    }

    /// <summary>Leaves a surface area kind; the hooks run only when it was set.</summary>
    public void ExitArea(AreaType type)
    {
        int bit = (int)type;
        if (!IsInArea(type)) return;
        areaState = ZorvTool.BitDel(areaState, bit);
        OnExitAreaHandle(type);
        OnAreaChangeHandle();
    }

    /// <summary>True while in an area of that kind.</summary>
    public bool IsInArea(AreaType type) => (int)type > 0 && ZorvTool.BitCheck(areaState, (int)type);

    /// <summary>Forgets every area.</summary>
    public void CleanAreaState() => areaState = 0;

    protected virtual void OnEnterAreaHandle(AreaType type) { }

    protected virtual void OnExitAreaHandle(AreaType type) { }

    protected virtual void OnAreaChangeHandle() { }
}
