using System.Numerics;

namespace Engine.Navigation;

public sealed partial class NavGrid
{
    /// <summary>
    /// True when the segment crosses only walkable nodes. Where it passes exactly through a node corner, both nodes
    /// beside the corner must be walkable, the same rule that keeps diagonal steps from cutting corners.
    /// </summary>
    public bool HasLineOfSight(Vector2 from, Vector2 to)
    {
        if (!TryGetNode(from, out int x, out int y) || !TryGetNode(to, out int ex, out int ey)) return false;
        if (!_walkable[y * Width + x] || !_walkable[ey * Width + ex]) return false;
        float size = NodeSize;
        float u0 = (from.X - _origin.X) / size, v0 = (from.Y - _origin.Y) / size;
        float du = (to.X - from.X) / size, dv = (to.Y - from.Y) / size;
        int stepX = Math.Sign(du), stepY = Math.Sign(dv);
        float deltaX = du != 0f ? 1f / MathF.Abs(du) : float.PositiveInfinity;
        float deltaY = dv != 0f ? 1f / MathF.Abs(dv) : float.PositiveInfinity;
        float maxX = du > 0f ? (x + 1 - u0) / du : du < 0f ? (u0 - x) / -du : float.PositiveInfinity;
        float maxY = dv > 0f ? (y + 1 - v0) / dv : dv < 0f ? (v0 - y) / -dv : float.PositiveInfinity;
        const float tie = 1e-5f;
        for (int guard = Width + Height + 4; guard > 0; guard--)
        {
            if (x == ex && y == ey) return true;
            float next = Math.Min(maxX, maxY);
            if (next > 1f) return true;
            if (MathF.Abs(maxX - maxY) <= tie)
            {
                if (!IsWalkable(x + stepX, y) || !IsWalkable(x, y + stepY)) return false;
                x += stepX;
                y += stepY;
                maxX += deltaX;
                maxY += deltaY;
            }
            else if (maxX < maxY)
            {
                x += stepX;
                maxX += deltaX;
            }
            else
            {
                y += stepY;
                maxY += deltaY;
            }
            if (!IsWalkable(x, y)) return false;
        }
        return true;
    }

    /// <summary>String pulling: from each kept corner, skips ahead to the farthest point still in sight.</summary>
    private void Smooth(List<Vector2> raw, List<Vector2> result)
    {
        result.Clear();
        int n = raw.Count;
        result.Add(raw[0]);
        int anchor = 0;
        for (int i = 1; i < n - 1; i++)
        {
            if (HasLineOfSight(raw[anchor], raw[i + 1])) continue;
            result.Add(raw[i]);
            anchor = i;
        }
        result.Add(raw[n - 1]);
    }

    /// <summary>Keeps only the points where the path turns.</summary>
    private static void DropStraightRuns(List<Vector2> raw, List<Vector2> result)
    {
        result.Clear();
        int n = raw.Count;
        result.Add(raw[0]);
        for (int i = 1; i < n - 1; i++)
        {
            Vector2 a = result[^1], b = raw[i], c = raw[i + 1];
            float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            float dot = Vector2.Dot(b - a, c - b);
            if (MathF.Abs(cross) <= 1e-6f * (1f + Vector2.DistanceSquared(a, c)) && dot > 0f) continue;
            result.Add(b);
        }
        result.Add(raw[n - 1]);
    }
}
