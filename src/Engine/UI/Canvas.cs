using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The root of a tree of UI graphics. A root canvas places its rectangle by its render mode: an overlay canvas
/// covers the screen and its positions are screen pixels (origin bottom-left, y up); a camera canvas covers the
/// screen on a plane in front of its camera; a world canvas stays where it is. A canvas below another is nested:
/// it follows the rectangle layout and draws in place unless it overrides sorting.
/// </summary>
[Engine.Content.Serialization.ContentType]
public sealed class Canvas : Behaviour
{
    [SerializeField] private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    [SerializeField] private int _sortingOrder;
    [SerializeField] private bool _overrideSorting;
    [SerializeField] private float _planeDistance = 100f;
    [SerializeField] private Camera? _worldCamera;

    // A camera that is not a rendering camera (tools, tests); not serialised.
    private IUICamera? _otherCamera;

    private Canvas? _parentCanvas;
    private int _parentStamp = -1;

    // What the last root refresh read.
    private bool _refreshed;
    private int _refreshedPlacement, _refreshedCanvasStamp, _refreshedWidth, _refreshedHeight;
    private float _refreshedDpi;
    private CanvasScaler? _refreshedScaler;

    /// <summary>How the canvas is placed; nested canvases follow their root.</summary>
    public CanvasRenderMode RenderMode
    {
        get => IsRootCanvas ? _renderMode : RootCanvas._renderMode;
        set { _renderMode = value; UISystem.CanvasOrderChanged(); }
    }

