namespace AntiAddiction.Settings;

/// <summary>The weekday entries of a by-weekday item, tried in order.</summary>
public sealed class AntiTimeLimitData_WeekDatas
{
    public List<AntiTimeLimitData_WeekData> weekDataList = new();
}
