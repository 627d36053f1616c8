/*
 * Logs in with an account and password, or with a stored token. While this is the panel's current
 * mode, UI_UserBackBase calls CheckInputToAction on each update, and UserUrl relies on the
 * checkAction stored there instead of checking again. Outcomes of both logins appear through
 * ShowTips.
 */
using Engine.Content.Events;
using Engine.Content.Serialization;
using Galder.Framework.Core;
using Galder.Service.Core;
using Galder.Service.Datas;

namespace Galder.Service.AccountLogin.Demo;

/// <summary>The demo's account login mode, with a token-login button.</summary>
[ContentType("UI_AccountLogin")]
public class UI_AccountLogin : UI_UserModeBase
{
    public AccountLoginInputForm? accountInput;
    public PasswordInputForm? passwordInput;

    public override void Init()
    {
        accountInput?.Init();
        passwordInput?.Init();
    }

    public override void CheckInputToAction()
    {
        // Both checks run before the && so that each widget refreshes its own tip even when the
        // other fails.
        bool account = accountInput?.CheckToTips() ?? false;
        bool password = passwordInput?.CheckToTips() ?? false;
        checkAction = account && password;
    }

    public override bool UserUrl(Action<BaseResponse>? success, Action<FailResponse>? fail)
    {
        if (checkAction)
        {
            // checkAction is true only if both widgets were present, which is what the ! operators
            // rest on.
            Visitor.user.Login(new AccountPasswordForm(accountInput!.InputStr, passwordInput!.InputStr, 0),
                _ => ShowTips("登录成功：" + Visitor.user.UserId),
                failure => ShowTips(failure.message));
        }

        return checkAction;
    }

    /// <summary>Logs in with the stored token, or asks to log in again when there is none.</summary>
    [ContentCallable]
    public void AutoLogin()
    {
        var token = Visitor.user.Token;
        if (string.IsNullOrEmpty(token))
        {
            ShowTips("Token不存在，请重新登录");
            return;
        }

        Visitor.user.LoginWithToken(token,
            _ => ShowTips("登录成功：" + Visitor.user.UserId),
            failure => ShowTips(failure.message));
    }
}
