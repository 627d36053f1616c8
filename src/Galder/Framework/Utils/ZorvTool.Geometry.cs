using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;

namespace Galder.Framework.Utils;

public static partial class ZorvTool
{
    /// <summary>
    /// n × k samples (k = <paramref name="smoothness"/> rounded, at least 1) of the one curve whose control points
    /// are all of <paramref name="points"/>; the first and last samples are the first and last points.
    /// </summary>
    public static List<Vector3> ExchangeSmoothCurve(IReadOnlyList<Vector3> points, float smoothness)
    {
        ArgumentNullException.ThrowIfNull(points);
        int n = points.Count;
        int k = (int)MathF.Round(MathF.Max(smoothness, 1f), MidpointRounding.ToEven);
        int samples = n * k;
        var result = new List<Vector3>(samples);
        if (n == 0) return result;
        var work = new Vector3[n];
        for (int i = 0; i < samples; i++)
        {
            float t = samples > 1 ? Math.Clamp(i / (float)(samples - 1), 0f, 1f) : 0f;
            for (int j = 0; j < n; j++) work[j] = points[j];
            for (int level = n - 1; level > 0; level--)
                for (int j = 0; j < level; j++) work[j] = Vector3.Lerp(work[j], work[j + 1], t);
            result.Add(work[0]);
        }
        return result;
    }

