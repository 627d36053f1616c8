/*
 * Finds the graphics under a pointer in one depth-first walk of a canvas's transform tree. Raycast
 * checks the canvas and camera and fills a Walk with the values that stay fixed for the call;
 * Visit recurses through the children, and TryHit makes the exact geometry tests and appends a
 * result. Hits are added in tree order, and EventSystem.RaycastAll sorts them afterwards. Without
 * a camera, stored bounds let Visit pass over subtrees, adding their graphic counts so that depth
 * numbers stay the same.
 */
using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;

namespace Engine.UI.Events;

/// <summary>
/// Hits the graphics of the canvas on its object: graphics that are raycast targets, contain the point and pass
/// their own test, are not below a canvas group that stops raycasts, and are not clipped away by a mask. Nested
/// canvases with a raycaster of their own are left to it.
/// </summary>
[Engine.Content.Serialization.ContentType]
public sealed class GraphicRaycaster : BaseRaycaster
{
    [SerializeField] private bool _ignoreReversedGraphics = true;

    /// <summary>Skip graphics turned away from the viewer.</summary>
    public bool IgnoreReversedGraphics { get => _ignoreReversedGraphics; set => _ignoreReversedGraphics = value; }

    /// <summary>The canvas on this object.</summary>
    public Canvas? Canvas => GetComponent<Canvas>();

    public override IUICamera? EventCamera => Canvas?.EventCamera;

    public override bool HitsGraphics => true;

