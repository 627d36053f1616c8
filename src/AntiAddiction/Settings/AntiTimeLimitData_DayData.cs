namespace AntiAddiction.Settings;

/// <summary>The rule of an every-day item.</summary>
public sealed class AntiTimeLimitData_DayData
{
    public AntiTimeLimitSetting? setting;
}
