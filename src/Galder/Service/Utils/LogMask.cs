using System.Text.RegularExpressions;

namespace Galder.Service.Utils;

/// <summary>Hides credentials in texts that are about to be logged: JSON "password" and "token" values and token query parameters.</summary>
public static partial class LogMask
{
    /// <summary>What a hidden value reads as.</summary>
    public const string Hidden = "***";

    /// <summary>The text with the values of JSON members named password or token (any case) and of "token=" query parameters replaced by asterisks.</summary>
    public static string Mask(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? string.Empty;
        if (text.IndexOf("assword", StringComparison.OrdinalIgnoreCase) < 0 && text.IndexOf("token", StringComparison.OrdinalIgnoreCase) < 0)
            return text;
        var masked = JsonMember().Replace(text, "$1\"" + Hidden + "\"");
        return QueryToken().Replace(masked, "$1" + Hidden);
    }

    [GeneratedRegex("(\"(?:password|token)\"\\s*:\\s*)(\"(?:[^\"\\\\]|\\\\.)*\"|[^,}\\]\\s]+)", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex JsonMember();

    [GeneratedRegex("([?&]token=)[^&#\\s]*", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex QueryToken();
}
