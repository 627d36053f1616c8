using AntiAddiction.Enums;
using AntiAddiction.Settings;
using AntiAddiction.UI;
using Engine.Content.Serialization;
using Engine.UI;

namespace AntiAddiction.Windows;

/// <summary>The kind-tips window: the warning or the under-age text, and a callback run once when it closes.</summary>
[ContentType("AddictionKindTipsWindow")]
public sealed class AddictionKindTipsWindow : AntiWindow
{
    public const string WINDOW_NAME = "AddictionKindTipsWindow";
    public const string RESOURCE_NAME = "AddictionKindTipsWindow";

    /// <summary>What the window shows.</summary>
    public sealed class Property
    {
        /// <summary>A <see cref="KindTipsType"/> value.</summary>
        public int warningType;
    }

    [NonSerialized] private Action? _onclose;
    public Text? contentText;
    public ScrollRect? scrollRect;
    public Button? closeBtn;
    [NonSerialized] private Property _currentProperty = new();

    /// <summary>The property of the last showing.</summary>
    public Property CurrentProperty => _currentProperty;

    public static void OnLoad() => AntiGUIControl.RegisterWindow(new AntiGUIControl.ScreenCacheCfg(WINDOW_NAME, RESOURCE_NAME));

    /// <summary>Opens the window unless it is open; <paramref name="onClose"/> runs when it closes. True when it is open now.</summary>
    public static bool Open(int warningType, Action? onClose)
    {
        if (AntiGUIControl.IsWindowShow(WINDOW_NAME)) return false;
        AntiGUIControl.OpenWindow(WINDOW_NAME, false, new Property { warningType = warningType }, onClose);
        return AntiGUIControl.IsWindowShow(WINDOW_NAME);
    }

    protected override void OnCreateStep() => closeBtn?.OnClick.AddListener(ClickClose);

    public override void OnShowIng(object?[] args)
    {
        if (args.Length > 0) _currentProperty = args[0] as Property ?? new Property();
        if (args.Length >= 2) _onclose = args[1] as Action;
        if (contentText is not null)
        {
            if (_currentProperty.warningType == (int)KindTipsType.underAgeWarning) contentText.Content = AntiSetting.timeLimitText;
            else if (_currentProperty.warningType == (int)KindTipsType.warning) contentText.Content = AntiSetting.warningText;
        }
        AntiScroll.ToTopAtEndOfFrame(this, scrollRect);
    }

    public void ClickClose() => AntiGUIControl.CloseWindow(WINDOW_NAME);

    public override void OnBackScreenHandle() => ClickClose();

    public override void OnClosed()
    {
        var callback = _onclose;
        _onclose = null;
        callback?.Invoke();
    }
}
