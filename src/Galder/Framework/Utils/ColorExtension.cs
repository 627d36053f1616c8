using System.Globalization;
using Engine.Mathematics;

namespace Galder.Framework.Utils;

/// <summary>Hexadecimal text forms of colours.</summary>
public static class ColorExtension
{
    /// <summary>
    /// Eight upper-case hex digits for red, green, blue and alpha, each channel times 255 rounded half to even
    /// (0.5 gives 80). Channels are clamped to 0..1 first so the text always has eight digits; no "#" is added.
    /// </summary>
    public static string ToHex(this Color color) => string.Format(
        CultureInfo.InvariantCulture,
        "{0:X2}{1:X2}{2:X2}{3:X2}",
        ToByte(color.R),
        ToByte(color.G),
        ToByte(color.B),
        ToByte(color.A));

    /// <summary>Reads red, green, blue and alpha from the first eight hex digits of <paramref name="hex"/> (no "#").</summary>
    /// <exception cref="FormatException">Fewer than eight hex digits, or a digit that is not hexadecimal.</exception>
    public static Color HexToColor(this string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        if (hex.Length < 8) throw new FormatException("A colour needs eight hexadecimal digits: " + hex);
        return new Color(Channel(hex, 0), Channel(hex, 2), Channel(hex, 4), Channel(hex, 6));
    }

    private static int ToByte(float channel)
    {
        // NaN clamps to NaN; treat it as 0 rather than letting the cast pick a value.
        if (float.IsNaN(channel)) return 0;
        return (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f, MidpointRounding.ToEven);
    }

    private static float Channel(string hex, int start) =>
        int.Parse(hex.AsSpan(start, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture) / 255f;
}
