namespace AntiAddiction.Settings;

/// <summary>A rule for the listed days of the week (0 Sunday … 6 Saturday).</summary>
public sealed class AntiTimeLimitData_WeekData
{
    public List<int> week = new();
    public AntiTimeLimitSetting? setting;
}
