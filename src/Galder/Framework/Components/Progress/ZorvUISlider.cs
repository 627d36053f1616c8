using System.Numerics;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Physics;
using Engine.UI.Events;
using Galder.Framework.Components.Input;

namespace Galder.Framework.Components.Progress;

/// <summary>
/// A progress bar under pointer control: pressing or dragging on the bar's object jumps the value to the pointer;
/// pressing and dragging the thumb (when it has a collider) moves the value by the pointer's motion without a jump.
/// Every pointer button counts. Nothing reacts while <see cref="ControlEnable"/> is off.
/// </summary>
[ContentType("ZorvUISlider")]
public class ZorvUISlider : ZorvUIProgressBar
{
    /// <summary>Raised when the track or thumb is pressed.</summary>
    public ContentEvent onPress = new();

    /// <summary>Raised when the track or thumb is released.</summary>
    public ContentEvent onRelease = new();

    /// <summary>Raised on every drag event of the track or thumb.</summary>
    public ContentEvent onDragStart = new();

    /// <summary>Raised when a drag of the track or thumb ends.</summary>
    public ContentEvent onDragEnd = new();

    /// <summary>The value minus the pointer's value when the thumb was pressed.</summary>
    protected float mOffset;

    /// <summary>Whether the slider reacts to the pointer and pans.</summary>
    [SerializeField] protected bool controlEnable = true;

    /// <summary>Whether the slider reacts to the pointer and pans.</summary>
    public bool ControlEnable { get => controlEnable; set => controlEnable = value; }

    /// <summary>True when the collider on the slider's own object (3D, else 2D) is enabled.</summary>
    public bool isColliderEnabled
    {
        get
        {
            var c3 = GetComponent<Collider>();
            if (c3 is not null) return c3.Enabled;
            var c2 = GetComponent<Collider2D>();
            return c2 is not null && c2.Enabled;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        var track = UIEventListener.Get(SceneObject);
        track.onPressDown += OnPressDownBackground;
        track.onPressUp += OnPressUpBackground;
        track.onDrag += OnDragBackground;
        track.onDragEnd += OnDragBackgroundEnd;
        if (EngineObject.IsAlive(thumb)
            && (thumb!.SceneObject.GetComponent<Collider>() is not null || thumb.SceneObject.GetComponent<Collider2D>() is not null))
        {
            var knob = UIEventListener.Get(thumb.SceneObject);
            knob.onPressDown += OnPressDownForeground;
            knob.onPressUp += OnPressUpForeground;
            knob.onDrag += OnDragForeground;
            knob.onDragEnd += OnDragForegroundEnd;
        }
    }

    /// <summary>The track was pressed: the value jumps to the pointer, then <see cref="onPress"/>.</summary>
    public void OnPressDownBackground(SceneObject go, PointerEventData eventData)
    {
        if (!controlEnable) return;
        Set(ScreenToValue(eventData.Position), true);
        ExcutePressEvent();
    }

    /// <summary>The track was released: the value jumps to the pointer, then the drag-finished delegate and <see cref="onRelease"/>.</summary>
    public void OnPressUpBackground(SceneObject go, PointerEventData eventData)
    {
        if (!controlEnable) return;
        Set(ScreenToValue(eventData.Position), true);
        onDragFinished?.Invoke();
        ExcuteReleaseEvent();
    }

    /// <summary>The track is dragged: the value follows the pointer, then <see cref="onDragStart"/>.</summary>
    public void OnDragBackground(SceneObject go, PointerEventData eventData)
    {
        if (!controlEnable) return;
        Set(ScreenToValue(eventData.Position), true);
        ExcuteDragStartEvent();
    }

    /// <summary>A drag of the track ended: <see cref="onDragEnd"/>.</summary>
    public void OnDragBackgroundEnd(SceneObject go, PointerEventData eventData)
    {
        if (!controlEnable) return;
        ExcuteDragEndEvent();
    }

    /// <summary>The thumb was pressed: remembers its distance from the pointer's value, then <see cref="onPress"/>.</summary>
    public void OnPressDownForeground(SceneObject go, PointerEventData eventData)
    {
        if (!controlEnable) return;
        mOffset = value - ScreenToValue(eventData.Position);
        ExcutePressEvent();
    }

    /// <summary>The thumb was released: the drag-finished delegate, then <see cref="onRelease"/>.</summary>
    public void OnPressUpForeground(SceneObject go, PointerEventData eventData)
    {
        if (!controlEnable) return;
        onDragFinished?.Invoke();
        ExcuteReleaseEvent();
    }

    /// <summary>The thumb is dragged: the value follows the pointer's motion, then <see cref="onDragStart"/>.</summary>
    public void OnDragForeground(SceneObject go, PointerEventData eventData)
    {
        if (!controlEnable) return;
        Set(mOffset + ScreenToValue(eventData.Position), true);
        ExcuteDragStartEvent();
    }

    /// <summary>A drag of the thumb ended: <see cref="onDragEnd"/>.</summary>
    public void OnDragForegroundEnd(SceneObject go, PointerEventData eventData)
    {
        if (!controlEnable) return;
        ExcuteDragEndEvent();
    }

    /// <summary>Raises <see cref="onPress"/>.</summary>
    public void ExcutePressEvent() => onPress.Invoke();

    /// <summary>Raises <see cref="onRelease"/>.</summary>
    public void ExcuteReleaseEvent() => onRelease.Invoke();

    /// <summary>Raises <see cref="onDragStart"/>.</summary>
    public void ExcuteDragStartEvent() => onDragStart.Invoke();

    /// <summary>Raises <see cref="onDragEnd"/>.</summary>
    public void ExcuteDragEndEvent() => onDragEnd.Invoke();

    /// <summary>The bar's pan, only while the slider is enabled, its own collider is enabled and control is on.</summary>
    public override void OnPan(Vector2 delta)
    {
        if (Enabled && isColliderEnabled && controlEnable) base.OnPan(delta);
    }
}
