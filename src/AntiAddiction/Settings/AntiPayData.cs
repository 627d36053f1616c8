namespace AntiAddiction.Settings;

/// <summary>One limit: kind (0 once, 1 day, 2 week, 3 month, 4 year, 5 lifetime) and amount in fen.</summary>
public sealed class AntiPayData
{
    public int payLimitType;
    public int limitValue;
}
