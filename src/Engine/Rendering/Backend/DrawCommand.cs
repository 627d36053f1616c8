namespace Engine.Rendering.Backend;

/// <summary>
/// One step of a draw list, run in order. A triangle batch covers <see cref="IndexCount"/> indices from
/// <see cref="IndexStart"/>, each relative to <see cref="VertexStart"/>.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public DrawState State;
    public int VertexStart;
    public int VertexCount;
    public int IndexStart;
    public int IndexCount;

    /// <summary>For <see cref="DrawCommandKind.Text"/>: the index into <see cref="DrawList.TextRuns"/>.</summary>
    public int TextIndex;
}
