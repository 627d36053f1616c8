using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Framework.Utils;

namespace Galder.Framework.Tween.Tweens;

/// <summary>
/// Plays, as one unit, every tween component of one group on a target object (optionally with its descendants) and
/// reports once when all of them have finished. It can switch the target on before playing and off after the group
/// finished in a given direction (checked once per frame). Main thread only.
/// </summary>
[ContentType]
public partial class ZorvPlayTween : BaseObject
{
    /// <summary>The player whose finish callbacks are running right now, else null.</summary>
    public static ZorvPlayTween? current;

    static ZorvPlayTween() => EngineState.RegisterReset(static () => current = null);

    /// <summary>The object whose tweens are played; null means the player's own object.</summary>
    public SceneObject? tweenTarget;

    /// <summary>Only tweens of this group take part.</summary>
    public int tweenGroup;

    /// <summary><see cref="ZorvTweener.Direction.Forward"/> plays as asked, Reverse the opposite way, Toggle toggles each tween.</summary>
    public ZorvTweener.Direction playDirection = ZorvTweener.Direction.Forward;

    /// <summary>Whether a play first rewinds the tweens.</summary>
    public ResetOnPlay onActivation = ResetOnPlay.ContinueFromCurrent;

    /// <summary>What a play does when the target is switched off.</summary>
    public EnableCondition ifDisabledOnPlay = EnableCondition.DoNothing;

    /// <summary>When the target is switched off after the group finished.</summary>
    public DisableCondition disableWhenFinished = DisableCondition.DoNotDisable;

    /// <summary>Also play the tweens of the target's descendants.</summary>
    public bool includeChildren;

    /// <summary>Run when all tweens of a play have finished.</summary>
    public CallbackList onFinished = new();

    /// <summary>The tween components found by the last play, until the finish check cleared them.</summary>
    protected ZorvTweener[]? mTweens;

    /// <summary>Tweens of the last play that have not finished yet.</summary>
    protected int mActive;

    private TweenCallback? _onFinishedHandler;

    private TweenCallback FinishHandler => _onFinishedHandler ??= OnFinished;

    /// <summary>The object whose tweens are played: <see cref="tweenTarget"/>, or the player's own object.</summary>
    public SceneObject TweenTarget => EngineObject.IsAlive(tweenTarget) ? tweenTarget! : SceneObject;

    /// <summary>Tweens of the last play that have not finished yet.</summary>
    public int ActiveCount => mActive;

    /// <summary>At its first frame the player targets its own object when no target is set.</summary>
    protected override void OnStart()
    {
        if (!EngineObject.IsAlive(tweenTarget)) tweenTarget = SceneObject;
    }

    /// <summary>The tween components of the target (and, with <see cref="includeChildren"/>, of its active descendants).</summary>
    public ZorvTweener[] GetTweeners()
    {
        var target = TweenTarget;
        return includeChildren ? target.GetComponentsInChildren<ZorvTweener>() : target.GetComponents<ZorvTweener>();
    }

    /// <summary>The tweens of <see cref="GetTweeners"/> whose group is <see cref="tweenGroup"/>.</summary>
    public List<ZorvTweener> GetGroupTweeners()
    {
        var all = GetTweeners();
        var list = new List<ZorvTweener>(all.Length);
        for (int i = 0; i < all.Length; i++)
            if (all[i].tweenGroup == tweenGroup) list.Add(all[i]);
        return list;
    }

    /// <summary>Plays the group forward.</summary>
    public void PlayForward() => Play(true);

    /// <summary>Plays the group in reverse.</summary>
    public void PlayReverse() => Play(false);

    /// <summary>
    /// Plays every group tween of the target in the asked direction (inverted by a Reverse <see cref="playDirection"/>),
    /// first switching the target on or giving up as <see cref="ifDisabledOnPlay"/> says, and counts them; the last to
    /// finish runs <see cref="onFinished"/>. A new play recounts from zero.
    /// </summary>
    public void Play(bool forward)
    {
        mActive = 0;
        var target = TweenTarget;
        if (!ZorvTool.IsActive(target))
        {
            if (ifDisabledOnPlay != EnableCondition.EnableThenPlay) return;
            ZorvTool.SetActive(target, true);
        }

        mTweens = GetTweeners();
        if (mTweens.Length == 0)
        {
            if (disableWhenFinished != DisableCondition.DoNotDisable) ZorvTool.SetActive(target, false);
            return;
        }

        bool effective = playDirection == ZorvTweener.Direction.Reverse ? !forward : forward;
        // Count first: a tween of zero duration finishes inside its own play.
        for (int i = 0; i < mTweens.Length; i++)
            if (mTweens[i].tweenGroup == tweenGroup) mActive++;

        bool activated = false;
        var handler = FinishHandler;
        for (int i = 0; i < mTweens.Length; i++)
        {
            var tween = mTweens[i];
            if (tween.tweenGroup != tweenGroup) continue;
            if (!activated && !ZorvTool.IsActive(target))
            {
                activated = true;
                ZorvTool.SetActive(target, true);
            }
            if (playDirection == ZorvTweener.Direction.Toggle)
            {
                tween.AddOnFinished(handler, true);
                tween.Toggle();
                continue;
            }
            if (onActivation == ResetOnPlay.RestartTween || (onActivation == ResetOnPlay.RestartIfNotPlaying && !tween.Enabled))
                tween.Internal_Play(effective, true);
            tween.AddOnFinished(handler, true);
            tween.Internal_Play(effective, false);
        }
    }

