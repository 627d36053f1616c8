using System.Globalization;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Modules.Localization;

namespace Galder.Framework.Modules.Fonts;

/// <summary>
/// Applies the font record of a language (from <see cref="FontSettings"/>) to labels. The language map is built once,
/// when the shared instance is created; without the settings asset it is empty and no label is changed. The
/// <c>VerifyFont</c> forms do nothing until the instance exists. Main thread only.
/// </summary>
public sealed class FontModule
{
    /// <summary>The error logged for a second record of one language.</summary>
    public const string DuplicateError = "Font重复!";

    /// <summary>The warning logged when the module is made while the settings asset is missing.</summary>
    public const string MissingSettingsWarning = "项目未设置FontSettings";

    // Title casing follows English rules whatever the current culture is.
    private static readonly TextInfo TitleCasing = new CultureInfo("en-US").TextInfo;

    private static FontModule? instance;

    private readonly Dictionary<LanguageId, FontData> fontDatas = new();

    /// <summary>Builds the language map from the records of <see cref="FontSettings"/>, the first record of a language winning.</summary>
    public FontModule()
    {
        var settings = FontSettings.Instance;
        if (settings is null)
        {
            Log.Warning(MissingSettingsWarning);
            return;
        }

        if (settings.otherFontDatas is null) return;
        foreach (var data in settings.otherFontDatas)
        {
            if (data is null) continue;
            if (!fontDatas.TryAdd(data.languageId, data)) Log.Error(DuplicateError);
        }
    }

    /// <summary>The shared module, created on first read.</summary>
    public static FontModule Instance => instance ??= new FontModule();

    /// <summary>True once the shared module exists.</summary>
    public static bool HasInstance => instance is not null;

    /// <summary>The record of <paramref name="languageId"/>, else the default record of the settings; null when neither exists.</summary>
    public FontData? GetFontData(LanguageId languageId) =>
        fontDatas.TryGetValue(languageId, out var data) ? data : FontSettings.Instance?.defaultFontData;

    /// <summary>The label font of the language's record, or null.</summary>
    public FontAsset? GetFontByLanguage(LanguageId languageId) => GetFontData(languageId)?.font;

    /// <summary>Gives the UI label <paramref name="text"/> the language's font when it has another one.</summary>
    public static void VerifyFont(Text text, LanguageId languageId)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (instance?.GetFontData(languageId)?.font is not { } font) return;
        if (!ReferenceEquals(text.Font, font)) text.Font = font;
    }

    /// <summary>Gives the world text <paramref name="text"/> the language's font when it has another one.</summary>
    public static void VerifyFont(WorldText text, LanguageId languageId)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (instance?.GetFontData(languageId)?.font is not { } font) return;
        if (!ReferenceEquals(text.Font, font)) text.Font = font;
    }

    /// <summary>
    /// Applies the language's per-kind font, spacing and weight to a rich-text label (other style flags kept), and
    /// title-cases English titles.
    /// </summary>
    public static void VerifyFont(IGloskText text, LabelTextFontType kind, LanguageId languageId)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (instance?.GetFontData(languageId) is not { } data) return;
        var font = data.GetFont(kind);
        if (font is not null && !ReferenceEquals(text.Font, font)) text.Font = font;
        var spacing = data.GetCharacter(kind);
        if (text.CharacterSpacing != spacing) text.CharacterSpacing = spacing;
        var bold = data.GetBold(kind);
        var style = text.FontStyle;
        if (bold != ((style & GloskFontStyles.Bold) != 0))
            text.FontStyle = bold ? style | GloskFontStyles.Bold : style & ~GloskFontStyles.Bold;
        if (kind == LabelTextFontType.Title && languageId == LanguageId.English && !string.IsNullOrEmpty(text.Text))
            text.Text = ToTitleCase(text.Text);
    }

    /// <summary>Each word's first letter upper-case and the rest lower-case; words in capitals stay as they are.</summary>
    public static string ToTitleCase(string text) => TitleCasing.ToTitleCase(text);

    /// <summary>Drops the shared module and the settings asset. For tests.</summary>
    internal static void ResetForTests()
    {
        instance = null;
        FontSettings.InjectForTests(null);
    }
}
