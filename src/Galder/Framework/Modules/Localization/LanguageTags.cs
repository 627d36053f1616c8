namespace Galder.Framework.Modules.Localization;

/// <summary>The language tag text shaping is told (such as "ar", "zh-Hans", "pt-BR") and the writing direction of each language.</summary>
public static class LanguageTags
{
    // Indexed by the language's number; the numbers up to Vietnamese follow the platform's language list.
    private static readonly string[] Tags =
    {
        "af", "ar", "eu", "be", "bg", "ca", "zh-Hans", "cs", "da", "nl", "en", "et", "fo", "fi", "fr", "de", "el", "he",
        "hu", "is", "id", "it", "ja", "ko", "lv", "lt", "nb", "pl", "pt", "ro", "ru", "sh", "sk", "sl", "es", "sv", "th",
        "tr", "uk", "vi",
    };

    /// <summary>The tag of <paramref name="languageId"/>; "en" for None, Unknown and numbers outside the list.</summary>
    public static string Of(LanguageId languageId) => languageId switch
    {
        LanguageId.ChineseTraditional => "zh-Hant",
        LanguageId.Portuguese_Brazil => "pt-BR",
        LanguageId.Spanish_LatinAmerica => "es-419",
        _ when (int)languageId >= 0 && (int)languageId < Tags.Length => Tags[(int)languageId],
        _ => "en",
    };

    /// <summary>True for the languages written from right to left (Arabic, Hebrew).</summary>
    public static bool IsRightToLeft(LanguageId languageId) => languageId is LanguageId.Arabic or LanguageId.Hebrew;
}
