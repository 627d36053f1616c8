using Engine.Diagnostics;
using Newtonsoft.Json;

namespace AntiAddiction.Net;

/// <summary>JSON of the module's records by field name; members absent or null in a text keep their defaults.</summary>
public static class AntiJson
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
        // "$"-members of a reply are plain members, never reference or type metadata.
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
    };

    /// <summary>The JSON of <paramref name="value"/>.</summary>
    public static string ToJson(object? value) => JsonConvert.SerializeObject(value, Formatting.None, Settings);

    /// <summary>Parses <paramref name="text"/> as <typeparamref name="T"/>; false (with <paramref name="error"/>) when it is not such JSON.</summary>
    public static bool TryParse<T>(string? text, out T value, out string error) where T : class, new()
    {
        value = new T();
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "empty text";
            return false;
        }
        try
        {
            value = JsonConvert.DeserializeObject<T>(text, Settings) ?? new T();
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The reader throws more than its own exception type on odd input; every failure is a parse failure.
            error = e.Message;
            value = new T();
            return false;
        }
    }

    /// <summary>Parses <paramref name="text"/> as <typeparamref name="T"/>, logging an error and giving null when it is not such JSON.</summary>
    public static T? Parse<T>(string? text, string what) where T : class, new()
    {
        if (TryParse<T>(text, out var value, out var error)) return value;
        Log.Error(what + " 解析失败: " + error);
        return null;
    }
}
