using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Cached boxes around UI subtrees, so the draw and hit walks can pass over whole runs of rows a mask or the
/// pointer cannot reach. A box holds the rectangles of the subtree's graphics (text that may spill out of its
/// rectangle makes it unbounded) and is rebuilt when anything inside changed.
/// </summary>
internal static class UIBounds
{
    // Boxes are widened by this much before a test, so rounding never culls what would be drawn or hit.
    private const float Slack = 0.01f;

    /// <summary>The current bounds of <paramref name="t"/>'s subtree, rebuilt where something changed.</summary>
    public static SubtreeBounds Get(Transform t)
    {
        if (t is RectTransform rt) UILayout.GetRect(rt);
        var b = t.Bounds;
        if (b is not null && !t.TreeChangedSince(b.Pass)) return b;
        return Rebuild(t, Transform.BeginTreePass());
    }

    private static SubtreeBounds Current(Transform t, int pass)
    {
        if (t is RectTransform rt) UILayout.GetRect(rt);
        var b = t.Bounds;
        if (b is not null && !t.TreeChangedSince(b.Pass)) return b;
        return Rebuild(t, pass);
    }

    private static SubtreeBounds Rebuild(Transform t, int pass)
    {
        var b = t.Bounds ??= new SubtreeBounds();
        b.Empty = true;
        b.Unbounded = false;
        b.Graphics = 0;
        b.HasMask = false;
        b.ChunkCount = 0;
        var so = t.SceneObject;
        if (so.ActiveInHierarchy)
        {
            Graphic? graphic = null;
            bool ownRaycaster = false;
            var list = so.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                switch (list[i])
                {
                    case Canvas c when c.IsActiveAndEnabled:
                        var raycaster = so.GetComponent<Events.GraphicRaycaster>();
                        ownRaycaster |= raycaster is not null && raycaster.IsActiveAndEnabled;
                        break;
                    case RectMask2D m when m.IsActiveAndEnabled:
                        b.HasMask = true;
                        break;
                    case Mask mask when mask.IsActiveAndEnabled:
                        b.HasMask = true;
                        break;
                    case Graphic gr when gr.IsActiveAndEnabled:
                        graphic ??= gr;
                        break;
                }
            }
            if (graphic is not null)
            {
                b.Graphics = 1;
                if (t is RectTransform && graphic is Text text && !StaysInside(text)) b.Unbounded = true;
                else if (t is RectTransform rt)
                {
                    var r = UILayout.GetRect(rt);
                    Add(b, new Vector3(r.XMin, r.YMin, 0f), new Vector3(r.XMax, r.YMax, 0f));
                }
            }
            var children = t.ChildList;
            int count = children.Count;
            bool chunked = count >= 2 * SubtreeBounds.ChunkSize;
            if (chunked) PrepareChunks(b, count);
            for (int i = 0; i < count; i++)
            {
                var child = children[i];
                var cb = Current(child, pass);
                if (!cb.Empty) TransformBox(child.LocalMatrix, cb.Min, cb.Max, out cb.ParentMin, out cb.ParentMax);
                if (cb.Unbounded) b.Unbounded = true;
                else if (!cb.Empty) Add(b, cb.ParentMin, cb.ParentMax);
                b.Graphics += cb.Graphics;
                b.HasMask |= cb.HasMask;
                if (chunked) AddToChunk(b, i / SubtreeBounds.ChunkSize, cb);
            }
            if (ownRaycaster) b.Graphics = 0;
        }
        b.Pass = pass;
        return b;
    }

    private static void PrepareChunks(SubtreeBounds b, int count)
    {
        int chunks = (count + SubtreeBounds.ChunkSize - 1) / SubtreeBounds.ChunkSize;
        if (b.ChunkMin is null || b.ChunkMin.Length < chunks)
        {
            int size = Math.Max(chunks, (b.ChunkMin?.Length ?? 0) * 2);
            b.ChunkMin = new Vector3[size];
            b.ChunkMax = new Vector3[size];
            b.ChunkEmpty = new bool[size];
            b.ChunkUnbounded = new bool[size];
            b.ChunkHasMask = new bool[size];
            b.ChunkGraphics = new int[size];
        }
        for (int i = 0; i < chunks; i++)
        {
            b.ChunkEmpty![i] = true;
            b.ChunkUnbounded![i] = false;
            b.ChunkHasMask![i] = false;
            b.ChunkGraphics![i] = 0;
        }
        b.ChunkCount = chunks;
    }

    private static void AddToChunk(SubtreeBounds b, int chunk, SubtreeBounds cb)
    {
        b.ChunkGraphics![chunk] += cb.Graphics;
        b.ChunkHasMask![chunk] |= cb.HasMask;
        if (cb.Unbounded) b.ChunkUnbounded![chunk] = true;
        if (cb.Empty) return;
        if (b.ChunkEmpty![chunk])
        {
            b.ChunkMin![chunk] = cb.ParentMin;
            b.ChunkMax![chunk] = cb.ParentMax;
            b.ChunkEmpty[chunk] = false;
            return;
        }
        b.ChunkMin![chunk] = Vector3.Min(b.ChunkMin[chunk], cb.ParentMin);
        b.ChunkMax![chunk] = Vector3.Max(b.ChunkMax![chunk], cb.ParentMax);
    }

    private static void Add(SubtreeBounds b, Vector3 min, Vector3 max)
    {
        if (b.Empty)
        {
            b.Min = min;
            b.Max = max;
            b.Empty = false;
            return;
        }
        b.Min = Vector3.Min(b.Min, min);
        b.Max = Vector3.Max(b.Max, max);
    }

    /// <summary>The box around a box carried through <paramref name="m"/>.</summary>
    public static void TransformBox(in Matrix4x4 m, Vector3 min, Vector3 max, out Vector3 outMin, out Vector3 outMax)
    {
        var center = (min + max) * 0.5f;
        var extent = (max - min) * 0.5f;
        var c = Vector3.Transform(center, m);
        var e = new Vector3(
            MathF.Abs(m.M11) * extent.X + MathF.Abs(m.M21) * extent.Y + MathF.Abs(m.M31) * extent.Z,
            MathF.Abs(m.M12) * extent.X + MathF.Abs(m.M22) * extent.Y + MathF.Abs(m.M32) * extent.Z,
            MathF.Abs(m.M13) * extent.X + MathF.Abs(m.M23) * extent.Y + MathF.Abs(m.M33) * extent.Z);
        outMin = c - e;
        outMax = c + e;
    }

    /// <summary>True when a box of the subtree's space, seen through <paramref name="localToWorld"/>, lies wholly outside <paramref name="clip"/> in x and y.</summary>
    public static bool Outside(in Matrix4x4 localToWorld, Vector3 min, Vector3 max, Rect clip)
    {
        TransformBox(localToWorld, min, max, out var wMin, out var wMax);
        float slack = Slack * (1f + MathF.Max(MathF.Abs(wMax.X - wMin.X), MathF.Abs(wMax.Y - wMin.Y)) * 1e-4f);
        return wMax.X + slack <= clip.XMin || wMin.X - slack >= clip.XMax || wMax.Y + slack <= clip.YMin || wMin.Y - slack >= clip.YMax;
    }

    /// <summary>True when a box of the subtree's space, seen through <paramref name="localToWorld"/>, cannot contain the point in x and y.</summary>
    public static bool Misses(in Matrix4x4 localToWorld, Vector3 min, Vector3 max, Vector2 point)
    {
        TransformBox(localToWorld, min, max, out var wMin, out var wMax);
        float slack = Slack * (1f + MathF.Max(MathF.Abs(wMax.X - wMin.X), MathF.Abs(wMax.Y - wMin.Y)) * 1e-4f);
        return point.X < wMin.X - slack || point.X > wMax.X + slack || point.Y < wMin.Y - slack || point.Y > wMax.Y + slack;
    }

    /// <summary>Text that wraps and truncates stays inside its rectangle; other text may spill out.</summary>
    internal static bool StaysInside(Graphic g) =>
        g is not Text t || (t.HorizontalOverflow == HorizontalWrapMode.Wrap && t.VerticalOverflow == VerticalWrapMode.Truncate);
}
