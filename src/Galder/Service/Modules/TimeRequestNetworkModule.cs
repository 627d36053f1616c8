using Galder.Framework.Core;
using Galder.Service.Core;
using Galder.Service.Datas;
using Galder.Service.Utils;

namespace Galder.Service.Modules;

/// <summary>The service module that reads the server's time. Creating it sends nothing.</summary>
public class TimeRequestNetworkModule : BaseModule
{
    /// <summary>The message of the error a failed <see cref="GetServerTimes"/> ends with.</summary>
    public const string FailMessage = "获取时间失败";

    /// <summary>The platform method path of the server-time request.</summary>
    public string method = "plat/common/server/getServerTimestamp";

    /// <summary>Creates the module; no request is made.</summary>
    public TimeRequestNetworkModule()
    {
        CreationTrace.Note(this);
    }

    /// <summary>Asks for the server's time with <paramref name="body"/>.</summary>
    public void GetServerTimestamp(BasePostForm? body, Action<TimeFetcherResponse>? success, Action<FailResponse>? fail) =>
        GetServerTimestamp(method, body, success, fail);

    /// <summary>Asks for the server's time at <paramref name="methodPath"/> with <paramref name="body"/>.</summary>
    public void GetServerTimestamp(string methodPath, BasePostForm? body, Action<TimeFetcherResponse>? success, Action<FailResponse>? fail) =>
        PostData(RequestManager.ServerUrl, methodPath, new TrackingJsonRequest(ToJson(body)), success, fail);

    /// <summary>
    /// The server's time text through the locator's time module; a failure logs "获取时间错失败" and ends the task
    /// with an error whose message is "获取时间失败". Only the awaiting caller waits.
    /// </summary>
    public static Task<string> GetServerTimes()
    {
        var done = new TaskCompletionSource<string>();
        var module = Visitor.timeRequestNetworkModule;
        module.GetServerTimestamp(module.method, null,
            reply => done.TrySetResult(reply.data ?? string.Empty),
            _ =>
            {
                LogUtils.LogError("获取时间错失败", null);
                done.TrySetException(new InvalidOperationException(FailMessage));
            });
        return done.Task;
    }
}
