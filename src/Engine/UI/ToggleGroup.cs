using Engine.Content.Serialization;
using Engine.Core;

namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on; unless switching off is allowed, one always stays on.</summary>
[Engine.Content.Serialization.ContentType]
public sealed class ToggleGroup : Behaviour
{
    [SerializeField] private bool _allowSwitchOff;

    private readonly List<Toggle> _toggles = new();

    /// <summary>When true, the toggle that is on may be switched off, leaving none on.</summary>
    public bool AllowSwitchOff { get => _allowSwitchOff; set => _allowSwitchOff = value; }

    /// <summary>The toggles registered with the group.</summary>
    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal void RegisterToggle(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void UnregisterToggle(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>Switches every other toggle off because <paramref name="toggle"/> came on.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        for (int i = 0; i < _toggles.Count; i++)
        {
            var t = _toggles[i];
            if (ReferenceEquals(t, toggle) || !t.IsOn) continue;
            if (sendCallback) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    /// <summary>True when any registered toggle is on.</summary>
    public bool AnyTogglesOn()
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i].IsOn) return true;
        return false;
    }

    /// <summary>The first registered toggle that is on, or null.</summary>
    public Toggle? GetFirstActiveToggle()
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i].IsOn) return _toggles[i];
        return null;
    }

    /// <summary>Switches every toggle off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool old = _allowSwitchOff;
        _allowSwitchOff = true;
        try
        {
            for (int i = 0; i < _toggles.Count; i++)
            {
                if (sendCallback) _toggles[i].IsOn = false;
                else _toggles[i].SetIsOnWithoutNotify(false);
            }
        }
        finally
        {
            _allowSwitchOff = old;
        }
    }

    /// <summary>When switching off is not allowed and none is on, switches the first toggle on.</summary>
    public void EnsureValidState()
    {
        if (!_allowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0) _toggles[0].IsOn = true;
    }
}
