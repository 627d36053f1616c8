/*
 * Validates an account name by length alone, reading the field through InputStr for the inherited
 * CheckToTips to report.
 */
using Engine.Content.Serialization;
using Engine.UI;
using Galder.Service.Configs;

namespace Galder.Service.AccountLogin.Demo;

/// <summary>An account name of 5 to 16 characters.</summary>
[ContentType("AccountInputForm")]
public class AccountInputForm : InputFormBase
{
    public InputField? input_Account;

    public override string InputStr => input_Account?.Content ?? string.Empty;

    public override string CheckTips => "账号名需5至16位";

    public override void Init()
    {
        base.Init();
        Clear(input_Account);
    }

    /// <summary>
    /// Both bounds pass; a missing field reads as empty, length 0, and fails.
    /// </summary>
    public override bool CheckInput() => InputStr.Length is >= 5 and <= 16;
}
