using System.Text.RegularExpressions;
using Engine.Content;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Service.Configs;

/// <summary>
/// The input patterns of the account forms, read from content by the name "ServiceFormatConfig"; a missing asset
/// reads as one holding the default patterns. A pattern is searched for in the text: only ^ and $ tie it to the
/// whole text. \d means 0-9 and \w a Latin letter, digit or underscore.
/// </summary>
[ContentType("ServiceFormatConfig")]
public class ServiceFormatConfig : SettingsAsset
{
    /// <summary>The content name of this settings asset.</summary>
    public const string ResourceName = "ServiceFormatConfig";

    private static readonly TimeSpan MatchTimeout = TimeSpan.FromMilliseconds(250);
    private static ServiceFormatConfig? _instance;
    private static ContentRoot? _loadedFrom;

    static ServiceFormatConfig()
    {
        EngineState.RegisterReset(ResetForTests);
    }

    /// <summary>Mainland mobile numbers.</summary>
    public string phoneRegex = @"^1(3[0-9]|4[01456879]|5[0-35-9]|6[2567]|7[0-8]|8[0-9]|9[0-35-9])\d{8}$";

    /// <summary>SMS codes.</summary>
    public string captchaRegex = @"\d{6}";

    /// <summary>Mail addresses.</summary>
    public string mailRegex = @"^\w+([-+.]\w+)*@\w+([-.]\w+)*\.\w+([-.]\w+)*$";

    /// <summary>Identity card numbers.</summary>
    public string idCardRegex = @"(^\d{15}$)|(^\d{18}$)|(^\d{17}(\d|X|x)$)";

    /// <summary>Postal codes.</summary>
    public string postalRegex = @"^[0-9]\d{5}$";

    /// <summary>Account names.</summary>
    public string accountRegex = @"^[a-zA-Z0-9_]{5,15}$";

    /// <summary>Passwords.</summary>
    public string passwordRegex = @"^[a-zA-Z0-9_]{8,15}$";

    /// <summary>The asset, loaded on first use and cached; null while missing.</summary>
    public static ServiceFormatConfig? Instance
    {
        get
        {
            var root = Resources.Root;
            if (_instance is not null && (_loadedFrom is null || ReferenceEquals(root, _loadedFrom))) return _instance;
            FrameworkContent.RegisterTypes();
            _instance = Resources.Load<ServiceFormatConfig>(ResourceName);
            _loadedFrom = root;
            return _instance;
        }
    }

    /// <summary>The asset, or a fresh one holding the default patterns when it is missing.</summary>
    public static ServiceFormatConfig Current => Instance ?? new ServiceFormatConfig();

    /// <summary>
    /// Whether <paramref name="pattern"/> occurs anywhere in <paramref name="text"/>. A null text, a bad pattern
    /// (logged) or a search that runs too long answers false.
    /// </summary>
    public static bool IsMatch(string? text, string? pattern)
    {
        if (text is null || pattern is null) return false;
        try
        {
            return Regex.IsMatch(text, pattern, RegexOptions.ECMAScript, MatchTimeout);
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
        catch (ArgumentException e)
        {
            EngineLog.Error("ServiceFormatConfig: bad pattern \"" + pattern + "\": " + e.Message);
            return false;
        }
    }

    /// <summary>The text against <see cref="phoneRegex"/>.</summary>
    public static bool CheckMatchForPhone(string? text) => IsMatch(text, Current.phoneRegex);

    /// <summary>The text against <see cref="captchaRegex"/>.</summary>
    public static bool CheckMatchForCaptcha(string? text) => IsMatch(text, Current.captchaRegex);

    /// <summary>The text against <see cref="mailRegex"/>.</summary>
    public static bool CheckMatchForMail(string? text) => IsMatch(text, Current.mailRegex);

    /// <summary>The text against <see cref="idCardRegex"/>.</summary>
    public static bool CheckMatchForIdCard(string? text) => IsMatch(text, Current.idCardRegex);

    /// <summary>The text against <see cref="postalRegex"/>.</summary>
    public static bool CheckMatchForPostal(string? text) => IsMatch(text, Current.postalRegex);

    /// <summary>The text against <see cref="accountRegex"/>.</summary>
    public static bool CheckMatchForAccount(string? text) => IsMatch(text, Current.accountRegex);

    /// <summary>The text against <see cref="passwordRegex"/>.</summary>
    public static bool CheckMatchForPassWord(string? text) => IsMatch(text, Current.passwordRegex);

    /// <summary>Uses <paramref name="config"/> as the asset until the next reset. For tests.</summary>
    internal static void SetInstanceForTests(ServiceFormatConfig? config)
    {
        _instance = config;
        _loadedFrom = null;
    }

    internal static void ResetForTests()
    {
        _instance = null;
        _loadedFrom = null;
    }
}
