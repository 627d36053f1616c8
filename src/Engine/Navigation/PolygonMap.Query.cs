using System.Numerics;

namespace Engine.Navigation;

public sealed partial class PolygonMap
{
    private readonly List<float> _touches = new();
    private int[] _bucketStart = Array.Empty<int>();
    private int[] _bucketItems = Array.Empty<int>();
    private int _bucketsX, _bucketsY;
    private Vector2 _bucketSize;

    /// <summary>The triangle holding <paramref name="point"/> (edges included), or -1 off the map.</summary>
    public int FindTriangle(Vector2 point)
    {
        if (_bucketsX == 0 || !float.IsFinite(point.X) || !float.IsFinite(point.Y)) return -1;
        float e = _epsilon;
        if (point.X < _min.X - e || point.Y < _min.Y - e || point.X > _max.X + e || point.Y > _max.Y + e) return -1;
        int bx = Math.Clamp((int)((point.X - _min.X) / _bucketSize.X), 0, _bucketsX - 1);
        int by = Math.Clamp((int)((point.Y - _min.Y) / _bucketSize.Y), 0, _bucketsY - 1);
        int bucket = by * _bucketsX + bx;
        for (int i = _bucketStart[bucket], end = _bucketStart[bucket + 1]; i < end; i++)
        {
            int t = _bucketItems[i];
            if (InTriangle(t, point)) return t;
        }
        return -1;
    }

    private bool InTriangle(int t, Vector2 p)
    {
        Vector2 a = _vertices[_triangles[t * 3]], b = _vertices[_triangles[t * 3 + 1]], c = _vertices[_triangles[t * 3 + 2]];
        // Distances to the edge lines, so the tolerance does not depend on the triangle's size.
        float e = _epsilon;
        return Geometry.Cross(a, b, p) >= -e * Vector2.Distance(a, b)
            && Geometry.Cross(b, c, p) >= -e * Vector2.Distance(b, c)
            && Geometry.Cross(c, a, p) >= -e * Vector2.Distance(c, a);
    }

    /// <summary>
    /// True when the segment stays on the walkable area: both ends on it, no outline edge crossed, and no stretch
    /// between the outline corners it touches (or its ends) lying in a hole. Touching the outline is allowed.
    /// </summary>
    public bool HasLineOfSight(Vector2 from, Vector2 to)
    {
        if (!IsWalkable(from) || !IsWalkable(to)) return false;
        float e = _epsilon;
        float len = Vector2.Distance(from, to);
        if (len <= e) return true;
        _touches.Clear();
        for (int i = 0; i < _edgeStart.Length; i++)
        {
            Vector2 p = _edgeStart[i], q = _edgeEnd[i];
            float tol = e * len, tolEdge = e * Vector2.Distance(p, q);
            float o1 = Geometry.Cross(from, to, p), o2 = Geometry.Cross(from, to, q);
            float o3 = Geometry.Cross(p, q, from), o4 = Geometry.Cross(p, q, to);
            if (((o1 > tol && o2 < -tol) || (o1 < -tol && o2 > tol)) && ((o3 > tolEdge && o4 < -tolEdge) || (o3 < -tolEdge && o4 > tolEdge))) return false;
            if (MathF.Abs(o1) <= tol)
            {
                float t = Vector2.Dot(p - from, to - from) / (len * len);
                if (t > 0f && t < 1f) _touches.Add(t);
            }
        }
        _touches.Add(0f);
        _touches.Add(1f);
        _touches.Sort();
        for (int i = 1; i < _touches.Count; i++)
        {
            float a = _touches[i - 1], b = _touches[i];
            if (b - a <= 1e-6f) continue;
            if (!IsWalkable(Vector2.Lerp(from, to, (a + b) * 0.5f))) return false;
        }
        return true;
    }

    /// <summary>A uniform grid over the map's box; each cell lists the triangles whose boxes touch it.</summary>
    private void BuildBuckets()
    {
        int count = TriangleCount;
        if (count == 0)
        {
            _bucketsX = _bucketsY = 0;
            return;
        }
        int side = Math.Clamp((int)MathF.Sqrt(count), 1, 128);
        _bucketsX = _bucketsY = side;
        var size = _max - _min;
        _bucketSize = new Vector2(Math.Max(size.X / side, 1e-6f), Math.Max(size.Y / side, 1e-6f));
        var counts = new int[side * side + 1];
        for (int pass = 0; pass < 2; pass++)
        {
            if (pass == 1)
            {
                for (int i = 1; i < counts.Length; i++) counts[i] += counts[i - 1];
                // counts[k] is now where cell k starts; it serves as the fill cursor from here on.
                _bucketStart = (int[])counts.Clone();
                _bucketItems = new int[counts[^1]];
            }
            for (int t = 0; t < count; t++)
            {
                GetTriangle(t, out var a, out var b, out var c);
                var lo = Vector2.Min(a, Vector2.Min(b, c)) - new Vector2(_epsilon);
                var hi = Vector2.Max(a, Vector2.Max(b, c)) + new Vector2(_epsilon);
                int x0 = Math.Clamp((int)((lo.X - _min.X) / _bucketSize.X), 0, side - 1), x1 = Math.Clamp((int)((hi.X - _min.X) / _bucketSize.X), 0, side - 1);
                int y0 = Math.Clamp((int)((lo.Y - _min.Y) / _bucketSize.Y), 0, side - 1), y1 = Math.Clamp((int)((hi.Y - _min.Y) / _bucketSize.Y), 0, side - 1);
                for (int y = y0; y <= y1; y++)
                    for (int x = x0; x <= x1; x++)
                    {
                        int cell = y * side + x;
                        if (pass == 0) counts[cell + 1]++;
                        else _bucketItems[counts[cell]++] = t;
                    }
            }
        }
    }
}
