namespace AntiAddiction.Settings;

/// <summary>One item of the rule table: the holiday modes it applies to and its rule, every day or by weekday.</summary>
public sealed class SingleTimeLimitData
{
    public List<int> limitMode = new();

    /// <summary>0 every day (<see cref="dayLimitData"/>), 1 by weekday (<see cref="weekLimitData"/>).</summary>
    public int limitCondition;
    public AntiTimeLimitData_DayData? dayLimitData;
    public AntiTimeLimitData_WeekDatas? weekLimitData;
}
