using AntiAddiction.Enums;
using Engine.Content;
using Engine.Content.Serialization;
using Engine.Diagnostics;

namespace AntiAddiction.Settings;

/// <summary>
/// The module's settings asset "AntiSetting": the project name, the settings address, fonts and switches the
/// project fills in, plus the service's base address and the built-in fallbacks. Static accessors read the
/// downloaded settings held by <see cref="AntiAddictionSystem"/>.
/// </summary>
[ContentType("AntiSetting")]
public sealed partial class AntiSetting : SettingsAsset
{
    /// <summary>The resource name the asset is loaded by.</summary>
    public const string ResourceName = "AntiSetting";

    /// <summary>The service's base address used when the asset names none (a reserved name that never resolves).</summary>
    public const string DefaultServiceBaseUrl = "https://anti-service.invalid";

    /// <summary>The path of the settings download under the service's base address.</summary>
    public const string SettingPath = "/ostrel/projectAntiAddictionSetting";

    private static AntiSetting? _instance;

    /// <summary>The project's registered name; the system refuses to initialise while it is empty.</summary>
    public string projectName = "";

    /// <summary>Address of the settings download.</summary>
    public string isAntiDataUrl = DefaultServiceBaseUrl + SettingPath;

    /// <summary>Font applied to plain text labels of the module.</summary>
    public FontAsset? textFont;

    /// <summary>Font applied to rich text labels of the module.</summary>
    public FontAsset? fontAssetUI;

    public bool isShowAgeBtn;
    public bool isShowPrivacyBtn;

    /// <summary>Audit mode: the kind-tips window first and the registration window instead of warning 0.</summary>
    public bool isApplyAuditMode;

    /// <summary>No settings download at initialisation; the age tip uses the offline text.</summary>
    public bool isOfflineMode;

    /// <summary>The service's base address (configuration); the publication-number query goes below it.</summary>
    public string serviceBaseUrl = DefaultServiceBaseUrl;

    /// <summary>The game page for Chinese system languages before any settings are present.</summary>
    public string builtInGameUrl = DefaultServiceBaseUrl + "/download/";

    /// <summary>The game page for other languages before any settings are present.</summary>
    public string builtInGameEnUrl = DefaultServiceBaseUrl + "/en/download/";

    /// <summary>The contact text before any settings are present.</summary>
    public string builtInContactInformation = "客服邮箱：service@anti-service.invalid";

    /// <summary>Default of <see cref="maxReplyBytes"/>: 4 MiB.</summary>
    public const long DefaultMaxReplyBytes = 4L * 1024 * 1024;

    /// <summary>The largest reply body of the module's requests; a longer one fails the request. Zero or less: the default.</summary>
    public long maxReplyBytes = DefaultMaxReplyBytes;

    /// <summary>The reply cap in force: the loaded asset's <see cref="maxReplyBytes"/>, else the default (never loads or logs).</summary>
    internal static long ReplyLimit => _instance is { maxReplyBytes: > 0 } loaded ? loaded.maxReplyBytes : DefaultMaxReplyBytes;

    /// <summary>
    /// The asset, loaded from "AntiSetting" on first use and kept. While none can be loaded every access logs
    /// "项目未设置AntiSetting" and gives null.
    /// </summary>
    public static AntiSetting? Instance
    {
        get
        {
            if (_instance is not null) return _instance;
            AntiContent.RegisterTypes();
            _instance = Resources.Load<AntiSetting>(ResourceName);
            if (_instance is null) Log.Error("项目未设置AntiSetting");
            return _instance;
        }
    }

    /// <summary>Alias of <see cref="Instance"/>.</summary>
    public static AntiSetting? instance => Instance;

    public bool IsShowAgeBtn { get => isShowAgeBtn; set => isShowAgeBtn = value; }

    public bool IsShowPrivacyBtn { get => isShowPrivacyBtn; set => isShowPrivacyBtn = value; }

    public bool IsOfflineMode { get => isOfflineMode; set => isOfflineMode = value; }

    public bool IsApplyAuditMode => isApplyAuditMode;

    /// <summary>The downloaded tables' index of <paramref name="type"/> (0 once, 1 day, 2 week, 3 month, 4 year, 5 lifetime); −1 outside 1…6.</summary>
    public static int GetPayLimitType(PayLimitType type)
    {
        int value = (int)type;
        if (value < 1 || value > 6) return -1;
        return PayIndexTable[value - 1];
    }

    /// <summary>The downloaded tables' index of a pay warning (4…9 → value − 4); −1 for other warnings.</summary>
    public static int GetPayLimitType(WarningType type)
    {
        int value = (int)type;
        return value is >= 4 and <= 9 ? value - 4 : -1;
    }

    private static readonly int[] PayIndexTable = { 0, 3, 1, 2, 4, 5 };

    /// <summary>Uses <paramref name="setting"/> as the loaded asset; null forgets it so the next access loads again.</summary>
    internal static void InjectForTests(AntiSetting? setting) => _instance = setting;
}
