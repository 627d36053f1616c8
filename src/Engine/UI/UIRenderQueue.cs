using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Lists what the back end draws for the UI: every sortable canvas in draw order and, within one, its graphics in
/// hierarchy order (parents before children, siblings in order), with canvas-group alpha and mask clipping applied.
/// </summary>
public static class UIRenderQueue
{
    /// <summary>Appends the draw items of every canvas, back to front.</summary>
    public static void Collect(List<UIDrawItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var canvases = UISystem.SortedCanvases;
        for (int i = 0; i < canvases.Count; i++) Collect(canvases[i], items);
    }

    /// <summary>Appends the draw items of one sortable canvas (nested canvases that sort on their own are left out).</summary>
    public static void Collect(Canvas canvas, List<UIDrawItem> items)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (!canvas.IsActiveAndEnabled) return;
        if (canvas.SceneObject.RectTransform is { } rt) UILayout.GetRect(rt);
        float parentAlpha = InheritedAlphaAbove(canvas.Transform);
        // Screen canvases are drawn in their own world x and y, so a box outside the clip is outside on screen too.
        var root = canvas.RootCanvas;
        bool cull = root.RenderMode == CanvasRenderMode.ScreenSpaceOverlay
            || (root.RenderMode == CanvasRenderMode.ScreenSpaceCamera && root.WorldCamera is not Rendering.Camera);
        if (cull) UIBounds.Get(canvas.Transform);
        Visit(canvas.Transform, canvas, canvas.Transform, parentAlpha, false, default, null, items, cull);
    }

    private static float InheritedAlphaAbove(Transform t) => t.Parent is null ? 1f : CanvasGroup.GetInheritedAlpha(t.Parent.SceneObject);

    private static void Visit(Transform t, Canvas canvas, Transform root, float alpha, bool clipped, Rect clip, Mask? stencil, List<UIDrawItem> items, bool cull)
    {
        var so = t.SceneObject;
        if (!so.ActiveInHierarchy) return;
        Graphic? graphic = null;
        bool hideGraphic = false;
        bool clipsChildren = false;
        Rect childClip = default;
        Mask? childStencil = stencil;
        var list = so.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case Canvas c when c.IsActiveAndEnabled && !ReferenceEquals(t, root) && c.OverrideSorting:
                    return;
                case CanvasGroup g when g.IsActiveAndEnabled:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
                case RectMask2D m when m.IsActiveAndEnabled:
                    clipsChildren = true;
                    childClip = m.WorldClipRect;
                    break;
                case Mask mask when mask.IsActiveAndEnabled:
                    clipsChildren = true;
                    childClip = mask.WorldClipRect;
                    hideGraphic |= !mask.ShowMaskGraphic;
                    childStencil = mask;
                    break;
                case Graphic gr when gr.IsActiveAndEnabled:
                    graphic ??= gr;
                    break;
            }
        }
        if (graphic is not null && !hideGraphic && t is RectTransform rt)
        {
            UILayout.GetRect(rt);
            var tint = graphic.TintColor;
            tint.A *= alpha;
            if (tint.A > 0f && graphic.Color.A > 0f)
                items.Add(new UIDrawItem(graphic, canvas, rt.LocalToWorldMatrix, tint, clipped, clip, stencil));
        }
        if (clipsChildren)
        {
            childClip = clipped ? Intersect(clip, childClip) : childClip;
            clipped = true;
            clip = childClip;
        }
        var children = t.ChildList;
        if (!clipped || !cull || t.Bounds is not { } b)
        {
            for (int i = 0; i < children.Count; i++) Visit(children[i], canvas, root, alpha, clipped, clip, childStencil, items, cull);
            return;
        }
        // Runs of rows and single rows whose box lies outside the clip draw nothing.
        var toWorld = t.LocalToWorldMatrix;
        int chunks = b.ChunkCount;
        int step = chunks > 0 ? SubtreeBounds.ChunkSize : children.Count;
        for (int start = 0, k = 0; start < children.Count; start += step, k++)
        {
            if (chunks > 0 && k < chunks && !b.ChunkUnbounded![k]
                && (b.ChunkEmpty![k] || UIBounds.Outside(toWorld, b.ChunkMin![k], b.ChunkMax![k], clip))) continue;
            int end = Math.Min(children.Count, start + step);
            for (int i = start; i < end; i++)
            {
                var child = children[i];
                if (child.Bounds is { Unbounded: false } cb && (cb.Empty || UIBounds.Outside(toWorld, cb.ParentMin, cb.ParentMax, clip))) continue;
                Visit(child, canvas, root, alpha, clipped, clip, childStencil, items, cull);
            }
        }
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = Math.Max(a.XMin, b.XMin), y0 = Math.Max(a.YMin, b.YMin);
        float x1 = Math.Min(a.XMax, b.XMax), y1 = Math.Min(a.YMax, b.YMax);
        return Rect.MinMax(x0, y0, Math.Max(x0, x1), Math.Max(y0, y1));
    }
}
