using Engine.Rendering;

namespace Engine.UI;

/// <summary>A run of a <see cref="UIMesh"/> drawn with one texture: its vertex range and the indices into it.</summary>
public struct UIMeshSection
{
    /// <summary>The texture the run samples; null means plain white.</summary>
    public Texture2D? Texture;

    public int VertexStart;
    public int VertexCount;
    public int IndexStart;
    public int IndexCount;

    public UIMeshSection(Texture2D? texture, int vertexStart, int indexStart)
    {
        Texture = texture;
        VertexStart = vertexStart;
        IndexStart = indexStart;
        VertexCount = 0;
        IndexCount = 0;
    }
}
