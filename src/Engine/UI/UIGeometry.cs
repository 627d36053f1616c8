using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Rectangle-transform geometry: computed rectangles, world corners, and the mapping of screen points into a
/// rectangle's plane. A null camera means an overlay canvas, where world x and y are screen pixels.
/// </summary>
public static class UIGeometry
{
    /// <summary>The computed rectangle of <paramref name="rt"/> in its local space (see <see cref="UILayout.GetRect"/>).</summary>
    public static Rect GetLocalRect(this RectTransform rt) => UILayout.GetRect(rt);

    /// <summary>Writes the four world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public static void GetWorldCorners(this RectTransform rt, Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = UILayout.GetRect(rt);
        var m = rt.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    /// <summary>Writes the four local corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public static void GetLocalCorners(this RectTransform rt, Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = UILayout.GetRect(rt);
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y), keeping the anchors: the size delta absorbs the difference.</summary>
    public static void SetSizeWithCurrentAnchors(this RectTransform rt, int axis, float size)
    {
        var parent = UILayout.GetParentSize(rt);
        var delta = rt.SizeDelta;
        if (axis == 0) delta.X = size - parent.X * (rt.AnchorMax.X - rt.AnchorMin.X);
        else delta.Y = size - parent.Y * (rt.AnchorMax.Y - rt.AnchorMin.Y);
        if (delta != rt.SizeDelta) rt.SizeDelta = delta;
    }

    /// <summary>
    /// Pins the rectangle to one parent edge on an axis: both anchors go to that edge, the rectangle keeps
    /// <paramref name="inset"/> from it and takes <paramref name="size"/>. Values are written only when they change.
    /// </summary>
    public static void SetInsetAndSizeFromParentEdge(this RectTransform rt, RectEdge edge, float inset, float size)
    {
        int axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        bool end = edge is RectEdge.Top or RectEdge.Right;
        float anchor = end ? 1f : 0f;
        var min = rt.AnchorMin;
        var max = rt.AnchorMax;
        var sizeDelta = rt.SizeDelta;
        var pos = rt.AnchoredPosition;
        float pivot = axis == 0 ? rt.Pivot.X : rt.Pivot.Y;
        float p = end ? -inset - size * (1f - pivot) : inset + size * pivot;
        if (axis == 0) { min.X = anchor; max.X = anchor; sizeDelta.X = size; pos.X = p; }
        else { min.Y = anchor; max.Y = anchor; sizeDelta.Y = size; pos.Y = p; }
        if (min != rt.AnchorMin) rt.AnchorMin = min;
        if (max != rt.AnchorMax) rt.AnchorMax = max;
        if (sizeDelta != rt.SizeDelta) rt.SizeDelta = sizeDelta;
        if (pos != rt.AnchoredPosition) rt.AnchoredPosition = pos;
    }

    /// <summary>The ray for a screen point: from the camera, or straight into the screen for an overlay (null camera).</summary>
    public static void ScreenPointToRay(IUICamera? camera, Vector2 screen, out Vector3 origin, out Vector3 direction)
    {
        if (camera is null)
        {
            origin = new Vector3(screen.X, screen.Y, -100000f);
            direction = Vector3.UnitZ;
            return;
        }
        camera.ScreenPointToRay(screen, out origin, out direction);
    }

    /// <summary>
    /// Where the screen point meets the plane of <paramref name="rt"/>, in world space. False when the ray runs
    /// parallel to the plane or the plane lies behind the camera.
    /// </summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rt, Vector2 screen, IUICamera? camera, out Vector3 world)
    {
        UILayout.GetRect(rt);
        ScreenPointToRay(camera, screen, out var origin, out var direction);
        var m = Flat(rt.LocalToWorldMatrix);
        var planePoint = m.Translation;
        var normal = new Vector3(m.M31, m.M32, m.M33);
        if (normal.LengthSquared() < 1e-20f)
        {
            world = default;
            return false;
        }
        normal = Vector3.Normalize(normal);
        float denom = Vector3.Dot(direction, normal);
        if (MathF.Abs(denom) < 1e-8f)
        {
            world = default;
            return false;
        }
        float t = Vector3.Dot(planePoint - origin, normal) / denom;
        if (t < 0f && camera is not null)
        {
            world = default;
            return false;
        }
        world = origin + direction * t;
        return true;
    }

    /// <summary>
    /// Inverts a rectangle's local-to-world matrix for points on its plane. A rectangle flattened along its own z
    /// (a scale with z 0, as pop-up motions leave it) still maps its plane, so its z axis is taken as the plane's
    /// unit normal instead.
    /// </summary>
    public static bool TryInvertPlane(Matrix4x4 localToWorld, out Matrix4x4 inverse) =>
        Matrix4x4.Invert(localToWorld, out inverse) || Matrix4x4.Invert(Flat(localToWorld), out inverse);

    // The z row replaced by the unit normal of the x and y rows when it has collapsed.
    private static Matrix4x4 Flat(Matrix4x4 m)
    {
        var z = new Vector3(m.M31, m.M32, m.M33);
        if (z.LengthSquared() >= 1e-20f) return m;
        var n = Vector3.Cross(new Vector3(m.M11, m.M12, m.M13), new Vector3(m.M21, m.M22, m.M23));
        if (n.LengthSquared() < 1e-20f) return m;
        n = Vector3.Normalize(n);
        m.M31 = n.X;
        m.M32 = n.Y;
        m.M33 = n.Z;
        return m;
    }

    /// <summary>The screen point in the local space of <paramref name="rt"/> (the space of its computed rectangle).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rt, Vector2 screen, IUICamera? camera, out Vector2 local)
    {
        UILayout.GetRect(rt);
        if (!ScreenPointToWorldPointInRectangle(rt, screen, camera, out var world))
        {
            local = default;
            return false;
        }
        if (!TryInvertPlane(rt.LocalToWorldMatrix, out var inverse))
        {
            local = default;
            return false;
        }
        var p = Vector3.Transform(world, inverse);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>True when the screen point falls inside the computed rectangle of <paramref name="rt"/> (edges included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rt, Vector2 screen, IUICamera? camera)
    {
        if (!ScreenPointToLocalPointInRectangle(rt, screen, camera, out var local)) return false;
        var r = UILayout.GetRect(rt);
        return local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax;
    }

    /// <summary>The screen point of a world point: through the camera, or its x and y for an overlay (null camera).</summary>
    public static Vector2 WorldToScreenPoint(IUICamera? camera, Vector3 world)
    {
        if (camera is null) return new Vector2(world.X, world.Y);
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The axis-aligned bounds, in world x and y, of the rectangle's world corners.</summary>
    public static Rect GetWorldBounds(this RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        float x0 = c[0].X, x1 = c[0].X, y0 = c[0].Y, y1 = c[0].Y;
        for (int i = 1; i < 4; i++)
        {
            x0 = Math.Min(x0, c[i].X); x1 = Math.Max(x1, c[i].X);
            y0 = Math.Min(y0, c[i].Y); y1 = Math.Max(y1, c[i].Y);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }
}
