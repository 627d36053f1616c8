namespace AntiAddiction;

/// <summary>The local date and time the module's rules read; replaceable so a host or a test can fix it.</summary>
public static class AntiClock
{
    private static Func<DateTime>? _source;

    /// <summary>The local date and time now.</summary>
    public static DateTime Now => _source?.Invoke() ?? DateTime.Now;

    /// <summary>Replaces the clock; null returns to the system clock.</summary>
    public static void SetSource(Func<DateTime>? source) => _source = source;
}
