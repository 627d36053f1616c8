using Engine.Content.Serialization;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Modules.Localization;
using Galder.Framework.Utils;

namespace Galder.Game.UI;

/// <summary>A left/right chooser over a list of options shown as text ids; turning wraps at both ends.</summary>
[ContentType("SwitchBox")]
public class SwitchBox : BaseObject
{
    /// <summary>The label showing the current option's text.</summary>
    public LocalizationLabel? text;

    /// <summary>The button choosing the previous option, or none.</summary>
    public Button? turnLeft;

    /// <summary>The button choosing the next option, or none.</summary>
    public Button? turnRight;

    private readonly List<string> _options = new();
    private int _index;

    /// <summary>Called with the new index and its option when the index is set.</summary>
    public Action<int, string>? onValueChange;

    /// <summary>The options, in order.</summary>
    public IReadOnlyList<string> Options => _options;

    /// <summary>Replaces the options and shows the current one.</summary>
    public void SetOptions(IEnumerable<string> options)
    {
        _options.Clear();
        _options.AddRange(options);
        Refresh();
    }

    /// <summary>Moves to <paramref name="index"/> wrapped into the options, shows it and reports the change.</summary>
    public void SetOptionIndex(int index)
    {
        _index = _options.Count == 0 ? 0 : ZorvMath.RepeatIndex(index, _options.Count);
        Refresh();
        if (_options.Count > 0) onValueChange?.Invoke(_index, _options[_index]);
    }

    /// <summary>Chooses the previous option.</summary>
    public void TurnLeftHandle() => SetOptionIndex(_index - 1);

    /// <summary>Chooses the next option.</summary>
    public void TurnRightHandle() => SetOptionIndex(_index + 1);

    /// <summary>Shows the current option's text; nothing without options.</summary>
    public void Refresh()
    {
        if (_options.Count == 0) return;
        text?.ChangeLocalization(_options[Math.Clamp(_index, 0, _options.Count - 1)]);
    }

    /// <summary>Shows <paramref name="shown"/> as it stands in place of the current option, until the next choice; the index stays.</summary>
    public void ShowText(string shown)
    {
        if (text is null) return;
        text.ChangeLocalization(null);
        text.ChangeText(shown);
    }

    /// <summary>The current index.</summary>
    public int GetOptionIndex() => _index;

    /// <summary>The current option, or null without options.</summary>
    public string? GetOptionValue() => _options.Count == 0 ? null : _options[Math.Clamp(_index, 0, _options.Count - 1)];

    protected override void OnAwake()
    {
        base.OnAwake();
        turnLeft?.OnClick.AddListener(TurnLeftHandle);
        turnRight?.OnClick.AddListener(TurnRightHandle);
    }
}
