/*
 * Holds the phone number field and delegates its format check to ServiceFormatConfig, so the rule
 * is kept outside the widget.
 */
using Engine.Content.Serialization;
using Engine.UI;
using Galder.Service.Configs;

namespace Galder.Service.AccountLogin.Demo;

/// <summary>A phone number matching the phone pattern.</summary>
[ContentType("PhoneInputForm")]
public class PhoneInputForm : InputFormBase
{
    public InputField? input_Phone;

    public override string InputStr => input_Phone?.Content ?? string.Empty;

    public override string CheckTips => "输入正确的11位手机号码";

    public override void Init()
    {
        base.Init();
        Clear(input_Phone);
    }

    /// <summary>
    /// The text is passed as typed, without trimming; a missing field is tested as an empty string.
    /// </summary>
    public override bool CheckInput() => ServiceFormatConfig.CheckMatchForPhone(InputStr);
}
