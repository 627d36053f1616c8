/*
 * Reads single typed values out of a rig's JSON objects for the section readers. A missing or null
 * optional value gives the fallback without a report, while a wrong type is reported and the
 * fallback is still returned, so loading goes on. Only TryReadName can fail, and its callers then
 * skip the entry.
 */
using Engine.Content.Serialization;
using Engine.Mathematics;
using Newtonsoft.Json.Linq;

namespace Engine.Animation;

internal static partial class RigDataReader
{
    internal static bool TryReadName(JObject json, string key, JsonReadContext reader, out string value)
    {
        value = "";
        var token = json[key];
        if (token is null)
        {
            reader.Error(json, $"missing \"{key}\"");
            return false;
        }
        // A JSON null lands here, not in the missing-key branch, because the key exists with a
        // token of type Null.
        if (token.Type != JTokenType.String || ((string?)token)!.Length == 0)
        {
            reader.Error(token, $"\"{key}\" must be a non-empty string");
            return false;
        }
        value = (string)token!;
        return true;
    }

    internal static float ReadFloat(JObject json, string key, float fallback, JsonReadContext reader)
    {
        var token = json[key];
        if (token is null || token.Type == JTokenType.Null) return fallback;
        if (token.Type is JTokenType.Float or JTokenType.Integer)
        {
            double v = (double)token;
            // The range check precedes the cast because 1e39 is finite as a double but would
            // become infinity as a float.
            if (double.IsFinite(v) && Math.Abs(v) <= float.MaxValue) return (float)v;
        }
        reader.Error(token, $"\"{key}\" must be a finite number");
        return fallback;
    }

    private static int ReadInt(JObject json, string key, int fallback, JsonReadContext reader)
    {
        var token = json[key];
        if (token is null || token.Type == JTokenType.Null) return fallback;
        // Json.NET holds whole numbers as long, so 3000000000 fails the int range and 1.0 fails as
        // a float; both are reported.
        if (token is JValue { Value: long l } && l >= int.MinValue && l <= int.MaxValue) return (int)l;
        reader.Error(token, $"\"{key}\" must be a whole number");
        return fallback;
    }

    internal static string ReadString(JObject json, string key, JsonReadContext reader)
    {
        var token = json[key];
        if (token is null || token.Type == JTokenType.Null) return "";
        if (token.Type == JTokenType.String) return (string)token!;
        reader.Error(token, $"\"{key}\" must be a string");
        return "";
    }

    private static Color ReadColor(JObject json, string key, JsonReadContext reader)
    {
        var token = json[key];
        if (token is null || token.Type == JTokenType.Null) return Color.White;
        return JsonFieldReader.TryRead(token, typeof(Color), reader, out var value) && value is Color c ? c : Color.White;
    }
}
