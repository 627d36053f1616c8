using System.Numerics;

namespace Engine.Core;

/// <summary>
/// The UI's cached box around what a subtree may draw or be hit on, in the transform's local space, with the same box
/// in the parent's space and, for long child lists, boxes over runs of siblings. Valid while the subtree is unchanged.
/// </summary>
internal sealed class SubtreeBounds
{
    public int Pass;
    public bool Empty = true;
    public bool Unbounded;
    public Vector3 Min, Max;

    /// <summary>The box in the parent's space (through this transform's local placement).</summary>
    public Vector3 ParentMin, ParentMax;

    /// <summary>Graphics the hit walk counts in this subtree, and whether a mask inside makes that count path-dependent.</summary>
    public int Graphics;
    public bool HasMask;

    /// <summary>Boxes over runs of <see cref="ChunkSize"/> children in this transform's space; null for short lists.</summary>
    public const int ChunkSize = 32;
    public int ChunkCount;
    public Vector3[]? ChunkMin, ChunkMax;
    public bool[]? ChunkEmpty, ChunkUnbounded, ChunkHasMask;
    public int[]? ChunkGraphics;
}
