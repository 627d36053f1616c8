namespace Galder.Service.Datas;

/// <summary>The tracking event ids.</summary>
public static class TrackingEventId
{
    /// <summary>The channel report.</summary>
    public const string CHANNEL_STATISTICS = "channel_statistics";
}
