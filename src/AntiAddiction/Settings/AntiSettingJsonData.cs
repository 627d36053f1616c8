namespace AntiAddiction.Settings;

/// <summary>The data member of the settings reply.</summary>
public sealed class AntiSettingJsonData
{
    public AntiProjectSettingData projectSettingData = new();
    public AntiGeneralSettingData generalSettingData = new();
}
