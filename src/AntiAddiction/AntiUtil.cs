using System.Globalization;
using Engine.Diagnostics;
using Engine.Platform;

namespace AntiAddiction;

/// <summary>Identity-number, birthday and age helpers of the module, and its quit and browser doors.</summary>
public static class AntiUtil
{
    /// <summary>The birthday used for identity numbers of an unknown length.</summary>
    public const string UnknownBirthday = "1900-01-01";

    private static readonly int[] Provinces =
    {
        11, 12, 13, 14, 15, 21, 22, 23, 31, 32, 33, 34, 35, 36, 37, 41, 42, 43, 44, 45, 46,
        50, 51, 52, 53, 54, 61, 62, 63, 64, 65, 71, 81, 82, 91,
    };

    private static readonly int[] Weights = { 7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2 };
    private const string CheckCodes = "10x98765432";

    private static Func<string, bool>? _urlOpener;

    /// <summary>Whole years from <paramref name="birthday"/> to today's local date.</summary>
    public static int GetAge(DateTime birthday)
    {
        var today = AntiClock.Now;
        int age = today.Year - birthday.Year;
        if (today.Month < birthday.Month || (today.Month == birthday.Month && today.Day < birthday.Day)) age--;
        return age;
    }

    /// <summary>True when the age from <paramref name="birthday"/> is at least <paramref name="age"/>.</summary>
    public static bool IsBeyondAge(DateTime birthday, int age) => GetAge(birthday) >= age;

    /// <summary>
    /// The birthday in an identity number: "yyyy-MM-dd" for 18 characters, "yy-MM-dd" for 15, "1900-01-01" otherwise.
    /// </summary>
    public static string GetBrithdayFromIdCard(string? idCard)
    {
        if (idCard is { Length: 18 }) return idCard.Substring(6, 4) + "-" + idCard.Substring(10, 2) + "-" + idCard.Substring(12, 2);
        if (idCard is { Length: 15 }) return idCard.Substring(6, 2) + "-" + idCard.Substring(8, 2) + "-" + idCard.Substring(10, 2);
        return UnknownBirthday;
    }

    /// <summary>
    /// Reads a stored birthday: "yyyy-MM-dd", or "yy-MM-dd" from a 15-character number (whose holders were born in
    /// the 1900s), or any date the invariant culture parses.
    /// </summary>
    public static bool TryParseBirthday(string? text, out DateTime birthday)
    {
        birthday = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        if (DateTime.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out birthday)) return true;
        if (text.Length == 8 && DateTime.TryParseExact("19" + text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out birthday)) return true;
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out birthday);
    }

    /// <summary>True for a 15- or 18-character identity number that passes its checks.</summary>
    public static bool CheckIDCard(string? id) => id?.Length switch
    {
        15 => CheckIDCard15(id),
        18 => CheckIDCard18(id),
        _ => false,
    };

    /// <summary>Digits, province code, birthday and the MOD 11-2 check character of an 18-character number.</summary>
    public static bool CheckIDCard18(string? id)
    {
        if (id is not { Length: 18 }) return false;
        if (!long.TryParse(id.AsSpan(0, 17), NumberStyles.None, CultureInfo.InvariantCulture, out long head) || head < 10_000_000_000_000_000L) return false;
        if (!long.TryParse(id.Replace('x', '0').Replace('X', '0'), NumberStyles.None, CultureInfo.InvariantCulture, out _)) return false;
        if (!IsProvince(id)) return false;
        var birth = id.Substring(6, 4) + "-" + id.Substring(10, 2) + "-" + id.Substring(12, 2);
        if (!DateTime.TryParseExact(birth, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _)) return false;
        int sum = 0;
        for (int i = 0; i < 17; i++) sum += (id[i] - '0') * Weights[i];
        return CheckCodes[sum % 11] == char.ToLowerInvariant(id[17]);
    }

    /// <summary>Digits, province code and birthday of a 15-character number.</summary>
    public static bool CheckIDCard15(string? id)
    {
        if (id is not { Length: 15 }) return false;
        if (!long.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out long number) || number < 100_000_000_000_000L) return false;
        if (!IsProvince(id)) return false;
        var birth = id.Substring(6, 2) + "-" + id.Substring(8, 2) + "-" + id.Substring(10, 2);
        return DateTime.TryParseExact(birth, "yy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _);
    }

    /// <summary>True for at least two characters, all in U+4E00…U+9FBB.</summary>
    public static bool IsChineseName(string? input)
    {
        if (string.IsNullOrEmpty(input) || input.Length < 2) return false;
        foreach (char c in input)
            if (!IsChinese(c)) return false;
        return true;
    }

    /// <summary>True when some character lies in U+4E00…U+9FBB.</summary>
    public static bool ContainChinese(string? input)
    {
        if (string.IsNullOrEmpty(input)) return false;
        foreach (char c in input)
            if (IsChinese(c)) return true;
        return false;
    }

    /// <summary>"男" for an odd sequence number, "女" for an even one; defined for 15 and 18 characters only (else empty).</summary>
    public static string GetSexFromIdCard(string? id)
    {
        int start = id?.Length switch { 18 => 14, 15 => 12, _ => -1 };
        if (start < 0 || !int.TryParse(id!.AsSpan(start, 3), NumberStyles.None, CultureInfo.InvariantCulture, out int number)) return "";
        return number % 2 == 1 ? "男" : "女";
    }

    public static float MinutesToHour(float minutes) => minutes / 60f;

    /// <summary>Asks the application to quit, then logs "关闭游戏".</summary>
    public static void QuitGame()
    {
        Application.Quit();
        Log.Info("关闭游戏");
    }

    /// <summary>
    /// Opens an absolute http or https address in the system browser (never through a shell); other addresses are
    /// refused with a logged error.
    /// </summary>
    public static bool OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error("OpenURL: only http and https addresses are opened: " + url);
            return false;
        }
        if (_urlOpener is not null) return _urlOpener(uri.AbsoluteUri);
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var info = new System.Diagnostics.ProcessStartInfo(opener) { UseShellExecute = false };
            info.ArgumentList.Add(uri.AbsoluteUri);
            using var process = System.Diagnostics.Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error("Could not open " + uri.AbsoluteUri + ": " + e.Message);
            return false;
        }
    }

    /// <summary>Replaces the browser door (a host or a test); null restores the system browser.</summary>
    public static void SetUrlOpener(Func<string, bool>? opener) => _urlOpener = opener;

    private static bool IsChinese(char c) => c >= '\u4E00' && c <= '\u9FBB';

    private static bool IsProvince(string id) =>
        int.TryParse(id.AsSpan(0, 2), NumberStyles.None, CultureInfo.InvariantCulture, out int code) && Array.IndexOf(Provinces, code) >= 0;
}
