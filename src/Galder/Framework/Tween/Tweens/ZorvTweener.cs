using System.Collections;
using Engine.Core;
using Engine.Mathematics;
using Engine.Scheduling;
using Galder.Framework.Core;
using Galder.Framework.Tween.Utils;

namespace Galder.Framework.Tween.Tweens;

/// <summary>
/// The base of every tween component. While enabled it steps itself once per frame: after its delay the progress
/// factor moves by delta × (±1/<see cref="duration"/>) in the play direction, is wrapped by <see cref="style"/>, eased
/// and handed to <see cref="OnUpdate(float, bool)"/>, which a subclass applies to its property. A <see cref="Style.Once"/>
/// tween finishes past either end: it applies the clamped factor, disables itself, runs <see cref="onFinished"/> and,
/// with auto-kill, destroys itself. Enabling the component starts the tween; disabling it stops it. Main thread only.
/// </summary>
public abstract partial class ZorvTweener : BaseObject
{
    /// <summary>How the factor is eased; <see cref="EaseMethod.linear"/> (21) means <see cref="animationCurve"/> is used.</summary>
    public EaseMethod easeMethod = EaseMethod.linear;

    /// <summary>The play style.</summary>
    public Style style = Style.Once;

    /// <summary>The easing curve used when <see cref="easeMethod"/> is 21; a straight line by default.</summary>
    public AnimationCurve animationCurve = NewStraightCurve();

    /// <summary>Step with unscaled time (the default) instead of game time.</summary>
    public bool ignoreTimeScale = true;

    /// <summary>Step with the fixed-step delta instead of the frame delta (still once per frame).</summary>
    public bool useFixedTime;

    /// <summary>Seconds to wait after the start before the factor moves.</summary>
    public float delay;

    /// <summary>Seconds of one pass from factor 0 to 1.</summary>
    public float duration = 1f;

    /// <summary>The group number by which group players, motions and the factory select tweens.</summary>
    public int tweenGroup;

    /// <summary>Run when a <see cref="Style.Once"/> run finishes.</summary>
    public CallbackList onFinished = new();

    /// <summary>The first step after enabling has been taken.</summary>
    protected bool mStarted;

    /// <summary>The value of <see cref="mTime"/> at which the factor starts moving.</summary>
    protected float mStartTime;

    /// <summary>The duration for which <see cref="mAmountPerDelta"/> was last computed.</summary>
    protected float mDuration;

    /// <summary>Signed rate of the factor per second; its sign is the play direction.</summary>
    protected float mAmountPerDelta = 1000f;

    /// <summary>Progress: 0 is the start value, 1 the end value.</summary>
    protected float mFactor;

    /// <summary>Destroy the component when a once run finishes.</summary>
    protected bool mAutoKill;

    /// <summary>Paused: steps are skipped.</summary>
    protected bool mPause;

    /// <summary>Seconds counted since the start.</summary>
    protected float mTime;

    /// <summary>Called after every counted step, also after a finish.</summary>
    [NonSerialized] public TweenCallback? onUpdateCallback;

    /// <summary>The tween belongs to a sequence, so the typed factory never takes its component over.</summary>
    public bool isSequenced;

    /// <summary>A later tween of the same kind may reuse this component.</summary>
    public bool isRecycleAble = true;

    private Routine? _pendingStep;

    // Finish lists are run from a copy; copies are reused, one per nesting level.
    private static readonly Stack<CallbackList> FinishScratch = new();

