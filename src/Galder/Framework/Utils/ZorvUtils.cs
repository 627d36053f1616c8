using Engine.Platform;

namespace Galder.Framework.Utils;

/// <summary>Questions about the display the game runs on.</summary>
public static class ZorvUtils
{
    /// <summary>The ratio of the longer to the shorter screen side above which a screen counts as a tall one.</summary>
    public const float fullDisplayAspectRatio = 1.86f;

    /// <summary>True when the longer screen side over the shorter one exceeds <see cref="fullDisplayAspectRatio"/>, in either orientation.</summary>
    public static bool IsFullDisplay()
    {
        float longSide = Math.Max(Screen.Width, Screen.Height);
        float shortSide = Math.Min(Screen.Width, Screen.Height);
        return shortSide > 0f && longSide / shortSide > fullDisplayAspectRatio;
    }

    /// <summary>
    /// True when a design of <paramref name="designWidth"/> by <paramref name="designHeight"/> fits the screen by
    /// its height: the screen is wider for its height than the design, or exactly as wide and the design is
    /// portrait. False means it fits by its width.
    /// </summary>
    public static bool FitsByHeight(float designWidth, float designHeight)
    {
        if (!(designWidth > 0f) || !(designHeight > 0f)) return false;
        float screen = Screen.Width * designHeight, design = designWidth * Screen.Height;
        return screen > design || (screen == design && designHeight > designWidth);
    }

    /// <summary>True when the device model names one of the two notched phone models "iPhone10,3" and "iPhone10,6".</summary>
    public static bool IsIPhoneX()
    {
        var model = DeviceInfo.Model;
        return model.Contains("iPhone10,3", StringComparison.Ordinal) || model.Contains("iPhone10,6", StringComparison.Ordinal);
    }
}
