using Engine.Diagnostics;
using Engine.Platform;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Modules.ConfigModule;

namespace Galder.Framework.Modules.Localization;

/// <summary>
/// Chooses the primary (and optionally a secondary) language, loads their text tables from the language table's
/// files and answers lookups by text id. Every change dispatches "CHANGED". Until <see cref="Init"/> the tables are
/// empty and lookups give null. One shared instance, created on first use; main thread only.
/// </summary>
public sealed class LocalizationManager : EventDispatcher
{
    /// <summary>The folder below which the language table's file paths lie.</summary>
    public const string ConfigFolder = "Config/";

    private static LocalizationManager? _instance;

    private readonly LocalizationCfg _primaryLocalizeData = new();
    private readonly LocalizationCfg _secondaryLocalizeData = new();
    private bool _isInit;
    private LanguageId _primaryLanguageId = LanguageId.None;
    private LanguageId _secondaryLanguageId = LanguageId.None;
    private LanguageId _preferDefaultLanguageId = LanguageId.None;
    private Action? _initialized;

    /// <summary>The shared manager, created on first read.</summary>
    public static LocalizationManager Instance => _instance ??= new LocalizationManager();

    /// <summary>True once <see cref="Init"/> has run.</summary>
    public bool IsInit => _isInit;

    /// <summary>The primary language; None before <see cref="Init"/>.</summary>
    public LanguageId CurrentLanguage => _primaryLanguageId;

    /// <summary>The secondary language; None while none was set.</summary>
    public LanguageId SecondaryLanguage => _secondaryLanguageId;

    /// <summary>The primary text table; the same object across language changes.</summary>
    public LocalizationCfg PrimaryLocalizeCfg => _primaryLocalizeData;

    /// <summary>The secondary text table; the same object across language changes.</summary>
    public LocalizationCfg SecondaryLocalizeCfg => _secondaryLocalizeData;

    /// <summary>The language table.</summary>
    public LanguageCfg LanguageCfg => LanguageCfg.Instance;

    /// <summary>
    /// The device's language: simplified Chinese is Chinese, traditional Chinese is ChineseTraditional, a language of
    /// the shared list (0-39) is the member with its number, anything else is None.
    /// </summary>
    public LanguageId DeviceLanguage => FromSystemLanguage(Application.SystemLanguage);

    /// <summary>
    /// The device language when the language table has it; else the preferred default given to <see cref="Init"/>
    /// when the table has it; else the first row's language; English for an empty table.
    /// </summary>
    public LanguageId DefaultLanguage
    {
        get
        {
            var table = LanguageCfg;
            var device = DeviceLanguage;
            if (device != LanguageId.None && table.HasLanguage(device)) return device;
            if (_preferDefaultLanguageId != LanguageId.None && table.HasLanguage(_preferDefaultLanguageId)) return _preferDefaultLanguageId;
            return table.DefaultLanguage;
        }
    }

    /// <summary>True once <see cref="Init"/> has run.</summary>
    public bool CheckInit() => _isInit;

    /// <summary>
    /// Runs once when the manager initialises, after the languages are switched and before "CHANGED" is dispatched;
    /// handlers are dropped after that one run. Adding after initialisation does nothing.
    /// </summary>
    public event Action? Initialized
    {
        add { if (!_isInit) _initialized += value; }
        remove => _initialized -= value;
    }

