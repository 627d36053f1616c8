using System.Globalization;
using Newtonsoft.Json;

namespace Galder.Framework.Utils;

/// <summary>
/// Turns objects into compact JSON text and back. Errors are written to the engine's error log and then thrown to
/// the caller. Text that looks like a date stays text; numbers use the invariant culture. Members named "$id",
/// "$ref", "$type" or "$values" are plain members and map keys (never reference or type metadata), so any stored
/// key survives a save and reload. Safe on any thread.
/// </summary>
public static class JsonUtil
{
    /// <summary>The JSON text of <paramref name="data"/>; members without a value are written as null.</summary>
    public static string ToJson(object? data) => JsonConvert.SerializeObject(data, CreateSettings());

    /// <summary>
    /// Writes the same text as <see cref="ToJson"/> straight into <paramref name="stream"/> as UTF-8 without a
    /// byte-order mark, with no string in between; the stream is left open.
    /// </summary>
    public static void WriteJson(object? data, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        using var text = new StreamWriter(stream, new System.Text.UTF8Encoding(false), 16 * 1024, leaveOpen: true);
        if (data?.GetType() == typeof(Dictionary<string, string>))
        {
            // The save stores' string maps: the writer's own calls give the serializer's text without its per-entry
            // contract lookups.
            using var writer = new JsonTextWriter(text) { Formatting = Formatting.None, Culture = CultureInfo.InvariantCulture };
            WriteMap((Dictionary<string, string?>)data, writer);
            return;
        }

        var serializer = JsonSerializer.CreateDefault(CreateSettings());
        using var json = new JsonTextWriter(text) { Formatting = serializer.Formatting };
        serializer.Serialize(json, data);
    }

    /// <summary>A new <typeparamref name="T"/> read from <paramref name="json"/>.</summary>
    /// <exception cref="JsonException">The text is malformed or does not fit the type.</exception>
    public static T? FromJson<T>(string json) => Read(json, static (j, s) => JsonConvert.DeserializeObject<T>(j, s));

    /// <summary>A new object of <paramref name="type"/> read from <paramref name="json"/>.</summary>
    /// <exception cref="JsonException">The text is malformed or does not fit the type.</exception>
    public static object? FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return Read(json, (j, s) => JsonConvert.DeserializeObject(j, type, s));
    }

    /// <summary>The untyped token tree of <paramref name="json"/>.</summary>
    /// <exception cref="JsonException">The text is malformed.</exception>
    public static object? FromJson(string json) => Read(json, static (j, s) => JsonConvert.DeserializeObject(j, s));

    // Any other failure inside the reader (it throws more than its own exception type on odd input) becomes a
    // JsonException with the reader's message, so every caller's "cannot read" path handles it. Argument errors
    // (a repeated key of the pair converter) stay as they are.
    private static T Read<T>(string json, Func<string, JsonSerializerSettings, T> read)
    {
        var settings = CreateSettings();
        try
        {
            return read(json, settings);
        }
        catch (Exception e) when (e is not JsonException and not ArgumentException and not OutOfMemoryException)
        {
            settings.TraceWriter!.Trace(System.Diagnostics.TraceLevel.Error, e.Message, e);
            throw new JsonSerializationException(e.Message, e);
        }
    }

    // A fresh settings object per call keeps calls from different threads apart.
    private static void WriteMap(Dictionary<string, string?> map, JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in map)
        {
            writer.WritePropertyName(key);
            if (value is null) writer.WriteNull();
            else writer.WriteValue(value);
        }
        writer.WriteEndObject();
    }

    private static JsonSerializerSettings CreateSettings() => new()
    {
        TraceWriter = new JsonErrorLog(),
        DateParseHandling = DateParseHandling.None,
        Culture = CultureInfo.InvariantCulture,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
    };
}
