/*
 * Turns single JSON tokens into strings, booleans, characters, enums, numbers, vectors,
 * quaternions, rectangles and colours. TryReadBuiltIn picks a reader by the target type. Compound
 * values, apart from colours written as strings, go through TryReadFloats, which reads each
 * component with TryReadNumber, so the same range checks apply to a lone float and to a vector's
 * x. A token that does not fit is reported through Fail on the read context. No state is kept
 * between calls; the name arrays are only read.
 */
using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Newtonsoft.Json.Linq;

namespace Engine.Content.Serialization;

public static partial class JsonFieldReader
{
    /// <summary>
    /// Each of these arrays sets both the property names of the object form and the element order
    /// of the array form. Results are passed on by index, so reordering the names would swap
    /// components.
    /// </summary>
    private static readonly string[] Xy = { "x", "y" };
    private static readonly string[] Xyz = { "x", "y", "z" };
    private static readonly string[] Xyzw = { "x", "y", "z", "w" };
    private static readonly string[] Rgba = { "r", "g", "b", "a" };
    private static readonly string[] RectNames = { "x", "y", "width", "height" };

    // Returns true when the type is a built-in value kind; ok tells whether the token fitted it.
    private static bool TryReadBuiltIn(JToken token, Type type, JsonReadContext context, out object? value, out bool ok)
    {
        // These values stand when the method ends by returning false: nothing was reported, and
        // the caller may read the type another way. True with ok false means the failure has
        // already been reported.
        value = null;
        ok = false;
        if (type == typeof(string))
        {
            if (token.Type == JTokenType.String) { value = (string?)token; ok = true; }
            else Fail(context, token, $"expected a string, got {Describe(token)}");
            return true;
        }
        if (type == typeof(bool))
        {
            if (token.Type == JTokenType.Boolean) { value = (bool)token; ok = true; }
            else Fail(context, token, $"expected true or false, got {Describe(token)}");
            return true;
        }
        if (type == typeof(char))
        {
            var s = token.Type == JTokenType.String ? (string?)token : null;
            // Length counts UTF-16 units, so an emoji stored as a surrogate pair has length 2 and
            // is refused.
            if (s is { Length: 1 }) { value = s[0]; ok = true; }
            else Fail(context, token, $"expected a one-character string, got {Describe(token)}");
            return true;
        }
        if (type.IsEnum)
        {
            ok = TryReadEnum(token, type, context, out value);
            return true;
        }
        if (IsNumber(type))
        {
            ok = TryReadNumber(token, type, context, out value);
            return true;
        }
        if (type == typeof(Vector2)) { ok = TryReadFloats(token, Xy, 0f, context, out var f); if (ok) value = new Vector2(f[0], f[1]); return true; }
        if (type == typeof(Vector3)) { ok = TryReadFloats(token, Xyz, 0f, context, out var f); if (ok) value = new Vector3(f[0], f[1], f[2]); return true; }
        if (type == typeof(Vector4)) { ok = TryReadFloats(token, Xyzw, 0f, context, out var f); if (ok) value = new Vector4(f[0], f[1], f[2], f[3]); return true; }
        if (type == typeof(Quaternion))
        {
            // An omitted w becomes 1, so {} reads as the identity rotation (0, 0, 0, 1) and not as
            // four zeros.
            ok = TryReadFloats(token, Xyzw, 1f, context, out var f, defaultLast: true);
            if (ok) value = new Quaternion(f[0], f[1], f[2], f[3]);
            return true;
        }
        if (type == typeof(Rect)) { ok = TryReadFloats(token, RectNames, 0f, context, out var f); if (ok) value = new Rect(f[0], f[1], f[2], f[3]); return true; }
        if (type == typeof(Color))
        {
            ok = TryReadColor(token, context, out var c);
            if (ok) value = c;
            return true;
        }
        if (type == typeof(Color32))
        {
            // Reading a Color first lets both colour types accept the same forms.
            ok = TryReadColor(token, context, out var c);
            if (ok) value = (Color32)c;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Compares exact types, so an enum or a nullable number does not match.
    /// </summary>
    private static bool IsNumber(Type type) =>
        type == typeof(int) || type == typeof(float) || type == typeof(double) || type == typeof(long) ||
        type == typeof(short) || type == typeof(byte) || type == typeof(uint) || type == typeof(ulong) ||
        type == typeof(ushort) || type == typeof(sbyte) || type == typeof(decimal);

    private static bool TryReadNumber(JToken token, Type type, JsonReadContext context, out object? value)
    {
        value = null;
        if (token.Type != JTokenType.Integer && token.Type != JTokenType.Float)
            return Fail(context, token, $"expected a number, got {Describe(token)}");
        bool integral = type != typeof(float) && type != typeof(double) && type != typeof(decimal);
        try
        {
            var raw = ((JValue)token).Value;
            if (integral)
            {
                if (token.Type == JTokenType.Float)
                {
                    double d = Convert.ToDouble(raw, CultureInfo.InvariantCulture);
                    // Convert rounds instead of failing, so 2.5 would quietly become 2 for an int.
                    // This check refuses it, while 3.0 and 1e3 pass as 3 and 1000. NaN stops here
                    // too, as it never equals its own floor.
                    if (d != Math.Floor(d)) return Fail(context, token, $"expected a whole number, got {d.ToString(CultureInfo.InvariantCulture)}");
                    raw = d;
                }
                // The conversion doubles as the range check: 256 for a byte throws
                // OverflowException, which is caught below and reported.
                value = Convert.ChangeType(raw, type, CultureInfo.InvariantCulture);
                return true;
            }
            value = Convert.ChangeType(raw, type, CultureInfo.InvariantCulture);
            // Narrowing a double to float does not throw; 1e39 becomes infinity, so the result
            // itself has to be tested.
            if (value is float f && !float.IsFinite(f)) return Fail(context, token, $"{token} is out of range for a float");
            return true;
        }
        catch (Exception e) when (e is OverflowException or InvalidCastException or FormatException)
        {
            // InvalidCastException also covers integers beyond 64 bits: Json.NET holds them as
            // BigInteger, which Convert cannot handle.
            return Fail(context, token, $"{token} is out of range for {type.Name}");
        }
    }

    private static bool TryReadEnum(JToken token, Type type, JsonReadContext context, out object? value)
    {
        value = null;
        bool flags = type.IsDefined(typeof(FlagsAttribute), false);
        if (token.Type == JTokenType.String)
        {
            var text = (string)token!;
            // Digits are refused here so that "5" cannot slip past the defined-value check.
            if (text.Length > 0 && !char.IsDigit(text[0]) && text[0] != '-' &&
                Enum.TryParse(type, text, ignoreCase: true, out var parsed))
            {
                // Enum.TryParse also takes a comma-separated list, so "A, B" gives both values
                // combined.
                value = parsed;
                return true;
            }
            return Fail(context, token, $"'{text}' is not a value of {type.Name} ({string.Join(", ", Enum.GetNames(type))})");
        }
        if (token.Type == JTokenType.Integer)
        {
            try
            {
                var number = Convert.ChangeType(((JValue)token).Value, Enum.GetUnderlyingType(type), CultureInfo.InvariantCulture)!;
                var result = Enum.ToObject(type, number);
                // A flags value may be a combination without a name of its own, such as 3 from
                // members 1 and 2, so only plain enums must match a defined member.
                if (!flags && !Enum.IsDefined(type, result)) return Fail(context, token, $"{token} is not a value of {type.Name}");
                value = result;
                return true;
            }
            catch (Exception e) when (e is OverflowException or InvalidCastException)
            {
                // Beyond the underlying type, or beyond 64 bits (a big integer converts to nothing).
                return Fail(context, token, $"{token} is out of range for {type.Name}");
            }
        }
        return Fail(context, token, $"expected a name or number of {type.Name}, got {Describe(token)}");
    }

    // Accepts [a, b, ...] or {"x": a, "y": b, ...}; missing entries default to zero (the last to lastDefault).
    private static bool TryReadFloats(JToken token, string[] names, float lastDefault, JsonReadContext context, out float[] values, bool defaultLast = false)
    {
        values = new float[names.Length];
        // lastDefault counts only when defaultLast is set; otherwise the last component starts at
        // 0 like the rest. Defaults survive only in the object form, because an array must have
        // the exact count.
        if (defaultLast) values[^1] = lastDefault;
        if (token is JArray array)
        {
            if (array.Count != names.Length)
                return Fail(context, token, $"expected {names.Length} numbers [{string.Join(", ", names)}], got {array.Count}");
            for (int i = 0; i < names.Length; i++)
            {
                // The bad component has already been reported. The array may be partly filled by
                // now, so callers use it only when the result is true.
                if (!TryReadNumber(array[i], typeof(float), context, out var v)) return false;
                values[i] = (float)v!;
            }
            return true;
        }
        if (token is JObject obj)
        {
            foreach (var property in obj.Properties())
            {
                // The match is case-sensitive, so "X" is unknown. Failing on an unknown name keeps
                // a misspelt component from silently leaving its default in place.
                int index = Array.IndexOf(names, property.Name);
                if (index < 0) return Fail(context, property, $"unknown component '{property.Name}' (expected {string.Join(", ", names)})");
                if (!TryReadNumber(property.Value, typeof(float), context, out var v)) return false;
                values[index] = (float)v!;
            }
            return true;
        }
        return Fail(context, token, $"expected [{string.Join(", ", names)}] or an object, got {Describe(token)}");
    }

    private static bool TryReadColor(JToken token, JsonReadContext context, out Color color)
    {
        color = Color.White;
        if (token.Type == JTokenType.String)
        {
            if (Color.TryParseHtml((string?)token, out color)) return true;
            return Fail(context, token, $"expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", got {token.ToString(Newtonsoft.Json.Formatting.None)}");
        }
        if (token is JObject || token is JArray { Count: 3 or 4 })
        {
            var tokenToRead = token;
            // TryReadFloats needs exactly four elements, so [r, g, b] gets an alpha of 1. Json.NET
            // copies tokens that already have a parent, which leaves the source array unchanged.
            if (token is JArray { Count: 3 } three) tokenToRead = new JArray(three[0], three[1], three[2], 1f);
            // Omitted channels are 0 and omitted alpha is 1, so {"r": 1} reads as opaque red (1,
            // 0, 0, 1).
            if (!TryReadFloats(tokenToRead, Rgba, 1f, context, out var f, defaultLast: true)) return false;
            color = new Color(f[0], f[1], f[2], f[3]);
            return true;
        }
        return Fail(context, token, $"expected a colour \"#RRGGBBAA\" or {{\"r\",\"g\",\"b\",\"a\"}}, got {Describe(token)}");
    }

    /// <summary>A short description of a token's kind and value for messages.</summary>
    internal static string Describe(JToken token) => token.Type switch
    {
        JTokenType.Object => "an object",
        JTokenType.Array => "an array",
        JTokenType.Null => "null",
        JTokenType.String => "string \"" + Truncate((string?)token ?? "") + "\"",
        JTokenType.Integer or JTokenType.Float => "number " + token.ToString(Newtonsoft.Json.Formatting.None),
        JTokenType.Boolean => token.ToString(Newtonsoft.Json.Formatting.None),
        _ => token.Type.ToString(),
    };

    /// <summary>
    /// Only float, double and int become "a number"; a long, for example, is described as Int64.
    /// </summary>
    private static string Describe(Type type)
    {
        if (type == typeof(float) || type == typeof(double) || type == typeof(int)) return "a number";
        return type.Name;
    }

    /// <summary>
    /// Keeps long strings from flooding a message: 41 characters become the first 40 plus "...".
    /// </summary>
    private static string Truncate(string s) => s.Length <= 40 ? s : s.Substring(0, 40) + "...";
}
