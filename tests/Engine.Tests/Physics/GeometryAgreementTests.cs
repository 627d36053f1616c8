/*
 * Compares the quick convex routes of Geometry2D with its general ones on random shapes, and
 * checks that Shape2D does not mark crossing paths as convex. Shapes are built by Begin,
 * BeginPath, Add for the points and End, after which the Convex flag is read.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>The fast tests for convex shapes must agree with the general outline tests they stand in for.</summary>
public sealed class GeometryAgreementTests
{
    private static Shape2D RandomConvex(Random r, bool clockwise)
    {
        var s = new Shape2D();
        s.Begin(Shape2DKind.Polygon);
        s.BeginPath();
        var center = new Vector2((float)r.NextDouble() * 4f, (float)r.NextDouble() * 4f);
        // Next(4) gives 0 to 3, so shapes have 3 to 6 corners.
        int n = 3 + r.Next(4);
        float start = (float)r.NextDouble() * MathF.Tau;
        // A regular polygon stretched along x stays convex.
        var radius = new Vector2(0.5f + 2f * (float)r.NextDouble(), 0.5f + (float)r.NextDouble());
        for (int i = 0; i < n; i++)
        {
            float a = start + (clockwise ? -1 : 1) * i * MathF.Tau / n;
            s.Add(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        s.End();
        return s;
    }

    [Fact]
    public void Convex_shortcuts_match_the_general_tests()
    {
        // The fixed seed repeats the same shapes on each run, so a mismatch can be reproduced.
        var r = new Random(11);
        int overlapping = 0;
        for (int trial = 0; trial < 2000; trial++)
        {
            // The remainders by 2 and 3 cover the four combinations of winding: trial 0 has both
            // clockwise, 1 neither, 2 only a, 3 only b.
            var a = RandomConvex(r, trial % 2 == 0);
            var b = RandomConvex(r, trial % 3 == 0);
            Assert.True(a.Convex && b.Convex);
            var circle = new Shape2D();
            circle.SetCircle(new Vector2((float)r.NextDouble() * 4f, (float)r.NextDouble() * 4f), 0.2f + (float)r.NextDouble());
            var point = new Vector2((float)r.NextDouble() * 4f, (float)r.NextDouble() * 4f);

            bool fastPair = Geometry2D.Overlaps(a, b);
            bool fastCircle = Geometry2D.Overlaps(a, circle);
            bool fastPoint = Geometry2D.ContainsPoint(a, point);
            // Clearing the flags sends the same calls down the general route, so the quick results
            // must be taken before this.
            a.Convex = b.Convex = false;
            Assert.Equal(Geometry2D.Overlaps(a, b), fastPair);
            Assert.Equal(Geometry2D.Overlaps(a, circle), fastCircle);
            Assert.Equal(Geometry2D.ContainsPoint(a, point), fastPoint);
            if (fastPair) overlapping++;
        }
        // Both outcomes must be well represented for the comparison to mean anything.
        Assert.InRange(overlapping, 300, 1700);
    }

    [Fact]
    public void Self_crossing_and_concave_paths_are_not_taken_for_convex()
    {
        var bowtie = new Shape2D();
        bowtie.Begin(Shape2DKind.Polygon);
        bowtie.BeginPath();
        // The path crosses itself at (1, 1), leaving a left and a right triangle. (1, 0.2) lies
        // below the crossing and outside both; (0.2, 1) lies in the left one.
        foreach (var p in new Vector2[] { new(0, 0), new(2, 2), new(2, 0), new(0, 2) }) bowtie.Add(p);
        bowtie.End();
        Assert.False(bowtie.Convex);
        Assert.False(Geometry2D.ContainsPoint(bowtie, new Vector2(1, 0.2f)));
        Assert.True(Geometry2D.ContainsPoint(bowtie, new Vector2(0.2f, 1)));

        var pentagram = new Shape2D();
        pentagram.Begin(Shape2DKind.Polygon);
        pentagram.BeginPath();
        // Steps of two fifths of a turn always bend the same way, so checking the bend alone would
        // pass this as convex; the path goes round twice.
        for (int i = 0; i < 5; i++)
        {
            float a = i * 2 * MathF.Tau / 5;
            pentagram.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        pentagram.End();
        Assert.False(pentagram.Convex);
    }
}
