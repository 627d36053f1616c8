using Engine.Content;
using Engine.Content.Serialization;
using Galder.Framework.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Settings;

/// <summary>
/// Settings of one channel platform, read from content by the name "FoskSetting". The credential fields are
/// filled in the content only; they are never written to a log, a screen or a file by the program.
/// </summary>
[ContentType("FoskSetting")]
public class FoskSetting : BaseScriptableObject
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

    /// <summary>
    /// The asset loaded by the name "FoskSetting", read anew on every call; when it is missing the error
    /// "FoskSetting不存在" is logged and null returned.
    /// </summary>
    public static FoskSetting? Data
    {
        get
        {
            FrameworkContent.RegisterTypes();
            var data = Resources.Load<FoskSetting>(ResourceName);
            if (data is null) EngineLog.Error("FoskSetting不存在");
            return data;
        }
    }

    /// <summary>A shallow copy with every field copied.</summary>
    public FoskSetting Clone() => (FoskSetting)MemberwiseClone();

    /// <summary>The type name only, so the credentials never reach a log line by accident.</summary>
    public override string ToString() => nameof(FoskSetting);
}
