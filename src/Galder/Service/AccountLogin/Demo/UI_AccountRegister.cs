/*
 * Registers an account from three widgets; CheckInputToAction stores their combined result in
 * checkAction, which UserUrl then uses as its gate.
 */
using Engine.Content.Serialization;
using Galder.Framework.Core;
using Galder.Service.Core;
using Galder.Service.Datas;

namespace Galder.Service.AccountLogin.Demo;

/// <summary>The demo's account registration mode.</summary>
[ContentType("UI_AccountRegister")]
public class UI_AccountRegister : UI_UserModeBase
{
    public AccountInputForm? accountInput;
    public PasswordInputForm? passwordInput;
    public ConfirmPasswordInputForm? confirmPasswordInput;

    public override void Init()
    {
        accountInput?.Init();
        passwordInput?.Init();
    }

    public override void CheckInputToAction()
    {
        bool account = accountInput?.CheckToTips() ?? false;
        bool password = passwordInput?.CheckToTips() ?? false;
        // The confirmation passes without comparing while the password itself fails: with a
        // 3-character password only the password tip shows, and password keeps checkAction false.
        bool confirm = confirmPasswordInput?.CheckToTips() ?? false;
        checkAction = account && password && confirm;
    }

    public override bool UserUrl(Action<BaseResponse>? success, Action<FailResponse>? fail)
    {
        if (checkAction)
        {
            Visitor.user.Register(new AccountPasswordRegisterForm(accountInput!.InputStr, passwordInput!.InputStr, "测试"),
                _ => ShowTips("注册成功，请返回登录"),
                failure => ShowTips("注册失败：" + failure.message));
        }

        // True means the request was issued, not that registration succeeded; that arrives later
        // in the callbacks.
        return checkAction;
    }
}
