using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A 2D collider's geometry in world space with its bounding box. Buffers grow on demand and are reused, so
/// refreshing the shape of a moving collider does not allocate.
/// </summary>
internal sealed class Shape2D
{
    public Shape2DKind Kind;
    public Vector2 Center;
    public float Radius;

    /// <summary>The vertices of all paths, one path after the other.</summary>
    public Vector2[] Points = new Vector2[4];
    public int PointCount;

    /// <summary>Start of each path in <see cref="Points"/>; entry <see cref="PathCount"/> is <see cref="PointCount"/>.</summary>
    public int[] PathStarts = new int[2];
    public int PathCount;

    public float MinX, MinY, MaxX, MaxY;

    /// <summary>True for a single closed path that is convex; such shapes take the faster separating-axis tests.</summary>
    public bool Convex;

    /// <summary>+1 for a counter-clockwise convex path, -1 for clockwise.</summary>
    public float Winding;

    /// <summary>True for shapes with an inside (circles and polygons).</summary>
    public bool IsSolid => Kind != Shape2DKind.Chain;

    public void SetCircle(Vector2 center, float radius)
    {
        Kind = Shape2DKind.Circle;
        Convex = false;
        Center = center;
        Radius = MathF.Abs(radius);
        PointCount = 0;
        PathCount = 0;
        MinX = center.X - Radius;
        MaxX = center.X + Radius;
        MinY = center.Y - Radius;
        MaxY = center.Y + Radius;
    }

    /// <summary>Starts a polygon or chain; add paths with <see cref="BeginPath"/> and <see cref="Add"/>, then call <see cref="End"/>.</summary>
    public void Begin(Shape2DKind kind)
    {
        Kind = kind;
        PointCount = 0;
        PathCount = 0;
        Radius = 0f;
    }

    public void BeginPath()
    {
        if (PathCount + 2 > PathStarts.Length) Array.Resize(ref PathStarts, PathStarts.Length * 2);
        PathStarts[PathCount++] = PointCount;
    }

    public void Add(Vector2 p)
    {
        if (PointCount == Points.Length) Array.Resize(ref Points, Points.Length * 2);
        Points[PointCount++] = p;
    }

    /// <summary>Closes the last path and computes the bounding box; <paramref name="knownConvex"/> skips the convexity check.</summary>
    public void End(bool knownConvex = false)
    {
        PathStarts[PathCount] = PointCount;
        Convex = false;
        if (PointCount == 0)
        {
            MinX = MinY = MaxX = MaxY = float.NaN;
            Center = default;
            return;
        }
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity;
        float maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        for (int i = 0; i < PointCount; i++)
        {
            var p = Points[i];
            if (p.X < minX) minX = p.X;
            if (p.X > maxX) maxX = p.X;
            if (p.Y < minY) minY = p.Y;
            if (p.Y > maxY) maxY = p.Y;
        }
        MinX = minX;
        MinY = minY;
        MaxX = maxX;
        MaxY = maxY;
        Center = new Vector2((minX + maxX) * 0.5f, (minY + maxY) * 0.5f);
        if (Kind != Shape2DKind.Polygon || PathCount != 1 || PointCount < 3) return;
        if (knownConvex)
        {
            float area = SignedArea();
            Convex = area != 0f;
            Winding = MathF.Sign(area);
        }
        else DetectConvex();
    }

    private float SignedArea()
    {
        float area = 0f;
        for (int i = 0; i < PointCount; i++)
        {
            var a = Points[i];
            var b = Points[(i + 1) % PointCount];
            area += a.X * b.Y - a.Y * b.X;
        }
        return area;
    }

    private void DetectConvex()
    {
        int n = PointCount;
        float sign = 0f;
        for (int i = 0; i < n; i++)
        {
            var a = Points[i];
            var b = Points[(i + 1) % n];
            var c = Points[(i + 2) % n];
            float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (cross == 0f) continue;
            if (sign == 0f) sign = MathF.Sign(cross);
            else if (MathF.Sign(cross) != sign) return;
        }
        if (sign == 0f) return;
        // Convex turns alone also allow a self-crossing star; the turns of a simple convex path add up to one turn.
        if (MathF.Sign(SignedArea()) != sign || !TurnsOnce(n)) return;
        Convex = true;
        Winding = sign;
    }

    private bool TurnsOnce(int n)
    {
        double total = 0;
        for (int i = 0; i < n; i++)
        {
            var a = Points[i];
            var b = Points[(i + 1) % n];
            var c = Points[(i + 2) % n];
            var e1 = b - a;
            var e2 = c - b;
            if (e1 == Vector2.Zero || e2 == Vector2.Zero) continue;
            total += Math.Atan2(e1.X * e2.Y - e1.Y * e2.X, e1.X * e2.X + e1.Y * e2.Y);
        }
        return Math.Abs(Math.Abs(total) - 2 * Math.PI) < 1e-3;
    }

    /// <summary>False for a shape with no vertices (an empty polygon); such a shape touches nothing.</summary>
    public bool IsEmpty => Kind != Shape2DKind.Circle && PointCount == 0;

    /// <summary>Number of edges of a path: closed paths wrap round, open ones do not.</summary>
    public int EdgeCount(int path)
    {
        int n = PathStarts[path + 1] - PathStarts[path];
        if (Kind == Shape2DKind.Chain) return Math.Max(0, n - 1);
        return n < 2 ? 0 : n;
    }

    public void GetEdge(int path, int edge, out Vector2 a, out Vector2 b)
    {
        int start = PathStarts[path];
        int n = PathStarts[path + 1] - start;
        a = Points[start + edge];
        b = Points[start + (edge + 1) % n];
    }

    public bool BoundsOverlap(float minX, float minY, float maxX, float maxY) =>
        !IsEmpty && MinX <= maxX && MaxX >= minX && MinY <= maxY && MaxY >= minY;
}
