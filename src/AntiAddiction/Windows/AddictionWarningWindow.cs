using AntiAddiction.Enums;
using AntiAddiction.Settings;
using AntiAddiction.UI;
using Engine.Content.Serialization;
using Engine.UI;

namespace AntiAddiction.Windows;

/// <summary>The warning window: its text by warning type, and on close quit, the registration check or the time checks.</summary>
[ContentType("AddictionWarningWindow")]
public sealed class AddictionWarningWindow : AntiWindow
{
    public const string WINDOW_NAME = "AntiAddictionWarningWindow";
    public const string RESOURCE_NAME = "AntiAddictionWarningWindow";

    /// <summary>The text shown when the settings download failed.</summary>
    public const string FailSettingText = "获取防沉迷信息失败,请检查网络连接";

    /// <summary>The text shown when the holiday query failed.</summary>
    public const string FailHolidayText = "获取节假日信息失败,请检查网络连接";

    /// <summary>What the window shows.</summary>
    public sealed class Property
    {
        /// <summary>A <see cref="WarningType"/> value.</summary>
        public int warningType;
    }

    public Text? contentText;
    public ScrollRect? scrollRect;
    public Button? closeBtn;
    [NonSerialized] private Property _currentProperty = new();

    /// <summary>The property of the last showing.</summary>
    public Property CurrentProperty => _currentProperty;

    public static void OnLoad() => AntiGUIControl.RegisterWindow(new AntiGUIControl.ScreenCacheCfg(WINDOW_NAME, RESOURCE_NAME));

    /// <summary>Opens the window with <paramref name="warningType"/> unless a warning is showing; true when it opened now.</summary>
    public static bool Open(int warningType)
    {
        if (AntiGUIControl.IsWindowShow(WINDOW_NAME)) return false;
        AntiGUIControl.OpenWindow(WINDOW_NAME, false, new Property { warningType = warningType });
        return AntiGUIControl.IsWindowShow(WINDOW_NAME);
    }

    /// <summary>The text of a warning type.</summary>
    public static string TextFor(int warningType) => warningType switch
    {
        (int)WarningType.warning => AntiSetting.warningText,
        (int)WarningType.timeEnd => AntiSetting.timeEndText,
        (int)WarningType.limitTime => AntiSetting.limitHourText,
        (int)WarningType.underAgeWarning => AntiSetting.registerSuccessText_UnderAge,
        >= (int)WarningType.limitPayOnce and <= (int)WarningType.limitPayPermanent => AntiSetting.PayOrNoPayText,
        (int)WarningType.noData => AntiSetting.noDataText,
        (int)WarningType.failAnitSettingData => FailSettingText,
        (int)WarningType.failHolidayData => FailHolidayText,
        _ => "",
    };

    protected override void OnCreateStep() => closeBtn?.OnClick.AddListener(ClickClose);

    public override void OnShowIng(object?[] args)
    {
        _currentProperty = args.Length > 0 && args[0] is Property property ? property : new Property();
        if (contentText is not null) contentText.Content = TextFor(_currentProperty.warningType);
        AntiScroll.ToTopAtEndOfFrame(this, scrollRect);
    }

    public void ClickClose() => AntiGUIControl.CloseWindow(WINDOW_NAME);

    public override void OnBackScreenHandle() => ClickClose();

    public override void OnClosed()
    {
        int type = _currentProperty.warningType;
        if (WarningTypes.QuitsOnClose(type))
        {
            AntiUtil.QuitGame();
            return;
        }
        if (type == (int)WarningType.warning) AntiAddictionSystem.Instance.CheckRegister();
        else if (type == (int)WarningType.underAgeWarning) AntiAddictionSystem.Instance.InvokeCheckTimeLimitState(1f);
    }

    /// <summary>The system's rule in force.</summary>
    public AntiTimeLimitSetting? GetTimeLimitData() => AntiAddictionSystem.Instance.timeLimitData;
}