    /// <summary>True when <paramref name="p"/> lies in the triangle on x and y, edges included.</summary>
    public static bool IsPointInTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c) =>
        IsPointInTriangle(new Vector2(p.X, p.Y), new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), new Vector2(c.X, c.Y));

    /// <summary>True when <paramref name="p"/> lies in the triangle, edges included (barycentric test).</summary>
    public static bool IsPointInTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var v0 = c - a;
        var v1 = b - a;
        var v2 = p - a;
        float d00 = Vector2.Dot(v0, v0), d01 = Vector2.Dot(v0, v1), d02 = Vector2.Dot(v0, v2);
        float d11 = Vector2.Dot(v1, v1), d12 = Vector2.Dot(v1, v2);
        float denom = d00 * d11 - d01 * d01;
        if (denom == 0f) return false;
        float u = (d11 * d02 - d01 * d12) / denom;
        float v = (d00 * d12 - d01 * d02) / denom;
        return u >= 0f && v >= 0f && u + v <= 1f;
    }

    /// <summary>Even-odd ray-crossing test of <paramref name="point"/> against the polygon.</summary>
    public static bool IsPositionInPoly(IReadOnlyList<Vector2> polygon, Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        bool inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>True when on every axis the point lies within centre ± size / 2 ± margin, bounds included.</summary>
    public static bool IsPointInArea(Vector3 point, Vector3 centre, Vector3 size, float margin = 0f)
    {
        var half = size * 0.5f + new Vector3(margin);
        var d = Vector3.Abs(point - centre);
        return d.X <= half.X && d.Y <= half.Y && d.Z <= half.Z;
    }

    /// <summary>True when the point lies within centre ± size / 2 on x and y, bounds included.</summary>
    public static bool IsPointInArea(Vector2 point, Vector2 centre, Vector2 size) =>
        IsPointInArea(new Vector3(point, 0f), new Vector3(centre, 0f), new Vector3(size, 0f));

    /// <summary>The number of pages of <paramref name="perPage"/> entries, rounded up; 1 for an absent list.</summary>
    public static int GetListPageCount<T>(IReadOnlyCollection<T>? list, int perPage)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(perPage);
        if (list is null) return 1;
        return (list.Count + perPage - 1) / perPage;
    }

    /// <summary>The entries of page <paramref name="page"/> (clamped to [0, pages]) as a new list.</summary>
    public static List<T> GetListFromPage<T>(IReadOnlyList<T> list, int page, int perPage)
    {
        ArgumentNullException.ThrowIfNull(list);
        int pages = GetListPageCount(list, perPage);
        page = Math.Clamp(page, 0, pages);
        var result = new List<T>(perPage);
        for (int i = page * perPage, end = Math.Min(list.Count, (page + 1) * perPage); i < end; i++) result.Add(list[i]);
        return result;
    }

    /// <summary>The box enclosing the renderers and the 2D colliders on and below <paramref name="parent"/> (empty at the origin when there are none).</summary>
    public static Bounds GetRendersBounds(SceneObject parent, bool includeInactive)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var renderers = parent.GetComponentsInChildren<Renderer>(includeInactive);
        var colliders = parent.GetComponentsInChildren<Collider2D>(includeInactive);
        // A kind with no members adds nothing, rather than stretching the box to the origin.
        if (colliders.Length == 0) return GetRendersBounds(renderers);
        if (renderers.Length == 0) return GetCollider2DBounds(colliders);
        return CombineBounds([GetRendersBounds(renderers), GetCollider2DBounds(colliders)]);
    }

    /// <summary>The renderers' boxes combined from the first entry's (an empty box at the origin when that is absent).</summary>
    public static Bounds GetRendersBounds(IReadOnlyList<Renderer?> renderers)
    {
        ArgumentNullException.ThrowIfNull(renderers);
        var box = renderers.Count > 0 && EngineObject.IsAlive(renderers[0]) ? renderers[0]!.Bounds : default;
        for (int i = 1; i < renderers.Count; i++)
            if (EngineObject.IsAlive(renderers[i])) box.Encapsulate(renderers[i]!.Bounds);
        return box;
    }

    /// <summary>The 2D colliders' boxes combined from the first entry's (an empty box at the origin when that is absent).</summary>
    public static Bounds GetCollider2DBounds(IReadOnlyList<Collider2D?> colliders)
    {
        ArgumentNullException.ThrowIfNull(colliders);
        var box = colliders.Count > 0 && EngineObject.IsAlive(colliders[0]) ? colliders[0]!.Bounds : default;
        for (int i = 1; i < colliders.Count; i++)
            if (EngineObject.IsAlive(colliders[i])) box.Encapsulate(colliders[i]!.Bounds);
        return box;
    }

    /// <summary>The boxes combined from the first one (an empty box at the origin for an empty list).</summary>
    public static Bounds CombineBounds(IReadOnlyList<Bounds> boxes)
    {
        ArgumentNullException.ThrowIfNull(boxes);
        var box = boxes.Count > 0 ? boxes[0] : default;
        for (int i = 1; i < boxes.Count; i++) box.Encapsulate(boxes[i]);
        return box;
    }

    /// <summary>Of the collider's paths, the one holding the vertex nearest to <paramref name="point"/> (vertices in world space, z = 0).</summary>
    public static Vector2[] GetNearestPaths(Vector2 point, PolygonCollider2D collider) => GetNearestPaths(point, collider, out _);

    /// <summary>As <see cref="GetNearestPaths(Vector2, PolygonCollider2D)"/>, also giving that vertex's world position.</summary>
    public static Vector2[] GetNearestPaths(Vector2 point, PolygonCollider2D collider, out Vector3 nearestPoint)
    {
        ArgumentNullException.ThrowIfNull(collider);
        nearestPoint = Vector3.Zero;
        Vector2[] best = Array.Empty<Vector2>();
        float bestDistance = float.PositiveInfinity;
        var transform = collider.Transform;
        for (int p = 0; p < collider.PathCount; p++)
        {
            var path = collider.GetPath(p);
            foreach (var local in path)
            {
                var world = transform.TransformPoint(new Vector3(local + collider.Offset, 0f));
                world.Z = 0f;
                float d = Vector2.DistanceSquared(new Vector2(world.X, world.Y), point);
                if (d >= bestDistance) continue;
                bestDistance = d;
                best = path;
                nearestPoint = world;
            }
        }
        return best;
    }

    /// <summary>
    /// A new texture of the rectangle's size filled from that part of the last drawn frame; left blank (with a
    /// logged error) when no frame can be captured.
    /// </summary>
    public static Texture2D CaptureScreenshot(Rect rect)
    {
        int w = (int)rect.Width, h = (int)rect.Height;
        if (w < 1 || h < 1) throw new ArgumentOutOfRangeException(nameof(rect), rect, "A screenshot needs at least one whole pixel each way.");
        // An opaque RGB picture: alpha is 255 throughout.
        var texture = new Texture2D(w, h, "Screenshot");
        texture.Fill(new Color32(0, 0, 0, 255));
        var frame = ScreenCapture.CaptureScreenshotAsTexture();
        if (frame is not null)
        {
            int x0 = (int)rect.X, y0 = (int)rect.Y;
            for (int y = 0; y < h; y++)
            {
                int sy = y0 + y;
                if ((uint)sy >= (uint)frame.Height) continue;
                for (int x = 0; x < w; x++)
                {
                    int sx = x0 + x;
                    if ((uint)sx < (uint)frame.Width) {
                        var c = frame.GetPixel(sx, sy);
                        texture.SetPixel(x, y, new Color32(c.R, c.G, c.B, 255));
                    }
                }
            }
        }
        texture.Apply();
        return texture;
    }
}
