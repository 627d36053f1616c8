using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;
using Engine.UI.Events;
using Galder.Framework.Components.Drag;
using Galder.Framework.Utils;

namespace Galder.Framework.Components.Paint;

/// <summary>
/// Lets the player paint with a finger on a set of screen-sized pages shown through <see cref="renderImg"/>. The
/// brush's stroke narrows from <see cref="brushMaxSize"/> to <see cref="brushMinSize"/>; the eraser paints with
/// <see cref="earseColor"/>. Pages start from <see cref="baseTex"/> or their saved PNG under the data folder. Pages
/// are screen-sized; a finger on <see cref="renderImg"/> paints the texel shown under it (without an image, the
/// texel at the finger's screen pixel). Any pointer button paints.
/// </summary>
[ContentType("Painter")]
public partial class Painter : ZorvDragInput
{
    /// <summary>The raw image that shows the current page.</summary>
    public RawImage? renderImg;

    /// <summary>The base picture: the size of new pages and the content of fresh or cleared ones.</summary>
    public Texture2D? baseTex;

    /// <summary>The brush radius at the start of a stroke, in pixels.</summary>
    public float brushMaxSize = 6f;

    /// <summary>The brush radius a stroke narrows to.</summary>
    public float brushMinSize = 3.5f;

    /// <summary>How fast a stroke narrows: share of the way per second of frame time, per drawn segment.</summary>
    public float brushSizeSpeed = 2f;

    /// <summary>Edge hardness of painted lines.</summary>
    public float hardness = 10f;

    /// <summary>The eraser radius.</summary>
    public float eraseSize = 50f;

    /// <summary>The brush colour.</summary>
    public Color brushColor = new(1f, 1f, 1f, 1f);

    /// <summary>The eraser colour (transparent by default).</summary>
    public Color earseColor = new(1f, 1f, 1f, 0f);

    /// <summary>Smoothing of paths of more than two points; below 1 no smoothing.</summary>
    public float smooth = 3f;

    /// <summary>Scales the sizes with the screen height at set-up.</summary>
    public float zoom = 1f;

    /// <summary>The last eraser point.</summary>
    protected Vector3 oldPos;

    /// <summary>The current tool.</summary>
    public Tool curTool = Tool.None;

    /// <summary>The brush's progress from start radius to end radius.</summary>
    protected float lerpValue;

    /// <summary>The page textures; slots stay empty until a page is first used.</summary>
    protected Texture2D?[]? totalTexts;

    /// <summary>The index of the current page.</summary>
    protected int currentPage;

    /// <summary>The brush points not yet drawn.</summary>
    protected readonly List<Vector3> drawPaths = new();

    /// <summary>One changed-since-save mark per page.</summary>
    protected bool[]? dirtyStates;

    /// <summary>The screen width the pages were last scaled to.</summary>
    protected int _cacheScreenWidth;

    /// <summary>The screen height the pages were last scaled to.</summary>
    protected int _cacheScreenHeight;

    private readonly List<Vector3> _pathCopy = new();

    /// <summary>Called with the screen point where a tool cursor should be shown.</summary>
    public Action<Vector2>? OnToolMoveHandle { get; set; }

    /// <summary>Called with the screen point where the tool stopped.</summary>
    public Action<Vector2>? OnToolStopMoveHandle { get; set; }

    /// <summary>When set (the default), pages are read from and written to files.</summary>
    public bool IsSupportPaintSave { get; set; } = true;

    /// <summary>When cleared, painting input is ignored.</summary>
    public bool IsEnable { get; set; } = true;

    /// <summary>True with the brush chosen.</summary>
    public bool IsBrush => curTool == Tool.Brush;

    /// <summary>True with the eraser chosen.</summary>
    public bool IsEraser => curTool == Tool.Eraser;

    /// <summary>The current page texture, or null before it exists.</summary>
    public Texture2D? CurrentText => GetText(currentPage);

    /// <summary>The current page; setting it creates the page when needed and shows it.</summary>
    public int CurrentPage
    {
        get => currentPage;
        set
        {
            currentPage = value;
            var page = EnsurePage(value);
            if (renderImg is not null) renderImg.Texture = page;
        }
    }

    /// <summary>The texture of page <paramref name="index"/>, or null outside the pages or before it exists.</summary>
    public Texture2D? GetText(int index) =>
        totalTexts is not null && index >= 0 && index < totalTexts.Length ? totalTexts[index] : null;

    /// <summary>Prepares <paramref name="pageCount"/> page slots, creates page 0 and scales the sizes to the screen.</summary>
    public void Init(int pageCount)
    {
        pageCount = Math.Max(0, pageCount);
        totalTexts = new Texture2D?[pageCount];
        dirtyStates = new bool[pageCount];
        _cacheScreenWidth = Screen.Width;
        _cacheScreenHeight = Screen.Height;
        EnsurePage(0);
        UpdateSize();
    }

    /// <summary>Chooses the tool.</summary>
    public void SetCurrentTool(Tool tool) => curTool = tool;

    /// <summary><see cref="zoom"/> × screen height / 1080.</summary>
    public float FixRatio() => zoom * Screen.Height / 1080f;

