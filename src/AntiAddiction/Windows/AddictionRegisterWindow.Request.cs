/*
 * Posts the entered name and number to the real-name service and acts on the answer.
 * StartRequestRegister runs RequestId as a routine, which sends a CardInfo as JSON, polls the
 * request once a frame, parses the body into a RealNameResult and lets Classify pick the outcome.
 * A verified reply registers the player and closes the window; the other paths end in an error
 * toast over the open form. SetLoading brackets the wait, so the canvas group, when set, takes no
 * input while the request runs.
 */
using System.Collections;
using AntiAddiction.Net;
using AntiAddiction.Settings;
using Engine.Diagnostics;
using Engine.Platform;

namespace AntiAddiction.Windows;

public sealed partial class AddictionRegisterWindow
{
    public const string NoNetworkText = "无网络连接";
    public const string RequestErrorText = "请求错误，请确定网络状态并重新尝试！";
    public const string PendingText = "身份实名认证中，当前无法进入，如多次尝试验证失败，建议24小时后重试";
    public const string RejectedText = "身份证错误或身份证姓名不匹配！请重新认证！";

    /// <summary>The real-name request body.</summary>
    public sealed class CardInfo
    {
        public string cardNo = "";
        public string realName = "";
        public string projectName = "";
        public string ai = "";
        public string userId = "";
    }

    /// <summary>The real-name reply: "1" with <see cref="isok"/> is verified, "3" pending, anything else rejected.</summary>
    public sealed class RealNameResult
    {
        public string result = "";
        public string realname = "";
        public string idcard = "";
        public string error_code = "";
        public string reason = "";
        public bool isok;
    }

    /// <summary>The outcome of a real-name request.</summary>
    public enum RealNameOutcome
    {
        Failed,
        Verified,
        Pending,
        Rejected,
    }

    /// <summary>Reads a reply: verified only for "1" with isok, pending for "3", otherwise rejected.</summary>
    public static RealNameOutcome Classify(RealNameResult reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        // Both conditions must hold: "1" with isok false falls through to the next line and comes
        // out as Rejected. For "3" the flag is not looked at.
        if (reply.result == "1" && reply.isok) return RealNameOutcome.Verified;
        return reply.result == "3" ? RealNameOutcome.Pending : RealNameOutcome.Rejected;
    }

    /// <summary>Sends the real-name request and shows its outcome; the window stays open unless verified.</summary>
    public IEnumerator RequestId(string cardName, string cardNum, string ai, string userId)
    {
        // Tested before the loading indicator is switched on, so this early exit has nothing to
        // undo.
        if (!Network.IsReachable)
        {
            AntiMessageBoard.ShowMessage(NoNetworkText, AntiMessageBoard.MessageBoardType.Error);
            yield break;
        }
        SetLoading(true);
        var url = AntiSetting.isRealIdUrl;
        Log.Info("请求实名制地址：" + url);
        var info = new CardInfo
        {
            cardNo = cardNum ?? "",
            realName = cardName ?? "",
            projectName = AntiSetting.Instance?.projectName ?? "",
            ai = ai ?? "",
            userId = userId ?? "",
        };
        var request = AntiWebRequest.Post(url, AntiJson.ToJson(info), "application/json;charset=utf-8", 0f);
        while (!request.IsDone) yield return null;
        // Cleared before the reply is examined, so the error, pending and rejected exits below
        // leave a form the player can use again.
        SetLoading(false);

        // Stays null after a failed request, an empty body or a body that does not parse; these
        // three cases share the toast below.
        RealNameResult? reply = null;
        if (request.IsError || request.Text.Length == 0) Log.Error("请求实名制错误：" + request.Error);
        else if (AntiJson.TryParse<RealNameResult>(request.Text, out var parsed, out _)) reply = parsed;
        else
        {
            // The reply may carry personal data: only the fact of the failure is logged.
            Log.Error("请求实名制错误：" + "invalid reply");
        }
        if (reply is null)
        {
            AntiMessageBoard.ShowMessage(RequestErrorText, AntiMessageBoard.MessageBoardType.Error);
            yield break;
        }
        switch (Classify(reply))
        {
            case RealNameOutcome.Verified:
                // Passes on the number from the service's reply, not the one the player typed.
                AntiAddictionSystem.Instance.Internal_RegisterSuccess(reply.idcard);
                CloseScreen();
                break;
            case RealNameOutcome.Pending:
                AntiMessageBoard.ShowMessage(PendingText, AntiMessageBoard.MessageBoardType.Error);
                break;
            default:
                AntiMessageBoard.ShowMessage(RejectedText, AntiMessageBoard.MessageBoardType.Error);
                break;
        }
    }
}
