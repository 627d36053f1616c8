using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

[Collection(EngineCollection.Name)]
public sealed class PolygonMapTests
{
    private static Vector2[] Box(float x0, float y0, float x1, float y1) =>
        new[] { new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1) };

    /// <summary>A 10 × 10 room with a pillar from (4, 2) to (6, 8).</summary>
    private static PolygonMap Room() => new(new[] { Box(0, 0, 10, 10), Box(4, 2, 6, 8) });

    /// <summary>The funnel bends the path exactly at the pillar's two corners on one side.</summary>
    [Fact]
    public void Straight_path_around_a_hole_bends_at_its_corners()
    {
        var map = Room();
        var path = new List<Vector2>();
        Assert.Equal(PathStatus.Complete, map.FindPath(new Vector2(1, 5), new Vector2(9, 5), path));
        Assert.Equal(4, path.Count);
        Assert.Equal(new Vector2(1, 5), path[0]);
        Assert.Equal(new Vector2(9, 5), path[3]);
        Assert.Contains(path[1], new[] { new Vector2(4, 2), new Vector2(4, 8) });
        Assert.Equal(new Vector2(6, path[1].Y), path[2]);
        Assert.Equal(2 * MathF.Sqrt(18) + 2, GridSearchTests.Length(path), 3);
    }

    public static TheoryData<string, float, float, float, float, int> Paths => new()
    {
        { "in sight: one leg", 1, 1, 9, 1, 2 },
        { "same triangle", 1, 1, 1.5f, 1.2f, 2 },
        { "diagonally past the pillar's corner", 1, 9, 9, 6, 3 },
        { "start outside walks in first", -2, 5, 1, 5, 3 },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Path_corners(string name, float sx, float sy, float gx, float gy, int corners)
    {
        var map = Room();
        var path = new List<Vector2>();
        Assert.Equal(PathStatus.Complete, map.FindPath(new Vector2(sx, sy), new Vector2(gx, gy), path));
        Assert.True(corners == path.Count, $"{name}: {string.Join(" ", path)}");
        for (int i = 1; i < path.Count; i++)
            if (map.IsWalkable(path[i - 1])) Assert.True(map.HasLineOfSight(path[i - 1], path[i]), $"{name}: leg {i}");
    }

    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(12f, 5f)]
    public void A_goal_off_the_map_fails(float gx, float gy)
    {
        var path = new List<Vector2> { Vector2.One };
        Assert.Equal(PathStatus.Failed, Room().FindPath(new Vector2(1, 1), new Vector2(gx, gy), path));
        Assert.Empty(path);
    }

    public static TheoryData<float, float, float, float> Nearest => new()
    {
        { 4.2f, 5f, 4f, 5f },
        { 5.9f, 3f, 6f, 3f },
        { 12f, 5f, 10f, 5f },
        { -1f, -1f, 0f, 0f },
        { 2f, 3f, 2f, 3f },
    };

    /// <summary>Points in the pillar or outside the room move to the nearest outline point; walkable points stay.</summary>
    [Theory]
    [MemberData(nameof(Nearest))]
    public void Nearest_point(float x, float y, float ex, float ey)
    {
        var map = Room();
        Assert.True(map.TryGetNearestPoint(new Vector2(x, y), out var p));
        Assert.Equal(ex, p.X, 4);
        Assert.Equal(ey, p.Y, 4);
        Assert.True(map.IsWalkable(p));
    }

    public static TheoryData<float, float, float, float, bool> Sights => new()
    {
        { 1, 1, 9, 1, true },
        { 1, 5, 9, 5, false },
        // Diagonal across the pillar from corner to corner touches no edge but runs through it.
        { 4, 2, 6, 8, false },
        // Along the pillar's side.
        { 4, 1, 4, 9, true },
        { 1, 1, 11, 1, false },
    };

    [Theory]
    [MemberData(nameof(Sights))]
    public void Line_of_sight(float ax, float ay, float bx, float by, bool expected)
    {
        Assert.Equal(expected, Room().HasLineOfSight(new Vector2(ax, ay), new Vector2(bx, by)));
    }

    /// <summary>An island inside a hole is walkable again, and cut off from the rest.</summary>
    [Fact]
    public void Island_in_a_hole()
    {
        var map = new PolygonMap(new[] { Box(0, 0, 10, 10), Box(2, 2, 8, 8), Box(4, 4, 6, 6) });
        Assert.True(map.IsWalkable(new Vector2(5, 5)));
        Assert.False(map.IsWalkable(new Vector2(3, 3)));
        Assert.True(map.IsWalkable(new Vector2(1, 1)));
        Assert.Equal(PathStatus.Failed, map.FindPath(new Vector2(1, 1), new Vector2(5, 5), new List<Vector2>()));
        Assert.Equal(100f - 36f + 4f, Area(map), 3);
    }

    /// <summary>A concave outline: the path from one arm of an L to the other turns at the inner corner.</summary>
    [Fact]
    public void Concave_outline_turns_at_the_inner_corner()
    {
        var map = new PolygonMap(new[] { new[] { new Vector2(0, 0), new Vector2(10, 0), new Vector2(10, 2), new Vector2(2, 2), new Vector2(2, 10), new Vector2(0, 10) } });
        var path = new List<Vector2>();
        Assert.Equal(PathStatus.Complete, map.FindPath(new Vector2(9, 1), new Vector2(1, 9), path));
        Assert.Equal(new[] { new Vector2(9, 1), new Vector2(2, 2), new Vector2(1, 9) }, path);
    }

    /// <summary>
    /// Many holes: the triangles cover exactly the walkable area, and every path leg between random points has a
    /// line of sight that a dense walk along it agrees with.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Many_holes_triangulate_exactly_and_paths_stay_on_the_map(bool aligned)
    {
        var rings = new List<Vector2[]> { Box(0, 0, 40, 40) };
        float holes = 0f;
        var random = new Random(3);
        for (int i = 0; i < 6; i++)
            for (int j = 0; j < 6; j++)
            {
                // Aligned holes share rows and columns of corners, the hard case for bridging holes to the outline.
                float jitter = aligned ? 0f : 1f;
                float x = 3 + i * 6 + (float)random.NextDouble() * jitter, y = 3 + j * 6 + (float)random.NextDouble() * jitter;
                float w = aligned ? 3 : 2 + (float)random.NextDouble() * 2, h = aligned ? 3 : 2 + (float)random.NextDouble() * 2;
                // Some holes are triangles, for corners that are not right angles.
                rings.Add((i + j) % 3 == 0
                    ? new[] { new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w * 0.5f, y + h) }
                    : Box(x, y, x + w, y + h));
                holes += (i + j) % 3 == 0 ? w * h * 0.5f : w * h;
            }
        var map = new PolygonMap(rings);
        Assert.Equal(1600f - holes, Area(map), 1);

        var path = new List<Vector2>();
        int found = 0;
        for (int k = 0; k < 200; k++)
        {
            var a = new Vector2((float)random.NextDouble() * 40, (float)random.NextDouble() * 40);
            var b = new Vector2((float)random.NextDouble() * 40, (float)random.NextDouble() * 40);
            if (!map.IsWalkable(a) || !map.IsWalkable(b)) continue;
            Assert.Equal(PathStatus.Complete, map.FindPath(a, b, path));
            found++;
            Assert.Equal(a, path[0]);
            Assert.Equal(b, path[^1]);
            Assert.True(GridSearchTests.Length(path) >= Vector2.Distance(a, b) - 1e-3f);
            for (int i = 1; i < path.Count; i++)
            {
                Assert.True(map.HasLineOfSight(path[i - 1], path[i]), $"leg {i} of {a} → {b}");
                // Sample strictly inside the leg, away from the outline corners it may touch.
                for (int s = 1; s < 50; s++)
                {
                    var p = Vector2.Lerp(path[i - 1], path[i], s / 50f);
                    if (map.TryGetNearestEdgePoint(p, out var edge) && Vector2.Distance(edge, p) < 1e-3f) continue;
                    Assert.True(map.IsWalkable(p), $"leg {i} of {a} → {b} leaves the map at {p}");
                }
            }
        }
        Assert.True(found > 100);
    }

    [Fact]
    public void Bad_rings_are_skipped_with_an_error_and_an_empty_map_finds_nothing()
    {
        var map = new PolygonMap(new[] { new[] { Vector2.Zero, Vector2.One }, new[] { Vector2.Zero, new Vector2(float.NaN, 1), Vector2.One } });
        Assert.Equal(0, map.TriangleCount);
        Assert.False(map.IsWalkable(Vector2.Zero));
        Assert.False(map.TryGetNearestPoint(Vector2.Zero, out _));
        Assert.Equal(PathStatus.Failed, map.FindPath(Vector2.Zero, Vector2.One, new List<Vector2>()));
    }

    private static float Area(PolygonMap map)
    {
        float sum = 0f;
        for (int i = 0; i < map.TriangleCount; i++)
        {
            map.GetTriangle(i, out var a, out var b, out var c);
            float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            Assert.True(cross > 0f, "triangles are counter-clockwise and not flat");
            sum += cross * 0.5f;
        }
        return sum;
    }
}
