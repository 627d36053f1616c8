using System.Numerics;
using Engine.Collections;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// A graphic's triangles: vertices in its local rectangle space and indices in threes. Buffers are kept between
/// rebuilds, so a steady graphic allocates nothing.
/// </summary>
public sealed class UIMesh
{
    /// <summary>The vertices; walk <c>Vertices.Buffer</c> up to <c>Vertices.Length</c>.</summary>
    public readonly FastList<UIVertex> Vertices = new(4);

    /// <summary>Vertex indices, three per triangle, counter-clockwise.</summary>
    public readonly FastList<int> Indices = new(6);

    /// <summary>
    /// Texture runs for meshes drawn from several textures, in order; empty (the usual case) means the whole mesh uses
    /// the graphic's main texture. Each run covers a range of vertices and the indices that use only those vertices.
    /// </summary>
    public readonly FastList<UIMeshSection> Sections = new(0);

    public int VertexCount => Vertices.Length;

    public int TriangleCount => Indices.Length / 3;

    public void Clear()
    {
        Vertices.Reset();
        Indices.Reset();
        Sections.Clear();
    }

    /// <summary>
    /// Ends the current texture run and starts one with <paramref name="texture"/> for the vertices and indices added
    /// from now on; a run of the same texture as the last simply continues. Runs must not share vertices.
    /// </summary>
    public void BeginSection(Engine.Rendering.Texture2D? texture)
    {
        if (Sections.Length > 0)
        {
            ref var last = ref Sections[Sections.Length - 1];
            last.VertexCount = Vertices.Length - last.VertexStart;
            last.IndexCount = Indices.Length - last.IndexStart;
            if (ReferenceEquals(last.Texture, texture)) return;
            if (last.IndexCount == 0)
            {
                last = new UIMeshSection(texture, Vertices.Length, Indices.Length);
                return;
            }
        }
        Sections.Add(new UIMeshSection(texture, Vertices.Length, Indices.Length));
    }

    /// <summary>Closes the last texture run so its counts cover everything added; call after the last <see cref="BeginSection"/>.</summary>
    public void EndSections()
    {
        if (Sections.Length == 0) return;
        ref var last = ref Sections[Sections.Length - 1];
        last.VertexCount = Vertices.Length - last.VertexStart;
        last.IndexCount = Indices.Length - last.IndexStart;
    }

    public int AddVertex(Vector2 position, Vector2 uv, Color32 color)
    {
        Vertices.Add(new UIVertex(position, uv, color));
        return Vertices.Length - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>Adds an axis-aligned quad over <paramref name="rect"/> with texture coordinates <paramref name="uv"/>.</summary>
    public void AddQuad(Rect rect, Rect uv, Color32 color)
    {
        int i = AddVertex(new Vector2(rect.XMin, rect.YMin), new Vector2(uv.XMin, uv.YMin), color);
        AddVertex(new Vector2(rect.XMin, rect.YMax), new Vector2(uv.XMin, uv.YMax), color);
        AddVertex(new Vector2(rect.XMax, rect.YMax), new Vector2(uv.XMax, uv.YMax), color);
        AddVertex(new Vector2(rect.XMax, rect.YMin), new Vector2(uv.XMax, uv.YMin), color);
        AddTriangle(i, i + 2, i + 1);
        AddTriangle(i, i + 3, i + 2);
    }

    /// <summary>The summed area of the triangles (absolute), in local units squared.</summary>
    public float Area()
    {
        float area = 0f;
        var v = Vertices.Buffer;
        var idx = Indices.Buffer;
        for (int i = 0; i + 2 < Indices.Length; i += 3)
        {
            var a = v[idx[i]].Position;
            var b = v[idx[i + 1]].Position;
            var c = v[idx[i + 2]].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }
}
