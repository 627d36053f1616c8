/*
 * Accepts any non-empty login name, leaving it to the login request to judge which kind it is.
 */
using Engine.Content.Serialization;
using Engine.UI;
using Galder.Service.Configs;

namespace Galder.Service.AccountLogin.Demo;

/// <summary>An account name, mail address or phone number; not empty.</summary>
[ContentType("AccountLoginInputForm")]
public class AccountLoginInputForm : InputFormBase
{
    public InputField? input_Account;

    public override string InputStr => input_Account?.Content ?? string.Empty;

    public override string CheckTips => "需填写账号名/邮箱/手机号";

    public override void Init()
    {
        base.Init();
        Clear(input_Account);
    }

    /// <summary>
    /// No trimming happens, so a single space passes; a missing field reads as empty and fails.
    /// </summary>
    public override bool CheckInput() => InputStr.Length > 0;
}
