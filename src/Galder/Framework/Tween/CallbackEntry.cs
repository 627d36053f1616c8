namespace Galder.Framework.Tween;

/// <summary>One entry of a <see cref="CallbackList"/>: a parameterless callback and its one-shot flag.</summary>
public sealed class CallbackEntry
{
    /// <summary>Makes an entry for <paramref name="callback"/>; a one-shot entry is dropped from its list after it ran.</summary>
    public CallbackEntry(TweenCallback? callback, bool oneShot = false)
    {
        this.callback = callback;
        this.oneShot = oneShot;
    }

    /// <summary>The callback run by the list; an entry without one is skipped.</summary>
    public TweenCallback? callback;

    /// <summary>When true the list removes the entry after running it.</summary>
    public bool oneShot;

    /// <summary>True when the entry holds a callback equal to <paramref name="other"/> (same target and method).</summary>
    public bool Matches(TweenCallback? other) => callback is not null && other is not null && callback.Equals(other);
}
