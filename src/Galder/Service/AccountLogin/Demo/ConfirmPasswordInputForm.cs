using Engine.Content.Serialization;
using Engine.UI;

namespace Galder.Service.AccountLogin.Demo;

/// <summary>The repeated password; it complains only when the linked password itself passes and the two differ.</summary>
[ContentType("ConfirmPasswordInputForm")]
public class ConfirmPasswordInputForm : InputFormBase
{
    public InputField? input_ConfirmPassword;

    /// <summary>The password widget confirmed.</summary>
    public PasswordInputForm? passwordInput;

    public override string InputStr => input_ConfirmPassword?.Content ?? string.Empty;

    public override string CheckTips => "密码不一致";

    public override void Init()
    {
        base.Init();
        Clear(input_ConfirmPassword);
    }

    public override bool CheckInput() =>
        passwordInput is null || !passwordInput.CheckInput() || string.Equals(passwordInput.InputStr, InputStr, StringComparison.Ordinal);
}
