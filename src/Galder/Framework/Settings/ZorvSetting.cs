using System.Globalization;
using Engine.Content.Serialization;
using Galder.Framework.Core;

namespace Galder.Framework.Settings;

/// <summary>
/// The framework's project-wide settings, read from content by the name "ZorvSetting": the design resolution and
/// orientation used by display adaption, a version label, and the game, desktop-store and sync parts.
/// </summary>
[ContentType("ZorvSetting")]
public class ZorvSetting : BaseScriptableObject
{
    /// <summary>The content name of this settings asset.</summary>
    public const string ResourceName = "ZorvSetting";

    /// <summary>The design width in pixels that camera and canvas adaption scale against.</summary>
    public float designWidth = 1920f;

    /// <summary>The design height in pixels that camera and canvas adaption scale against.</summary>
    public float designHeight = 1080f;

    /// <summary>The design orientation: true for landscape.</summary>
    public bool isLandscape = true;

    /// <summary>A version label such as "V20240131".</summary>
    public string versionInfo = string.Empty;

    /// <summary>Application behaviour and the default user id.</summary>
    public GameSetting gameSetting = new();

    /// <summary>Desktop store options.</summary>
    public SteamSetting steamSetting = new();

    /// <summary>Editor-only content-sync options.</summary>
    public SVNSetting svnSetting = new();

    /// <summary>Called last by the start-up sequence; it changes nothing.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Sets <see cref="versionInfo"/> to "V" and today's local date as yyyyMMdd.</summary>
    public void SetVersionInfo() => SetVersionInfo(DateTime.Now);

    /// <summary>Sets <see cref="versionInfo"/> to "V" and <paramref name="date"/> as yyyyMMdd (31 January 2024 gives "V20240131").</summary>
    public void SetVersionInfo(DateTime date) =>
        versionInfo = string.Format(CultureInfo.InvariantCulture, "V{0:yyyyMMdd}", date);

    /// <summary>Marks the asset changed for the editor; no effect at run time.</summary>
    public void SetThisDirty()
    {
    }
}
