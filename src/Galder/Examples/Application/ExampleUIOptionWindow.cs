/*
 * Lets the user change two volumes and the language. OnAwake wires the controls and copies the
 * language ids from the table; each enabling then pulls the current settings into the controls.
 * Slider moves write straight to the user data, while the language button advances the index,
 * switches the language and rewrites the label.
 */
using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Modules.Localization;
using Galder.Framework.Modules.UIModule.Window;

namespace Galder.Examples.Application;

/// <summary>The option window: music and sound volumes and a button that steps through the table's languages.</summary>
[ContentType("ExampleUIOptionWindow")]
public class ExampleUIOptionWindow : ZorvUIWindow
{
    public Slider? musicSlider;
    public Slider? audioSlider;
    public Button? languageBtn;
    public Button? closeBtn;

    private Text? _languageText;
    private readonly List<LanguageId> _languages = new();
    private int _index;

    public static ZorvWindow Instance => Visitor.Logic!.Singleton<ZorvWindow>(ExampleScreens.OptionWindow);

    /// <summary>The table's languages in file order.</summary>
    public IReadOnlyList<LanguageId> Languages => _languages;

    /// <summary>The position of the shown language in <see cref="Languages"/>.</summary>
    public int Index => _index;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (EngineObject.IsAlive(closeBtn)) closeBtn!.OnClick.AddListener(() => Close());
        if (EngineObject.IsAlive(languageBtn))
        {
            languageBtn!.OnClick.AddListener(NextLanguage);
            // The label is looked up below the button; when there is none the language still
            // changes, only without being shown.
            _languageText = languageBtn.SceneObject.GetComponentInChildren<Text>();
        }
        if (EngineObject.IsAlive(musicSlider)) musicSlider!.OnValueChanged.AddListener(static v => Visitor.UserData.MusicVolume = v);
        if (EngineObject.IsAlive(audioSlider)) audioSlider!.OnValueChanged.AddListener(static v => Visitor.UserData.SoundVolume = v);
        _languages.Clear();
        foreach (var row in LanguageCfg.Instance.ConfigList) _languages.Add(row.languageId);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        var user = Visitor.UserData;
        // Set without notifying, so that displaying the stored volumes does not write them back
        // through the listeners added in OnAwake.
        musicSlider?.SetValueWithoutNotify(user.MusicVolume);
        audioSlider?.SetValueWithoutNotify(user.SoundVolume);
        // IndexOf gives -1 for a language that is not in the list; Max turns it into 0, so the
        // first entry is shown and the index stays usable.
        _index = Math.Max(0, _languages.IndexOf(Visitor.Localization.CurrentLanguage));
        ShowLanguage();
    }

    /// <summary>Steps to the next language of the table (after the last, the first) and switches to it.</summary>
    public void NextLanguage()
    {
        if (_languages.Count == 0) return;
        // Wraps at the end: with three languages, index 2 becomes (2 + 1) % 3 = 0. The empty list
        // has returned above, which also avoids a remainder by zero.
        _index = (_index + 1) % _languages.Count;
        Visitor.Localization.ChangeLanguage(_languages[_index]);
        ShowLanguage();
    }

    private void ShowLanguage()
    {
        if (_languageText is null || _languages.Count == 0) return;
        var id = _languages[_index];
        // An id the table does not know is shown as its own name instead of a display name.
        _languageText.Content = LanguageCfg.Instance.HasLanguage(id) ? LanguageCfg.Instance.GetLanguageData(id).displayName : id.ToString();
    }
}
