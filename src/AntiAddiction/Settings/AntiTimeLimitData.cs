namespace AntiAddiction.Settings;

/// <summary>The play-time rule table: items tried in order for today's holiday mode.</summary>
public sealed class AntiTimeLimitData
{
    public List<SingleTimeLimitData> settings = new();
}
