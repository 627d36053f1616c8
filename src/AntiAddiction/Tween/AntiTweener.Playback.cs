using Engine.Core;
using Engine.Timing;

namespace AntiAddiction.Tween;

public abstract partial class AntiTweener
{
    /// <summary>What a tween does at its ends.</summary>
    public enum Style
    {
        Once = 0,
        Loop = 1,
        PingPong = 2,
    }

    /// <summary>A play direction.</summary>
    public enum Direction
    {
        Reverse = -1,
        Toggle = 0,
        Forward = 1,
    }

    public void Play(bool forward) => Internal_Play(forward, false);

    /// <summary>Plays in the current direction (forward unless the amount per second is negative).</summary>
    public void Play() => Internal_Play(amountPerDelta >= 0f, false);

    public void PlayForward() => Internal_Play(true, false);

    public void PlayReverse() => Internal_Play(false, false);

    public void Replay() => Internal_Play(amountPerDelta >= 0f, true);

    public void Replay(bool forward) => Internal_Play(forward, true);

    /// <summary>Plays forward from the beginning whatever <paramref name="forward"/> says, then sets the factor to 1 − <paramref name="factor"/>.</summary>
    public void Replay(bool forward, float factor)
    {
        Internal_Play(true, true);
        SetUpFactor(1f - Math.Clamp(factor, 0f, 1f));
    }

    /// <summary>Sets the direction, enables the tweener, optionally rewinds it and runs one step at once.</summary>
    public void Internal_Play(bool forward, bool resetToBeginning)
    {
        mAmountPerDelta = MathF.Abs(amountPerDelta);
        if (!forward) mAmountPerDelta = -mAmountPerDelta;
        Enabled = true;
        if (resetToBeginning) ResetToBeginning();
        TweenStep();
    }

    /// <summary>Back to the start of the current direction (factor 1 backward, else 0), applied at once.</summary>
    public void ResetToBeginning()
    {
        mStarted = false;
        mFactor = amountPerDelta < 0f ? 1f : 0f;
        OnUpdate(CalcFactorValue(mFactor), false);
    }

    public void Stop() => Enabled = false;

    public void Stop(bool resetToBeginning)
    {
        Enabled = false;
        if (resetToBeginning) ResetToBeginning();
    }

    public void Active() => Enabled = true;

    /// <summary>Enables the component, like <see cref="Active"/>.</summary>
    public void DeActive() => Enabled = true;

    public void Kill() => Internal_BeKilled();

    /// <summary>Runs the kill hook and destroys the component.</summary>
    public void Internal_BeKilled()
    {
        OnBeKilledHandle();
        EngineObject.Destroy(this);
    }

    public void SetupToBeginning()
    {
        mFactor = 0f;
        if (!IsActiveAndEnabled) OnUpdate(CalcFactorValue(mFactor), false);
    }

    public void SetupToEnd()
    {
        mFactor = 1f;
        if (!IsActiveAndEnabled) OnUpdate(CalcFactorValue(mFactor), false);
    }

    public void SetUpFactor(float factor)
    {
        mFactor = Math.Clamp(factor, 0f, 1f);
        OnUpdate(CalcFactorValue(mFactor), false);
    }

    public void Pause() => mPause = true;

    public void UnPause() => mPause = false;

    public void TogglePause() => mPause = !mPause;

    public void TogglePlay()
    {
        if (Enabled) Enabled = false;
        else Play();
    }

    /// <summary>Turns the direction round (backward when the factor is above 0) and enables the tweener.</summary>
    public void Toggle()
    {
        mAmountPerDelta = mFactor > 0f ? -amountPerDelta : MathF.Abs(amountPerDelta);
        Enabled = true;
    }

    public void Sample(float factor, bool isFinished) => OnUpdate(CalcFactorValue(factor), isFinished);

    /// <summary>The eased factor one frame ahead, with the style's wrapping, leaving the tween unchanged.</summary>
    public float GetNextFactor()
    {
        float delta = FrameDelta();
        float step = duration == 0f ? 1f : delta * amountPerDelta;
        float factor = mFactor + step;
        switch (style)
        {
            case Style.Once:
                factor = Math.Clamp(factor, 0f, 1f);
                break;
            case Style.PingPong:
                if (factor > 1f) factor = 1f - (factor - MathF.Floor(factor));
                else if (factor < 0f) factor = -factor - MathF.Floor(-factor);
                break;
            case Style.Loop:
                if (factor > 1f) factor -= MathF.Floor(factor);
                break;
        }
        return CalcFactorValue(factor);
    }

    /// <summary>The editor's reset of the component: before it starts, both ends take the current value.</summary>
    public void Reset()
    {
        if (mStarted) return;
        SetStartToCurrentValue();
        SetEndToCurrentValue();
    }

    private float FrameDelta()
    {
        if (useFixedTime) return ignoreTimeScale ? Time.FixedUnscaledDeltaTime : Time.FixedDeltaTime;
        return ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
    }

    /// <summary>One step of the tween: delay, factor, style at the ends, finish.</summary>
    protected void TweenStep()
    {
        float delta = FrameDelta();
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

        float step = duration == 0f ? 1f : delta * amountPerDelta;
        mFactor += step;
        switch (style)
        {
            case Style.Once:
                if (duration == 0f || mFactor > 1f || mFactor < 0f)
                {
                    mFactor = Math.Clamp(mFactor, 0f, 1f);
                    OnUpdate(CalcFactorValue(mFactor), true);
                    Enabled = false;
                    finishEvent.Invoke();
                    if (mAutoKill) Internal_BeKilled();
                    return;
                }
                break;
            case Style.PingPong:
                if (mFactor > 1f)
                {
                    mFactor = 1f - (mFactor - MathF.Floor(mFactor));
                    mAmountPerDelta = -mAmountPerDelta;
                }
                else if (mFactor < 0f)
                {
                    mFactor = -mFactor - MathF.Floor(-mFactor);
                    mAmountPerDelta = -mAmountPerDelta;
                }
                break;
            case Style.Loop:
                if (mFactor > 1f) mFactor -= MathF.Floor(mFactor);
                break;
        }
        OnUpdate(CalcFactorValue(mFactor), false);
    }
}
