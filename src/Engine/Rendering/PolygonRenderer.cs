using Engine.Content.Serialization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Backend;

namespace Engine.Rendering;

/// <summary>
/// Draws the <see cref="PolygonMesh"/> of the object's <see cref="MeshFilter"/>, placed by the transform, with its
/// vertex colours times <see cref="Color"/>, textured by <see cref="Texture"/> (or the material's "_MainTex").
/// </summary>
[ContentType]
public sealed class PolygonRenderer : Renderer
{
    private MeshFilter? _filter;

    /// <summary>The tint.</summary>
    [field: SerializeField]
    public Color Color { get; set; } = Color.White;

    /// <summary>The texture the mesh's coordinates refer to; null draws the colours only.</summary>
    [field: SerializeField]
    public Texture2D? Texture { get; set; }

    [field: SerializeField]

    public SpriteMaskInteraction MaskInteraction { get; set; }

    private PolygonMesh? Mesh
    {
        get
        {
            if (_filter is null || _filter.IsDestroyed) _filter = GetComponent<MeshFilter>();
            return _filter?.Mesh;
        }
    }

    protected internal override bool HasContent => Mesh is { Triangles.Length: > 0 };

    public override Bounds Bounds
    {
        get
        {
            var mesh = Mesh;
            var m = Transform.LocalToWorldMatrix;
            if (mesh is null || mesh.Vertices.Length == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var v = mesh.Vertices;
            var b = new Bounds(Vector3.Transform(v[0], m), Vector3.Zero);
            for (int i = 1; i < v.Length; i++) b.Encapsulate(Vector3.Transform(v[i], m));
            return b;
        }
    }

    protected internal override void OnDraw(RenderContext context)
    {
        var mesh = Mesh;
        if (mesh is null) return;
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        if (triangles.Length == 0 || vertices.Length == 0) return;
        // Vertices may have been replaced by fewer since the triangles were set.
        for (int i = 0; i < triangles.Length; i++)
            if ((uint)triangles[i] >= (uint)vertices.Length) return;
        var colors = mesh.Colors;
        var uvs = mesh.Uv;
        bool perVertexColor = colors.Length == vertices.Length, hasUv = uvs.Length == vertices.Length;
        var material = Material;
        var tint = (Color)RenderContext.Tint(Color, material);
        var list = context.List;
        list.State = context.StateFor(Texture ?? material?.GetTexture("_MainTex"), material, MaskInteraction);
        var m = Transform.LocalToWorldMatrix * context.WorldToScreen;
        list.Reserve(vertices.Length, triangles.Length, out var v, out var idx, out int b);
        for (int i = 0; i < vertices.Length; i++)
        {
            var c = perVertexColor ? (Color32)((Color)colors[i] * tint) : (Color32)tint;
            v[i] = new DrawVertex(SpriteGeometry.Project(vertices[i].X, vertices[i].Y, m), hasUv ? uvs[i] : Vector2.Zero, c);
        }
        for (int i = 0; i < triangles.Length; i++) idx[i] = b + triangles[i];
    }
}
