namespace AntiAddiction.Settings;

/// <summary>The pay table: one entry per age band, in table order.</summary>
public sealed class AntiPaySetting
{
    public List<AntiPayRange> limitSettings = new();
}
