namespace Engine.Tweening;

/// <summary>
/// Writes one tweened property. A driver reads its start value when its tween starts, then applies progress values
/// (0 at the start, 1 at the end, beyond for overshooting curves and incremental loops). Drivers are pooled by type.
/// </summary>
internal abstract class TweenDriver
{
    /// <summary>The object the property belongs to, used as the tween's default target.</summary>
    public abstract object? Owner { get; }

    /// <summary>Reads the start value from the property.</summary>
    public abstract void Capture();

    /// <summary>Writes the value at <paramref name="progress"/>.</summary>
    public abstract void Apply(float progress);

    /// <summary>Drops all references and goes back to its pool.</summary>
    public abstract void Release();
}
