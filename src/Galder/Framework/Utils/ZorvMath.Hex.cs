using System.Globalization;
using System.Text;
using Engine.Mathematics;

namespace Galder.Framework.Utils;

public static partial class ZorvMath
{
    private const float InverseByte = 1f / 255f;

    /// <summary>The value of a hexadecimal digit of either case; any other character gives 15.</summary>
    public static int HexToDecimal(char character) => character switch
    {
        >= '0' and <= '9' => character - '0',
        >= 'a' and <= 'f' => character - 'a' + 10,
        >= 'A' and <= 'F' => character - 'A' + 10,
        _ => 15,
    };

    /// <summary>The upper-case hexadecimal digit of 0–15; "F" above 15 and "0" below 0.</summary>
    public static char DecimalToHexChar(int number)
    {
        if (number > 15) return 'F';
        if (number < 0) return '0';
        return number < 10 ? (char)('0' + number) : (char)('A' + number - 10);
    }

    /// <summary>The low 8 bits as two upper-case hexadecimal digits.</summary>
    public static string DecimalToHex8(int number) => (number & 0xFF).ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>The low 24 bits as six upper-case hexadecimal digits.</summary>
    public static string DecimalToHex24(int number) => (number & 0xFFFFFF).ToString("X6", CultureInfo.InvariantCulture);

    /// <summary>All 32 bits as eight upper-case hexadecimal digits.</summary>
    public static string DecimalToHex32(int number) => number.ToString("X8", CultureInfo.InvariantCulture);

    /// <summary>Red, green, blue and alpha as bytes from the highest down; each channel is clamped to [0, 1] first.</summary>
    public static int ColorToInt(Color color) =>
        (ToByte(color.R) << 24) | (ToByte(color.G) << 16) | (ToByte(color.B) << 8) | ToByte(color.A);

    /// <summary>The colour packed by <see cref="ColorToInt"/>.</summary>
    public static Color IntToColor(int packed) => HexToColor(unchecked((uint)packed));

    /// <summary>The colour of an RGBA value packed from the highest byte down.</summary>
    public static Color HexToColor(uint packed) => new(
        InverseByte * ((packed >> 24) & 0xFF),
        InverseByte * ((packed >> 16) & 0xFF),
        InverseByte * ((packed >> 8) & 0xFF),
        InverseByte * (packed & 0xFF));

    /// <summary>
    /// The low <paramref name="bits"/> bits as "0" and "1" from the highest down, in groups of eight separated by
    /// a blank (one blank before bits 23, 15 and 7 when they are shown). Bits above 31 read as 0.
    /// </summary>
    public static string IntToBinary(int value, int bits)
    {
        if (bits <= 0) return string.Empty;
        var text = new StringBuilder(bits + 3);
        for (var i = bits - 1; i >= 0; i--)
        {
            if (i is 23 or 15 or 7) text.Append(' ');
            text.Append(i < 32 && (value & (1 << i)) != 0 ? '1' : '0');
        }

        return text.ToString();
    }

    // Out-of-range channels would otherwise spill into the neighbouring bytes.
    private static int ToByte(float channel) => (int)Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
