/*
 * Turns drags, wheel steps, bar values and script calls into changes of the content's
 * AnchoredPosition, and runs the timed motion in OnLateUpdate. UpdateBounds measures view and
 * content in the viewport's local space; Normalized and CalculateOffset work from those stored
 * rectangles, so they need a refresh first. The drag handlers share _dragging and _velocity with
 * OnLateUpdate, which samples the speed during a drag and springs or glides afterwards.
 * OnLateUpdate also compares the state with the _prev fields to update the bars and raise
 * OnValueChanged, so several moves in one frame give one notification.
 */
using System.Numerics;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;
using Engine.Timing;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>
/// A scroll view: drags and the wheel move the content rectangle inside the viewport along the enabled axes.
/// Past the edges the content stops (clamped), springs back (elastic) or moves freely; after a drag it glides on
/// with decaying velocity when inertia is on. Scroll bars follow the position and move it when dragged. Runs on
/// unscaled time in the late update.
/// </summary>
[Engine.Content.Serialization.ContentType]
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [SerializeField] private RectTransform? _content;
    [SerializeField] private RectTransform? _viewport;
    [SerializeField] private bool _horizontal = true;
    [SerializeField] private bool _vertical = true;
    [SerializeField] private ScrollMovementType _movementType = ScrollMovementType.Elastic;
    [SerializeField] private float _elasticity = 0.1f;
    [SerializeField] private bool _inertia = true;
    [SerializeField] private float _decelerationRate = 0.135f;
    [SerializeField] private float _scrollSensitivity = 1f;
    [SerializeField] private Scrollbar? _horizontalScrollbar;
    [SerializeField] private Scrollbar? _verticalScrollbar;

    /// <summary>
    /// Pointer and content positions where the drag began. OnDrag measures from these rather than
    /// adding up steps, so pointer travel swallowed at an edge is accounted for when the pointer
    /// comes back.
    /// </summary>
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private Vector2 _velocity;
    /// <summary>
    /// The content position at the end of the last late update: the base for the drag speed and,
    /// with the two previous bounds, for noticing a change.
    /// </summary>
    private Vector2 _prevPosition;
    private bool _dragging;
    private Rect _viewBounds;
    private Rect _contentBounds;
    private Rect _prevViewBounds;
    private Rect _prevContentBounds;
    /// <summary>
    /// The bars that hold this view's listeners now, kept apart from the assigned bars so that a
    /// replaced bar can still be unhooked.
    /// </summary>
    private Scrollbar? _hookedHorizontal;
    private Scrollbar? _hookedVertical;
    private readonly Action<float> _onHorizontalBar;
    private readonly Action<float> _onVerticalBar;

    public ScrollRect()
    {
        // Each delegate is built once and kept, so that RemoveListener receives the same instance
        // that AddListener was given.
        _onHorizontalBar = v => SetNormalizedPosition(v, 0);
        _onVerticalBar = v => SetNormalizedPosition(v, 1);
    }

    /// <summary>Raised with the normalised position after the content moved.</summary>
    [field: SerializeField]
    public ContentEvent<Vector2> OnValueChanged { get; private set; } = new();

    public RectTransform? Content { get => _content; set => _content = value; }

    /// <summary>The visible area; the scroll view's own rectangle when unset.</summary>
    public RectTransform? Viewport { get => _viewport; set => _viewport = value; }

    public bool Horizontal { get => _horizontal; set => _horizontal = value; }
    public bool Vertical { get => _vertical; set => _vertical = value; }
    public ScrollMovementType MovementType { get => _movementType; set => _movementType = value; }

    /// <summary>How long elastic content takes to spring back, in seconds.</summary>
    public float Elasticity { get => _elasticity; set => _elasticity = Math.Max(0.0001f, value); }

    public bool Inertia { get => _inertia; set => _inertia = value; }

    /// <summary>The part of the velocity left after one second of gliding.</summary>
    public float DecelerationRate { get => _decelerationRate; set => _decelerationRate = Math.Clamp(value, 0f, 1f); }

    /// <summary>Multiplies how far a wheel step moves the content (1: one <see cref="WheelLineHeight"/> per notch).</summary>
    public float ScrollSensitivity { get => _scrollSensitivity; set => _scrollSensitivity = value; }

    /// <summary>How far one wheel notch (a scroll delta of 1) moves the content at sensitivity 1: about a line, in canvas units.</summary>
    public const float WheelLineHeight = 20f;

    public Scrollbar? HorizontalScrollbar { get => _horizontalScrollbar; set { _horizontalScrollbar = value; HookScrollbars(); } }
    public Scrollbar? VerticalScrollbar { get => _verticalScrollbar; set { _verticalScrollbar = value; HookScrollbars(); } }

    /// <summary>The gliding speed in canvas units per second.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    /// <summary>True while a drag is moving the content.</summary>
    public bool IsDragging => _dragging;

    private RectTransform ViewRect => _viewport ?? SceneObject.RectTransform
        ?? throw new InvalidOperationException($"Scroll view '{Name}' needs a viewport or a rectangle transform.");

    /// <summary>The position as 0..1 per axis: 0 shows the left or bottom end of the content, 1 the right or top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        // The content may have moved or been resized since the last pass, so the bounds are
        // measured again before the position is read.
        get { UpdateBounds(); return Normalized(0); }
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get { UpdateBounds(); return Normalized(1); }
        set => SetNormalizedPosition(value, 1);
    }

    private float Normalized(int axis)
    {
        float content = Get(_contentBounds.Size, axis), view = Get(_viewBounds.Size, axis);
        float cmin = Get(_contentBounds.Min, axis), vmin = Get(_viewBounds.Min, axis);
        // UpdateBounds widens small content to the view's size, so this branch covers content that
        // fits, and it keeps the division below away from zero. The result is then only an end: 1
        // if the content starts before the view, otherwise 0.
        if (content <= view + 1e-4f) return vmin > cmin ? 1f : 0f;
        return (vmin - cmin) / (content - view);
    }

    /// <summary>Moves the content so the given axis shows position <paramref name="value"/> (0..1).</summary>
    public void SetNormalizedPosition(float value, int axis)
    {
        if (_content is null) return;
        UpdateBounds();
        // The length that cannot be seen at once. With a view of 0..100 and content 300 long, 200
        // is hidden, so value 0.25 puts the content's min at -50, and Normalized reads back 50 /
        // 200 = 0.25. The value is not clamped, so one outside 0..1 places the content past an
        // edge.
        float hidden = Get(_contentBounds.Size, axis) - Get(_viewBounds.Size, axis);
        float targetMin = Get(_viewBounds.Min, axis) - value * hidden;
        float delta = targetMin - Get(_contentBounds.Min, axis);
        // Moves of a hundredth of a unit or less are dropped, which also leaves the velocity
        // untouched.
        if (MathF.Abs(delta) <= 0.01f) return;
        var pos = _content.AnchoredPosition;
        if (axis == 0) pos.X += delta;
        else pos.Y += delta;
        _content.AnchoredPosition = pos;
        // A position set directly ends the glide on this axis only; the other axis keeps its
        // speed.
        if (axis == 0) _velocity.X = 0f;
        else _velocity.Y = 0f;
        UpdateBounds();
    }

    /// <summary>Stops gliding.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        // Stops a running glide, so that the speed OnLateUpdate blends during the drag does not
        // start from the old one.
        _velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || _content is null) return;
        UpdateBounds();
        // The start is taken in view space, which stays put while the content moves. If the point
        // cannot be converted, _dragging stays false and OnDrag ignores the gesture.
        if (!UIGeometry.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out _pointerStartLocal)) return;
        _contentStartPosition = _content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        // Only the flag is lowered; _velocity keeps the speed sampled during the drag, and the
        // next late update glides on with it.
        _dragging = false;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.Button != PointerButton.Left || !IsActiveAndEnabled || _content is null) return;
        if (!UIGeometry.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out var local)) return;
        UpdateBounds();
        var position = _contentStartPosition + (local - _pointerStartLocal);
        // CalculateOffset expects a move relative to the measured bounds, so the wanted position
        // is passed as its difference from the current one. Adding the result puts the content
        // exactly at the edge.
        var offset = CalculateOffset(position - _content.AnchoredPosition);
        position += offset;
        if (_movementType == ScrollMovementType.Elastic)
        {
            // The offset points back towards the view, so subtracting its damped form lets the
            // content go past the edge again, but by less than the pointer asked for.
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || _content is null) return;
        UpdateBounds();
        var delta = eventData.ScrollDelta;
        // Wheel up shows what lies above: the content moves down.
        delta.Y = -delta.Y;
        if (_vertical && !_horizontal)
        {
            // With one axis enabled, the larger wheel component drives it, so a sideways wheel
            // also scrolls a vertical view. A delta of (3, 1) becomes (0, 3) here.
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (_horizontal && !_vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        var position = _content.AnchoredPosition + delta * (WheelLineHeight * _scrollSensitivity);
        // Only clamped content is held at the edge here. Elastic content may step past it, and
        // OnLateUpdate springs it back.
        if (_movementType == ScrollMovementType.Clamped) position += CalculateOffset(position - _content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    /// <summary>
    /// Writes the position for drags, the wheel and timed motion, holding a disabled axis at its
    /// current value. The content must not be null. SetNormalizedPosition writes directly and does
    /// not check the enabled axes.
    /// </summary>
    private void SetContentAnchoredPosition(Vector2 position)
    {
        var current = _content!.AnchoredPosition;
        if (!_horizontal) position.X = current.X;
        if (!_vertical) position.Y = current.Y;
        if (position == current) return;
        _content.AnchoredPosition = position;
        UpdateBounds();
    }

    protected internal override void OnLateUpdate()
    {
        if (_content is null) return;
        UpdateBounds();
        float dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // A zero time step is skipped because SmoothDamp divides by it. The axes are handled
        // separately below, so one can spring back while the other glides.
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0f)
        {
            var position = _content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = Get(offset, axis);
                float vel = Get(_velocity, axis);
                float pos = Get(position, axis);
                if (_movementType == ScrollMovementType.Elastic && off != 0f)
                {
                    pos = SmoothDamp(pos, pos + off, ref vel, _elasticity, dt);
                    if (MathF.Abs(vel) < 1f) vel = 0f;
                }
                else if (_inertia)
                {
                    // Raising the rate to the elapsed time makes the decay independent of the
                    // frame rate: at 0.135, a speed of 100 falls to 13.5 after one second, however
                    // many frames that takes. Speeds below 1 are cut to zero so that the glide
                    // ends.
                    vel *= MathF.Pow(_decelerationRate, dt);
                    if (MathF.Abs(vel) < 1f) vel = 0f;
                    pos += vel * dt;
                }
                else
                {
                    vel = 0f;
                }
                SetAxis(ref position, axis, pos);
                SetAxis(ref _velocity, axis, vel);
            }
            if (_movementType == ScrollMovementType.Clamped)
            {
                // The glide may have carried the content past an edge, so the new position is
                // corrected before it is written.
                offset = CalculateOffset(position - _content.AnchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        if (_dragging && _inertia && dt > 0f)
        {
            var newVelocity = (_content.AnchoredPosition - _prevPosition) / dt;
            // Blends towards the measured speed instead of taking it whole, so one uneven frame
            // does not decide the glide: a step of 0.02 s moves it a fifth of the way, and from
            // 0.1 s on the new speed is taken fully.
            _velocity = Vector2.Lerp(_velocity, newVelocity, Math.Min(1f, dt * 10f));
        }
        if (_viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || _content.AnchoredPosition != _prevPosition)
        {
            UpdateScrollbars(offset);
            OnValueChanged.Invoke(NormalizedPosition);
            // Recorded after the listeners have run, so a move made inside one counts as already
            // seen.
            _prevPosition = _content.AnchoredPosition;
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
        }
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        if (_horizontalScrollbar is not null && EngineObject.IsAlive(_horizontalScrollbar))
        {
            // The handle shrinks by the distance pulled past the edge: a view of 200 over content
            // of 800 gives 0.25, and 40 units of overshoot give 160 / 800 = 0.2. Content without
            // width fills the bar.
            _horizontalScrollbar.Size = _contentBounds.Width > 0f ? Math.Clamp((_viewBounds.Width - MathF.Abs(offset.X)) / _contentBounds.Width, 0f, 1f) : 1f;
            // A notifying set would send this value back through _onHorizontalBar into
            // SetNormalizedPosition, although it was just read from the content.
            _horizontalScrollbar.SetValueWithoutNotify(Normalized(0));
        }
        if (_verticalScrollbar is not null && EngineObject.IsAlive(_verticalScrollbar))
        {
            _verticalScrollbar.Size = _contentBounds.Height > 0f ? Math.Clamp((_viewBounds.Height - MathF.Abs(offset.Y)) / _contentBounds.Height, 0f, 1f) : 1f;
            _verticalScrollbar.SetValueWithoutNotify(Normalized(1));
        }
    }

    /// <summary>Recomputes the view and content bounds in the viewport's local space.</summary>
    protected void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = UILayout.GetRect(view);
        if (_content is null)
        {
            _contentBounds = default;
            return;
        }
        // The corners go through world space, so content that is scaled or rotated against the
        // view is measured by the upright box around it.
        Span<Vector3> corners = stackalloc Vector3[4];
        _content.GetWorldCorners(corners);
        var toView = view.WorldToLocalMatrix;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            x0 = Math.Min(x0, p.X); y0 = Math.Min(y0, p.Y);
            x1 = Math.Max(x1, p.X); y1 = Math.Max(y1, p.Y);
        }
        var size = new Vector2(x1 - x0, y1 - y0);
        var centre = new Vector2(x0, y0) + size * 0.5f;
        // Content smaller than the view counts as view-sized, anchored by its pivot.
        var excess = _viewBounds.Size - size;
        // The widening keeps the pivot point in place. Content at 0..100 with pivot 0 in a view
        // 200 wide has its centre moved from 50 to 100 and becomes 0..200, so its left edge stays
        // the one that is aligned.
        var pivot = _content.Pivot;
        if (excess.X > 0f) { centre.X -= excess.X * (pivot.X - 0.5f); size.X = _viewBounds.Width; }
        if (excess.Y > 0f) { centre.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = _viewBounds.Height; }
        _contentBounds = new Rect(centre - size * 0.5f, size);
    }

    /// <summary>
    /// Returns the correction that closes a gap between content and view after a move by delta, or
    /// zero on a disabled axis. For a view of 0..100 and content of -150..150, a move of 200 puts
    /// the content's min at 50 and gives -50. The content counts as at least view-sized, so
    /// opposite edges do not gap together.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (_movementType == ScrollMovementType.Unrestricted) return offset;
        var min = _contentBounds.Min;
        var max = _contentBounds.Max;
        if (_horizontal)
        {
            min.X += delta.X; max.X += delta.X;
            if (min.X > _viewBounds.XMin) offset.X = _viewBounds.XMin - min.X;
            else if (max.X < _viewBounds.XMax) offset.X = _viewBounds.XMax - max.X;
        }
        if (_vertical)
        {
            min.Y += delta.Y; max.Y += delta.Y;
            if (max.Y < _viewBounds.YMax) offset.Y = _viewBounds.YMax - max.Y;
            else if (min.Y > _viewBounds.YMin) offset.Y = _viewBounds.YMin - min.Y;
        }
        return offset;
    }

    /// <summary>
    /// Approaches the view size but does not reach it, keeping the sign of the input: an excess of
    /// 100 in a view of 200 gives about 43.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring step towards <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // A polynomial approximation of e^-x. With a smooth time of 0.1 and a step of 0.02, omega
        // is 20, x is 0.4 and this is about 0.67, so a resting value 10 from its target moves to
        // about 9.38 away.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Never overshoot the target.
        if ((target - current > 0f) == (result > target))
        {
            // Reached when the result lies on the far side of the target or exactly on it; the
            // velocity then becomes zero, so the spring does not swing back.
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    private void HookScrollbars()
    {
        // Comparing with the hooked bar makes repeated calls harmless: an unchanged bar is not
        // subscribed twice. While the view is inactive the old bar is released and nothing is
        // hooked until OnEnabled calls this again.
        if (!ReferenceEquals(_hookedHorizontal, _horizontalScrollbar))
        {
            _hookedHorizontal?.OnValueChanged.RemoveListener(_onHorizontalBar);
            _hookedHorizontal = IsActiveAndEnabled ? _horizontalScrollbar : null;
            _hookedHorizontal?.OnValueChanged.AddListener(_onHorizontalBar);
        }
        if (!ReferenceEquals(_hookedVertical, _verticalScrollbar))
        {
            _hookedVertical?.OnValueChanged.RemoveListener(_onVerticalBar);
            _hookedVertical = IsActiveAndEnabled ? _verticalScrollbar : null;
            _hookedVertical?.OnValueChanged.AddListener(_onVerticalBar);
        }
    }

    protected internal override void OnEnabled()
    {
        UISystem.EnsureInstalled();
        HookScrollbars();
    }

    protected internal override void OnDisabled()
    {
        _hookedHorizontal?.OnValueChanged.RemoveListener(_onHorizontalBar);
        _hookedVertical?.OnValueChanged.RemoveListener(_onVerticalBar);
        // Without this reset, HookScrollbars would find the same bar still recorded on the next
        // enable and skip adding the listener.
        _hookedHorizontal = null;
        _hookedVertical = null;
        // A drag cut off by disabling does not resume; OnDrag does nothing until a new
        // OnBeginDrag.
        _dragging = false;
        _velocity = Vector2.Zero;
    }
}
