using System.Globalization;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Diagnostics;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Service.Core;
using Galder.Service.Datas;
using UIText = Engine.UI.Typography.RichText;

namespace Galder.Examples.Service;

/// <summary>Sample panel of the gift-code module: redeems the typed code and shows the state and content.</summary>
[ContentType("RedemptionCodeExample")]
public class RedemptionCodeExample : BaseObject
{
    public InputField? inputField;
    public string clientTag = "";
    public string testProjectName = "TESTPRONAME";
    public Text? text;

    [ContentCallable]
    public void ClickRedemptionCode()
    {
        var module = Visitor.compactDiscKeyModule;
        Log.Info(module.GetType().Name, this);
        module.CheckCDKey(inputField?.Content ?? "", "", testProjectName, testProjectName, OnSuccess, OnFail);
    }

    private void OnSuccess(CDKeySuccessResponse reply)
    {
        var content = reply.data?.content?.ToString() ?? "";
        var state = Enum.TryParse<CDKeyState>(reply.code, out var parsed) && Enum.IsDefined(parsed) ? parsed.ToString() : reply.code ?? "";
        if (state == nameof(CDKeyState.SUCCESS))
        {
            Log.Info("兑换成功", this);
            Log.Info("兑换内容：" + content, this);
            clientTag = reply.data?.clientTag ?? "";
        }
        else
        {
            Log.Info(ErrorLine(reply.code, reply.message), this);
        }
        // The content comes from the server: shown as written.
        if (text is not null && IsAlive(text))
            text.Content = string.Format(CultureInfo.InvariantCulture, "兑换状态：{0}\n兑换内容：{1}", state, UIText.NoParse(content));
    }

    // A transport failure has no code: its message is the only account of what went wrong.
    private void OnFail(FailResponse failure) => Log.Info(ErrorLine(failure.code, failure.message), this);

    private static string ErrorLine(string? code, string? message) => "兑换遇到错误，错误Code" + code + " messsage:" + message;
}
