namespace Galder.Framework.Utils;

public static partial class TextUtil
{
    /// <summary>The kinds of text encoding a byte sample is classified as; <see cref="GetEncoding"/> maps each to an encoding.</summary>
    public enum EncodingType
    {
        Unknown = 0,
        UTF8 = 1,
        BigEndianUnicode = 2,
        Unicode = 3,
        ASCII = 4,
        GBK = 5,
    }
}