    /// <summary>
    /// Initialises the manager; only the first call has an effect. Switches the primary language (None meaning
    /// <see cref="DefaultLanguage"/>), the secondary one unless it is None, then dispatches "CHANGED".
    /// </summary>
    public void Init(LanguageId primaryLanguage, LanguageId secondaryLanguage, LanguageId preferDefaultLanguage)
    {
        if (_isInit) return;
        Log.Info(string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "[LocalizationManager]初始化：primaryLanguage={0} secondaryLanguage={1} preferDefaultLanguage={2}",
            primaryLanguage, secondaryLanguage, preferDefaultLanguage));
        _isInit = true;
        _preferDefaultLanguageId = preferDefaultLanguage;
        SwitchPrimary(primaryLanguage);
        if (secondaryLanguage != LanguageId.None) SwitchSecondary(secondaryLanguage);
        var initialized = _initialized;
        _initialized = null;
        initialized?.Invoke();
        DispatchEvent(EventName.CHANGED);
    }

    /// <summary>Switches the primary language and dispatches "CHANGED" (also when it did not change); ignored before <see cref="Init"/>.</summary>
    public void ChangeLanguage(LanguageId languageId)
    {
        if (!_isInit) return;
        SwitchPrimary(languageId);
        DispatchEvent(EventName.CHANGED);
    }

    /// <summary>Switches the secondary language and dispatches "CHANGED"; ignored before <see cref="Init"/>.</summary>
    public void ChangeSecondaryLanguage(LanguageId languageId)
    {
        if (!_isInit) return;
        SwitchSecondary(languageId);
        DispatchEvent(EventName.CHANGED);
    }

    /// <summary>Reloads the primary text table, and the secondary one when a secondary language is set; dispatches nothing.</summary>
    public void Reload()
    {
        if (!_isInit) return;
        _primaryLocalizeData.LoadFile(TablePath(_primaryLanguageId));
        if (_secondaryLanguageId != LanguageId.None) _secondaryLocalizeData.LoadFile(TablePath(_secondaryLanguageId));
    }

    /// <summary>The primary text of <paramref name="id"/>; null when the table has no such id.</summary>
    public string? GetLocalization(string? id) => _primaryLocalizeData.GetText(id);

    /// <summary>The secondary text of <paramref name="id"/>; null when missing or when no secondary language was set.</summary>
    public string? GetSecondaryLocalization(string? id) => _secondaryLocalizeData.GetText(id);

    /// <summary><see cref="DefaultLanguage"/> for None; any other language unchanged.</summary>
    public LanguageId CheckValid(LanguageId languageId) => languageId == LanguageId.None ? DefaultLanguage : languageId;

    /// <summary>The language table's row of <paramref name="languageId"/>, else its first row.</summary>
    public LanguageVO GetLanguageConfig(LanguageId languageId)
    {
        var table = LanguageCfg;
        return table.HasLanguage(languageId) ? table.GetLanguageData(languageId) : table.GetFirstLanguage();
    }

    /// <summary>A new text table for <paramref name="languageId"/>, separate from the manager's own.</summary>
    public LocalizationCfg Internal_CreateLocalizationCfg(LanguageId languageId) => new(TablePath(languageId));

    /// <summary>Maps a platform language onto <see cref="LanguageId"/>; languages outside the mapping are None.</summary>
    public static LanguageId FromSystemLanguage(SystemLanguage language) => language switch
    {
        SystemLanguage.ChineseSimplified => LanguageId.Chinese,
        SystemLanguage.ChineseTraditional => LanguageId.ChineseTraditional,
        >= SystemLanguage.Afrikaans and <= SystemLanguage.Vietnamese => (LanguageId)(int)language,
        _ => LanguageId.None,
    };

    /// <summary>Drops the shared manager and the language table. For tests.</summary>
    internal static void ResetForTests()
    {
        _instance = null;
        CSVConfig<LanguageVO, LanguageCfg>.ResetInstance();
    }

    private void SwitchPrimary(LanguageId languageId)
    {
        languageId = CheckValid(languageId);
        if (languageId == _primaryLanguageId) return;
        _primaryLanguageId = languageId;
        _primaryLocalizeData.LoadFile(TablePath(languageId));
        // Shaping and the font fallback follow the language the texts are shown in.
        Engine.Rendering.TextMeasuring.Language = LanguageTags.Of(languageId);
    }

    private void SwitchSecondary(LanguageId languageId)
    {
        languageId = CheckValid(languageId);
        if (languageId == _secondaryLanguageId) return;
        _secondaryLanguageId = languageId;
        _secondaryLocalizeData.LoadFile(TablePath(languageId));
    }

    private string TablePath(LanguageId languageId) => ConfigFolder + GetLanguageConfig(languageId).file;
}
