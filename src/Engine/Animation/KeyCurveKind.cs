namespace Engine.Animation;

/// <summary>How a keyed value travels from one key to the next.</summary>
public enum KeyCurveKind
{
    /// <summary>A straight line between the two keys.</summary>
    Linear,

    /// <summary>The value holds until the next key, then jumps.</summary>
    Stepped,

    /// <summary>A cubic Bezier easing through two control points in the unit square.</summary>
    Bezier,
}
