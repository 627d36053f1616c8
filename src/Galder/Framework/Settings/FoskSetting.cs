namespace Galder.Framework.Settings;

/// <summary>
/// Settings of one channel platform, read from content by the name "FoskSetting". The credential fields are
/// filled in the content only; they are never written to a log, a screen or a file by the program.
/// </summary>
public class FoskSetting
{
    /// <summary>The content name of this settings asset.</summary>
    public const string ResourceName = "FoskSetting";

    /// <summary>The platform's application id.</summary>
    public string foskAppId = string.Empty;

    /// <summary>The platform's publisher id (credential).</summary>
    public string m_Cpid = string.Empty;

    /// <summary>The platform's business id (credential).</summary>
    public string m_Bizid = string.Empty;

    /// <summary>The platform's signing key (credential).</summary>
    public string m_Key = string.Empty;

    /// <summary>The client version reported to the platform.</summary>
    public string cversion = "1.0.0";

    /// <summary>The framework version reported to the platform.</summary>
    public string fversion = "1.0.0";

    /// <summary>A shallow copy with every field copied.</summary>
    public FoskSetting Clone() => (FoskSetting)MemberwiseClone();

    /// <summary>The type name only, so the credentials never reach a log line by accident.</summary>
    public override string ToString() => nameof(FoskSetting);
}
