using Engine.Scheduling;
using Galder.Framework.Core;
using Galder.Service.Configs;
using Galder.Service.Utils;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Service.Core;

/// <summary>
/// Forms the service's URLs, adds the stored login token unless the method is exempt, sends a request and turns its
/// result into a typed reply or a <see cref="FailResponse"/>. Keeps no state between requests. Start requests on the
/// main thread: their completions and callbacks then run there too.
/// </summary>
public static class RequestManager
{
    /// <summary>The configured base address; empty when the settings are missing.</summary>
    public static string ServerUrl => ServiceConfig.Current.url ?? string.Empty;

    /// <summary>The configured success code; "200" when the settings are missing.</summary>
    public static string SuccessCode => ServiceConfig.Current.responseCode_Success ?? "200";

    /// <summary><paramref name="url"/>, "/" unless it already ends with one, and <paramref name="method"/>.</summary>
    public static string CombineUrl(string? url, string? method)
    {
        url ??= string.Empty;
        return string.Format("{0}{1}{2}", url, url.EndsWith('/') ? string.Empty : "/", method);
    }

    /// <summary><paramref name="url"/>, "/" unless it ends with one, the project name and "/".</summary>
    public static string CombineUrlAndProjectName(string? url)
    {
        url ??= string.Empty;
        return url + (url.EndsWith('/') ? string.Empty : "/") + ServiceConfig.Current.projectName + "/";
    }

    /// <summary>Whether <paramref name="method"/> is sent without the token (exact text comparison).</summary>
    public static bool IsTokenExempt(string? method)
    {
        var exempt = ServiceConfig.Current.ignoreTokenMethods;
        if (exempt is null || method is null) return false;
        for (int i = 0; i < exempt.Count; i++)
            if (string.Equals(exempt[i], method, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Sends <paramref name="request"/> to <paramref name="url"/> + <paramref name="method"/>, with the stored token unless exempt.</summary>
    public static void SendRequest(string? url, string method, BaseRequest request, Action<RequestOverData>? complete)
    {
        ArgumentNullException.ThrowIfNull(request);
        var full = CombineUrl(url, method);
        if (!IsTokenExempt(method)) request.Token = Visitor.user.Token;
        PostTo(full, request, complete);
    }

    /// <summary><see cref="SendRequest"/> under the configured base address and project.</summary>
    public static void SendRequestWithCfgUrl(string method, BaseRequest request, Action<RequestOverData>? complete) =>
        SendRequest(CombineUrlAndProjectName(ServerUrl), method, request, complete);

    /// <summary>Starts the exchange and calls <paramref name="complete"/> with its result when it ends.</summary>
    public static void PostTo(string url, BaseRequest request, Action<RequestOverData>? complete)
    {
        ArgumentNullException.ThrowIfNull(request);
        _ = RunAsync(url, request, complete);
    }

    /// <summary>Sends and dispatches the result to <paramref name="success"/> or <paramref name="fail"/>.</summary>
    public static void Post<T>(string? url, string method, BaseRequest request, Action<T>? success, Action<FailResponse>? fail)
        where T : BaseResponse, new() =>
        SendRequest(url, method, request, data => ResponseDispose(request, data, success, fail));

    /// <summary><see cref="Post{T}"/> under the configured base address and project.</summary>
    public static void PostWithCfgUrl<T>(string method, BaseRequest request, Action<T>? success, Action<FailResponse>? fail)
        where T : BaseResponse, new() =>
        Post(CombineUrlAndProjectName(ServerUrl), method, request, success, fail);

    /// <summary><see cref="Post{T}"/> of a new <see cref="JsonRequest"/> of <paramref name="json"/>.</summary>
    public static void JsonPost<T>(string? url, string method, string? json, Action<T>? success, Action<FailResponse>? fail)
        where T : BaseResponse, new() =>
        Post(url, method, new JsonRequest(json), success, fail);

    /// <summary><see cref="PostWithCfgUrl{T}"/> of a new <see cref="JsonRequest"/> of <paramref name="json"/>.</summary>
    public static void JsonPostWithCfgUrl<T>(string method, string? json, Action<T>? success, Action<FailResponse>? fail)
        where T : BaseResponse, new() =>
        PostWithCfgUrl(method, new JsonRequest(json), success, fail);

    /// <summary>
    /// A failed exchange (see <see cref="RequestOverData.ErrorMessage"/>) reaches fail with an empty code and the
    /// failure text as message; otherwise the request's own parser decides.
    /// </summary>
    public static void ResponseDispose<T>(BaseRequest request, RequestOverData data, Action<T>? success, Action<FailResponse>? fail)
        where T : BaseResponse, new()
    {
        var error = data.ErrorMessage;
        if (!string.IsNullOrEmpty(error))
        {
            fail?.Invoke(new FailResponse { code = string.Empty, message = error, responseText = string.Empty });
            return;
        }

        request.ParserResponse(data, success, fail);
    }

    /// <summary>Success with the typed reply when its code is the success code; otherwise fail with the text parsed as a failure.</summary>
    public static void ParserJsonResponse<T>(string? text, Action<T>? success, Action<FailResponse>? fail)
        where T : BaseResponse, new()
    {
        var reply = JsonUtil.ParserResponse<T>(text);
        if (string.Equals(reply.code, SuccessCode, StringComparison.Ordinal))
        {
            success?.Invoke(reply);
            return;
        }

        fail?.Invoke(JsonUtil.ParserResponse<FailResponse>(text));
    }

    /// <summary>A fresh reply with the success code and the downloaded text or bytes, handed to success.</summary>
    public static void ParserCommonResponse<T>(RequestOverData data, Action<T>? success) where T : BaseResponse, new()
    {
        var reply = new T { code = SuccessCode, responseText = data.responseText, responseBytes = data.responseBytes };
        success?.Invoke(reply);
    }

    private static async Task RunAsync(string url, BaseRequest request, Action<RequestOverData>? complete)
    {
        RequestOverData data;
        try
        {
            data = await request.Send(url).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            data = new RequestOverData { error = JsonRequest.FailureText(e) };
        }

        // Completions always run on the engine's main thread, whatever context the request was started from.
        MainThread.Context.Post(static state =>
        {
            var (callback, result) = ((Action<RequestOverData>?, RequestOverData))state!;
            try
            {
                callback?.Invoke(result);
            }
            catch (Exception e)
            {
                // A caller's callback threw: that reply's processing ends here and the error goes to the log.
                EngineLog.Exception(e);
            }
        }, (complete, data));
    }
}
