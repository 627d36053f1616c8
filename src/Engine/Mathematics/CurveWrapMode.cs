namespace Engine.Mathematics;

/// <summary>How an <see cref="AnimationCurve"/> continues before its first key or after its last.</summary>
public enum CurveWrapMode
{
    /// <summary>Holds the value of the nearest end key.</summary>
    Clamp,

    /// <summary>Repeats the curve from its start.</summary>
    Loop,

    /// <summary>Runs the curve forwards, then backwards, and so on.</summary>
    PingPong,
}
