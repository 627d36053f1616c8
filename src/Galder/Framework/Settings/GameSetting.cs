namespace Galder.Framework.Settings;

/// <summary>Application behaviour applied at start-up, and the user id of the default login flow.</summary>
[Serializable]
public class GameSetting
{
    /// <summary>Whether the application keeps running while in the background.</summary>
    public bool runInBackground;

    /// <summary>Whether the screen is kept from sleeping.</summary>
    public bool neverSleep = true;

    /// <summary>The user id the default login flow uses; empty for none.</summary>
    public string defaultUserId = string.Empty;
}
