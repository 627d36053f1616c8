using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Events;
using Galder.Framework.Components.Input;
using Galder.Framework.Utils;

namespace Galder.Framework.Components.Drag;

/// <summary>
/// The base of the kit's drags: it admits one drag at a time across the whole scene (unless
/// <see cref="allowMultiDrag"/> is set), follows only the pointer that began it, and turns the event system's drag
/// events into the steps <see cref="OnDragBeginHandle"/>, <see cref="OnDragMoveHandle"/> and
/// <see cref="OnDragEndHandle"/> with screen points in pixels. Any pointer button drags. Disabling a dragging
/// component ends its drag with the finger at (0, 0).
/// </summary>
public abstract class ZorvDragInput : ZorvUIInput
{
    /// <summary>The pointer id that means "no drag".</summary>
    public const int NoFinger = int.MinValue;

    /// <summary>The object whose drag holds the single drag slot, or null; shared by every drag component.</summary>
    public static SceneObject? currentDrag;

    /// <summary>When set, the root canvas of the first UI graphic on or below the object becomes <see cref="renderCanvas"/> at creation.</summary>
    public bool autoFindCanvas;

    /// <summary>The canvas whose rectangle is used to convert points, or null.</summary>
    public Canvas? renderCanvas;

    /// <summary>When set, this component may drag while another holds the slot.</summary>
    public bool allowMultiDrag;

    /// <summary>Whether a new drag may begin.</summary>
    [SerializeField] protected bool controlEnable = true;

    /// <summary>The pointer id of the running drag, or <see cref="NoFinger"/>.</summary>
    protected int dragFingerId = NoFinger;

    /// <summary>The rectangle of <see cref="renderCanvas"/>, or null.</summary>
    protected RectTransform? canvasRect;

    static ZorvDragInput()
    {
        EngineState.RegisterReset(static () => currentDrag = null);
    }

    /// <summary>Whether a new drag may begin; a running drag goes on either way. A change calls <see cref="ControlStateChanged"/>.</summary>
    public bool ControlEnable
    {
        get => controlEnable;
        set
        {
            if (controlEnable == value) return;
            controlEnable = value;
            ControlStateChanged();
        }
    }

    /// <summary>True while this component is dragging.</summary>
    public bool IsDragging => dragFingerId != NoFinger;

    /// <summary>The pointer id of the running drag, or <see cref="NoFinger"/>.</summary>
    public int DragFingerId => dragFingerId;

    /// <summary>
    /// A drag began with the finger at <paramref name="fingerPos"/>, having gone down at <paramref name="startPos"/>
    /// (screen pixels; the two differ by at least the drag threshold); empty in the base.
    /// </summary>
    protected virtual void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos) { }

    /// <summary>The dragging pointer moved by <paramref name="delta"/> to <paramref name="fingerPos"/>; empty in the base.</summary>
    protected virtual void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta) { }

    /// <summary>The drag ended at <paramref name="fingerPos"/>; empty in the base.</summary>
    protected virtual void OnDragEndHandle(Vector2 fingerPos) { }

    /// <summary><see cref="ControlEnable"/> changed; empty in the base.</summary>
    protected virtual void ControlStateChanged() { }

    protected override void OnAwake()
    {
        if (autoFindCanvas)
        {
            var graphic = SceneObject.GetComponentInChildren<Graphic>();
            var canvas = graphic?.Canvas;
            if (canvas is not null) renderCanvas = canvas.RootCanvas;
        }
        SetRenderCanvas(renderCanvas);
    }

    /// <summary>Uses <paramref name="canvas"/> for conversions; null keeps the rectangle in use.</summary>
    public void SetRenderCanvas(Canvas? canvas)
    {
        renderCanvas = canvas;
        if (EngineObject.IsAlive(canvas)) canvasRect = canvas!.RectTransform;
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (!controlEnable) return;
        if (allowMultiDrag ? dragFingerId != NoFinger : EngineObject.IsAlive(currentDrag)) return;
        dragFingerId = eventData.PointerId;
        currentDrag = SceneObject;
        OnDragBeginHandle(eventData.Position, eventData.PressPosition);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (dragFingerId == NoFinger || eventData.PointerId != dragFingerId) return;
        OnDragMoveHandle(eventData.Position, eventData.Delta);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (dragFingerId == NoFinger || eventData.PointerId != dragFingerId) return;
        EndDrag(eventData.Position);
    }

    protected override void OnDisabled()
    {
        if (dragFingerId != NoFinger) EndDrag(Vector2.Zero);
    }

    private void EndDrag(Vector2 fingerPos)
    {
        dragFingerId = NoFinger;
        if (ReferenceEquals(currentDrag, SceneObject)) currentDrag = null;
        OnDragEndHandle(fingerPos);
    }

    /// <summary>
    /// The world point under a screen point: on the plane of <see cref="renderCanvas"/>'s rectangle (the overlay
    /// mapping, no camera) when a canvas is set, else on the plane z = 0 through the main camera. Without either,
    /// the screen point itself at z = 0.
    /// </summary>
    public Vector3 GetWorldPos(Vector2 screen)
    {
        if (EngineObject.IsAlive(canvasRect)) return OnRectPlane(canvasRect!, screen);
        var camera = Camera.Main;
        return camera is null ? new Vector3(screen, 0f) : ZorvTool.ScreenToWorldPos(screen, camera);
    }

    /// <summary>The point on the plane z = 0 under a screen point through <paramref name="camera"/>.</summary>
    public Vector3 GetWorldPos(Vector2 screen, Camera camera) => ZorvTool.ScreenToWorldPos(screen, camera);

    /// <summary>Same as <see cref="GetWorldPos(Vector2)"/>.</summary>
    public Vector3 ExchangePosition(Vector2 screen) => GetWorldPos(screen);

    /// <summary>
    /// The screen point of a world point: through the canvas's camera for a screen-space-camera canvas, through the
    /// main camera for a world-space canvas, and unchanged (z = 0) for an overlay canvas or none.
    /// </summary>
    public Vector3 ExchangeToScreenPosition(Vector2 world)
    {
        if (EngineObject.IsAlive(renderCanvas))
        {
            switch (renderCanvas!.RenderMode)
            {
                case CanvasRenderMode.ScreenSpaceCamera when renderCanvas.WorldCamera is Camera canvasCamera:
                    return ZorvTool.WorldToScreenPos(new Vector3(world, 0f), canvasCamera);
                case CanvasRenderMode.WorldSpace when Camera.Main is { } main:
                    return ZorvTool.WorldToScreenPos(new Vector3(world, 0f), main);
            }
        }
        return new Vector3(world, 0f);
    }

    // A ray from the screen point straight along +z meets the rectangle's plane; an edge-on plane keeps z.
    private static Vector3 OnRectPlane(RectTransform rect, Vector2 screen)
    {
        var origin = new Vector3(screen, 0f);
        var normal = Vector3.Transform(-Vector3.UnitZ, rect.Rotation);
        float denom = normal.Z;
        var p0 = rect.Position;
        if (MathF.Abs(denom) < 1e-6f) return new Vector3(screen, p0.Z);
        float t = Vector3.Dot(p0 - origin, normal) / denom;
        return origin + Vector3.UnitZ * t;
    }
}
