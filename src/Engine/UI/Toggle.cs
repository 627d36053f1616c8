using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>
/// An on/off selectable: a left click or submit flips it, its <see cref="Graphic"/> (the check mark) shows while it
/// is on, and <see cref="OnValueChanged"/> reports each change. In a <see cref="ToggleGroup"/> at most one is on.
/// </summary>
[Engine.Content.Serialization.ContentType]
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    [SerializeField] private bool _isOn = true;
    [SerializeField] private Graphic? _graphic;
    [SerializeField] private ToggleGroup? _group;

    /// <summary>Raised with the new state after it changed.</summary>
    [field: SerializeField]
    public ContentEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>The check mark shown while on.</summary>
    public Graphic? Graphic { get => _graphic; set { _graphic = value; ShowState(); } }

    /// <summary>The group this toggle belongs to, or null.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            _group?.UnregisterToggle(this);
            _group = value;
            if (value is not null && IsActiveAndEnabled)
            {
                value.RegisterToggle(this);
                if (_isOn) value.NotifyToggleOn(this, true);
            }
        }
    }

    /// <summary>The state; setting it notifies listeners when it changes.</summary>
    public bool IsOn { get => _isOn; set => Set(value, true); }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        bool old = _isOn;
        _isOn = value;
        if (_group is not null && _group.IsActiveAndEnabled && IsActiveAndEnabled)
        {
            if (_isOn || (!_group.AnyTogglesOn() && !_group.AllowSwitchOff))
            {
                _isOn = true;
                _group.NotifyToggleOn(this, notify);
            }
        }
        ShowState();
        if (notify && _isOn != old) OnValueChanged.Invoke(_isOn);
    }

    private void ShowState()
    {
        if (_graphic is null || !EngineObject.IsAlive(_graphic)) return;
        var tint = _graphic.TintColor;
        tint.A = _isOn ? 1f : 0f;
        _graphic.TintColor = tint;
    }

    private void Flip()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !_isOn;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        Flip();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Flip();

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (_group is not null)
        {
            _group.RegisterToggle(this);
            if (_isOn) _group.NotifyToggleOn(this, false);
        }
        ShowState();
    }

    protected internal override void OnDisabled()
    {
        _group?.UnregisterToggle(this);
        base.OnDisabled();
    }

    /// <summary>Sets the state, notifying listeners on change; for callback lists in content.</summary>
    [Engine.Content.Events.ContentCallable]
    public void SetIsOn(bool value) => IsOn = value;
}
