using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Service.AccountLogin.Screens;
using Galder.Service.AccountLogin.Store;
using Galder.Service.Core;
using Galder.Service.Datas;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Service.AccountLogin.Windows;

/// <summary>
/// The login window "UserLogin": account and password, consent and save-password toggles, links to registration
/// and account recovery. The remembered password lives in protected storage only.
/// </summary>
[ContentType("UserLoginWindow")]
public class UserLoginWindow : ALWindow
{
    public const string WINDOW_NAME = "UserLogin";
    public const string RESOURCE_NAME = "UserLoginWindow";

    /// <summary>The store key of the remembered account.</summary>
    public const string AccountKey = "AccountSystem_account";

    /// <summary>The protected-storage key of the remembered password (and the store key of an older plain entry).</summary>
    public const string PasswordKey = "AccountSystem_password";

    /// <summary>The title of every login failure.</summary>
    public const string FailTitle = "登录失败";

    /// <summary>The message when the consent toggle is off.</summary>
    public const string AgreementMessage = "请阅读并同意协议";

    public InputTextItem? account;
    public InputTextItem? passWord;
    public Toggle? agreementBtn;
    public Toggle? agreeSavedPassBtn;

    [NonSerialized] public Action<LoginSuccessResponse>? loginSuccess;
    [NonSerialized] public Action<FailResponse>? loginFailed;

    /// <summary>Registers the window's name and template.</summary>
    public static void OnLoad() => ALGUIControl.RegisterWindow(new ScreenCacheCfg(WINDOW_NAME, RESOURCE_NAME));

    /// <summary>Whether the window is shown.</summary>
    public static bool IsOpen => ALGUIControl.IsWindowShow(WINDOW_NAME);

    /// <summary>Opens the window without callbacks.</summary>
    public static void Open(bool closeCurrent) => ALGUIControl.OpenWindow(WINDOW_NAME, closeCurrent, new object?[] { null });

    /// <summary>Opens the window with a success callback (the failure callback of the last opening stays).</summary>
    public static void Open(Action<LoginSuccessResponse>? success, bool closeCurrent) =>
        ALGUIControl.OpenWindow(WINDOW_NAME, closeCurrent, success);

    /// <summary>Opens the window with both callbacks.</summary>
    public static void Open(Action<LoginSuccessResponse>? success, Action<FailResponse>? failed, bool closeCurrent) =>
        ALGUIControl.OpenWindow(WINDOW_NAME, closeCurrent, success, failed);

    /// <summary>The user module's token login with the stored token.</summary>
    public static void LoginByToken(Action<TokenLoginResponse>? success, Action<FailResponse>? fail) =>
        Visitor.user.LoginWithToken(Visitor.user.Token, success, fail);

    /// <summary>Logs in with the form, or refuses when the consent toggle is off.</summary>
    [ContentCallable]
    public void ClickConfirmBtn()
    {
        if (agreementBtn is null || !agreementBtn.IsOn)
        {
            InformationWindow.Open(FailTitle, AgreementMessage);
            return;
        }

        Visitor.user.Login(account?.GetInputValue, passWord?.GetInputValue, LoginSuccess, LoginFailure);
    }

    /// <summary>Opens the registration window; when it closes the login window opens again with this opening's callbacks.</summary>
    [ContentCallable]
    public void ClickRegister()
    {
        var success = loginSuccess;
        var failed = loginFailed;
        UserRegisterWindow.Open(() => Open(success, failed, true), true);
    }

    [ContentCallable]
    public void ClickForgotPassword() => LoginConfig.ForgotPassword();

    /// <summary>Remembers the account, and the password in protected storage when asked (else forgets it).</summary>
    public void SaveAccountAndPassWord()
    {
        AccountSystemSaveSystem.SetString(AccountKey, account?.GetInputValue ?? string.Empty);
        AccountSystemSaveSystem.Save();
        var password = passWord?.GetInputValue ?? string.Empty;
        if (agreeSavedPassBtn is not null && agreeSavedPassBtn.IsOn && password.Length > 0) CredentialStorage.Current.Set(PasswordKey, password);
        else CredentialStorage.Current.Delete(PasswordKey);
    }

    protected override void OnShowIng(object?[] args)
    {
        loginSuccess = args.Length > 0 ? args[0] as Action<LoginSuccessResponse> : null;
        if (args.Length > 1) loginFailed = args[1] as Action<FailResponse>;

        var savedAccount = AccountSystemSaveSystem.GetString(AccountKey, string.Empty) ?? string.Empty;
        var savedPassword = ReadRememberedPassword();
        if (account is not null) account.SetInpuValue = savedAccount;
        if (passWord is not null) passWord.SetInpuValue = savedPassword;
        agreementBtn?.SetIsOnWithoutNotify(savedAccount.Length > 0);
        agreeSavedPassBtn?.SetIsOnWithoutNotify(savedPassword.Length > 0);
    }

    private void LoginSuccess(LoginSuccessResponse reply)
    {
        SaveAccountAndPassWord();
        SetScreenClose();
        loginSuccess?.Invoke(reply);
        TipMessageBox.Open(false, reply);
    }

    private void LoginFailure(FailResponse failure)
    {
        EngineLog.Info(FailTitle);
        EngineLog.Info(failure.code);
        EngineLog.Info(failure.message);
        Visitor.user.Token = string.Empty;
        loginFailed?.Invoke(failure);
        InformationWindow.Open(FailTitle, failure.message);
        AccountSystemSaveSystem.SetString(AccountKey, string.Empty);
        AccountSystemSaveSystem.Save();
        CredentialStorage.Current.Delete(PasswordKey);
    }

    // An older plain entry is moved into protected storage and deleted, only once the protected copy is written.
    private static string ReadRememberedPassword()
    {
        var stored = CredentialStorage.Current.Get(PasswordKey);
        if (!string.IsNullOrEmpty(stored)) return stored;
        var plain = AccountSystemSaveSystem.GetString(PasswordKey, string.Empty);
        if (string.IsNullOrEmpty(plain)) return string.Empty;
        if (!CredentialStorage.Current.Set(PasswordKey, plain))
        {
            EngineLog.Error("记住的密码无法移入受保护存储，旧条目保留");
            return plain;
        }

        AccountSystemSaveSystem.DeleteKey(PasswordKey);
        AccountSystemSaveSystem.Save();
        return plain;
    }
}
