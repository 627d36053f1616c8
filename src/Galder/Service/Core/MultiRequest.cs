using Engine.Platform;
using Galder.Service.Utils;

namespace Galder.Service.Core;

/// <summary>A POST of a multipart form built by the caller, whose reply is an envelope.</summary>
public class MultiRequest : BaseRequest
{
    /// <summary>The multipart body.</summary>
    protected readonly MultipartFormDataContent _content;

    /// <summary>A request posting <paramref name="content"/>.</summary>
    public MultiRequest(MultipartFormDataContent content)
    {
        _content = content ?? throw new ArgumentNullException(nameof(content));
    }

    protected override async Task<RequestOverData> OnSendImplement(string url)
    {
        LogUtils.Log("[Multi]url请求：" + url);
        using var deadline = ServiceHttp.Deadline();
        try
        {
            using var client = ServiceHttp.CreateClient();
            if (!string.IsNullOrEmpty(Token) && !_content.Headers.Contains(JsonRequest.TokenHeader))
                _content.Headers.TryAddWithoutValidation(JsonRequest.TokenHeader, Token);
            // The caller owns the multipart body: the message is not disposed, so neither is the body.
            var message = new HttpRequestMessage(HttpMethod.Post, url) { Content = _content };
            var reply = await HttpExchange.SendAsync(client, message, deadline.Token).ConfigureAwait(false);
            var text = await HttpExchange.ReadTextAsync(reply.Content, ServiceHttp.MaxReplyBytes, deadline.Token).ConfigureAwait(false);
            LogUtils.Log("[Multi]" + url + "请求返回：" + text);
            return new RequestOverData { message = reply, responseText = text };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var failure = ServiceHttp.FailureText(e, deadline.Token);
            LogUtils.Log("[Multi]" + url + "请求失败：" + failure);
            return new RequestOverData { error = failure };
        }
    }

    protected override void OnParserResponseImplement<T>(RequestOverData data, Action<T>? success, Action<FailResponse>? fail) =>
        RequestManager.ParserJsonResponse(data.responseText, success, fail);
}
