namespace AntiAddiction.Settings;

/// <summary>One play-time rule: an optional daily quota in seconds and an optional allowed period of the day.</summary>
public sealed class AntiTimeLimitSetting
{
    public bool isLimitAccumulative;
    public int limitAccumulativeValue;
    public bool isLimitTimePeriod;
    public AntiDate_HMS startTime = new();
    public AntiDate_HMS endTime = new();
}
