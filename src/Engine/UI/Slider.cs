using System.Numerics;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>
/// A value between a minimum and a maximum (optionally whole numbers), shown by a fill rectangle and a handle
/// placed along the direction. A left press on the track jumps to the pointer, a press on the handle keeps the
/// grab offset, and dragging follows the pointer at once (no drag threshold). Moves along the axis step the value.
/// </summary>
[Engine.Content.Serialization.ContentType]
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [SerializeField] private RectTransform? _fillRect;
    [SerializeField] private RectTransform? _handleRect;
    [SerializeField] private SliderDirection _direction;
    [SerializeField] private float _minValue;
    [SerializeField] private float _maxValue = 1f;
    [SerializeField] private bool _wholeNumbers;
    [SerializeField] private float _value;

    private Vector2 _offset;

    /// <summary>Raised with the new value after it changed.</summary>
    [field: SerializeField]
    public ContentEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>The rectangle stretched from the start to the value (or a filled image set to the value).</summary>
    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    /// <summary>The handle placed at the value; its parent is the area pointer positions are measured in.</summary>
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }
    /// <summary>The way the value grows.</summary>
    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }
    public float MinValue { get => _minValue; set { _minValue = value; Set(_value, true); UpdateVisuals(); } }
    public float MaxValue { get => _maxValue; set { _maxValue = value; Set(_value, true); UpdateVisuals(); } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); UpdateVisuals(); } }

    /// <summary>The value, clamped to min..max and rounded for whole numbers; setting it notifies listeners on change.</summary>
    public float Value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 between min and max.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : Math.Clamp((Value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = _minValue + (_maxValue - _minValue) * value;
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private float Clamp(float v)
    {
        if (!float.IsFinite(v)) v = _minValue;
        float lo = Math.Min(_minValue, _maxValue), hi = Math.Max(_minValue, _maxValue);
        v = Math.Clamp(v, lo, hi);
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float input, bool notify)
    {
        float v = Clamp(input);
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    /// <summary>Places the fill and the handle for the current value.</summary>
    public void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Axis;
        if (_fillRect is not null && EngineObject.IsAlive(_fillRect))
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (_fillRect.SceneObject.GetComponent<Image>() is { Type: ImageType.Filled } fillImage) fillImage.FillAmount = n;
            else if (Reversed) Set(ref min, axis, 1f - n);
            else Set(ref max, axis, n);
            if (_fillRect.AnchorMin != min) _fillRect.AnchorMin = min;
            if (_fillRect.AnchorMax != max) _fillRect.AnchorMax = max;
        }
        if (_handleRect is not null && EngineObject.IsAlive(_handleRect))
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float p = Reversed ? 1f - n : n;
            Set(ref min, axis, p);
            Set(ref max, axis, p);
            if (_handleRect.AnchorMin != min) _handleRect.AnchorMin = min;
            if (_handleRect.AnchorMax != max) _handleRect.AnchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private RectTransform? ClickRect =>
        _handleRect?.Parent as RectTransform ?? _fillRect?.Parent as RectTransform;

    private bool MayDrag(PointerEventData e) => IsActiveAndEnabled && IsInteractable() && e.Button == PointerButton.Left;

    private void UpdateDrag(PointerEventData e, IUICamera? camera)
    {
        var container = ClickRect;
        if (container is null) return;
        var rect = UILayout.GetRect(container);
        float size = Get(rect.Size, Axis);
        if (size <= 0f) return;
        if (!UIGeometry.ScreenPointToLocalPointInRectangle(container, e.Position, camera, out var local)) return;
        local -= rect.Position;
        float v = Math.Clamp((Get(local - _offset, Axis)) / size, 0f, 1f);
        NormalizedValue = Reversed ? 1f - v : v;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        _offset = Vector2.Zero;
        var camera = eventData.PressEventCamera;
        if (_handleRect is not null && UIGeometry.RectangleContainsScreenPoint(_handleRect, eventData.Position, camera))
        {
            // Grabbing the handle keeps the value; the offset is the grab point's distance from the handle centre.
            if (UIGeometry.ScreenPointToLocalPointInRectangle(_handleRect, eventData.Position, camera, out var local))
                _offset = local - UILayout.GetRect(_handleRect).Center;
        }
        else
        {
            UpdateDrag(eventData, camera);
        }
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        UpdateDrag(eventData, eventData.PressEventCamera);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public override void OnMove(AxisEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            base.OnMove(eventData);
            return;
        }
        float step = _wholeNumbers ? 1f : (_maxValue - _minValue) * 0.1f;
        bool horizontal = Axis == 0;
        float sign = 0f;
        switch (eventData.MoveDir)
        {
            case MoveDirection.Left when horizontal: sign = -1f; break;
            case MoveDirection.Right when horizontal: sign = 1f; break;
            case MoveDirection.Down when !horizontal: sign = -1f; break;
            case MoveDirection.Up when !horizontal: sign = 1f; break;
        }
        if (sign == 0f)
        {
            base.OnMove(eventData);
            return;
        }
        if (Reversed) sign = -sign;
        Value = Value + sign * step;
        eventData.Use();
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        _value = Clamp(_value);
        UpdateVisuals();
    }

    /// <summary>Sets the value, notifying listeners on change; for callback lists in content.</summary>
    [Engine.Content.Events.ContentCallable]
    public void SetValue(float value) => Value = value;
}
