namespace AntiAddiction.Settings;

/// <summary>A time of day.</summary>
public sealed class AntiDate_HMS
{
    public int hour;
    public int minute;
    public int second;

    /// <summary>Seconds since midnight.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public int TotalSeconds => hour * 3600 + minute * 60 + second;
}
