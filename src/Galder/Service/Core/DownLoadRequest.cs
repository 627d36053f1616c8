/*
 * Fetches a URL with one GET and holds the whole body in memory, as text or bytes by the mode
 * fixed at construction. Exceptions other than OutOfMemoryException become a result carrying error
 * text, which RequestManager tests before it calls the parser here.
 */
using Engine.Platform;
using System.Globalization;
using Galder.Service.Utils;

namespace Galder.Service.Core;

/// <summary>A GET (no token, no body) whose reply is read as text or bytes and always reaches success when it is 2xx.</summary>
public class DownLoadRequest : BaseRequest
{
    /// <summary>How the body is read.</summary>
    protected readonly DownLoadType _downLoadType;

    /// <summary>A download reading its body as <paramref name="downLoadType"/>.</summary>
    public DownLoadRequest(DownLoadType downLoadType = DownLoadType.String)
    {
        _downLoadType = downLoadType;
    }

    protected override async Task<RequestOverData> OnSendImplement(string url)
    {
        LogUtils.Log("[Download]url请求：" + url);
        // One deadline spans both sending and body reading; declared outside the try so the catch
        // can still pass its token to FailureText.
        using var deadline = ServiceHttp.Deadline();
        try
        {
            using var client = ServiceHttp.CreateClient();
            using var message = new HttpRequestMessage(HttpMethod.Get, url);
            var reply = await HttpExchange.SendAsync(client, message, deadline.Token).ConfigureAwait(false);
            if (_downLoadType == DownLoadType.ByteArray)
            {
                var bytes = await HttpExchange.ReadBytesAsync(reply.Content, ServiceHttp.MaxDownloadBytes, deadline.Token).ConfigureAwait(false);
                LogUtils.Log("[Download]" + url + "请求返回byte数量：" + bytes.Length.ToString(CultureInfo.InvariantCulture));
                return new RequestOverData { message = reply, responseBytes = bytes };
            }

            // The status is not tested here: a 404 reply with the text "gone" returns normally,
            // and ErrorMessage later yields "gone", or "NotFound" for an empty text.
            var text = await HttpExchange.ReadTextAsync(reply.Content, ServiceHttp.MaxReplyBytes, deadline.Token).ConfigureAwait(false);
            LogUtils.Log("[Download]" + url + "请求返回：" + text);
            return new RequestOverData { message = reply, responseText = text };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var failure = ServiceHttp.FailureText(e, deadline.Token);
            LogUtils.Log("[Download]" + url + "请求失败：" + failure);
            return new RequestOverData { error = failure };
        }
    }

    /// <summary>
    /// The body is not parsed as an envelope, so a 200 reply containing {"code":"500"} still
    /// reaches success, and fail goes unused.
    /// </summary>
    protected override void OnParserResponseImplement<T>(RequestOverData data, Action<T>? success, Action<FailResponse>? fail) =>
        RequestManager.ParserCommonResponse(data, success);
}
