using AntiAddiction.Hud;
using AntiAddiction.Settings;
using AntiAddiction.Store;
using AntiAddiction.UI;
using Engine.Content.Serialization;
using Engine.UI;

namespace AntiAddiction.Windows;

/// <summary>The privacy-consent window: agree is possible only with the toggle on; disagree quits.</summary>
[ContentType("AddictionPrivacyWindow")]
public sealed class AddictionPrivacyWindow : AntiWindow
{
    public const string WINDOW_NAME = "AntiAddictionPrivacyWindow";
    public const string RESOURCE_NAME = "AntiAddictionPrivacyWindow";

    public ScrollRect? scrollRect;
    public Text? privacyTipText;
    public Button? agreeBtn;
    public Button? disagreeBtn;
    public Toggle? agreeToggle;
    public AntiButtonLabel? agreeLabel;

    /// <summary>Opens the link to the policy text (a button over the link in the template).</summary>
    public Button? privacyLinkBtn;

    public static void OnLoad() => AntiGUIControl.RegisterWindow(new AntiGUIControl.ScreenCacheCfg(WINDOW_NAME, RESOURCE_NAME));

    public static void Open() => AntiGUIControl.OpenWindow(WINDOW_NAME);

    protected override void OnCreateStep()
    {
        agreeBtn?.OnClick.AddListener(OnClickAgree);
        disagreeBtn?.OnClick.AddListener(OnClickDisagree);
        agreeToggle?.OnValueChanged.AddListener(OnAgreeToggle);
        privacyLinkBtn?.OnClick.AddListener(ClickPrivacyBtn);
        UpdateBtnState();
    }

    public override void OnShowIng(object?[] args)
    {
        if (privacyTipText is not null) privacyTipText.Content = AntiSetting.privacyTips;
        if (scrollRect is not null) scrollRect.VerticalNormalizedPosition = 1f;
        if (agreeToggle is not null) agreeToggle.IsOn = false;
        UpdateBtnState();
    }

    public void OnAgreeToggle(bool isOn) => UpdateBtnState();

    /// <summary>The agree button takes input only while the toggle is on; its label shows the matching colour.</summary>
    public void UpdateBtnState()
    {
        bool on = agreeToggle?.IsOn ?? false;
        if (agreeBtn is not null) agreeBtn.Interactable = on;
        bool accepts = agreeBtn?.Interactable ?? on;
        agreeLabel?.UpdateLabelState(!accepts);
    }

    /// <summary>Stores the consent (no flush) and closes the window.</summary>
    public void OnClickAgree()
    {
        AntiSaveDB.HasAgreePrivacy = true;
        CloseScreen();
    }

    /// <summary>Closes the window and quits the application.</summary>
    public void OnClickDisagree()
    {
        CloseScreen();
        AntiUtil.QuitGame();
    }

    public void ClickPrivacyBtn() => PrivacyDetailWindow.Open();
}