    /// <summary>Multiplies the brush sizes, narrowing speed and eraser size by <see cref="FixRatio"/>; once per set-up.</summary>
    public void UpdateSize()
    {
        var f = FixRatio();
        brushMaxSize *= f;
        brushMinSize *= f;
        brushSizeSpeed *= f;
        eraseSize *= f;
    }

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsEnable) return;
        if (Screen.Width != _cacheScreenWidth || Screen.Height != _cacheScreenHeight)
        {
            _cacheScreenWidth = Screen.Width;
            _cacheScreenHeight = Screen.Height;
            if (CurrentText is { } page) TexturePaint.ScalePoint(page, _cacheScreenWidth, _cacheScreenHeight);
        }
        SetDirtyState(currentPage, true);
        var p = ToTexturePoint(eventData.Position);
        oldPos = new Vector3(p, 0f);
        Draw(p, p + new Vector2(0.01f, 0f));
        MoveTool(eventData.Position);
        if (curTool != Tool.Eraser) AddPath(p);
    }

    /// <inheritdoc/>
    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (!IsEnable) return;
        StopMoveTool(eventData.Position);
        if (curTool == Tool.Brush) DrawCachePaths(true);
    }

    /// <inheritdoc/>
    protected override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos)
    {
        base.OnDragBeginHandle(fingerPos, startPos);
        if (!IsEnable) return;
        var p = ToTexturePoint(fingerPos);
        oldPos = new Vector3(p, 0f);
        lerpValue = 0f;
        MoveTool(fingerPos);
        if (curTool != Tool.Eraser) AddPath(p);
    }

    /// <inheritdoc/>
    protected override void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta)
    {
        base.OnDragMoveHandle(fingerPos, delta);
        if (!IsEnable) return;
        var p = ToTexturePoint(fingerPos);
        if (curTool != Tool.Eraser)
        {
            MoveTool(fingerPos);
            AddPath(p);
            return;
        }
        Draw(p, new Vector2(oldPos.X, oldPos.Y));
        oldPos = new Vector3(p, 0f);
        MoveTool(fingerPos);
    }

    /// <summary>
    /// The current page's texel shown under a screen point on <see cref="renderImg"/> (outside the image the line
    /// through it goes on); the screen point itself without an image or page.
    /// </summary>
    public Vector2 ToTexturePoint(Vector2 screen)
    {
        var page = CurrentText;
        if (page is null || !EngineObject.IsAlive(renderImg)) return screen;
        var rt = renderImg!.RectTransform;
        if (!UIGeometry.ScreenPointToLocalPointInRectangle(rt, screen, renderImg.Canvas?.EventCamera, out var local)) return screen;
        var rect = rt.GetLocalRect();
        if (!(rect.Width > 0f) || !(rect.Height > 0f)) return screen;
        var uv = renderImg.UvRect;
        var u = uv.XMin + (local.X - rect.XMin) / rect.Width * uv.Width;
        var v = uv.YMin + (local.Y - rect.YMin) / rect.Height * uv.Height;
        return new Vector2(u * page.Width, v * page.Height);
    }

    private void AddPath(Vector2 point)
    {
        drawPaths.Add(new Vector3(point, 0f));
        DrawCachePaths(false);
    }

    /// <summary>Draws the cached brush points (texture points); keeps the last one to continue from unless <paramref name="clear"/>.</summary>
    public void DrawCachePaths(bool clear)
    {
        _pathCopy.Clear();
        _pathCopy.AddRange(drawPaths);
        if (clear || drawPaths.Count == 0) drawPaths.Clear();
        else drawPaths.RemoveRange(0, drawPaths.Count - 1);
        DrawPaths(_pathCopy);
    }

    /// <summary>Draws a segment between each pair of neighbouring points (smoothed when more than two), then applies the page once.</summary>
    public void DrawPaths(IReadOnlyList<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var list = points.Count > 2 && smooth >= 1f ? ZorvTool.ExchangeSmoothCurve(points, smooth) : points;
        for (var i = 0; i + 1 < list.Count; i++)
        {
            Draw(new Vector2(list[i].X, list[i].Y), new Vector2(list[i + 1].X, list[i + 1].Y), false);
        }
        CurrentText?.Apply();
    }

    /// <summary>
    /// Paints one segment on the current page with the tool's colour and radius (the narrowing brush radius when
    /// <paramref name="brushSize"/> is −1); applies the page at once when <paramref name="rightNow"/> and it changed.
    /// </summary>
    public void Draw(Vector2 from, Vector2 to, bool rightNow = true, float brushSize = -1f)
    {
        var page = CurrentText;
        if (page is null) return;
        var brush = curTool == Tool.Brush;
        var color = brush ? brushColor : earseColor;
        float radius;
        if (!brush) radius = eraseSize;
        else if (brushSize != -1f) radius = brushSize;
        else radius = brushMaxSize + (brushMinSize - brushMaxSize) * Math.Clamp(lerpValue, 0f, 1f);
        if (brushSize == -1f) lerpValue += brushSizeSpeed * Time.DeltaTime;
        if (TexturePaint.PaintLine(page, from, to, radius, color, hardness) && rightNow) page.Apply();
    }

    /// <summary>Calls <see cref="OnToolMoveHandle"/> with the point, when set.</summary>
    public void MoveTool(Vector2 point) => OnToolMoveHandle?.Invoke(point);

    /// <summary>Calls <see cref="OnToolStopMoveHandle"/> with the point, when set.</summary>
    public void StopMoveTool(Vector2 point) => OnToolStopMoveHandle?.Invoke(point);
}
