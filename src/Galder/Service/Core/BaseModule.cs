using Galder.Service.Utils;

namespace Galder.Service.Core;

/// <summary>
/// The base of every online-service module. Construction runs <see cref="OnInit"/> and sends nothing. The
/// <c>PostData</c> overloads send a request whose reply is typed <c>T</c>; success and fail may each be absent.
/// </summary>
public abstract class BaseModule
{
    /// <summary>Runs <see cref="OnInit"/>.</summary>
    protected BaseModule()
    {
        OnInit();
    }

    /// <summary>The module's initialisation hook, run by the constructor; empty in the base.</summary>
    protected virtual void OnInit() { }

    /// <summary>The object as compact JSON.</summary>
    public string ToJson(object? data) => JsonUtil.ToJson(data);

    /// <summary>The text parsed into a <typeparamref name="T"/>.</summary>
    public T? FromJson<T>(string text) => JsonUtil.FromJson<T>(text);

    /// <summary>Posts the body's JSON to base address + project + <paramref name="method"/>.</summary>
    public void PostData<T>(string method, BasePostForm? body, Action<T>? success, Action<FailResponse>? fail)
        where T : BaseResponse, new() =>
        RequestManager.JsonPostWithCfgUrl(method, ToJson(body), success, fail);

    /// <summary>Sends <paramref name="request"/> to base address + project + <paramref name="method"/>.</summary>
    public void PostData<T>(string method, BaseRequest request, Action<T>? success, Action<FailResponse>? fail)
        where T : BaseResponse, new() =>
        RequestManager.PostWithCfgUrl(method, request, success, fail);

    /// <summary>Posts the body's JSON to <paramref name="url"/> + <paramref name="method"/>.</summary>
    public void PostData<T>(string url, string method, BasePostForm? body, Action<T>? success, Action<FailResponse>? fail)
        where T : BaseResponse, new() =>
        RequestManager.JsonPost(url, method, ToJson(body), success, fail);

    /// <summary>Sends <paramref name="request"/> to <paramref name="url"/> + <paramref name="method"/>.</summary>
    public void PostData<T>(string url, string method, BaseRequest request, Action<T>? success, Action<FailResponse>? fail)
        where T : BaseResponse, new() =>
        RequestManager.Post(url, method, request, success, fail);
}
