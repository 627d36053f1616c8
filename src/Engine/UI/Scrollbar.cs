using System.Numerics;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>
/// A handle of a given size sliding along a track, its position a value in 0..1 (optionally in steps). Dragging
/// the handle moves the value; a press on the track pages the value by the handle size towards the pointer.
/// </summary>
[Engine.Content.Serialization.ContentType]
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    [SerializeField] private RectTransform? _handleRect;
    [SerializeField] private SliderDirection _direction;
    [SerializeField] private float _value;
    [SerializeField] private float _size = 0.2f;
    [SerializeField] private int _numberOfSteps;

    private Vector2 _offset;

    /// <summary>Raised with the new value after it changed.</summary>
    [field: SerializeField]
    public ContentEvent<float> OnValueChanged { get; private set; } = new();

    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }
    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    /// <summary>The handle's length as a part of the track, 0..1.</summary>
    public float Size { get => _size; set { _size = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f); UpdateVisuals(); } }

    /// <summary>Steps the value snaps to (below 2: continuous).</summary>
    public int NumberOfSteps { get => _numberOfSteps; set { _numberOfSteps = Math.Clamp(value, 0, 11); Set(_value, true); } }

    /// <summary>The position in 0..1 (snapped to steps); setting it notifies listeners on change.</summary>
    public float Value
    {
        get
        {
            if (_numberOfSteps <= 1) return _value;
            return MathF.Round(_value * (_numberOfSteps - 1)) / (_numberOfSteps - 1);
        }
        set => Set(value, true);
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float input, bool notify)
    {
        float old = Value;
        _value = Math.Clamp(float.IsFinite(input) ? input : 0f, 0f, 1f);
        if (old == Value) return;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(Value);
    }

    /// <summary>Places the handle for the current value and size.</summary>
    public void UpdateVisuals()
    {
        if (_handleRect is null || !EngineObject.IsAlive(_handleRect)) return;
        var min = Vector2.Zero;
        var max = Vector2.One;
        float movement = Value * (1f - _size);
        float a = Reversed ? 1f - movement - _size : movement;
        if (Axis == 0) { min.X = a; max.X = a + _size; }
        else { min.Y = a; max.Y = a + _size; }
        if (_handleRect.AnchorMin != min) _handleRect.AnchorMin = min;
        if (_handleRect.AnchorMax != max) _handleRect.AnchorMax = max;
    }

    private RectTransform? Container => _handleRect?.Parent as RectTransform;

    private bool MayDrag(PointerEventData e) => IsActiveAndEnabled && IsInteractable() && e.Button == PointerButton.Left;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        var camera = eventData.PressEventCamera;
        if (_handleRect is null || UIGeometry.RectangleContainsScreenPoint(_handleRect, eventData.Position, camera)) return;
        if (!UIGeometry.ScreenPointToLocalPointInRectangle(_handleRect, eventData.Position, camera, out var local)) return;
        // A press beside the handle pages towards the pointer.
        float along = Axis == 0 ? local.X : local.Y;
        float sign = along < 0f ? -1f : 1f;
        if (Reversed) sign = -sign;
        Value = Value + sign * (_size > 0f ? _size : 0.1f);
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!MayDrag(eventData) || Container is null || _handleRect is null) return;
        _offset = Vector2.Zero;
        if (UIGeometry.RectangleContainsScreenPoint(_handleRect, eventData.Position, eventData.PressEventCamera)
            && UIGeometry.ScreenPointToLocalPointInRectangle(_handleRect, eventData.PressPosition, eventData.PressEventCamera, out var local))
            _offset = local - UILayout.GetRect(_handleRect).Center;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!MayDrag(eventData) || Container is not { } container || _handleRect is null) return;
        if (!UIGeometry.ScreenPointToLocalPointInRectangle(container, eventData.Position, eventData.PressEventCamera, out var local)) return;
        var rect = UILayout.GetRect(container);
        var handleRect = UILayout.GetRect(_handleRect);
        var corner = local - _offset - rect.Position - handleRect.Size * 0.5f;
        float parent = Axis == 0 ? rect.Width : rect.Height;
        float remaining = parent * (1f - _size);
        if (remaining <= 0f) return;
        float v = Math.Clamp((Axis == 0 ? corner.X : corner.Y) / remaining, 0f, 1f);
        Value = Reversed ? 1f - v : v;
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        UpdateVisuals();
    }
}
