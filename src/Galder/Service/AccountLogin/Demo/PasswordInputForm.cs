/*
 * Validates a password by length alone, both for the login and registration modes and for
 * ConfirmPasswordInputForm's comparison.
 */
using Engine.Content.Serialization;
using Engine.UI;
using Galder.Service.Configs;

namespace Galder.Service.AccountLogin.Demo;

/// <summary>A password of 8 to 12 characters.</summary>
[ContentType("PasswordInputForm")]
public class PasswordInputForm : InputFormBase
{
    public InputField? input_Password;

    public override string InputStr => input_Password?.Content ?? string.Empty;

    public override string CheckTips => "密码需8至12位";

    public override void Init()
    {
        base.Init();
        Clear(input_Password);
    }

    /// <summary>
    /// Changing these bounds also changes when the confirmation widget starts comparing; CheckTips
    /// repeats them as text.
    /// </summary>
    public override bool CheckInput() => InputStr.Length is >= 8 and <= 12;
}
