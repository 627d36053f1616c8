using Galder.Framework.Core;
using Galder.Service.Configs;
using Galder.Service.Core;
using Galder.Service.Utils;

namespace Galder.Service.Web;

/// <summary>
/// A module base whose requests run as <see cref="JsonRequestAction"/> over the engine's frame loop: same URLs,
/// token rule and envelope as <see cref="BaseModule"/>, but a failure whose envelope code is not the success code
/// carries the whole reply text as its message.
/// </summary>
public abstract class BaseWebModule
{
    /// <summary>Runs <see cref="OnInit"/>.</summary>
    protected BaseWebModule()
    {
        OnInit();
    }

    /// <summary>The module's initialisation hook; empty in the base.</summary>
    protected virtual void OnInit() { }

    /// <summary>The object as compact JSON.</summary>
    public string ToJson(object? data) => JsonUtil.ToJson(data);

    /// <summary>The text parsed into a <typeparamref name="T"/>.</summary>
    public T? FromJson<T>(string text) => JsonUtil.FromJson<T>(text);

    /// <summary>The reply text parsed into a <typeparamref name="T"/> (a fresh one when it does not parse).</summary>
    public T ParserResponse<T>(string? text) where T : BaseResponse, new() => JsonUtil.ParserResponse<T>(text);

    /// <summary>Posts the body's JSON ("{}" without a body) to base address + project + <paramref name="method"/>; returns the running action.</summary>
    public JsonRequestAction PostData<T>(string method, BasePostForm? body, Action<T>? success, Action<FailResponse>? fail)
        where T : BaseResponse, new()
    {
        var address = RequestManager.CombineUrl(RequestManager.CombineUrlAndProjectName(ServiceConfig.Current.url), method);
        var json = body is null ? "{}" : ToJson(body);
        LogUtils.Log("[Json]" + address + ":==" + json);
        List<KeyValuePair<string, string>>? headers = null;
        if (!RequestManager.IsTokenExempt(method))
            headers = new List<KeyValuePair<string, string>> { new(JsonRequest.TokenHeader, Visitor.user.Token) };

        var action = new JsonRequestAction(address, json, headers);
        action.Start(
            () =>
            {
                var text = action.ResponseData;
                LogUtils.Log("[Json]" + address + "Response: " + text);
                var reply = ParserResponse<T>(text);
                if (string.Equals(reply.code, RequestManager.SuccessCode, StringComparison.Ordinal))
                {
                    success?.Invoke(reply);
                    return;
                }

                var failure = ParserResponse<FailResponse>(text);
                failure.message = text;
                LogUtils.Log("[Json]" + address + "Request Fail: " + text);
                fail?.Invoke(failure);
            },
            error =>
            {
                var text = string.IsNullOrEmpty(action.ResponseData) ? error : action.ResponseData;
                LogUtils.Log("[Json]" + address + "Request Fail: " + text);
                fail?.Invoke(ParserResponse<FailResponse>(text));
            });
        return action;
    }
}
