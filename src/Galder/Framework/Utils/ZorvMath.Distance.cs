using System.Numerics;
using Engine.Rendering;

namespace Galder.Framework.Utils;

public static partial class ZorvMath
{
    /// <summary>The distance from <paramref name="point"/> to the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float DistancePointToLineSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared == 0f) return Vector2.Distance(point, a);
        var t = Vector2.Dot(point - a, ab) / lengthSquared;
        if (t < 0f) return Vector2.Distance(point, a);
        if (t > 1f) return Vector2.Distance(point, b);
        return Vector2.Distance(point, a + t * ab);
    }

    /// <summary>
    /// 0 when <paramref name="point"/> lies inside the quadrilateral of the first four
    /// <paramref name="screenPoints"/> (even-odd rule); otherwise the distance to its nearest edge.
    /// </summary>
    public static float DistanceToRectangle(Vector2[] screenPoints, Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(screenPoints);
        if (screenPoints.Length < 4)
            throw new ArgumentException("A quadrilateral needs four corners.", nameof(screenPoints));

        var inside = false;
        for (int i = 0, j = 3; i < 4; j = i++)
        {
            var v0 = screenPoints[i];
            var v1 = screenPoints[j];
            if (v0.Y > point.Y != v1.Y > point.Y
                && point.X < (v1.X - v0.X) * (point.Y - v0.Y) / (v1.Y - v0.Y) + v0.X)
                inside = !inside;
        }

        if (inside) return 0f;
        var closest = float.MaxValue;
        for (var i = 0; i < 4; i++)
            closest = MathF.Min(closest, DistancePointToLineSegment(point, screenPoints[i], screenPoints[(i + 1) & 3]));
        return closest;
    }

    /// <summary>As <see cref="DistanceToRectangle(Vector2[], Vector2)"/> after taking the world corners to screen pixels through <paramref name="camera"/>.</summary>
    public static float DistanceToRectangle(Vector3[] worldPoints, Vector2 point, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(worldPoints);
        ArgumentNullException.ThrowIfNull(camera);
        if (worldPoints.Length < 4)
            throw new ArgumentException("A quadrilateral needs four corners.", nameof(worldPoints));
        var screen = new Vector2[4];
        for (var i = 0; i < 4; i++)
        {
            var p = camera.WorldToScreenPoint(worldPoints[i]);
            screen[i] = new Vector2(p.X, p.Y);
        }

        return DistanceToRectangle(screen, point);
    }
}
