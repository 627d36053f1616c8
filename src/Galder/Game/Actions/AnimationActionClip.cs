/*
 * Plays a scene skeleton through a controller built once in OnAwake, which rests on the empty
 * animation between runs. A run starts the action and hides the role, and AnimFinish brings the
 * role back before ending the clip. With autoFinish on, the animation's end calls AnimFinish; with
 * it off, outside code has to call it. A cancel skips AnimFinish, so it restores the role itself,
 * and both endings go through the reset to the empty animation.
 */
using Engine.Animation;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Constants;
using Galder.Framework.Integration.Skeleton;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Game.Actions;

/// <summary>Hides the role while a scene skeleton plays the role's part, then shows it again (optionally at an anchor).</summary>
[ContentType("AnimationActionClip")]
public class AnimationActionClip : ActionClip
{
    public RigRenderer? skAnim;
    public string action = string.Empty;
    public string empty = string.Empty;
    public bool setHeroToAnchor;
    public bool showHeroWhenFinish = true;
    public Transform? endAnchor;
    public ZorvDirection startFace = ZorvDirection.None;
    public float timeScale = 1f;
    public bool autoFinish = true;
    /// <summary>
    /// Read only when autoFinish is off; an auto-finishing action plays without looping.
    /// </summary>
    public bool actionIsLoop;
    public bool ResetActionIsImmediatelyFlush;

    private SKAnimCtl? _ctl;
    /// <summary>
    /// True from hiding the role until the run finishes or is cancelled, so a cancel shows only a
    /// role this clip hid.
    /// </summary>
    [NonSerialized] private bool _hidRole;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (skAnim is null) return;
        _ctl = new SKAnimCtl(skAnim);
        _ctl.PlayAnimation(empty, false);
        _ctl.UpdateImmediately();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _ctl?.Destroy();
    }

    protected override void OnPlayActionHandle()
    {
        base.OnPlayActionHandle();
        // Also true when the skeleton or its data is absent.
        bool missing = skAnim?.Data?.FindMotion(action) is null;
        if (_ctl is not null)
        {
            _ctl.TimeScale = timeScale;
            // A cancel or replay raises generation, so a callback that captured 1 is ignored once
            // it reads 2.
            int run = generation;
            if (autoFinish) _ctl.PlayAnimation(action, false, () => { if (IsCurrentRun(run)) AnimFinish(); });
            else _ctl.PlayAnimation(action, actionIsLoop);
            _ctl.UpdateImmediately();
        }
        CurrentRole?.ChangeFace(startFace);
        CurrentRole?.SetValid(false);
        _hidRole = CurrentRole is not null;
        // Checked after the hiding, so that AnimFinish has the last word on the role's visibility.
        if (missing && autoFinish)
        {
            EngineLog.Warning($"{SceneObject.Name}: animation '{action}' is missing; the clip finishes at once", this);
            AnimFinish();
        }
    }

    /// <summary>The animation ended: the role moves to the anchor (when asked), shows again (when asked), then the clip finishes.</summary>
    public void AnimFinish()
    {
        var role = CurrentRole;
        // Moved while still hidden, so the role does not appear at its old spot first.
        if (role is not null && setHeroToAnchor && endAnchor is not null) role.SetPosition(endAnchor.Position);
        if (role is not null && showHeroWhenFinish) role.SetValid(true);
        _hidRole = false;
        FinishAction();
    }

    protected override void OnCancelActionHandle()
    {
        base.OnCancelActionHandle();
        // A cancelled role reappears where it stands, without the move to the anchor.
        if (_hidRole && showHeroWhenFinish) CurrentRole?.SetValid(true);
        _hidRole = false;
    }

    protected override void OnResetActionHandle()
    {
        base.OnResetActionHandle();
        if (_ctl is null) return;
        _ctl.PlayAnimation(empty, false);
        if (ResetActionIsImmediatelyFlush) _ctl.UpdateImmediately();
    }
}