    /// <summary>
    /// Appends and never clears, because the list may already hold the hits of other raycasters.
    /// </summary>
    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        var canvas = Canvas;
        if (canvas is null || !canvas.IsActiveAndEnabled) return;
        var camera = canvas.EventCamera;
        if (camera is null && canvas.RenderMode == CanvasRenderMode.WorldSpace) return;
        int depth = 0;
        // Hits on a screen canvas lie at the pointer's x and y, so boxes away from it can be passed over.
        bool cull = camera is null;
        // Must come before the walk, as Visit reads the transforms' Bounds when culling; with a
        // camera they go unread.
        if (cull) UIBounds.Get(canvas.Transform);
        var walk = new Walk
        {
            Screen = eventData.Position,
            Camera = camera,
            Root = canvas.Transform,
            Results = results,
            Raycaster = this,
            First = results.Count,
            Cull = cull,
        };
        Visit(ref walk, canvas.Transform, canvas.SortingCanvas, false, ref depth);
    }

    private struct Walk
    {
        public Vector2 Screen;
        public IUICamera? Camera;
        public Transform Root;
        public List<RaycastResult> Results;
        public GraphicRaycaster Raycaster;
        /// <summary>
        /// Number of hits present before this raycaster ran, so Index starts at 0: with 3 earlier
        /// hits, the first one here gets 3 - 3 = 0.
        /// </summary>
        public int First;
        public bool Cull;
    }

    /// <summary>
    /// Sorting canvas and blocked flag go by value, so a change reaches only this subtree; depth
    /// goes by reference, so siblings continue one count.
    /// </summary>
    private static void Visit(ref Walk w, Transform t, Canvas sorting, bool blocked, ref int depth)
    {
        var so = t.SceneObject;
        if (!so.ActiveInHierarchy) return;
        Graphic? graphic = null;
        var list = so.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                // The root is excluded because its own raycaster, this one, would otherwise end
                // the walk at once.
                case Canvas c when c.IsActiveAndEnabled && !ReferenceEquals(t, w.Root):
                    var own = so.GetComponent<GraphicRaycaster>();
                    if (own is not null && own.IsActiveAndEnabled) return;
                    if (c.OverrideSorting) sorting = c;
                    break;
                case CanvasGroup g when g.IsActiveAndEnabled:
                    // With a blocked parent, a group that blocks raycasts itself stays blocked,
                    // but one that also ignores parent groups becomes hittable again.
                    blocked = g.IgnoreParentGroups ? !g.BlocksRaycasts : blocked || !g.BlocksRaycasts;
                    break;
                case RectMask2D m when m.IsActiveAndEnabled:
                    // Returning here drops the object's own graphic along with its children, and
                    // none of them are counted in depth.
                    if (!m.IsInside(w.Screen, w.Camera)) return;
                    break;
                case Mask mask when mask.IsActiveAndEnabled:
                    if (!mask.IsInside(w.Screen, w.Camera)) return;
                    break;
                case Graphic gr when gr.IsActiveAndEnabled:
                    // Only the first enabled graphic counts, so an object adds at most one to
                    // depth.
                    graphic ??= gr;
                    break;
            }
        }
        if (graphic is not null)
        {
            // Counted even when blocked or not a raycast target, and before the children, so a
            // child gets a higher number than its parent and a later sibling a higher one than an
            // earlier.
            depth++;
            if (!blocked && graphic.RaycastTarget && t is RectTransform rt) TryHit(ref w, graphic, rt, sorting, depth);
        }
        var children = t.ChildList;
        if (!w.Cull || t.Bounds is not { } b)
        {
            for (int i = 0; i < children.Count; i++) Visit(ref w, children[i], sorting, blocked, ref depth);
            return;
        }
        // A passed-over subtree still counts its graphics, so depths stay those of the full walk; subtrees with a
        // mask inside are walked, as the mask decides what they count.
        var toWorld = t.LocalToWorldMatrix;
        int chunks = b.ChunkCount;
        // Without chunks one step spans all children: with 5 of them, step is 5 and the outer loop
        // runs once.
        int step = chunks > 0 ? SubtreeBounds.ChunkSize : children.Count;
        for (int start = 0, k = 0; start < children.Count; start += step, k++)
        {
            // Children beyond the last chunk have no chunk data, so k < chunks sends them to the
            // single tests below.
            if (chunks > 0 && k < chunks && !b.ChunkUnbounded![k] && !b.ChunkHasMask![k]
                && (b.ChunkEmpty![k] || UIBounds.Misses(toWorld, b.ChunkMin![k], b.ChunkMax![k], w.Screen)))
            {
                depth += b.ChunkGraphics![k];
                continue;
            }
            int end = Math.Min(children.Count, start + step);
            for (int i = start; i < end; i++)
            {
                var child = children[i];
                // ParentMin and ParentMax are in this transform's space, hence the same toWorld
                // matrix as for the chunks.
                if (child.Bounds is { Unbounded: false, HasMask: false } cb && (cb.Empty || UIBounds.Misses(toWorld, cb.ParentMin, cb.ParentMax, w.Screen)))
                {
                    depth += cb.Graphics;
                    continue;
                }
                Visit(ref w, child, sorting, blocked, ref depth);
            }
        }
    }

    private static void TryHit(ref Walk w, Graphic graphic, RectTransform rt, Canvas sorting, int depth)
    {
        if (!UIGeometry.ScreenPointToWorldPointInRectangle(rt, w.Screen, w.Camera, out var world)) return;
        if (!UIGeometry.TryInvertPlane(rt.LocalToWorldMatrix, out var inverse)) return;
        var local = Vector3.Transform(world, inverse);
        var r = UILayout.GetRect(rt);
        // Edges count as inside: for a rectangle from 0 to 100, both X = 0 and X = 100 hit.
        if (local.X < r.XMin || local.X > r.XMax || local.Y < r.YMin || local.Y > r.YMax) return;
        var forward = Vector3.Transform(Vector3.UnitZ, rt.Rotation);
        float distance = 0f;
        if (w.Camera is not null)
        {
            var cameraForward = Vector3.Transform(Vector3.UnitZ, w.Camera.Transform.Rotation);
            // Facing the same way as the camera gives a dot product of 1, turned right round gives
            // -1; edge-on gives 0 and is skipped too.
            if (w.Raycaster._ignoreReversedGraphics && Vector3.Dot(cameraForward, forward) <= 0f) return;
            UIGeometry.ScreenPointToRay(w.Camera, w.Screen, out var origin, out _);
            distance = Vector3.Distance(origin, world);
        }
        else if (w.Raycaster._ignoreReversedGraphics && forward.Z <= 0f)
        {
            return;
        }
        // The graphic's own test comes last, so it is asked only about points already inside its
        // rectangle.
        if (!graphic.IsRaycastLocationValid(w.Screen, w.Camera)) return;
        w.Results.Add(new RaycastResult
        {
            Object = graphic.SceneObject,
            Module = w.Raycaster,
            Distance = distance,
            Depth = depth,
            SortingOrder = sorting.SortingOrder,
            RenderOrder = sorting.RenderOrder,
            Index = w.Results.Count - w.First,
            WorldPosition = world,
            WorldNormal = -forward,
            ScreenPosition = w.Screen,
        });
    }
}
