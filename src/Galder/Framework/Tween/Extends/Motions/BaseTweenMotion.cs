using System.Numerics;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.Motion;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Utils;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Tween.Extends.Motions;

/// <summary>
/// A screen motion built on the tween components: when it is given a screen it puts a group player and its tweens on
/// the screen's object, all in a private tween group; playing plays that group forward or backward, and the motion
/// completes when the group has finished. Subclasses choose the tweens in <see cref="OnInitEffectHandle"/>.
/// </summary>
public partial class BaseTweenMotion : BaseUIMotion
{
    /// <summary>The error logged when the motion has no object to act on.</summary>
    public const string NoTargetMessage = "请设置需要添加效果的target!";

    private const int FirstGroupCounter = 100;

    /// <summary>The counter of private groups: each motion takes the next number, the first one 101.</summary>
    public static int tweenGroup = FirstGroupCounter;

    static BaseTweenMotion() => EngineState.RegisterReset(static () => tweenGroup = FirstGroupCounter);

    /// <summary>Copied into every tween the motion adds.</summary>
    public bool ignoreTimeScale = true;

    /// <summary>Copied into the group player: also play the tweens of the screen's descendants.</summary>
    public bool isIncludeChildren;

    /// <summary>This motion's private group.</summary>
    protected int mGroup;

    /// <summary>The group player on the screen's object.</summary>
    protected ZorvPlayTween? mPlayTween;

    private SceneObject? _target;
    private SceneObject? _homeOf;
    private Vector3 _homePosition;
    private Vector3 _homeScale = Vector3.One;
    private TweenCallback? _finishHandler;

    /// <summary>The object of the screen given last, or null.</summary>
    public SceneObject? TweenTarget => EngineObject.IsAlive(_target) ? _target : null;

    /// <summary>The group the player plays: the private group here.</summary>
    public virtual int TweenGroup => mGroup;

    /// <summary>The motion's private group (0 until it is first given a screen).</summary>
    public int Group => mGroup;

    /// <summary>The group player, or null before a screen was given and after a stop.</summary>
    public ZorvPlayTween? PlayTween => mPlayTween;

    /// <summary>
    /// The target's local position when this motion was first given that object. A closed screen is left where its
    /// closing ended, so later openings keep the first reading instead of starting from off-screen.
    /// </summary>
    protected Vector3 HomePosition => _homePosition;

    /// <summary>The target's local scale read together with <see cref="HomePosition"/>.</summary>
    protected Vector3 HomeScale => _homeScale;

    private TweenCallback FinishHandler => _finishHandler ??= TweenEffectFinish;

    /// <summary>Prepares the player and the tweens on the given screen's object.</summary>
    protected override void OnInitAssetHandle(ZorvComponent? component) => Prepare(component?.Asset);

    /// <summary>Prepares the player and the tweens on <paramref name="target"/>, without a screen.</summary>
    public void InitTargetHandle(SceneObject? target) => Prepare(target);

    /// <summary>
    /// Takes a private group and puts the group player on the target (once per motion until it is stopped). Logs an
    /// error when there is no target.
    /// </summary>
    public void Cache()
    {
        var target = TweenTarget;
        if (EngineObject.IsAlive(mPlayTween) && target is not null && ReferenceEquals(mPlayTween!.SceneObject, target)) return;
        mPlayTween = null;
        if (target is null)
        {
            EngineLog.Error(NoTargetMessage);
            return;
        }
        tweenGroup += 1;
        mGroup = tweenGroup;
        var player = target.GetOrAddComponent<ZorvPlayTween>();
        player.onActivation = ZorvPlayTween.ResetOnPlay.RestartIfNotPlaying;
        player.tweenTarget = target;
        player.ifDisabledOnPlay = ZorvPlayTween.EnableCondition.EnableThenPlay;
        player.includeChildren = isIncludeChildren;
        mPlayTween = player;
    }

    /// <summary>Stores <paramref name="player"/> as the group player unless one is stored already.</summary>
    public void SetPlayTween(ZorvPlayTween? player)
    {
        if (mPlayTween is not null) return;
        if (TweenTarget is null) EngineLog.Error(NoTargetMessage);
        if (player is null) return;
        mPlayTween = player;
        player.AddOnFinished(FinishHandler);
    }

    /// <summary>Adds the motion's tweens; nothing here.</summary>
    protected virtual void OnInitEffectHandle() { }

    /// <summary>Configures a tween being added; nothing here.</summary>
    protected virtual void OnAddEffectHandle(ZorvTweener tweener) { }

    /// <summary>Runs after the tweens were added, with the target; nothing here.</summary>
    protected virtual void OnInitTargetHandle(SceneObject? target) { }

    /// <summary>
    /// Takes the target's <typeparamref name="T"/> (adding one when there is none), disables it, configures it and puts
    /// it in the private group; null without a target.
    /// </summary>
    protected T? AddEffect<T>() where T : ZorvTweener, new()
    {
        var target = TweenTarget;
        if (target is null) return null;
        var tween = target.GetOrAddComponent<T>();
        tween.Enabled = false;
        OnAddEffectHandle(tween);
        AddEffect(tween);
        return tween;
    }

    /// <summary>Puts <paramref name="tweener"/> in the private group with the motion's time base.</summary>
    protected void AddEffect(ZorvTweener tweener)
    {
        ArgumentNullException.ThrowIfNull(tweener);
        tweener.tweenGroup = mGroup;
        tweener.ignoreTimeScale = ignoreTimeScale;
    }

    /// <summary>
    /// Plays the group in the asked direction and completes when it has finished. Without a player (no target) or with
    /// nothing to play, the motion completes at once instead of leaving its screen waiting.
    /// </summary>
    protected override void OnPlayHandle(bool forward)
    {
        base.OnPlayHandle(forward);
        var player = EngineObject.IsAlive(mPlayTween) ? mPlayTween : null;
        if (player is null)
        {
            Finish();
            return;
        }
        player.tweenGroup = TweenGroup;
        player.AddOnFinished(FinishHandler);
        player.Play(forward);
        if (IsRunning && player.ActiveCount == 0) TweenEffectFinish();
    }

    /// <summary>Stops the group where it is, without completing, and lets the player go.</summary>
    protected override void OnStopHandle()
    {
        base.OnStopHandle();
        if (mPlayTween is null) return;
        if (EngineObject.IsAlive(mPlayTween))
        {
            mPlayTween.RemoveOnFinished(FinishHandler);
            mPlayTween.Stop(false);
        }
        mPlayTween = null;
    }

    /// <summary>The group has finished: stops listening and completes the motion.</summary>
    public void TweenEffectFinish()
    {
        if (EngineObject.IsAlive(mPlayTween)) mPlayTween!.RemoveOnFinished(FinishHandler);
        Finish();
    }

    private void Prepare(SceneObject? target)
    {
        _target = target;
        var live = TweenTarget;
        if (live is not null && !ReferenceEquals(live, _homeOf))
        {
            _homeOf = live;
            _homePosition = live.Transform.LocalPosition;
            _homeScale = live.Transform.LocalScale;
        }
        Cache();
        if (live is null) return;
        OnInitEffectHandle();
        OnInitTargetHandle(live);
    }
}
