using AntiAddiction.Settings;
using AntiAddiction.UI;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI;

namespace AntiAddiction.Windows;

/// <summary>
/// The real-name registration window: name and identity number go to the verification service; a verified reply
/// registers the player, other outcomes show a toast and keep the window open. Cancel quits; the back step does nothing.
/// </summary>
[ContentType("AddictionRegisterWindow")]
public sealed partial class AddictionRegisterWindow : AntiWindow
{
    public const string WINDOW_NAME = "AntiAddictionRegister";
    public const string RESOURCE_NAME = "AntiAddictionRegisterWindow";

    /// <summary>Seconds an input error stays visible.</summary>
    public const float ErrorSeconds = 2f;

    public InputField? nameInputField;
    public InputField? idInputField;
    public Button? confirmBtn;
    public Button? cancelBtn;
    public Button? guestBtn;
    public Text? registerTipText;
    public Text? errorText;
    public SceneObject? loading;
    public CanvasGroup? canvasGroup;

    public static void OnLoad() => AntiGUIControl.RegisterWindow(new AntiGUIControl.ScreenCacheCfg(WINDOW_NAME, RESOURCE_NAME));

    /// <summary>Opens the registration window.</summary>
    public static void Open() => AntiGUIControl.OpenWindow(WINDOW_NAME);

    /// <summary>True while the registration window is in the shown list.</summary>
    public static bool IsOpen => AntiGUIControl.IsWindowShow(WINDOW_NAME);

    protected override void OnCreateStep()
    {
        confirmBtn?.OnClick.AddListener(ClickConfirmBtn);
        cancelBtn?.OnClick.AddListener(ClickCancelBtn);
        if (errorText is not null) errorText.Content = "";
    }

    public override void OnShowIng(object?[] args)
    {
        if (registerTipText is not null) registerTipText.Content = AntiSetting.RegisterTips;
        SetLoading(false);
    }

    /// <summary>Shows or hides the loading indicator; the form takes no input while it shows.</summary>
    public void SetLoading(bool show)
    {
        loading?.SetActive(show);
        if (canvasGroup is not null) canvasGroup.Interactable = !show;
    }

    /// <summary>Shows <paramref name="text"/> for two seconds (a newer error restarts the two seconds).</summary>
    public void ShowError(string text)
    {
        if (errorText is not null) errorText.Content = text ?? "";
        CancelInvoke(nameof(CloseError));
        Invoke(nameof(CloseError), ErrorSeconds);
    }

    public void CloseError()
    {
        if (errorText is not null) errorText.Content = "";
    }

    /// <summary>Checks that both fields are filled, then sends the real-name request.</summary>
    public void ClickConfirmBtn()
    {
        var name = nameInputField?.Content ?? "";
        var number = idInputField?.Content ?? "";
        if (string.IsNullOrEmpty(name))
        {
            ShowError("身份证姓名不能为空");
            return;
        }
        if (string.IsNullOrEmpty(number))
        {
            ShowError("请输入正确的身份证号码");
            return;
        }
        StartRequestRegister(name, number, number, AntiAddictionSystem.Instance.UserId);
    }

    /// <summary>Logs "关闭游戏", closes the window and quits the application.</summary>
    public void ClickCancelBtn()
    {
        AntiGUIControl.CloseWindow(WINDOW_NAME);
        AntiUtil.QuitGame();
    }

    /// <summary>The registration window cannot be dismissed by the back step.</summary>
    public override void OnBackScreenHandle() { }

    public void StartRequestRegister(string cardName, string cardNum, string ai, string userId) =>
        StartRoutine(RequestId(cardName, cardNum, ai, userId));

    /// <summary>Starts a request on the open registration window, when there is one.</summary>
    public static void Internal_RequestRegister(string cardName, string cardNum, string ai, string userId)
    {
        if (!IsOpen) return;
        if (AntiGUIControl.GetWindow(WINDOW_NAME) is AddictionRegisterWindow { IsActiveAndEnabled: true } window)
            window.StartRequestRegister(cardName, cardNum, ai, userId);
    }
}
