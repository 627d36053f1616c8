using System.Numerics;
using Engine.Core;

namespace Engine.UI.Events;

/// <summary>
/// The state of one pointer (a mouse button or a finger) as the event system tracks it: position, movement, the
/// press, the drag and the objects it is over. Mouse buttons use ids -1, -2 and -3; fingers their finger id.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    private SceneObject? _pointerPress;

    public PointerEventData(EventSystem? eventSystem) : base(eventSystem) { }

    /// <summary>The pointer's id: -1, -2, -3 for the left, right and middle mouse button, else a finger id.</summary>
    public int PointerId { get; set; } = -1;

    /// <summary>The button: 0 left (and touches), 1 right, 2 middle.</summary>
    public PointerButton Button { get; set; }

    /// <summary>Screen position in pixels (origin bottom-left, y up).</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel movement this frame.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>Presses in quick succession on the same object (1 for a single click, 2 for a double click).</summary>
    public int ClickCount { get; set; }

    /// <summary>The unscaled time of the last press.</summary>
    public float ClickTime { get; set; }

    /// <summary>The objects the pointer is over, deepest first as they were entered.</summary>
    public List<SceneObject> Hovered { get; } = new();

    /// <summary>True while a drag is under way.</summary>
    public bool Dragging { get; set; }

    /// <summary>Whether a drag waits for the drag threshold; a handler of the potential drag may switch it off.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>True while a release would still count as a click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>The object that handled the press (or would handle a click), or null.</summary>
    public SceneObject? PointerPress
    {
        get => _pointerPress;
        set
        {
            if (ReferenceEquals(_pointerPress, value)) return;
            LastPress = _pointerPress;
            _pointerPress = value;
        }
    }

    /// <summary>The object pressed before the current one, for counting clicks.</summary>
    public SceneObject? LastPress { get; private set; }

    /// <summary>The object that was hit by the press, whether or not it handles it.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The object being dragged (the first one up from the hit that handles drags), or null.</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>The deepest object the pointer is over.</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The hit under the pointer this frame.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    /// <summary>The hit under the pointer when the press went down.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The camera of the current hit (null for an overlay).</summary>
    public IUICamera? EnterEventCamera => PointerCurrentRaycast.Module?.EventCamera;

    /// <summary>The camera of the press hit (null for an overlay).</summary>
    public IUICamera? PressEventCamera => PointerPressRaycast.Module?.EventCamera;

    /// <summary>True when the pointer moved this frame.</summary>
    public bool IsPointerMoving() => Delta.LengthSquared() > 0f;

    /// <summary>True when the wheel moved this frame.</summary>
    public bool IsScrolling() => ScrollDelta.LengthSquared() > 0f;

    public override string ToString() =>
        $"Pointer {PointerId} ({Button}) at {Position}, press {PointerPress?.Name ?? "-"}, drag {PointerDrag?.Name ?? "-"}, enter {PointerEnter?.Name ?? "-"}";
}
