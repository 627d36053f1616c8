/*
 * Turns the frame's UI items into draw list geometry. CollectUI must run first: it fills UIItems
 * and finds the focused input field, which the drawing methods then only read. DrawCameraCanvases
 * draws the items that belong to a camera, and DrawOverlay draws the rest straight into the frame,
 * followed by the debug GUI. Both start a mask section with BeginUISection and pass items to
 * DrawUIItem, which works out clip, mask and tint before appending text or a mesh. Mask ids are
 * valid only within one section.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering.Backend;
using Engine.UI;
using Engine.UI.Immediate;

namespace Engine.Rendering;

public static partial class RenderPipeline
{
    // Stencil ids 2.. are the UI's; 1 belongs to sprite masks.
    private const int FirstUIMaskId = RenderContext.MaskId + 1;

    private static readonly List<UIDrawItem> UIItems = new();
    /// <summary>
    /// Stencil ids given out in the current section, keyed by object identity so that two masks
    /// never share an entry.
    /// </summary>
    private static readonly Dictionary<Mask, int> UIMaskIds = new(ReferenceEqualityComparer.Instance);
    private static int _nextUIMaskId;
    private static InputField? _focusedField;
    private static readonly Color SelectionColor = new(0.66f, 0.81f, 1f, 0.75f);

    /// <summary>The UI draw items of the frame being drawn, in canvas order (for inspection).</summary>
    internal static List<UIDrawItem> UIDrawItems => UIItems;

    private static void CollectUI()
    {
        // Cleared before the early return below, or the last frame's items would be drawn again
        // once no canvas is left.
        UIItems.Clear();
        _focusedField = null;
        if (UISystem.Canvases.Count == 0) return;
        var selectables = Selectable.AllSelectables;
        for (int i = 0; i < selectables.Count; i++)
        {
            if (selectables[i] is InputField { IsFocused: true } field && field.IsActiveAndEnabled && EngineObject.IsAlive(field.TextComponent))
            {
                _focusedField = field;
                break;
            }
        }
        try { UIRenderQueue.Collect(UIItems); }
        catch (Exception e)
        {
            // A failed collection may have left a half-filled list, so the UI is dropped for this
            // frame.
            UIItems.Clear();
            Log.Exception(e);
        }
    }

    /// <summary>
    /// The camera a canvas draws with: its own camera for camera and world canvases, null for overlays (and camera
    /// canvases without a camera, which are placed like overlays). World canvases without one draw with every camera.
    /// </summary>
    private static bool DrawsWith(Canvas canvas, Camera? cam)
    {
        // Mode and camera come from the root canvas, while the layer test uses the canvas itself,
        // so a nested canvas can be hidden from a camera by its own layer. A null cam stands for
        // the overlay round.
        var root = canvas.RootCanvas;
        var own = root.WorldCamera as Camera;
        switch (root.RenderMode)
        {
            case CanvasRenderMode.ScreenSpaceCamera:
                return ReferenceEquals(own, cam) && (cam is null || Sees(cam, canvas));
            case CanvasRenderMode.WorldSpace:
                if (cam is null) return false;
                return (own is null || ReferenceEquals(own, cam)) && Sees(cam, canvas);
            default:
                return cam is null;
        }
    }

    /// <summary>
    /// Layer 5, for example, tests the value 32 in the culling mask.
    /// </summary>
    private static bool Sees(Camera cam, Canvas canvas) => (cam.CullingMask & (1 << canvas.SceneObject.Layer)) != 0;

    /// <summary>Draws the camera and world canvases of <paramref name="cam"/>, after its renderers.</summary>
    private static void DrawCameraCanvases(Camera cam, RendererFilter filter)
    {
        if (UIItems.Count == 0) return;
        bool begun = false;
        Canvas? last = null;
        bool lastOver = false;
        for (int i = 0; i < UIItems.Count; i++)
        {
            var item = UIItems[i];
            if (!DrawsWith(item.Canvas, cam)) continue;
            if (filter != RendererFilter.All)
            {
                // The answer needs a walk up the hierarchy, so it is kept while consecutive items
                // share a canvas.
                if (!ReferenceEquals(item.Canvas, last))
                {
                    last = item.Canvas;
                    lastOver = IsOverPostEffect(last);
                }
                if (lastOver != (filter == RendererFilter.OverPass)) continue;
            }
            // The section starts at the first item really drawn. With a post effect, the rounds
            // under and over it each start their own, because they draw into different targets and
            // need their masks written in each.
            if (!begun)
            {
                BeginUISection();
                begun = true;
            }
            DrawUIItem(item, Context.WorldToScreen, Context.BaseState);
        }
    }

    /// <summary>True when the outermost enabled sorting group above <paramref name="canvas"/> stays over post effects.</summary>
    private static bool IsOverPostEffect(Canvas canvas)
    {
        // The walk goes from the canvas to the root and overwrites what it found, so the outermost
        // group decides: an inner group marked to stay over effects has no say under an outer one
        // that is not.
        SortingGroup? outer = null;
        for (var t = canvas.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is SortingGroup { Enabled: true, IsDestroyed: false } g)
                {
                    outer = g;
                    break;
                }
            }
        }
        return outer is { OverPostEffect: true };
    }

    /// <summary>Draws the overlay canvases into the frame, in sorting order, then the debug GUI over everything.</summary>
    private static void DrawOverlay(int frameW, int frameH)
    {
        bool hasGui = DebugGui.Commands.Count > 0;
        if (UIItems.Count == 0 && !hasGui) return;
        // The last pass may have gone into a texture; the overlay belongs to the frame.
        var passes = List.Passes;
        if (passes.Length == 0 || passes[^1].Target is not null) List.BeginPass(null);
        BeginUISection();
        for (int i = 0; i < UIItems.Count; i++)
        {
            var item = UIItems[i];
            // The identity matrix fits here because overlay canvases are already placed in frame
            // pixels.
            if (DrawsWith(item.Canvas, null)) DrawUIItem(item, Matrix4x4.Identity, DrawState.Default);
        }
        if (hasGui) DrawDebugGui(frameH);
    }

    private static void BeginUISection()
    {
        // Forgetting the ids makes each mask write its shape again when next needed, and numbering
        // restarts at the first UI id.
        UIMaskIds.Clear();
        _nextUIMaskId = FirstUIMaskId;
    }

    private static void DrawUIItem(in UIDrawItem item, in Matrix4x4 worldToScreen, DrawState baseState)
    {
        var graphic = item.Graphic;
        try
        {
            var state = baseState;
            // Row vectors: the item's local points go to world first, then to the screen.
            var m = item.LocalToWorld * worldToScreen;
            if (item.Clipped)
            {
                var clip = ScreenBounds(item.ClipRect, worldToScreen);
                // Intersecting with the clip already set keeps a clipped item inside the viewport
                // of a camera that covers only part of its target.
                state = state.WithClip(state.HasClip ? Intersect(state.Clip, clip) : clip);
                // Rows scrolled out of a clipped view cost nothing (text that may spill out of its rectangle is kept).
                if (StaysInside(graphic) && !Overlaps(ScreenBounds(graphic.LocalRect, m), state.Clip)) return;
            }
            if (item.Mask is { } mask)
            {
                int id = MaskIdFor(mask, worldToScreen, state);
                // When no id is left, the item is drawn without masking.
                if (id > 0) state = state.WithMask(MaskMode.VisibleInside, id);
            }
            var tint = (Color)RenderContext.Tint(item.Tint, graphic.Material);
            if (graphic is Text text)
            {
                var field = _focusedField;
                // The selection goes in before the text and the caret after it, so the highlight
                // lies behind the letters and the caret on top.
                bool editing = field is not null && ReferenceEquals(field.TextComponent, text);
                if (editing) AppendSelection(field!, text, m, state);
                AppendUIText(text, m, tint, state);
                if (editing) AppendCaret(field!, m, tint, state);
            }
            else AppendUIMesh(graphic, m, tint, state.WithTexture(graphic.MainTexture).WithEffect(MaterialEffects.ForRenderer(graphic.Material)));
        }
        catch (Exception e)
        {
            // Only this item is lost; the loop in the caller goes on with the next.
            Log.Exception(e, graphic);
        }
    }

    /// <summary>The stencil id <paramref name="mask"/>'s graphic is written to in this section, writing it first; 0 when ids ran out.</summary>
    private static int MaskIdFor(Mask mask, in Matrix4x4 worldToScreen, DrawState state)
    {
        if (UIMaskIds.TryGetValue(mask, out int id)) return id;
        if (_nextUIMaskId > DrawState.MaxMaskId) return 0;
        // Ids repeat from section to section, so marks left in the same target by an earlier one
        // must go before the first mask of this section is written.
        if (_nextUIMaskId == FirstUIMaskId) List.ClearMasks();
        id = _nextUIMaskId++;
        // Stored before the shape is drawn, so later items under the same mask reuse the id
        // instead of writing it again.
        UIMaskIds[mask] = id;
        var g = mask.Graphic;
        // A mask without a graphic hides everything below it: the id stays unwritten.
        if (g is not null && g.IsActiveAndEnabled && g is not Text)
        {
            var m = mask.RectTransform.LocalToWorldMatrix * worldToScreen;
            var write = state.WithMask(MaskMode.None, 0).WithTexture(g.MainTexture).WithMask(MaskMode.Write, id);
            AppendUIMesh(g, m, Color.White, write);
        }
        return id;
    }

    private static void AppendUIMesh(Graphic graphic, in Matrix4x4 m, Color tint, DrawState state)
    {
        var mesh = graphic.GetMesh();
        int vc = mesh.VertexCount, ic = mesh.Indices.Length;
        if (vc == 0 || ic == 0) return;
        var sections = mesh.Sections;
        // A mesh without sections is drawn in one go with the texture already in the state;
        // otherwise each section brings its own texture and keeps the rest of the state.
        if (sections.Length == 0)
        {
            List.State = state;
            AppendUIMeshRange(mesh, m, tint, 0, vc, 0, ic);
            return;
        }
        for (int s = 0; s < sections.Length; s++)
        {
            ref readonly var section = ref sections.Buffer[s];
            if (section.IndexCount == 0) continue;
            List.State = state.WithTexture(section.Texture);
            AppendUIMeshRange(mesh, m, tint, section.VertexStart, section.VertexCount, section.IndexStart, section.IndexCount);
        }
    }

    private static void AppendUIMeshRange(UIMesh mesh, in Matrix4x4 m, Color tint, int vertexStart, int vc, int indexStart, int ic)
    {
        List.Reserve(vc, ic, out var vertices, out var indices, out int b);
        var src = mesh.Vertices.Buffer;
        // A white tint changes nothing, so the colour conversion for each vertex is skipped.
        bool white = tint == Color.White;
        for (int i = 0; i < vc; i++)
        {
            ref readonly var v = ref src[vertexStart + i];
            var p = Vector3.Transform(new Vector3(v.Position, 0f), m);
            var c = white ? v.Color : (Color32)((Color)v.Color * tint);
            vertices[i] = new DrawVertex(new Vector2(p.X, p.Y), v.Uv, c);
        }
        var idx = mesh.Indices.Buffer;
        // Mesh indices count from the start of the whole mesh, but only this range was copied.
        // With vertexStart 4 and b 100, index 6 becomes 100 + 6 - 4 = 102.
        for (int i = 0; i < ic; i++) indices[i] = b + idx[indexStart + i] - vertexStart;
    }

    private static void AppendUIText(Text text, in Matrix4x4 m, Color tint, DrawState state)
    {
        var layout = text.Layout;
        var runs = layout.Runs;
        if (runs.Count == 0) return;
        // Glyphs are placed by a point, one scale and an angle rather than by the full matrix. The
        // length of the local y axis on screen gives the scale, so a matrix that doubles sizes
        // turns 14 into 28; the direction of the x axis gives the angle in degrees.
        var axisY = new Vector2(m.M21, m.M22);
        float scale = axisY.Length();
        // Written as a negation so that NaN is rejected along with zero.
        if (!(scale > 0f)) return;
        float rotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        var family = text.Family;
        List.State = state.WithTexture(null);
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.GlyphCount == 0) continue;
            var style = run.Bold ? FontStyle.Bold : FontStyle.Normal;
            var p = Vector3.Transform(new Vector3(run.Position.X, run.Position.Y, 0f), m);
            List.AppendGlyphs(family, run.Size * scale, run.Text, layout.GlyphsOf(run), scale, run.Baseline * scale,
                new Vector2(p.X, p.Y), run.Color * tint, rotation, style);
        }
    }

    /// <summary>Highlights the selected characters of a focused field behind its text, one quad per character.</summary>
    private static void AppendSelection(InputField field, Text text, in Matrix4x4 m, DrawState state)
    {
        // The caret may stand on either side of the anchor: caret 7 and anchor 3 highlight
        // characters 3 to 6.
        int from = Math.Min(field.CaretPosition, field.SelectionAnchorPosition), to = Math.Max(field.CaretPosition, field.SelectionAnchorPosition);
        if (from == to) return;
        var layout = text.Layout;
        List.State = state.WithTexture(null);
        for (int i = from; i < to; i++)
        {
            if (!layout.TryGetCharBox(i, out float left, out float right, out float top, out float h)) continue;
            // Line breaks and spaces at a line's end have no width of their own.
            if (right - left < 0.5f) right = left + h * 0.3f;
            // The box is given by its top edge with y up, so its bottom is top minus height.
            AppendLocalQuad(m, left, top - h, right, top, SelectionColor);
        }
    }

    /// <summary>Draws the caret of a focused field, blinking at its rate (steady at rate 0).</summary>
    private static void AppendCaret(InputField field, in Matrix4x4 m, Color tint, DrawState state)
    {
        float rate = field.CaretBlinkRate;
        // The caret shows in the first half of each blink period. At rate 1, time 0.25 gives 0.5
        // and it is drawn; time 0.75 gives 1.5 and it is not.
        if (rate > 0f && (Engine.Timing.Time.UnscaledTime * rate * 2f) % 2f >= 1f) return;
        if (field.CaretPosition != field.SelectionAnchorPosition || !field.TryGetCaretRect(out var top, out float height)) return;
        // TextComponent cannot be null here: the caller has just matched it against the text being
        // drawn.
        var color = field.TextComponent!.Color * tint;
        List.State = state.WithTexture(null);
        // Half the caret's width in local units: 4% of its height, but at least 0.75. A height of
        // 30 gives 1.2, so the caret is 2.4 wide.
        float half = MathF.Max(0.75f, height * 0.04f);
        AppendLocalQuad(m, top.X - half, top.Y - height, top.X + half, top.Y, color);
    }

    private static void AppendLocalQuad(in Matrix4x4 m, float x0, float y0, float x1, float y1, Color32 color)
    {
        static Vector2 P(float x, float y, in Matrix4x4 m)
        {
            var p = Vector3.Transform(new Vector3(x, y, 0f), m);
            return new Vector2(p.X, p.Y);
        }
        // Each corner is transformed by itself, in order around the rectangle, so the quad turns
        // and scales with its text.
        List.AppendQuad(P(x0, y0, m), P(x1, y0, m), P(x1, y1, m), P(x0, y1, m), new Rect(0f, 0f, 1f, 1f), color);
    }

    // Debug GUI rectangles are top-left based with y down; the frame is bottom-left based with y up.
    private static void DrawDebugGui(int frameH)
    {
        var commands = DebugGui.Commands;
        var measurer = TextMeasuring.Current;
        for (int i = 0; i < commands.Count; i++)
        {
            var cmd = commands[i];
            var rect = FlipY(cmd.Rect, frameH);
            List.State = DrawState.Default.WithClip(FlipY(cmd.Clip, frameH));
            if (cmd.Kind == DebugGuiCommandKind.Box)
            {
                List.AppendRect(rect, cmd.Color);
                continue;
            }
            if (string.IsNullOrEmpty(cmd.Text) || !(cmd.FontSize > 0f)) continue;
            var size = measurer.Measure(WorldText.DefaultFontFamily, cmd.FontSize, cmd.Text);
            int anchor = (int)cmd.Alignment;
            // The alignment value is read as a 3 by 3 grid, row by row from the top left. Value 5
            // gives h = 2 * 0.5 = 1 and v = 1 * 0.5 = 0.5: right edge, middle height.
            float h = anchor % 3 * 0.5f, v = anchor / 3 * 0.5f;
            float x = rect.X + (rect.Width - size.X) * h;
            // Measured down from the upper edge, since y points up here: text 20 high, centred in
            // a rectangle 40 high, starts 10 below YMax.
            float top = rect.YMax - (rect.Height - size.Y) * v;
            List.AppendText(WorldText.DefaultFontFamily, cmd.FontSize, cmd.Text, new Vector2(x, top), cmd.Color);
        }
    }

    /// <summary>
    /// The height is taken off too, because the result's Y is the lower edge: in a frame 600 high,
    /// Y 10 with height 30 becomes 560.
    /// </summary>
    private static Rect FlipY(Rect r, int frameH) => new(r.X, frameH - r.Y - r.Height, r.Width, r.Height);

    /// <summary>The screen bounds of a world-space rectangle on the z = 0 plane.</summary>
    private static Rect ScreenBounds(Rect world, in Matrix4x4 worldToScreen)
    {
        if (worldToScreen.IsIdentity) return world;
        // Under rotation any corner can be the outermost, so all four are transformed and the
        // smallest and largest values taken.
        var a = Vector3.Transform(new Vector3(world.XMin, world.YMin, 0f), worldToScreen);
        var b = Vector3.Transform(new Vector3(world.XMax, world.YMin, 0f), worldToScreen);
        var c = Vector3.Transform(new Vector3(world.XMax, world.YMax, 0f), worldToScreen);
        var d = Vector3.Transform(new Vector3(world.XMin, world.YMax, 0f), worldToScreen);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>
    /// Tells whether a graphic can be skipped by its rectangle alone. Text qualifies only when it
    /// wraps and truncates, as it could otherwise show outside.
    /// </summary>
    private static bool StaysInside(Graphic g) =>
        g is not Text t || (t.HorizontalOverflow == HorizontalWrapMode.Wrap && t.VerticalOverflow == VerticalWrapMode.Truncate);

    /// <summary>
    /// Rectangles that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        // Rectangles that do not meet give an empty one instead of a negative size: 0 to 10 and 20
        // to 30 yield 20 to 20.
        return Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }
}
