using Galder.Framework.Core;
using Galder.Service.Core;
using Galder.Service.Datas;
using Galder.Service.Utils;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Service.Modules;

/// <summary>
/// The service module that reports tracking events (base address + "/" + method, with the client tag) and keeps
/// the first client tag the service assigns. Creating it sends nothing.
/// </summary>
public class TrackingPointModule : BaseModule
{
    /// <summary>The error logged when the game's project name is read before it was set.</summary>
    public const string ProjectNameMissing = "项目名称没有设置";

    /// <summary>The platform method path of tracking reports.</summary>
    public string method = "plat/track/data/submitTrackData";

    /// <summary>The project name shared by all of the maker's games.</summary>
    public string commonProjectName = "OSTRELGAME_SERVICE";

    /// <summary>The game's own project name; unset until a caller sets it.</summary>
    public string? projectName;

    /// <summary>Creates the module; no request is made.</summary>
    public TrackingPointModule()
    {
        CreationTrace.Note(this);
    }

    /// <summary>Sets the game's project name.</summary>
    public string? SetProjectName
    {
        set => projectName = value;
    }

    /// <summary>The game's project name; logs "项目名称没有设置" first when it is unset.</summary>
    public string? GetProjectName
    {
        get
        {
            if (string.IsNullOrEmpty(projectName)) EngineLog.Error(ProjectNameMissing);
            return projectName;
        }
    }

    /// <summary>Reports a channel ("channel_statistics" with the channel name and the game's project name).</summary>
    public void PostChannel(string? channelName, Action<TrackingPointResponse>? success, Action<FailResponse>? fail)
    {
        var data = new TrackingPointData
        {
            eventId = TrackingEventId.CHANNEL_STATISTICS,
            projectName = commonProjectName,
            eventParams = new EventParam { channelName = channelName, projectName = GetProjectName },
        };
        PostEvent(data, success, fail);
    }

    /// <summary>Reports an event without callbacks; a failure only logs "failHandle:".</summary>
    public void PostEvent(TrackingPointData data) => PostEvent(data, null, null);

    /// <summary>Reports an event; on success the client tag of the reply is stored when none is stored yet.</summary>
    public void PostEvent(TrackingPointData data, Action<TrackingPointResponse>? success, Action<FailResponse>? fail) =>
        PostTracking(method, data,
            reply =>
            {
                LogUtils.Log("baseResponse:" + reply.message);
                var tag = reply.data?.clientTag;
                if (string.IsNullOrEmpty(TrackingJsonRequest.ClientTag) && !string.IsNullOrEmpty(tag))
                    TrackingJsonRequest.ClientTag = tag;
                success?.Invoke(reply);
            },
            failure =>
            {
                LogUtils.Log("failHandle:" + failure.message);
                fail?.Invoke(failure);
            });

    /// <summary>Posts <paramref name="body"/> as a tracking request to base address + "/" + <paramref name="methodPath"/>.</summary>
    public void PostTracking(string methodPath, BasePostForm? body, Action<TrackingPointResponse>? success, Action<FailResponse>? fail) =>
        PostData(RequestManager.ServerUrl, methodPath, new TrackingJsonRequest(ToJson(body)), success, fail);
}
