using Engine.Core;
using Galder.Framework.Tween.Utils;
using Galder.Framework.Utils;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Tween.Tweens;

public abstract partial class ZorvTweener
{
    // Scratch for the component search of Begin; Begin does not nest.
    private static class Scratch<T> where T : ZorvTweener
    {
        public static readonly List<T> Items = new();
    }

    /// <summary>Plays forward from the present factor.</summary>
    public void PlayForward() => Internal_Play(true, false);

    /// <summary>Plays in reverse from the present factor.</summary>
    public void PlayReverse() => Internal_Play(false, false);

    /// <summary>Plays forward or in reverse from the present factor.</summary>
    public void Play(bool forward) => Internal_Play(forward, false);

    /// <summary>Plays in the present direction from the present factor.</summary>
    public void Play() => Internal_Play(IsForward, false);

    /// <summary>Plays forward or in reverse from that direction's beginning.</summary>
    public void Replay(bool forward) => Internal_Play(forward, true);

    /// <summary>Plays in the present direction from its beginning.</summary>
    public void Replay() => Internal_Play(IsForward, true);

    /// <summary>
    /// Plays in the asked direction from its beginning, then jumps to <paramref name="factor"/> of the way along that
    /// direction (clamped to [0, 1]) and applies it.
    /// </summary>
    public void Replay(bool forward, float factor)
    {
        Internal_Play(forward, true);
        factor = Math.Clamp(factor, 0f, 1f);
        mFactor = forward ? factor : 1f - factor;
        OnUpdate(GetEasedValue(mFactor), false);
    }

    /// <summary>Reverses the present direction when the factor is above 0, else plays forward; then enables the component.</summary>
    public void Toggle()
    {
        float rate = amountPerDelta;
        mAmountPerDelta = mFactor > 0f ? -rate : MathF.Abs(rate);
        Enabled = true;
    }

    /// <summary>Stops the tween when it is enabled, else plays it in the present direction.</summary>
    public void TogglePlay()
    {
        if (Enabled) Enabled = false;
        else Play(IsForward);
    }

    /// <summary>
    /// Sets the direction, enables the component, rewinds it when asked (<see cref="ResetToBeginning"/>) and runs one
    /// step at once. Every play operation comes here.
    /// </summary>
    public void Internal_Play(bool forward, bool resetToBeginning)
    {
        float rate = MathF.Abs(amountPerDelta);
        mAmountPerDelta = forward ? rate : -rate;
        Enabled = true;
        if (resetToBeginning) ResetToBeginning();
        Step();
    }

    /// <summary>Disables the component.</summary>
    public void Stop() => Enabled = false;

    /// <summary>Disables the component and, when asked, rewinds it.</summary>
    public void Stop(bool resetToBeginning)
    {
        Enabled = false;
        if (resetToBeginning) ResetToBeginning();
    }

    /// <summary>Rewinds to the beginning of the present direction (factor 1 in reverse, else 0) and applies it at once.</summary>
    public void ResetToBeginning()
    {
        mStarted = false;
        mFactor = amountPerDelta < 0f ? 1f : 0f;
        OnUpdate(GetEasedValue(mFactor), false);
    }

    /// <summary>Sets the factor to 0; a tween not running applies it at once, a running one at its next step.</summary>
    public void SetupToBeginning()
    {
        mFactor = 0f;
        if (!IsActiveAndEnabled) OnUpdate(GetEasedValue(mFactor), false);
    }

    /// <summary>Sets the factor to 1; a tween not running applies it at once, a running one at its next step.</summary>
    public void SetupToEnd()
    {
        mFactor = 1f;
        if (!IsActiveAndEnabled) OnUpdate(GetEasedValue(mFactor), false);
    }

    /// <summary>Sets the factor (clamped to [0, 1]) and applies it at once.</summary>
    public void SetUpFactor(float factor)
    {
        mFactor = Math.Clamp(factor, 0f, 1f);
        OnUpdate(GetEasedValue(mFactor), false);
    }

