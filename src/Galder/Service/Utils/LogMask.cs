using System.Text.RegularExpressions;

namespace Galder.Service.Utils;

/// <summary>
/// Hides credentials in texts that are about to be logged: the values of the JSON members and of the form or query
/// parameters named password, token, captcha or phone (any case).
/// </summary>
public static partial class LogMask
{
    /// <summary>What a hidden value reads as.</summary>
    public const string Hidden = "***";

    /// <summary>
    /// The text with the values of JSON members named password, token, captcha or phone (any case) and of such
    /// "name=value" parameters (query strings and form-encoded bodies) replaced by asterisks.
    /// </summary>
    public static string Mask(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? string.Empty;
        if (text.IndexOf("assword", StringComparison.OrdinalIgnoreCase) < 0 && text.IndexOf("token", StringComparison.OrdinalIgnoreCase) < 0
            && text.IndexOf("captcha", StringComparison.OrdinalIgnoreCase) < 0 && text.IndexOf("phone", StringComparison.OrdinalIgnoreCase) < 0)
            return text;
        var masked = JsonMember().Replace(text, "$1\"" + Hidden + "\"");
        return FormParameter().Replace(masked, "$1" + Hidden);
    }

    [GeneratedRegex("(\"(?:password|token|captcha|phone)\"\\s*:\\s*)(\"(?:[^\"\\\\]|\\\\.)*\"|[^,}\\]\\s]+)", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex JsonMember();

    // A parameter starts the text or follows '?', '&' or white space (a body logged after a label).
    [GeneratedRegex("((?:^|[?&\\s=：:])(?:password|token|captcha|phone)=)[^&#\\s]*", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex FormParameter();
}
