using Engine.Mathematics;

namespace Engine.Rendering.Backend;

/// <summary>
/// A run of commands drawn into one target: the frame (<see cref="Target"/> null) or a named offscreen target that
/// later batches can sample through <see cref="DrawState.SourceTarget"/>. A size of 0 means the frame's size.
/// </summary>
public struct DrawPass
{
    public string? Target;
    public int Width;
    public int Height;

    /// <summary>When true, the target is cleared to <see cref="ClearColor"/> before drawing.</summary>
    public bool Clear;

    public Color ClearColor;
    public int CommandStart;
    public int CommandCount;
}
