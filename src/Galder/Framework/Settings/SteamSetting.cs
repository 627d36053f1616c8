namespace Galder.Framework.Settings;

/// <summary>Options of the desktop store.</summary>
[Serializable]
public class SteamSetting
{
    /// <summary>The desktop store's application id.</summary>
    public uint steamAppId;

    /// <summary>Whether achievements are reported to the desktop store.</summary>
    public bool supportAchievement = true;

    /// <summary>Whether the editor shows a warning for these options; always false.</summary>
    public bool ShowWarning => false;
}
