namespace AntiAddiction.Settings;

/// <summary>The holiday reply: today's holiday mode and a message.</summary>
public sealed class HolidayData
{
    public int result;
    public string msg = "";
}
