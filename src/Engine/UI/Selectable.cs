using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>
/// The base of interactive widgets: an interactable flag (combined with the canvas groups above), a visual state
/// (normal, highlighted, pressed, selected, disabled) shown by tinting the target graphic, and navigation to
/// neighbouring selectables with moves. A left press selects it unless its navigation is off.
/// </summary>
[Engine.Content.Serialization.ContentType]
public class Selectable : Behaviour, IMoveHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private static readonly List<Selectable> All = new();

    [SerializeField] private Navigation _navigation = new();
    [SerializeField] private SelectableTransition _transition = SelectableTransition.ColorTint;
    [SerializeField] private ColorBlock _colors = ColorBlock.Default;
    [SerializeField] private Graphic? _targetGraphic;
    [SerializeField] private bool _interactable = true;

    private bool _pointerInside;
    private bool _pointerDown;
    private bool _hasSelection;

    /// <summary>The enabled selectables.</summary>
    public static IReadOnlyList<Selectable> AllSelectables => All;

    public Navigation Navigation { get => _navigation; set => _navigation = value ?? new Navigation(); }

    public SelectableTransition Transition { get => _transition; set { _transition = value; Refresh(); } }

    public ColorBlock Colors { get => _colors; set { _colors = value; Refresh(); } }

    /// <summary>The graphic that shows the state; defaults to a graphic on this object when the widget is created.</summary>
    public Graphic? TargetGraphic { get => _targetGraphic; set { _targetGraphic = value; Refresh(); } }

    /// <summary>The widget's own interactable flag (see <see cref="IsInteractable"/>).</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value && EventSystem.Current is { } es && ReferenceEquals(es.CurrentSelectedObject, SceneObjectOrNull)) es.SetSelectedObject(null);
            Refresh();
        }
    }

    /// <summary>True while the pointer is over the widget.</summary>
    protected bool IsPointerInside => _pointerInside;

    /// <summary>True while a left press on the widget is held.</summary>
    protected bool IsPointerDown => _pointerDown;

    /// <summary>True when the widget's flag is set and no canvas group above forbids interaction.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(SceneObjectOrNull);

    /// <summary>The state to show now.</summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (_pointerDown) return SelectionState.Pressed;
            if (_hasSelection) return SelectionState.Selected;
            if (_pointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>Applies the transition for the current state.</summary>
    public void Refresh()
    {
        if (_transition != SelectableTransition.ColorTint || _targetGraphic is null || !EngineObject.IsAlive(_targetGraphic)) return;
        var c = CurrentState switch
        {
            SelectionState.Highlighted => _colors.HighlightedColor,
            SelectionState.Pressed => _colors.PressedColor,
            SelectionState.Selected => _colors.SelectedColor,
            SelectionState.Disabled => _colors.DisabledColor,
            _ => _colors.NormalColor,
        };
        _targetGraphic.TintColor = c * _colors.ColorMultiplier;
    }

    /// <summary>Makes this the event system's selected object.</summary>
    public virtual void Select()
    {
        var es = EventSystem.Current;
        if (es is null || es.AlreadySelecting) return;
        es.SetSelectedObject(SceneObject);
    }

    protected internal override void OnCreated()
    {
        _targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnabled()
    {
        UISystem.EnsureInstalled();
        if (!All.Contains(this)) All.Add(this);
        if (EventSystem.Current is { } es && ReferenceEquals(es.CurrentSelectedObject, SceneObjectOrNull)) _hasSelection = true;
        Refresh();
    }

    protected internal override void OnDisabled()
    {
        All.Remove(this);
        _pointerDown = false;
        _pointerInside = false;
        _hasSelection = false;
        Refresh();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        if (IsInteractable() && _navigation.Mode != NavigationMode.None && eventData.EventSystem is { } es && !es.AlreadySelecting)
            es.SetSelectedObject(SceneObject, eventData);
        _pointerDown = true;
        Refresh();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        _pointerDown = false;
        Refresh();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        Refresh();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        Refresh();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        _hasSelection = true;
        Refresh();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        _hasSelection = false;
        Refresh();
    }

    public virtual void OnMove(AxisEventData eventData)
    {
        var target = eventData.MoveDir switch
        {
            MoveDirection.Left => FindSelectableOnLeft(),
            MoveDirection.Right => FindSelectableOnRight(),
            MoveDirection.Up => FindSelectableOnUp(),
            MoveDirection.Down => FindSelectableOnDown(),
            _ => null,
        };
        if (target is null || !target.IsActiveAndEnabled || !target.IsInteractable()) return;
        eventData.Use();
        eventData.EventSystem?.SetSelectedObject(target.SceneObject, eventData);
    }

    public virtual Selectable? FindSelectableOnLeft() => Find(NavigationMode.Horizontal, _navigation.SelectOnLeft, new Vector3(-1f, 0f, 0f));
    public virtual Selectable? FindSelectableOnRight() => Find(NavigationMode.Horizontal, _navigation.SelectOnRight, new Vector3(1f, 0f, 0f));
    public virtual Selectable? FindSelectableOnUp() => Find(NavigationMode.Vertical, _navigation.SelectOnUp, new Vector3(0f, 1f, 0f));
    public virtual Selectable? FindSelectableOnDown() => Find(NavigationMode.Vertical, _navigation.SelectOnDown, new Vector3(0f, -1f, 0f));

    private Selectable? Find(NavigationMode axisMode, Selectable? explicitTarget, Vector3 localDirection)
    {
        var mode = _navigation.Mode;
        if (mode == NavigationMode.Explicit) return EngineObject.IsAlive(explicitTarget) ? explicitTarget : null;
        if (mode == NavigationMode.Automatic || mode == axisMode) return FindSelectable(Vector3.Transform(localDirection, Transform.Rotation));
        return null;
    }

    /// <summary>The interactable selectable that lies best in <paramref name="direction"/> (world space): most in line, then nearest.</summary>
    public Selectable? FindSelectable(Vector3 direction)
    {
        direction = Vector3.Normalize(direction);
        var from = Center(this);
        Selectable? best = null;
        float bestScore = float.NegativeInfinity;
        for (int i = 0; i < All.Count; i++)
        {
            var s = All[i];
            if (ReferenceEquals(s, this) || !s.IsInteractable() || s._navigation.Mode == NavigationMode.None) continue;
            var v = Center(s) - from;
            float dot = Vector3.Dot(direction, v);
            if (dot <= 0f) continue;
            float score = dot / v.LengthSquared();
            if (score > bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    private static Vector3 Center(Selectable s)
    {
        if (s.SceneObject.RectTransform is not { } rt) return s.Transform.Position;
        var r = UILayout.GetRect(rt);
        return rt.TransformPoint(new Vector3(r.Center, 0f));
    }

    /// <summary>Re-applies the state of every selectable on or below <paramref name="root"/> (after a canvas group changed).</summary>
    internal static void RefreshBelow(SceneObject? root)
    {
        if (root is null) return;
        for (int i = 0; i < All.Count; i++)
            if (All[i].Transform.IsChildOf(root.Transform)) All[i].Refresh();
    }

    internal static void ResetForTests() => All.Clear();

    /// <summary>Turns the widget's interactable flag on or off; for callback lists in content.</summary>
    [Engine.Content.Events.ContentCallable]
    public void SetInteractable(bool value) => Interactable = value;
}
