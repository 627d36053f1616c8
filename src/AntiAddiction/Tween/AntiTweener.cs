using System.Collections;
using AntiAddiction.UI;
using Engine.Content.Events;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Scheduling;
using Engine.Timing;

namespace AntiAddiction.Tween;

/// <summary>
/// Base of the module's tweens: a factor from 0 to 1 stepped every frame while enabled, with a style at the ends, a
/// delay, a duration, an easing method (or a curve for <see cref="AntiEaseMethod.linear"/>) and a finish event for
/// <see cref="Style.Once"/> tweens. Subclasses apply the eased factor in <see cref="OnUpdate(float, bool)"/>.
/// </summary>
public abstract partial class AntiTweener : AntiBaseObject
{
    public AntiEaseMethod easeMethod = AntiEaseMethod.linear;
    public Style style = Style.Once;
    public AnimationCurve animationCurve = DefaultCurve();
    public bool ignoreTimeScale = true;
    public bool useFixedTime;
    public float delay;
    public float duration = 1f;
    public int tweenGroup;
    public ContentEvent finishEvent = new();
    [NonSerialized] public bool mStarted;
    [NonSerialized] public float mStartTime;
    [NonSerialized] public float mDuration;
    [NonSerialized] public float mAmountPerDelta = 1000f;
    [NonSerialized] public float mFactor;
    [NonSerialized] public bool mAutoKill;
    [NonSerialized] public bool mPause;
    [NonSerialized] public float mTime;
    [NonSerialized] public bool isSequenced;
    [NonSerialized] public bool isRecycleAble = true;

    private Routine? _pendingStep;

    /// <summary>The signed factor change per second: 1000 for a zero duration, else ±1 / duration.</summary>
    public float amountPerDelta
    {
        get
        {
            if (duration == 0f) return 1000f;
            if (mDuration != duration)
            {
                mDuration = duration;
                mAmountPerDelta = MathF.Abs(1f / duration) * (mAmountPerDelta < 0f ? -1f : 1f);
            }
            return mAmountPerDelta;
        }
    }

    /// <summary>The current factor; writing clamps to [0, 1] without applying it.</summary>
    public float tweenFactor { get => mFactor; set => mFactor = Math.Clamp(value, 0f, 1f); }

    /// <summary>−1 while playing backward, else 1 (1 for a zero duration).</summary>
    public int direction => amountPerDelta < 0f ? -1 : 1;

    public bool IsForward => direction > 0;

    public bool IsPause => mPause;

    public bool IsPlaying => !mPause && Enabled;

    public bool IsRecycleable => !isSequenced && isRecycleAble;

    /// <summary>Applies the eased <paramref name="factor"/> to the target.</summary>
    public abstract void OnUpdate(float factor, bool isFinished);

    protected virtual void OnResetHandle() { }

    protected virtual void OnBeKilledHandle() { }

    public virtual void SetStartToCurrentValue() { }

    public virtual void SetEndToCurrentValue() { }

    /// <summary>The straight line from (0, 0) to (1, 1).</summary>
    public static AnimationCurve DefaultCurve() => new(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 1f, 0f));

    /// <summary>
    /// The group-0 tweener of <typeparamref name="T"/> on <paramref name="target"/> (added when there is none), reset
    /// completely, given <paramref name="duration"/> and enabled. Null when it cannot be added.
    /// </summary>
    public static T? Begin<T>(SceneObject target, float duration) where T : AntiTweener, new()
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = target.GetComponent<T>();
        if (tween is not null && tween.tweenGroup != 0)
        {
            tween = null;
            foreach (var candidate in target.GetComponents<T>())
            {
                if (candidate.tweenGroup != 0) continue;
                tween = candidate;
                break;
            }
        }
        if (tween is null)
        {
            try { tween = target.AddComponent<T>(); }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or MissingMethodException)
            {
                tween = null;
            }
            if (tween is null)
            {
                Log.Error("Unable to add " + typeof(T).Name, target);
                return null;
            }
        }
        tween.ResetValue();
        tween.duration = duration;
        tween.Enabled = true;
        return tween;
    }

    /// <summary>Back to a fresh forward <see cref="Style.Once"/> tween with no delay, no listeners and a linear curve.</summary>
    public void ResetValue()
    {
        mStarted = false;
        mFactor = 0f;
        mAmountPerDelta = MathF.Abs(amountPerDelta);
        style = Style.Once;
        animationCurve = DefaultCurve();
        easeMethod = AntiEaseMethod.linear;
        mAutoKill = false;
        mPause = false;
        ignoreTimeScale = true;
        useFixedTime = false;
        delay = 0f;
        mTime = 0f;
        StopPendingStep();
        RemoveAllOnFinished();
        OnResetHandle();
    }

    public AntiTweener SetAutoKill(bool autoKill)
    {
        mAutoKill = autoKill;
        return this;
    }

    public AntiTweener SetEasyType(AntiEaseMethod ease)
    {
        easeMethod = ease;
        return this;
    }

    public AntiTweener SetDelay(float seconds)
    {
        delay = seconds;
        return this;
    }

    public AntiTweener SetLoopType(Style loopStyle)
    {
        style = loopStyle;
        return this;
    }

    public AntiTweener SetRecycleAble(bool recycleAble)
    {
        isRecycleAble = recycleAble;
        return this;
    }

    /// <summary>Adds a listener raised when a <see cref="Style.Once"/> tween ends.</summary>
    public AntiTweener SetOnFinished(Action callback)
    {
        if (callback is not null) finishEvent.AddListener(callback);
        return this;
    }

    /// <summary>Removes every finish listener, including those wired in content.</summary>
    public void RemoveAllOnFinished()
    {
        finishEvent.RemoveAllListeners();
        finishEvent.ClearPersistentCalls();
    }

    /// <summary>The eased value of <paramref name="factor"/> (clamped to [0, 1] first).</summary>
    public float CalcFactorValue(float factor)
    {
        factor = Math.Clamp(factor, 0f, 1f);
        if (easeMethod != AntiEaseMethod.linear)
        {
            var function = AntiTweenMath.GetEasingFunction(easeMethod);
            return function is null ? factor : function(0f, 1f, factor);
        }
        return animationCurve is null ? factor : animationCurve.Evaluate(factor);
    }

    protected override void OnFirstFrameStep()
    {
        base.OnFirstFrameStep();
        TweenStep();
    }

    protected override void OnEnableStep()
    {
        base.OnEnableStep();
        if (!isStarted) return;
        StopPendingStep();
        _pendingStep = StartRoutine(StepAtEndOfFrame());
    }

    protected override void OnDisableStep()
    {
        base.OnDisableStep();
        mStarted = false;
        StopPendingStep();
    }

    protected override void OnDestroyStep()
    {
        base.OnDestroyStep();
        RemoveAllOnFinished();
    }

    protected override void OnUpdate() => TweenStep();

    private IEnumerator StepAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        _pendingStep = null;
        if (Enabled) TweenStep();
    }

    private void StopPendingStep()
    {
        if (_pendingStep is null) return;
        StopRoutine(_pendingStep);
        _pendingStep = null;
    }
}
