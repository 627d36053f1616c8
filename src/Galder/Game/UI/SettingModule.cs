using Engine.Content.Serialization;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Modules.Localization;

namespace Galder.Game.UI;

/// <summary>
/// The settings tab: the music and sound sliders, the mini-game tips toggle and the (hidden) language dropdown,
/// read from and written to the user settings.
/// </summary>
[ContentType("SettingModule")]
public class SettingModule : BaseObject
{
    /// <summary>The music volume slider (0 to 1).</summary>
    public Slider? musicSlider;

    /// <summary>The sound volume slider (0 to 1).</summary>
    public Slider? audioSlider;

    /// <summary>The language chooser; its options are images.</summary>
    public Dropdown? languageDropdown;

    /// <summary>The mini-game tips switch.</summary>
    public Toggle? isOpenMiniGameTips;

    /// <summary>The icon of each language.</summary>
    public List<LanguageData> languageData = new();

    private readonly List<DropdownOption> _options = new();
    private readonly List<LanguageId> _languageIds = new();

    /// <summary>The language id of each dropdown option, in option order.</summary>
    public IReadOnlyList<LanguageId> LanguageIds => _languageIds;

    /// <summary>Puts the user settings on the controls without raising their change handlers.</summary>
    public void UpdateData()
    {
        var user = Visitor.UserData;
        musicSlider?.SetValueWithoutNotify(user.MusicVolume);
        audioSlider?.SetValueWithoutNotify(user.SoundVolume);
        isOpenMiniGameTips?.SetIsOnWithoutNotify(user.IsOpenMiniGameTips);
        languageDropdown?.SetValueWithoutNotify(_languageIds.IndexOf(user.LanguageId));
    }

    /// <summary>Sets the music volume.</summary>
    public void MusicValueChange(float value) => Visitor.UserData.MusicVolume = value;

    /// <summary>Sets the sound volume.</summary>
    public void AudioValueChange(float value) => Visitor.UserData.SoundVolume = value;

    /// <summary>Turns the mini-game tips on or off.</summary>
    public void EasyModeValueChange(bool on) => Visitor.UserData.IsOpenMiniGameTips = on;

    /// <summary>Switches to the language of option <paramref name="index"/>; an index with no option is ignored.</summary>
    public void LanguageIdChange(int index)
    {
        if (index < 0 || index >= _languageIds.Count) return;
        Visitor.UserData.LanguageId = _languageIds[index];
    }

    /// <summary>Rebuilds the dropdown with one option per row of the language table, in table order.</summary>
    public void SetLanguageOptions()
    {
        _options.Clear();
        _languageIds.Clear();
        languageDropdown?.ClearOptions();
        foreach (var row in LanguageCfg.Instance.ConfigList)
        {
            _languageIds.Add(row.languageId);
            _options.Add(new DropdownOption(string.Empty, GetLanguageIcon(row.languageId)));
        }

        languageDropdown?.AddOptions(_options);
    }

    /// <summary>The icon of the first entry for <paramref name="languageId"/>, or null.</summary>
    public Sprite? GetLanguageIcon(LanguageId languageId)
    {
        foreach (var entry in languageData)
        {
            if (entry is not null && entry.languageId == languageId) return entry.icon;
        }

        return null;
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        musicSlider?.OnValueChanged.AddListener(MusicValueChange);
        audioSlider?.OnValueChanged.AddListener(AudioValueChange);
        isOpenMiniGameTips?.OnValueChanged.AddListener(EasyModeValueChange);
        languageDropdown?.OnValueChanged.AddListener(LanguageIdChange);
        languageDropdown?.SceneObject.SetActive(false);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdateData();
    }

    /// <summary>A language and its icon.</summary>
    [Serializable]
    public sealed class LanguageData
    {
        /// <summary>The language.</summary>
        public LanguageId languageId;

        /// <summary>Its icon.</summary>
        public Sprite? icon;
    }
}
