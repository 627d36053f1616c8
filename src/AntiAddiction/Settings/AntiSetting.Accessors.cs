using System.Globalization;
using Engine.Diagnostics;
using Engine.Platform;

namespace AntiAddiction.Settings;

public sealed partial class AntiSetting
{
    private static readonly AntiGeneralSettingData EmptyGeneral = new();
    private static readonly AntiProjectSettingData EmptyProject = new();

    /// <summary>The downloaded settings, or null while none are present.</summary>
    public static AntiSettingData? antiSettingData => AntiAddictionSystem.Instance.settingData;

    private static AntiGeneralSettingData General => antiSettingData?.generalSettingData ?? EmptyGeneral;

    private static AntiProjectSettingData Project => antiSettingData?.projectSettingData ?? EmptyProject;

    public static bool supportAntiAddictionSystem => General.supportAntiAddictionSystem;

    public static bool showPrivacy => General.showPrivacy;

    public static string isHolidayUrl => General.isHolidayUrl ?? "";

    public static string isRealIdUrl => General.isRealIdUrl ?? "";

    public static string isPrivacyUrl => General.isPrivacyUrl ?? "";

    public static AntiPaySetting paySetting => General.paySetting ?? new AntiPaySetting();

    public static AntiTimeLimitData timeLimitSetting => General.timeLimitSetting ?? new AntiTimeLimitData();

    public static string privacyTips => General.privacyTips ?? "";

    public static string RegisterTips => General.registerTips ?? "";

    public static string timeLimitText => General.timeLimitText ?? "";

    public static string payText => General.payText ?? "";

    public static string noPayText => General.noPayText ?? "";

    public static string noDataText => General.noDataText ?? "";

    public static string limitHourText => General.limitHourText ?? "";

    public static string registerSuccessText => General.registerSuccessText ?? "";

    public static string playTimeText => General.playTimeText ?? "";

    public static bool hasPayContent => Project.hasPayContent;

    public static string AgeTipContent => Project.ageTipContent ?? "";

    /// <summary>The pay text or the no-pay text, by whether the project sells anything.</summary>
    public static string PayOrNoPayText => hasPayContent ? payText : noPayText;

    /// <summary>The warning text with {0} the time-limit text and {1} the pay or no-pay text.</summary>
    public static string warningText => Format(General.warningText, timeLimitText, PayOrNoPayText);

    /// <summary>The quota-end text with {0} the rate when it is −1, 0 or 1, else 0.</summary>
    public static string timeEndText
    {
        get
        {
            int rate = General.limitTimeTextRate;
            return Format(General.timeEndText, rate is -1 or 0 or 1 ? rate : 0);
        }
    }

    /// <summary>The minor's registration text with {0} the time-limit text.</summary>
    public static string registerSuccessText_UnderAge => Format(General.registerSuccessText_UnderAge, timeLimitText);

    /// <summary>The age-tip icon: 2 or 1 as downloaded, 0 for any other value and while no settings are present.</summary>
    public static int aboveAge
    {
        get
        {
            var data = antiSettingData;
            if (data is null) return 0;
            int value = data.projectSettingData?.aboveAge ?? 0;
            return value is 1 or 2 ? value : 0;
        }
    }

    /// <summary>The downloaded contact text once the system is initialised with settings; the built-in text before.</summary>
    public static string isContactInformation
    {
        get
        {
            var system = AntiAddictionSystem.Instance;
            if (system.HasInit && system.settingData is not null) return system.settingData.generalSettingData?.isContactInformation ?? "";
            return Instance?.builtInContactInformation ?? "";
        }
    }

    /// <summary>The game page for the system language: downloaded once initialised with settings, built in before.</summary>
    public static string isGameUrl
    {
        get
        {
            var system = AntiAddictionSystem.Instance;
            bool chinese = AntiAddictionSystem.IsLanguageEnable;
            if (system.HasInit && system.settingData is not null)
            {
                var general = system.settingData.generalSettingData ?? EmptyGeneral;
                return (chinese ? general.isGameUrl : general.isGameEnUrl) ?? "";
            }
            var asset = Instance;
            return (chinese ? asset?.builtInGameUrl : asset?.builtInGameEnUrl) ?? "";
        }
    }

    /// <summary>Fills the positional placeholders of a downloaded text; a malformed text is logged and shown as it stands.</summary>
    internal static string Format(string? text, params object[] args)
    {
        if (string.IsNullOrEmpty(text)) return "";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            Log.Error("防沉迷文本格式错误: " + text);
            return text;
        }
    }

    private static bool IsRunning => Application.IsPlaying;
}
