namespace AntiAddiction.Enums;

/// <summary>The kinds of payment limit; the downloaded tables number them differently (see <c>AntiSetting.GetPayLimitType</c>).</summary>
public enum PayLimitType
{
    None = 0,
    Once = 1,
    Month = 2,
    Day = 3,
    Week = 4,
    Year = 5,
    Permanent = 6,
}
