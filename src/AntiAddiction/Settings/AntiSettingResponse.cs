namespace AntiAddiction.Settings;

/// <summary>The reply of the settings download.</summary>
public sealed class AntiSettingResponse
{
    public string code = "";
    public string message = "";
    public AntiSettingJsonData data = new();
}
