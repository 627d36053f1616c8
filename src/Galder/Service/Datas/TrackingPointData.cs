/*
 * Carries an event to TrackingPointModule.PostEvent; PostChannel puts commonProjectName here and
 * the game's own name in eventParams.
 */
using Galder.Service.Core;

namespace Galder.Service.Datas;

/// <summary>One tracking event.</summary>
public class TrackingPointData : BasePostForm
{
    public EventParam? eventParams;
    public string? projectName;
    public string? eventId;
}