    /// <summary>Stops every group tween.</summary>
    public void Stop() => Stop(false);

    /// <summary>Stops every group tween, rewinding it when asked.</summary>
    public void Stop(bool resetToBegining)
    {
        var list = GetGroupTweeners();
        for (int i = 0; i < list.Count; i++) list[i].Stop(resetToBegining);
    }

    /// <summary>Toggles every group tween.</summary>
    public void Toggle()
    {
        var list = GetGroupTweeners();
        for (int i = 0; i < list.Count; i++) list[i].Toggle();
    }

    /// <summary>Sets and applies <paramref name="factor"/> (clamped to [0, 1]) on every group tween.</summary>
    public void SetUpFactor(float factor)
    {
        factor = Math.Clamp(factor, 0f, 1f);
        var list = GetGroupTweeners();
        for (int i = 0; i < list.Count; i++) list[i].SetUpFactor(factor);
    }

    /// <summary>Sets every group tween to its beginning.</summary>
    public void SetupToBeginning()
    {
        var list = GetGroupTweeners();
        for (int i = 0; i < list.Count; i++) list[i].SetupToBeginning();
    }

    /// <summary>Sets every group tween to its end.</summary>
    public void SetupToEnd()
    {
        var list = GetGroupTweeners();
        for (int i = 0; i < list.Count; i++) list[i].SetupToEnd();
    }

    /// <summary>Sets the delay of every group tween.</summary>
    public void SetTweenDelay(float delay)
    {
        var list = GetGroupTweeners();
        for (int i = 0; i < list.Count; i++) list[i].delay = delay;
    }

    /// <summary>Adds to the delay of every group tween.</summary>
    public void AddTweenDelay(float delay)
    {
        var list = GetGroupTweeners();
        for (int i = 0; i < list.Count; i++) list[i].delay += delay;
    }

    /// <summary>Adds a finish callback unless an equal one is present.</summary>
    public void AddOnFinished(TweenCallback? callback) => onFinished.Add(callback);

    /// <summary>Makes <paramref name="callback"/> the only finish callback.</summary>
    public void SetOnFinished(TweenCallback? callback) => onFinished.Set(callback);

    /// <summary>Removes the first finish callback equal to <paramref name="callback"/>.</summary>
    public void RemoveOnFinished(TweenCallback? callback) => onFinished.Remove(callback);

    /// <summary>Removes every finish callback.</summary>
    public void RemoveAllOnFinished() => onFinished.Clear();

    /// <summary>
    /// The handler each played tween runs when it finishes: the last one of the play runs <see cref="onFinished"/>,
    /// unless another player's callbacks are running at that moment.
    /// </summary>
    public void OnFinished()
    {
        if (mActive <= 0) return;
        if (--mActive != 0 || current is not null) return;
        current = this;
        try
        {
            onFinished.Execute();
        }
        finally
        {
            current = null;
        }
    }

    /// <summary>Switches the target off once every group tween has stopped in the direction <see cref="disableWhenFinished"/> names.</summary>
    protected override void OnUpdate()
    {
        if (disableWhenFinished == DisableCondition.DoNotDisable || mTweens is null) return;
        bool allInDirection = true;
        for (int i = 0; i < mTweens.Length; i++)
        {
            var tween = mTweens[i];
            if (!EngineObject.IsAlive(tween) || tween.tweenGroup != tweenGroup) continue;
            if (tween.Enabled) return;
            if ((int)tween.direction != (int)disableWhenFinished) allInDirection = false;
        }
        if (allInDirection) ZorvTool.SetActive(TweenTarget, false);
        mTweens = null;
    }
}