    /// <summary>The order among sortable canvases: higher draws later (on top) and is hit first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set { _sortingOrder = value; UISystem.CanvasOrderChanged(); }
    }

    /// <summary>For a nested canvas: sort by its own order instead of drawing in place.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set { _overrideSorting = value; UISystem.CanvasOrderChanged(); }
    }

    /// <summary>For a camera canvas: the distance of its plane in front of the camera.</summary>
    public float PlaneDistance
    {
        get => _planeDistance;
        set => _planeDistance = value;
    }

    /// <summary>The camera of a camera or world canvas; null for an overlay.</summary>
    public IUICamera? WorldCamera
    {
        get => EngineObject.IsAlive(_worldCamera) ? _worldCamera : _otherCamera;
        set
        {
            _worldCamera = value as Camera;
            _otherCamera = _worldCamera is null ? value : null;
            UISystem.CanvasOrderChanged();
        }
    }

    /// <summary>Screen pixels per canvas unit of a root screen canvas, set by its scaler (1 without one).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Sprite pixels per canvas unit at a sprite's own pixels-per-unit, from the scaler (100 without one).</summary>
    public float ReferencePixelsPerUnit { get; private set; } = 100f;

    /// <summary>The nearest canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            if (_parentStamp != UISystem.CanvasStamp)
            {
                _parentCanvas = UISystem.FindCanvas(Transform.Parent);
                _parentStamp = UISystem.CanvasStamp;
            }
            return _parentCanvas;
        }
    }

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The top-most canvas of this tree.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.ParentCanvas; p is not null; p = p.ParentCanvas) c = p;
            return c;
        }
    }

    /// <summary>True for a root canvas or a nested canvas that overrides sorting: it is ordered on its own.</summary>
    public bool IsSortable => IsRootCanvas || _overrideSorting;

    /// <summary>The position of this sortable canvas in the draw order of the last sort (higher draws later).</summary>
    public int RenderOrder { get; internal set; }

    /// <summary>The canvas that orders this one: itself when sortable, else the sortable canvas above it.</summary>
    public Canvas SortingCanvas
    {
        get
        {
            var c = this;
            while (!c.IsSortable) c = c.ParentCanvas!;
            return c;
        }
    }

    /// <summary>The camera hits on this canvas are computed with: null for an overlay (or a camera canvas without camera).</summary>
    public IUICamera? EventCamera => RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? null : RootCanvas.WorldCamera;

    /// <summary>The rectangle transform of the canvas object.</summary>
    public RectTransform RectTransform => SceneObject.RectTransform
        ?? throw new InvalidOperationException($"Canvas '{Name}' needs an object made with a rectangle transform.");

    protected internal override void OnEnabled()
    {
        UISystem.AddCanvas(this);
        RenderPipeline.EnsureInstalled();
        if (SceneObject.RectTransform is { } rt) UILayout.MarkDirty(rt);
    }

    protected internal override void OnDisabled() => UISystem.RemoveCanvas(this);

    protected internal override void OnParentChanged() => UISystem.CanvasOrderChanged();

    /// <summary>
    /// Brings a root screen canvas's rectangle, scale and placement in line with the screen and its scaler. Skipped
    /// while nothing it reads changed since the last refresh (a camera canvas follows its camera, so it always runs).
    /// </summary>
    internal void RefreshRoot()
    {
        if (!IsRootCanvas || SceneObject.RectTransform is not { } rt) return;
        var t0 = Transform;
        if (_refreshed && _renderMode != CanvasRenderMode.ScreenSpaceCamera && !rt.LayoutState.OwnDirty
            && _refreshedPlacement == t0.PlacementVersion && _refreshedCanvasStamp == UISystem.CanvasStamp
            && _refreshedWidth == Screen.Width && _refreshedHeight == Screen.Height && _refreshedDpi == Screen.Dpi
            && _refreshedScaler == GetComponent<CanvasScaler>())
            return;
        Refresh(rt);
        _refreshed = true;
        _refreshedPlacement = t0.PlacementVersion;
        _refreshedCanvasStamp = UISystem.CanvasStamp;
        _refreshedWidth = Screen.Width;
        _refreshedHeight = Screen.Height;
        _refreshedDpi = Screen.Dpi;
        _refreshedScaler = GetComponent<CanvasScaler>();
    }

    private void Refresh(RectTransform rt)
    {
        var scaler = GetComponent<CanvasScaler>();
        float refPpu = scaler is not null && scaler.IsActiveAndEnabled ? scaler.ReferencePixelsPerUnit : 100f;
        if (refPpu != ReferencePixelsPerUnit) Layout.LayoutRebuilder.MarkAllDirty();
        ReferencePixelsPerUnit = refPpu;
        var mode = _renderMode;
        if (mode == CanvasRenderMode.WorldSpace)
        {
            SetScaleFactor(1f);
            return;
        }
        var screen = new Vector2(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));
        float scale = scaler is not null && scaler.IsActiveAndEnabled ? scaler.ComputeScaleFactor(screen) : 1f;
        if (!(scale > 0f) || !float.IsFinite(scale)) scale = 1f;
        SetScaleFactor(scale);

        var size = screen / scale;
        if (rt.AnchorMin != Vector2.Zero) rt.AnchorMin = Vector2.Zero;
        if (rt.AnchorMax != Vector2.Zero) rt.AnchorMax = Vector2.Zero;
        var half = new Vector2(0.5f, 0.5f);
        if (rt.Pivot != half) rt.Pivot = half;
        if (rt.SizeDelta != size) rt.SizeDelta = size;

        Vector3 position;
        Quaternion rotation;
        float worldScale;
        var camera = WorldCamera;
        if (mode == CanvasRenderMode.ScreenSpaceCamera && camera is not null)
        {
            var ct = camera.Transform;
            rotation = ct.Rotation;
            position = ct.Position + Vector3.Transform(Vector3.UnitZ, rotation) * _planeDistance;
            float worldHeight = camera.Orthographic
                ? 2f * camera.OrthographicSize
                : 2f * _planeDistance * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
            worldScale = worldHeight / screen.Y * scale;
        }
        else
        {
            position = new Vector3(screen.X * 0.5f, screen.Y * 0.5f, 0f);
            rotation = Quaternion.Identity;
            worldScale = scale;
        }
        var t = Transform;
        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(worldScale / NonZero(parentScale.X), worldScale / NonZero(parentScale.Y), worldScale / NonZero(parentScale.Z));
        if (t.LocalScale != local) t.LocalScale = local;
        if (t.Rotation != rotation) t.Rotation = rotation;
        if (Vector3.DistanceSquared(t.Position, position) > 1e-8f) t.Position = position;
    }

    private void SetScaleFactor(float scale)
    {
        if (scale != ScaleFactor) Layout.LayoutRebuilder.MarkAllDirty();
        ScaleFactor = scale;
    }

    private static float NonZero(float v) => v == 0f ? 1f : v;

    /// <summary>Runs the layout of every canvas now (controllers, rectangles, placements) instead of before drawing.</summary>
    public static void ForceUpdateCanvases() => UISystem.UpdateLayout();
}
