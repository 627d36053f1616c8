/*
 * Tests the static Physics2D queries, and the colliders' own point test, against shapes whose
 * answers can be worked out by hand. Two tables drive two theories: Make places one shape in the
 * scene, the theory parses the probe or ray text into numbers, runs the query and compares the
 * result. The facts after them build their own scenes for line casts, queries straight after a
 * change, an empty polygon and non-finite input. Queries search the whole scene, so a case depends
 * on its shape being the sole collider there.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// Classes that share an xUnit collection name do not run in parallel with each other. That matters
/// here because the scene and the physics queries are reached through static members.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class ShapeQueryTests : PhysicsFixture
{
    /// <summary>
    /// Places one collider under the name "S" at the given pose and returns it as its base type.
    /// Angles are in degrees, counter-clockwise: at 90 the local point (0.9, -0.4) lands on (0.4,
    /// 0.9).
    /// </summary>
    private static Collider2D Make(string shape, float x, float y, float angle, float sx, float sy)
    {
        switch (shape)
        {
            case "box":
                // Half extents are 1 and 0.5, and the border counts as inside: the corner point
                // (1, 0.5) is a hit.
                Place<BoxCollider2D>("S", x, y, 0f, angle, sx, sy).Size = new Vector2(2f, 1f);
                break;
            case "offset box":
                // The offset is in local space, so the pose moves it: (2, 0) lands on (0, 2) at 90
                // degrees and on (-2, 0) when scale x is -1.
                Place<BoxCollider2D>("S", x, y, 0f, angle, sx, sy).Offset = new Vector2(2f, 0f);
                break;
            case "circle":
                // Relies on the default radius of 0.5: (0.35, 0.35) is 0.495 from the centre and
                // hits, (0.36, 0.36) is 0.509 away and misses. Under scale (2, 0.5) the larger
                // factor sets the radius to 1, so (0, 0.9) hits.
                Place<CircleCollider2D>("S", x, y, 0f, angle, sx, sy);
                break;
            case "L":
                // A concave outline whose notch covers x and y from 1 to 2. The point (1.5, 1.5)
                // must miss, which a convex hull or a bounding box test would get wrong.
                Place<PolygonCollider2D>("S", x, y, 0f, angle, sx, sy).Points = new Vector2[]
                {
                    new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2),
                };
                break;
            case "ring":
                var ring = Place<PolygonCollider2D>("S", x, y, 0f, angle, sx, sy);
                ring.Points = new Vector2[] { new(-2, -2), new(2, -2), new(2, 2), new(-2, 2) };
                // The second path cuts a hole in the first. A circle of radius 0.5 at the centre
                // floats free inside it, while radius 1.2 reaches the inner wall at distance 1.
                ring.SetPath(1, new Vector2[] { new(-1, -1), new(1, -1), new(1, 1), new(-1, 1) });
                break;
            case "edge":
                // An edge has no thickness: the point (0.5, 0) lies on it and hits, (0.5, 0.01)
                // already misses.
                Place<EdgeCollider2D>("S", x, y, 0f, angle, sx, sy).Points = new Vector2[] { new(-1, 0), new(1, 0) };
                break;
            default:
                throw new ArgumentException(shape);
        }
        return SceneObject.Find("S")!.GetComponent<Collider2D>()!;
    }

    /// <summary>
    /// Drops the leading probe word and parses the rest. The invariant culture keeps "0.5" readable
    /// on a machine whose locale uses a decimal comma.
    /// </summary>
    private static float[] Numbers(string[] parts) =>
        parts.Skip(1).Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToArray();

    // shape, x, y, angle, scale x, scale y, probe, expected
    public static TheoryData<string, float, float, float, float, float, string, bool> Overlaps => new()
    {
        { "box", 0, 0, 0, 1, 1, "point 0.9 0.4", true },
        { "box", 0, 0, 0, 1, 1, "point 1.1 0", false },
        { "box", 0, 0, 0, 1, 1, "point 1 0.5", true },
        { "box", 10, 5, 0, 1, 1, "point 10.5 5", true },
        { "box", 0, 0, 90, 1, 1, "point 0.4 0.9", true },
        { "box", 0, 0, 90, 1, 1, "point 0.9 0.4", false },
        { "box", 0, 0, 45, 1, 1, "point 0.6 0.6", true },
        { "box", 0, 0, 45, 1, 1, "point 0.6 -0.6", false },
        { "box", 0, 0, 0, 2, 1, "point 1.9 0", true },
        { "box", 0, 0, 0, 2, 1, "point 2.1 0", false },
        { "box", 0, 0, 0, 1, 1, "box 1.4 0 1 1 0", true },
        { "box", 0, 0, 0, 1, 1, "box 1.6 0 1 1 0", false },
        { "box", 0, 0, 0, 1, 1, "box 1.6 0 1 1 45", true },
        { "box", 0, 0, 0, 1, 1, "circle 1.3 0 0.35", true },
        { "box", 0, 0, 0, 1, 1, "circle 1.3 0 0.25", false },
        { "box", 0, 0, 0, 1, 1, "circle 1.3 0.8 0.4", false },
        { "offset box", 0, 0, 90, 1, 1, "point 0 2", true },
        { "offset box", 0, 0, 90, 1, 1, "point 2 0", false },
        { "offset box", 0, 0, 0, -1, 1, "point -2 0", true },
        { "circle", 0, 0, 0, 1, 1, "point 0.35 0.35", true },
        { "circle", 0, 0, 0, 1, 1, "point 0.36 0.36", false },
        { "circle", 0, 0, 0, 2, 0.5f, "point 0 0.9", true },
        { "circle", 3, 0, 0, 1, 1, "box 2 0 1.2 1 0", true },
        { "circle", 3, 0, 0, 1, 1, "circle 2 0 0.45", false },
        { "L", 0, 0, 0, 1, 1, "point 0.5 1.5", true },
        { "L", 0, 0, 0, 1, 1, "point 1.5 1.5", false },
        { "L", 0, 0, 0, 1, 1, "point 1.5 0.5", true },
        { "L", 0, 0, 180, 1, 1, "point -1.5 -0.5", true },
        { "L", 0, 0, 180, 1, 1, "point -1.5 -1.5", false },
        { "L", 0, 0, 0, 1, 1, "box 1 1 10 10 0", true },
        { "L", 0, 0, 0, 1, 1, "box 1.5 1.5 0.4 0.4 0", false },
        { "L", 0, 0, 0, 1, 1, "circle 0.5 0.5 0.1", true },
        { "ring", 0, 0, 0, 1, 1, "point 0 0", false },
        { "ring", 0, 0, 0, 1, 1, "point 1.5 0", true },
        { "ring", 0, 0, 0, 1, 1, "point 3 0", false },
        { "ring", 0, 0, 0, 1, 1, "circle 0 0 0.5", false },
        { "ring", 0, 0, 0, 1, 1, "circle 0 0 1.2", true },
        { "edge", 0, 0, 0, 1, 1, "point 0.5 0", true },
        { "edge", 0, 0, 0, 1, 1, "point 0.5 0.01", false },
        { "edge", 0, 0, 90, 1, 1, "point 0 0.5", true },
        { "edge", 0, 0, 0, 3, 1, "point 2.5 0", true },
        { "edge", 0, 0, 0, 1, 1, "box 0 0 0.2 0.2 0", true },
        { "edge", 0, 0, 0, 1, 1, "box 0 0.5 0.2 0.2 0", false },
        { "edge", 0, 0, 0, 1, 1, "circle 0 0.3 0.31", true },
        { "edge", 0, 0, 0, 1, 1, "circle 0 0.3 0.29", false },
    };

    /// <summary>
    /// Several rows separate exact shape tests from bounding box tests. A unit box at x 1.6 misses
    /// unrotated, since its left side is at 1.1, but turned by 45 degrees its corner reaches 1.6 -
    /// 0.707 = 0.893 and hits. The circle at (1.3, 0.8) with radius 0.4 misses because the corner
    /// (1, 0.5) is 0.424 away.
    /// </summary>
    [Theory]
    [MemberData(nameof(Overlaps))]
    public void Shape_against_probe(string shape, float x, float y, float angle, float sx, float sy, string probe, bool expected)
    {
        var collider = Make(shape, x, y, angle, sx, sy);
        var parts = probe.Split(' ');
        var n = Numbers(parts);
        // Probe text is "point x y", "box x y width height angle" or "circle x y radius".
        Collider2D? hit = parts[0] switch
        {
            "point" => Physics2D.OverlapPoint(new Vector2(n[0], n[1])),
            "box" => Physics2D.OverlapBox(new Vector2(n[0], n[1]), new Vector2(n[2], n[3]), n[4]),
            "circle" => Physics2D.OverlapCircle(new Vector2(n[0], n[1]), n[2]),
            _ => throw new ArgumentException(probe),
        };
        Assert.Equal(expected, hit is not null);
        // The collider's own point test must agree with the scene-wide query.
        if (parts[0] == "point") Assert.Equal(expected, collider.OverlapPoint(new Vector2(n[0], n[1])));
    }

    // shape, x, y, angle, scale x, "origin x y dir x y [distance]", expected distance (-1 = miss), normal x, normal y
    public static TheoryData<string, float, float, float, float, string, float, float, float> Rays => new()
    {
        { "box", 0, 0, 0, 1, "-5 0 1 0", 4f, -1, 0 },
        { "box", 0, 0, 0, 1, "-5 0 1 0 3", -1f, 0, 0 },
        { "box", 0, 0, 0, 1, "-5 2 1 0", -1f, 0, 0 },
        { "box", 0, 0, 0, 1, "0 0 1 0", 0f, -1, 0 },
        { "box", 0, 0, 90, 1, "0 -5 0 1", 4f, 0, -1 },
        { "box", 0, 0, 0, 1, "-3 -3 1 1", 3.5355339f, 0, -1 },
        { "box", 0, 0, 0, 1, "0.5 0 0 0", 0f, 0, 0 },
        { "box", 0, 0, 0, 1, "5 0 0 0", -1f, 0, 0 },
        { "circle", 3, 0, 0, 2, "0 0 1 0", 2f, -1, 0 },
        { "L", 0, 0, 0, 1, "1.5 5 0 -1", 4f, 0, 1 },
        { "ring", 0, 0, 0, 1, "0 0 1 0", 1f, -1, 0 },
        { "edge", 0, 0, 0, 1, "0 -5 0 1", 5f, 0, -1 },
        { "edge", 0, 0, 0, 1, "0 5 0 -1", 5f, 0, 1 },
        { "edge", 0, 0, 0, 1, "-5 0 1 0", -1f, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Shape_against_ray(string shape, float x, float y, float angle, float scale, string ray, float distance, float nx, float ny)
    {
        var collider = Make(shape, x, y, angle, scale, scale);
        var n = ray.Split(' ').Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        var origin = new Vector2(n[0], n[1]);
        var direction = new Vector2(n[2], n[3]);
        // The fifth number is optional. With a limit of 3, the ray from x -5 ends at -2, short of
        // the box face at -1, and misses.
        float maxDistance = n.Length > 4 ? n[4] : float.PositiveInfinity;
        var hit = Physics2D.Raycast(origin, direction, maxDistance);
        // A negative expected distance marks a miss, so the normal columns of such a row are not
        // read.
        if (distance < 0f)
        {
            Assert.False(hit.HasHit);
            return;
        }
        Assert.Same(collider, hit.Collider);
        // Distance is in world units even when the direction is not a unit vector: from (-3, -3)
        // along (1, 1) the ray meets the bottom face at (-0.5, -0.5), 2.5 * sqrt(2) = 3.5355 away.
        // A ray starting inside reports 0 and a normal facing against its direction.
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(nx, hit.Normal.X, 3);
        Assert.Equal(ny, hit.Normal.Y, 3);
        // Normalizing a zero vector gives NaN, so a ray without direction keeps zero and its hit
        // point must equal the origin.
        var dir = direction == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(direction);
        Assert.Equal(origin.X + dir.X * distance, hit.Point.X, 3);
        Assert.Equal(origin.Y + dir.Y * distance, hit.Point.Y, 3);
    }

    [Fact]
    public void Line_cast_reports_fraction_of_its_length_and_stops_at_its_end()
    {
        Box("B", 0, 0, 2, 2);
        // The box's left face is at x -1, so the hit is 4 along a line of length 10, a fraction of
        // 0.4.
        var hit = Physics2D.Linecast(new Vector2(-5, 0), new Vector2(5, 0));
        Assert.Equal(4f, hit.Distance, 4);
        Assert.Equal(0.4f, hit.Fraction, 4);
        Assert.False(Physics2D.Linecast(new Vector2(-5, 0), new Vector2(-2, 0)).HasHit);
    }

    [Fact]
    public void Queries_see_moves_and_shape_changes_without_a_step()
    {
        var box = Box("B", 0, 0);
        Assert.NotNull(Physics2D.OverlapPoint(Vector2.Zero));
        // No Host.Step runs between the change and the queries, so the queries themselves have to
        // pick up the new pose.
        box.Transform.Position = new Vector3(10, 0, 0);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(10, 0)));
        // Centred on x 10 with width 30, the box spans -5 to 25 and covers the origin again.
        box.Size = new Vector2(30, 1);
        Assert.NotNull(Physics2D.OverlapPoint(Vector2.Zero));

        var parent = new SceneObject("P");
        box.Transform.SetParent(parent.Transform);
        // Moving the parent must carry the child's collider along, from (10, 0) to (10, 50).
        parent.Transform.Position = new Vector3(0, 50, 0);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(10, 50)));
        Assert.Equal(new Vector3(10, 50, 0), box.Bounds.Center);
    }

    [Fact]
    public void Empty_polygon_touches_nothing()
    {
        var poly = Place<PolygonCollider2D>("P");
        poly.Points = Array.Empty<Vector2>();
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.False(Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX).HasHit);
        // A simulation step must also get through a collider without any outline.
        Host.Step();
    }

    [Fact]
    public void Non_finite_query_is_refused_with_an_error()
    {
        // The box covers the origin, where the ray starts, so a miss there comes from the refusal
        // and not from an empty scene.
        Box("B", 0, 0);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(float.NaN, 0)));
        Assert.False(Physics2D.Raycast(Vector2.Zero, new Vector2(float.PositiveInfinity, 0)).HasHit);
        Assert.Equal(2, Errors.Count());
    }
}
