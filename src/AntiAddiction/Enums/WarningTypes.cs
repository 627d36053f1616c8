namespace AntiAddiction.Enums;

/// <summary>Rules attached to warning types.</summary>
public static class WarningTypes
{
    /// <summary>The warning types whose window quits the application when closed, as a bit mask over the value.</summary>
    public const int QuitMask = 0x1C06;

    /// <summary>True for the types whose window quits the application when closed (1, 2, 10, 11, 12).</summary>
    public static bool QuitsOnClose(int warningType) => warningType is >= 0 and < 31 && (QuitMask & (1 << warningType)) != 0;
}
