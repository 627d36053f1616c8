using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Galder.Framework.Modules.ConfigModule;

/// <summary>
/// The cell mini-format: ';' between list items, '#' between the values of a record, '$' between sub-values.
/// A brace group from an outermost '{' to its matching '}' and the quoted span of a line are never split.
/// Nothing here logs or throws; text that does not parse gives 0, false, the default or the enumeration value 0.
/// </summary>
public static partial class ConfigUtil
{
    /// <summary>How a record's cell is cut into values.</summary>
    public enum ParserType
    {
        /// <summary>Values separated by '#', brace groups kept whole.</summary>
        normal = 0,

        /// <summary>Values separated by '$', a plain split.</summary>
        subValue = 1,

        /// <summary>No list form.</summary>
        normalSub = 2,
    }

    /// <summary>The values of a record cell split at '#'; an empty array for empty text.</summary>
    public static string[] ParserValueList(string? text) =>
        string.IsNullOrEmpty(text) ? Array.Empty<string>() : ParserValueListV2(text);

    /// <summary>The values of a record cell split at '#', empty values kept, groups whole.</summary>
    public static string[] ParserValueListV2(string? text) =>
        string.IsNullOrEmpty(text) ? Array.Empty<string>() : SplitEx(text, '#', StringSplitOptions.None);

    /// <summary>A plain split at '$', empty pieces kept.</summary>
    public static string[] ParserSubValueList(string? text) =>
        string.IsNullOrEmpty(text) ? Array.Empty<string>() : text.Split('$');

    /// <summary>The values of a record cell in the given form; null for <see cref="ParserType.normalSub"/>.</summary>
    public static string[]? ParserValueList(string? text, ParserType parserType) => parserType switch
    {
        ParserType.normal => ParserValueList(text),
        ParserType.subValue => ParserSubValueList(text),
        _ => null,
    };

