using System.Net.Http.Headers;
using System.Text;
using Engine.Platform;
using Galder.Service.Utils;

namespace Galder.Service.Core;

/// <summary>A POST of a JSON body ("application/json", UTF-8) whose reply is an envelope.</summary>
public class JsonRequest : BaseRequest
{
    /// <summary>The header that carries the login token.</summary>
    public const string TokenHeader = "token";

    /// <summary>The JSON text sent.</summary>
    protected readonly string _jsonData;

    /// <summary>A request sending <paramref name="jsonData"/> (JSON null when none is given).</summary>
    public JsonRequest(string? jsonData)
    {
        _jsonData = jsonData ?? "null";
    }

    /// <summary>The JSON text sent.</summary>
    public string JsonData => _jsonData;

    protected override async Task<RequestOverData> OnSendImplement(string url)
    {
        LogUtils.Log("[Json]url请求：" + url + "===" + _jsonData);
        using var deadline = ServiceHttp.Deadline();
        try
        {
            using var client = ServiceHttp.CreateClient();
            using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(_jsonData));
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            OnSetHeader(content.Headers);
            using var message = new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
            var reply = await HttpExchange.SendAsync(client, message, deadline.Token).ConfigureAwait(false);
            var text = await HttpExchange.ReadTextAsync(reply.Content, ServiceHttp.MaxReplyBytes, deadline.Token).ConfigureAwait(false);
            LogUtils.Log("[Json]" + url + "请求返回：" + text);
            return new RequestOverData { message = reply, responseText = text };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var failure = ServiceHttp.FailureText(e, deadline.Token);
            LogUtils.Log("[Json]" + url + "请求失败：" + failure);
            return new RequestOverData { error = failure };
        }
    }

    /// <summary>Adds the request's headers to the body's headers: "token" when a token is set.</summary>
    protected virtual void OnSetHeader(HttpContentHeaders headers)
    {
        if (!string.IsNullOrEmpty(Token)) headers.TryAddWithoutValidation(TokenHeader, Token);
    }

    protected override void OnParserResponseImplement<T>(RequestOverData data, Action<T>? success, Action<FailResponse>? fail) =>
        RequestManager.ParserJsonResponse(data.responseText, success, fail);

    /// <summary>The text of a failed exchange; never empty, so the failure is never read as success.</summary>
    internal static string FailureText(Exception e) =>
        string.IsNullOrEmpty(e.Message) ? e.GetType().Name : e.Message;
}
