using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI;

namespace Galder.Framework.Modules.UIModule.Components;

/// <summary>
/// Sits beside a toggle and keeps part of the screen in step with it: <see cref="UpdateItem"/> runs on every change
/// of the toggle, each time this component is enabled, and after <see cref="SetData"/>.
/// </summary>
[ContentType("BaseToggleExt")]
public class BaseToggleExt : Behaviour
{
    /// <summary>The toggle followed.</summary>
    public Toggle? toggle;

    private Action<bool>? _onValueChanged;

    /// <summary>The toggle's state; false without a toggle.</summary>
    public bool IsOn => toggle is not null && toggle.IsOn;

    /// <summary>
    /// Sets the toggle's state, raising its change event when <paramref name="notify"/> is true and the state changes,
    /// then updates.
    /// </summary>
    public void SetData(bool value, bool notify = true)
    {
        if (toggle is not null)
        {
            if (notify) toggle.IsOn = value;
            else toggle.SetIsOnWithoutNotify(value);
        }

        UpdateItem();
    }

    /// <summary>Updates as if the toggle had changed.</summary>
    public void ManualNotify() => UpdateItem();

    /// <summary>Brings the followed part of the screen in step with the toggle; empty in the base.</summary>
    public virtual void UpdateItem() { }

    protected override void OnCreated()
    {
        if (toggle is null) return;
        _onValueChanged = _ => UpdateItem();
        toggle.OnValueChanged.AddListener(_onValueChanged);
    }

    protected override void OnEnabled() => UpdateItem();

    protected override void OnDestroyed()
    {
        if (toggle is not null && _onValueChanged is not null && EngineObject.IsAlive(toggle))
            toggle.OnValueChanged.RemoveListener(_onValueChanged);
    }
}
