namespace AntiAddiction.Settings;

/// <summary>The downloaded settings the system keeps: the project's part and the general part.</summary>
public sealed class AntiSettingData
{
    public AntiProjectSettingData projectSettingData = new();
    public AntiGeneralSettingData generalSettingData = new();
}
