using System.Globalization;
using Newtonsoft.Json;

namespace Galder.Framework.Utils;

/// <summary>
/// Turns objects into compact JSON text and back. Errors are written to the engine's error log and then thrown to
/// the caller. Text that looks like a date stays text; numbers use the invariant culture. Safe on any thread.
/// </summary>
public static class JsonUtil
{
    /// <summary>The JSON text of <paramref name="data"/>; members without a value are written as null.</summary>
    public static string ToJson(object? data) => JsonConvert.SerializeObject(data, CreateSettings());

    /// <summary>A new <typeparamref name="T"/> read from <paramref name="json"/>.</summary>
    /// <exception cref="JsonException">The text is malformed or does not fit the type.</exception>
    public static T? FromJson<T>(string json) => JsonConvert.DeserializeObject<T>(json, CreateSettings());

    /// <summary>A new object of <paramref name="type"/> read from <paramref name="json"/>.</summary>
    /// <exception cref="JsonException">The text is malformed or does not fit the type.</exception>
    public static object? FromJson(string json, Type type) => JsonConvert.DeserializeObject(json, type, CreateSettings());

    /// <summary>The untyped token tree of <paramref name="json"/>.</summary>
    /// <exception cref="JsonException">The text is malformed.</exception>
    public static object? FromJson(string json) => JsonConvert.DeserializeObject(json, CreateSettings());

    // A fresh settings object per call keeps calls from different threads apart.
    private static JsonSerializerSettings CreateSettings() => new()
    {
        TraceWriter = new JsonErrorLog(),
        DateParseHandling = DateParseHandling.None,
        Culture = CultureInfo.InvariantCulture,
    };
}