    /// <summary>The items of a list cell split at ';', empty items left out, groups whole.</summary>
    public static string[] Parser2Array(string? text) => SplitEx(text, ';', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The same as <see cref="Parser2Array"/>.</summary>
    public static string[] Parser2ArrayV2(string? text) => Parser2Array(text);

    /// <summary>The items of a list cell as a list, empty items left out.</summary>
    public static List<string> Parser2List(string? text) => new(Parser2Array(text));

    /// <summary>The items of a list cell as integers, 0 for an item that is not one.</summary>
    public static List<int> Parser2IntList(string? text)
    {
        var items = Parser2Array(text);
        var result = new List<int>(items.Length);
        foreach (var item in items) result.Add(ToInt(item));
        return result;
    }

    /// <summary>A vector from the '#' values x, y and optionally z; fewer than two values give the zero vector.</summary>
    public static Vector3 Parser2Vector3(string? text)
    {
        var values = ParserValueList(text);
        if (values.Length < 2) return Vector3.Zero;
        return new Vector3(ParseFloatOrZero(values[0]), ParseFloatOrZero(values[1]),
            values.Length > 2 ? ParseFloatOrZero(values[2]) : 0f);
    }

    /// <summary>The values joined with ";".</summary>
    public static string Array2Text(string?[]? values) => values is null ? string.Empty : string.Join(";", values);

    /// <summary>
    /// The values joined with "#". A value that would be cut when read back is wrapped in braces first, in the given
    /// array itself. <paramref name="nesting"/> has no effect.
    /// </summary>
    public static string ValueListToText(string?[]? valueList, bool nesting)
    {
        if (valueList is null) return string.Empty;
        for (var i = 0; i < valueList.Length; i++)
        {
            var value = valueList[i] ?? string.Empty;
            // A value holding a list or a record of its own must come back as one value.
            if (SplitEx(value, ';', StringSplitOptions.None).Length > 1 || SplitEx(value, '#', StringSplitOptions.None).Length > 1)
                value = "{" + value + "}";
            valueList[i] = value;
        }

        return string.Join("#", valueList);
    }

    /// <summary>The values joined with "$".</summary>
    public static string SubValueListToText(string?[]? valueList) =>
        valueList is null ? string.Empty : string.Join("$", valueList);

    /// <summary>The values as one record cell in the given form; null for <see cref="ParserType.normalSub"/>.</summary>
    public static string? ValueListToText(string?[]? valueList, ParserType parserType, bool nesting) => parserType switch
    {
        ParserType.normal => ValueListToText(valueList, nesting),
        ParserType.subValue => SubValueListToText(valueList),
        _ => null,
    };

    /// <summary>
    /// Each element written (a record as its cell text, anything else by its invariant text form), joined with ';'
    /// for normal, '$' for subValue and a space for normalSub; wrapped in braces when <paramref name="isChild"/>.
    /// </summary>
    public static string KeyDatasToText(IEnumerable? list, ParserType parserType, bool isChild)
    {
        var pieces = new List<string>();
        if (list is not null)
        {
            foreach (var item in list)
            {
                pieces.Add(item switch
                {
                    BaseKeyData keyData => keyData.GetTableStringData(ParserType.normal, true),
                    null => string.Empty,
                    _ => Convert.ToString(item, CultureInfo.InvariantCulture) ?? string.Empty,
                });
            }
        }

        var separator = parserType switch
        {
            ParserType.normal => ";",
            ParserType.subValue => "$",
            _ => " ",
        };
        var text = string.Join(separator, pieces);
        return isChild ? "{" + text + "}" : text;
    }

    /// <summary>The records as a list cell, joined with ';'.</summary>
    public static string KeyDatasToText(IEnumerable? list) => KeyDatasToText(list, ParserType.normal, false);

    /// <summary>The records as a list cell in braces, ready to be one value of an outer record.</summary>
    public static string KeyDatasChildToText(IEnumerable? list) => KeyDatasToText(list, ParserType.normal, true);

    /// <summary>The record as cell text in the given form.</summary>
    public static string KeyDataToText(BaseKeyData keyData, ParserType parserType, bool nesting)
    {
        ArgumentNullException.ThrowIfNull(keyData);
        return keyData.GetTableStringData(parserType, nesting);
    }

    /// <summary>The record as cell text in the normal form.</summary>
    public static string KeyDataToText(BaseKeyData keyData, bool nesting) => KeyDataToText(keyData, ParserType.normal, nesting);

    /// <summary>The integer of the text (white space and sign allowed), 0 when it is not one.</summary>
    public static int ToInt(string? value) => TryParseInt(value, out var result) ? result : 0;

    /// <summary>
    /// The float of the text with the invariant culture and every number style (',' is a thousands separator),
    /// or <paramref name="defaultValue"/>.
    /// </summary>
    public static float ToFloat(string? value, float defaultValue) =>
        float.TryParse(value, NumberStyles.Any, CultureInfo.InvariantCulture, out var result) ? result : defaultValue;

    /// <summary>False for empty text, "0" and the word false in any case; true for everything else.</summary>
    public static bool ToBool(string? value) =>
        !string.IsNullOrEmpty(value) && value != "0" && !value.Equals("false", StringComparison.OrdinalIgnoreCase);

    /// <summary>The <typeparamref name="T"/> whose integer value is <see cref="ToInt"/> of the text.</summary>
    public static T ToIntEnum<T>(string? value) where T : struct, Enum => (T)Enum.ToObject(typeof(T), ToInt(value));

    /// <summary>The <typeparamref name="T"/> named by the text (exact case) or given by its number; the value 0 otherwise.</summary>
    public static T ToStringEnum<T>(string? value) where T : struct, Enum =>
        !string.IsNullOrEmpty(value) && Enum.TryParse<T>(value, false, out var result) ? result : default;

    internal static bool TryParseInt(string? value, out int result) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out result);

    private static float ParseFloatOrZero(string value) =>
        float.TryParse(value, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var result) ? result : 0f;
}
