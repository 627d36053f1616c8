namespace AntiAddiction.Settings;

/// <summary>The body of the settings download.</summary>
public sealed class AntiSettingRequestFormData
{
    public string projectName = "";

    public AntiSettingRequestFormData() { }

    public AntiSettingRequestFormData(string projectName) => this.projectName = projectName ?? "";
}
