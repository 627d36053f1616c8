/*
 * Sends sample calls to the shared tracking module from UI callbacks and logs the message of each
 * reply or failure. The handlers keep no state here; the project name lives in the module.
 */
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Diagnostics;
using Galder.Framework.Core;
using Galder.Service.Core;
using Galder.Service.Datas;

namespace Galder.Examples.Service;

/// <summary>Sample panel of the tracking module: sets the project, reports the channel and a channel event.</summary>
[ContentType("TrackingExample")]
public class TrackingExample : BaseObject
{
    public const string ProjectName = "TESTPRONAME";
    public const string ChannelName = "TEST";

    [ContentCallable]
    public void ClickInitBtn() => Visitor.trackingPoint.SetProjectName = ProjectName;

    [ContentCallable]
    public void PostChannel() => Visitor.trackingPoint.PostChannel(ChannelName, OnSuccess, OnFail);

    [ContentCallable]
    public void ExamplePostEvent()
    {
        var module = Visitor.trackingPoint;
        // The event carries two project names: a fixed one on the data itself, and in its
        // parameters the one GetProjectName returns at the moment of the click.
        module.PostEvent(new TrackingPointData
        {
            eventId = "channel_statistics",
            projectName = "OSTRELGAME_SERVICE",
            eventParams = new EventParam { channelName = ChannelName, projectName = module.GetProjectName },
        }, OnSuccess, OnFail);
    }

    private void OnSuccess(TrackingPointResponse reply) => Log.Info("baseResponse:" + reply.message, this);

    private void OnFail(FailResponse failure) => Log.Info("failHandle:" + failure.message, this);
}
