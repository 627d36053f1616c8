using Galder.Framework.Tween.Utils;

namespace Galder.Framework.Tween.Tweens;

public abstract partial class ZorvTweener
{
    /// <summary>Sets the easing method; returns the tweener.</summary>
    public ZorvTweener SetEasyType(EaseMethod method)
    {
        easeMethod = method;
        return this;
    }

    /// <summary>Sets whether a finished once run destroys the component; returns the tweener.</summary>
    public ZorvTweener SetAutoKill(bool autoKill)
    {
        mAutoKill = autoKill;
        return this;
    }

    /// <summary>Sets the delay in seconds; returns the tweener.</summary>
    public ZorvTweener SetDelay(float seconds)
    {
        delay = seconds;
        return this;
    }

    /// <summary>Sets the play style; returns the tweener.</summary>
    public ZorvTweener SetLoopType(Style loopType)
    {
        style = loopType;
        return this;
    }

    /// <summary>Sets whether a later tween of the same kind may reuse the component; returns the tweener.</summary>
    public ZorvTweener SetRecycleAble(bool recycleAble)
    {
        isRecycleAble = recycleAble;
        return this;
    }

    /// <summary>Replaces the update callback; returns the tweener.</summary>
    public ZorvTweener SetOnUpdate(TweenCallback? callback)
    {
        onUpdateCallback = callback;
        return this;
    }

    /// <summary>Combines <paramref name="callback"/> with the present update callbacks; returns the tweener.</summary>
    public ZorvTweener AddOnUpdate(TweenCallback? callback)
    {
        onUpdateCallback += callback;
        return this;
    }

    /// <summary>Removes <paramref name="callback"/> from the update callbacks when present; returns the tweener.</summary>
    public ZorvTweener RemoveOnUpdate(TweenCallback? callback)
    {
        if (onUpdateCallback is not null) onUpdateCallback -= callback;
        return this;
    }

    /// <summary>Makes <paramref name="callback"/> the only finish callback; returns the tweener.</summary>
    public ZorvTweener SetOnFinished(TweenCallback? callback)
    {
        onFinished.Set(callback);
        return this;
    }

    /// <summary>Makes <paramref name="entry"/> the only finish entry; returns the tweener.</summary>
    public ZorvTweener SetOnFinished(CallbackEntry? entry)
    {
        onFinished.Set(entry);
        return this;
    }

    /// <summary>Adds a finish callback unless an equal one is present; returns the tweener.</summary>
    public ZorvTweener AddOnFinished(TweenCallback? callback)
    {
        onFinished.Add(callback);
        return this;
    }

    /// <summary>
    /// Adds a finish callback with a one-shot flag unless an equal one is present. A tween runs a copy of its list,
    /// so a one-shot entry stays and runs at every later finish until removed. Returns the tweener.
    /// </summary>
    public ZorvTweener AddOnFinished(TweenCallback? callback, bool oneShot)
    {
        onFinished.Add(callback, oneShot);
        return this;
    }

    /// <summary>Adds a finish entry unless an equal callback is present; returns the tweener.</summary>
    public ZorvTweener AddOnFinished(CallbackEntry? entry)
    {
        onFinished.Add(entry);
        return this;
    }

    /// <summary>Adds a finish callback, one-shot by default, unless an equal one is present; returns the tweener.</summary>
    public ZorvTweener OnComplete(TweenCallback? callback, bool oneShot = true) => AddOnFinished(callback, oneShot);

    /// <summary>Removes the first finish entry equal to <paramref name="callback"/>; returns the tweener.</summary>
    public ZorvTweener RemoveOnFinished(TweenCallback? callback)
    {
        onFinished.Remove(callback);
        return this;
    }

    /// <summary>Removes that finish entry object; returns the tweener.</summary>
    public ZorvTweener RemoveOnFinished(CallbackEntry? entry)
    {
        onFinished.Remove(entry);
        return this;
    }

    /// <summary>Removes every finish callback.</summary>
    public void RemoveAllOnFinished() => onFinished.Clear();
}