    /// <summary>A new straight-line curve from (0, 0) to (1, 1), the default easing curve.</summary>
    public static AnimationCurve NewStraightCurve() =>
        new(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 1f, 0f));

    /// <summary>The signed rate of the factor per second (1000 for a zero duration); refreshed when the duration changed, keeping the direction.</summary>
    public float amountPerDelta
    {
        get
        {
            if (duration == 0f) return 1000f;
            if (mDuration != duration)
            {
                mDuration = duration;
                float rate = MathF.Abs(1f / duration);
                mAmountPerDelta = mAmountPerDelta < 0f ? -rate : rate;
            }
            return mAmountPerDelta;
        }
    }

    /// <summary>The progress factor; writing stores it clamped to [0, 1] and applies nothing.</summary>
    public float tweenFactor
    {
        get => mFactor;
        set => mFactor = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True when the tween plays forward (its rate is not negative).</summary>
    public bool IsForward => amountPerDelta >= 0f;

    /// <summary>The present play direction: <see cref="Direction.Reverse"/> when the rate is negative, else forward.</summary>
    public Direction direction => amountPerDelta < 0f ? Direction.Reverse : Direction.Forward;

    /// <summary>True when a later tween may take this component over: recyclable and not in a sequence.</summary>
    public bool IsRecycleable => !isSequenced && isRecycleAble;

    /// <summary>True while paused.</summary>
    public bool IsPause => mPause;

    /// <summary>True when not paused and the component is enabled.</summary>
    public bool IsPlaying => !mPause && Enabled;

    /// <summary>The first frame runs one step at once.</summary>
    protected override void OnStart() => Step();

    /// <summary>Once the component has had its first frame, enabling schedules one step at the end of the frame.</summary>
    protected override void OnEnabled()
    {
        if (!isStarted) return;
        StopPendingStep();
        _pendingStep = StartRoutine(StepAtEndOfFrame());
    }

    /// <summary>Disabling stops the tween: the next enabling restarts its delay.</summary>
    protected override void OnDisabled()
    {
        mStarted = false;
        StopPendingStep();
    }

    /// <summary>Destroying drops the update callback and every finish callback.</summary>
    protected override void OnDestroyed()
    {
        onUpdateCallback = null;
        RemoveAllOnFinished();
    }

    /// <summary>Steps the tween once per frame while enabled.</summary>
    protected override void OnUpdate() => Step();

    /// <summary>Hook at the end of <see cref="ResetValue"/>; empty here.</summary>
    protected virtual void OnResetHandle() { }

    /// <summary>Applies an eased factor to the animated property; <paramref name="isFinished"/> is true on the finishing step.</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    /// <summary>Hook before the component is destroyed by <see cref="Kill"/>; empty here.</summary>
    protected virtual void OnBeKilledHandle() { }

    /// <summary>Makes the current property value the start value; empty here.</summary>
    public virtual void SetStartToCurrentValue() { }

    /// <summary>Makes the current property value the end value; empty here.</summary>
    public virtual void SetEndToCurrentValue() { }

    /// <summary>The eased value of <paramref name="factor"/> (clamped to [0, 1]) by <see cref="easeMethod"/> or the own curve.</summary>
    public float GetEasedValue(float factor)
    {
        factor = Math.Clamp(factor, 0f, 1f);
        if (easeMethod == EaseMethod.linear) return animationCurve is not null ? animationCurve.Evaluate(factor) : factor;
        var function = ZorvTweenMath.GetEasingFunction(easeMethod);
        // A value outside the 32 methods has no function: it eases linearly.
        return function is not null ? function(0f, 1f, factor) : factor;
    }

    /// <summary>The delta of one step: frame or fixed, scaled or unscaled, after the settings asset's overrides.</summary>
    protected float GetDeltaTime()
    {
        bool unscaled = ignoreTimeScale;
        ZorvTweenSetting.CheckIgnoreTimeScale(ref unscaled);
        float delta = useFixedTime
            ? (unscaled ? RealTime.fixedUnscaledDeltaTime : RealTime.fixedDeltaTime)
            : (unscaled ? RealTime.unscaledDeltaTime : RealTime.deltaTime);
        ZorvTweenSetting.CheckDeltaTime(ref delta);
        return delta;
    }

    /// <summary>One step: counts time, moves the factor after the delay, wraps or finishes it and applies it.</summary>
    protected void Step()
    {
        float delta = GetDeltaTime();
        if (!mStarted)
        {
            delta = 0f;
            mStarted = true;
            mTime = 0f;
            mStartTime = delay;
        }
        if (mPause) return;
        mTime += delta;
        if (mTime < mStartTime) return;

        mFactor += duration == 0f ? 1f : delta * amountPerDelta;
        switch (style)
        {
            case Style.Loop:
                if (mFactor > 1f) mFactor -= MathF.Floor(mFactor);
                OnUpdate(GetEasedValue(mFactor), false);
                break;
            case Style.PingPong:
                if (mFactor > 1f)
                {
                    mAmountPerDelta = -mAmountPerDelta;
                    mFactor = 1f - (mFactor - MathF.Floor(mFactor));
                }
                else if (mFactor < 0f)
                {
                    mAmountPerDelta = -mAmountPerDelta;
                    mFactor = -mFactor - MathF.Floor(-mFactor);
                }
                OnUpdate(GetEasedValue(mFactor), false);
                break;
            default:
                if (duration == 0f || mFactor > 1f || mFactor < 0f) Finish();
                else OnUpdate(GetEasedValue(mFactor), false);
                break;
        }
        onUpdateCallback?.Invoke();
    }

    private void Finish()
    {
        mFactor = Math.Clamp(mFactor, 0f, 1f);
        OnUpdate(GetEasedValue(mFactor), true);
        Enabled = false;

        // One-shot entries leave the copy only: they stay on the tween and run at every later finish.
        var copy = FinishScratch.Count > 0 ? FinishScratch.Pop() : new CallbackList();
        onFinished.CopyTo(copy);
        try
        {
            copy.Execute();
        }
        finally
        {
            copy.Clear();
            FinishScratch.Push(copy);
        }
        if (mAutoKill) Kill();
    }

    private IEnumerator StepAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        _pendingStep = null;
        Step();
    }

    private void StopPendingStep()
    {
        if (_pendingStep is null) return;
        StopRoutine(_pendingStep);
        _pendingStep = null;
    }
}
