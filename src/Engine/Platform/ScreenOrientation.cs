namespace Engine.Platform;

/// <summary>How the screen is turned.</summary>
public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,

    /// <summary>Follows the device as it turns, within the allowed orientations.</summary>
    AutoRotation,
}
