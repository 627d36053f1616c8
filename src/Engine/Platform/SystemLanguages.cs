using System.Globalization;

namespace Engine.Platform;

/// <summary>Maps culture names and raw numbers onto <see cref="SystemLanguage"/>.</summary>
public static class SystemLanguages
{
    private static readonly Dictionary<string, SystemLanguage> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew, ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian, ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian, ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian, ["ru"] = SystemLanguage.Russian, ["sh"] = SystemLanguage.SerboCroatian,
        ["sr"] = SystemLanguage.SerboCroatian, ["hr"] = SystemLanguage.SerboCroatian, ["bs"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak, ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish, ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian, ["vi"] = SystemLanguage.Vietnamese,
    };

    /// <summary>The member with number <paramref name="value"/>, or <see cref="SystemLanguage.Unknown"/> for any other number.</summary>
    public static SystemLanguage FromNumber(int value) =>
        value is >= 0 and <= 41 ? (SystemLanguage)value : SystemLanguage.Unknown;

    /// <summary>
    /// The language of a culture: Chinese cultures split into simplified and traditional script by their script
    /// or region; cultures outside the list give <see cref="SystemLanguage.Unknown"/>.
    /// </summary>
    public static SystemLanguage FromCulture(CultureInfo? culture)
    {
        if (culture is null || string.IsNullOrEmpty(culture.Name)) return SystemLanguage.Unknown;
        var iso = culture.TwoLetterISOLanguageName;
        if (string.Equals(iso, "zh", StringComparison.OrdinalIgnoreCase)) return ChineseScript(culture.Name);
        return ByIsoCode.TryGetValue(iso, out var language) ? language : SystemLanguage.Unknown;
    }

    private static SystemLanguage ChineseScript(string name)
    {
        // zh-Hant, zh-TW, zh-HK and zh-MO use traditional script; zh-Hans, zh-CN, zh-SG and bare zh simplified.
        foreach (var marker in new[] { "Hant", "TW", "HK", "MO", "CHT" })
            if (name.Contains(marker, StringComparison.OrdinalIgnoreCase)) return SystemLanguage.ChineseTraditional;
        return SystemLanguage.ChineseSimplified;
    }
}