    /// <summary>Applies the eased <paramref name="factor"/> without changing the tween's own factor.</summary>
    public void Sample(float factor, bool isFinished) => OnUpdate(GetEasedValue(factor), isFinished);

    /// <summary>Pauses: the tween stays enabled but neither counts its delay nor moves.</summary>
    public void Pause() => mPause = true;

    /// <summary>Ends a pause.</summary>
    public void UnPause() => mPause = false;

    /// <summary>Flips the pause.</summary>
    public void TogglePause() => mPause = !mPause;

    /// <summary>Runs <see cref="OnBeKilledHandle"/>, then destroys the component (removed at the end of the frame).</summary>
    public void Kill()
    {
        OnBeKilledHandle();
        Destroy(this);
    }

    /// <summary>Enables the component.</summary>
    public void Active() => Enabled = true;

    /// <summary>Disables the component.</summary>
    public void DeActive() => Enabled = false;

    /// <summary>
    /// Returns the tweener to a fresh state for reuse: factor 0 forward, once, linear with a new straight curve, no
    /// auto-kill, pause or delay, unscaled frame time, no callbacks. Duration, group and the recycling flags stay.
    /// </summary>
    public void ResetValue()
    {
        mStarted = false;
        mFactor = 0f;
        mAmountPerDelta = MathF.Abs(amountPerDelta);
        style = Style.Once;
        animationCurve = NewStraightCurve();
        easeMethod = EaseMethod.linear;
        mAutoKill = false;
        mPause = false;
        ignoreTimeScale = true;
        useFixedTime = false;
        delay = 0f;
        mTime = 0f;
        StopPendingStep();
        onUpdateCallback = null;
        RemoveAllOnFinished();
        OnResetHandle();
    }

    /// <summary>The eased value the next step would apply, from the present delta, rate and style; the factor is not changed.</summary>
    public float GetNextFactor()
    {
        float f = mFactor + (duration == 0f ? 1f : GetDeltaTime() * amountPerDelta);
        switch (style)
        {
            case Style.Loop:
                if (f > 1f) f -= MathF.Floor(f);
                break;
            case Style.PingPong:
                if (f > 1f) f = 1f - (f - MathF.Floor(f));
                else if (f < 0f) f = -f - MathF.Floor(-f);
                break;
        }
        return GetEasedValue(f);
    }

    /// <summary>The editor's reset of a component: before the tween has run, its start and end become the current value.</summary>
    public void Reset()
    {
        if (mStarted) return;
        SetStartToCurrentValue();
        SetEndToCurrentValue();
    }

    /// <summary>
    /// Takes the object's first <typeparamref name="T"/> (or, when that one has a group other than 0, the first of
    /// group 0), adds one when there is none, resets it, sets the duration and enables it. Logs and returns null when
    /// the component cannot be added.
    /// </summary>
    public static T? Begin<T>(SceneObject go, float duration) where T : ZorvTweener, new()
    {
        ArgumentNullException.ThrowIfNull(go);
        var comp = go.GetComponent<T>();
        if (comp is not null && comp.tweenGroup != 0)
        {
            comp = null;
            var list = Scratch<T>.Items;
            go.GetComponents(list);
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].tweenGroup != 0) continue;
                comp = list[i];
                break;
            }
            list.Clear();
        }
        comp ??= TryAdd<T>(go);
        if (comp is null) return null;
        comp.ResetValue();
        comp.duration = duration;
        comp.Enabled = true;
        return comp;
    }

    /// <summary>Adds a <typeparamref name="T"/> to <paramref name="go"/>; logs "Unable to add …" and gives null when that fails.</summary>
    protected static T? TryAdd<T>(SceneObject go) where T : ZorvTweener, new()
    {
        T? added = null;
        try
        {
            if (EngineObject.IsAlive(go)) added = go.AddComponent<T>();
        }
        catch (InvalidOperationException)
        {
            added = null;
        }
        if (added is null || added.IsDestroyed())
        {
            EngineLog.Error("Unable to add " + typeof(T).Name + " to " + ZorvTool.GetHierarchy(go), go);
            return null;
        }
        return added;
    }
}
