/*
 * Exercises the polygon helpers: filling an outline with triangles, mapping texture coordinates
 * onto its bounding box, and finding the collider path nearest to a point. Most tests feed in the
 * same L-shaped outline, whose area is known. TriangleArea then measures the resulting mesh, so a
 * filled notch or overlapping triangles show up as a wrong total.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Galder.Framework.Utils;
using TestSupport;

namespace Galder.Tests.Framework.Utils;

[Collection(GalderCollection.Name)]
public sealed class PolygonMeshToolTests : EngineFixture
{
    /// <summary>
    /// A 2 by 2 square without its upper right 1 by 1 corner, so the area is 3. The points run
    /// counterclockwise, and index 3, at (1, 1), is the concave corner.
    /// </summary>
    private static readonly Vector2[] LShape =
    {
        new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f),
    };

    /// <summary>
    /// Takes the absolute area per triangle, so winding does not matter and overlapping triangles
    /// add up instead of cancelling out.
    /// </summary>
    private static float TriangleArea(PolygonMesh mesh)
    {
        float area = 0f;
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = v[t[i]];
            var b = v[t[i + 1]];
            var c = v[t[i + 2]];
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_concave_outline_is_filled_exactly_in_either_winding(bool clockwise)
    {
        var outline = clockwise ? LShape.Reverse().ToArray() : LShape;

        var mesh = GameUtils.Graphical.DrawMesh(null, outline);

        Assert.Equal(outline.Select(p => new Vector3(p, 0f)), mesh.Vertices);
        // A simple polygon of n points splits into n - 2 triangles: 6 points give 4 triangles,
        // hence 12 indices.
        Assert.Equal((outline.Length - 2) * 3, mesh.Triangles.Length);
        Assert.Equal(3f, TriangleArea(mesh), 4);
        Assert.Empty(mesh.Uv);
    }

    [Fact]
    public void Drawing_into_a_mesh_clears_what_it_held()
    {
        var mesh = PolygonMesh.FromPolygon(LShape);
        // Proves that the mesh starts with texture coordinates; otherwise the empty Uv after
        // drawing would show nothing.
        Assert.NotEmpty(mesh.Uv);

        var same = GameUtils.Graphical.DrawMesh(mesh, [new(0f, 0f), new(1f, 0f), new(0f, 1f)]);

        Assert.Same(mesh, same);
        Assert.Equal(3, mesh.Vertices.Length);
        Assert.Equal(3, mesh.Triangles.Length);
        Assert.Empty(mesh.Uv);
        Assert.Equal(new Vector3(1f, 1f, 0f), mesh.LocalBounds.Size);
    }

    [Fact]
    public void A_collider_outline_becomes_a_mesh_with_texture_coordinates_over_its_box()
    {
        var collider = new SceneObject("Area").AddComponent<PolygonCollider2D>();
        collider.Points = LShape;

        var mesh = GameUtils.TA.CreateMeshByPolygon(collider);

        Assert.Equal(12, mesh.Triangles.Length);
        Assert.Equal(3f, TriangleArea(mesh), 4);
        // A coordinate is the offset from the box minimum divided by the box size. The box is 2 by
        // 2 from the origin, so (1, 1) maps to (0.5, 0.5) and (0, 2) to (0, 1).
        Assert.Equal(new Vector2(0f, 0f), mesh.Uv[0]);
        Assert.Equal(new Vector2(1f, 0f), mesh.Uv[1]);
        Assert.Equal(new Vector2(0.5f, 0.5f), mesh.Uv[3]);
        Assert.Equal(new Vector2(0f, 1f), mesh.Uv[5]);
    }

    [Fact]
    public void Texture_coordinates_need_a_box_with_area()
    {
        Assert.Throws<ArgumentException>(() => GameUtils.TA.GetAutoUV(Array.Empty<Vector3>()));
        // Two points on the X axis span a box of height 0, which leaves no range to scale the
        // second coordinate by.
        Assert.Throws<ArgumentException>(() => GameUtils.TA.GetAutoUV([new(0f, 0f, 0f), new(1f, 0f, 0f)]));
    }

    [Fact]
    public void The_nearest_path_holds_the_vertex_nearest_to_the_point()
    {
        var so = new SceneObject("Paths");
        so.Transform.Position = new Vector3(10f, 0f, 5f);
        var collider = so.AddComponent<PolygonCollider2D>();
        collider.SetPath(0, [new(0f, 0f), new(1f, 0f), new(0f, 1f)]);
        collider.SetPath(1, [new(5f, 5f), new(6f, 5f), new(5f, 6f)]);

        // The object's offset puts path 1 at (15, 5), (16, 5) and (15, 6) in world space, and (16,
        // 5) lies closest. The path comes back in local points, but the vertex in world space with
        // Z 0, although the object sits at Z 5.
        var path = ZorvTool.GetNearestPaths(new Vector2(15.8f, 5.2f), collider, out var nearest);

        Assert.Equal(collider.GetPath(1), path);
        Assert.Equal(new Vector3(16f, 5f, 0f), nearest);
    }
}
