using System.Globalization;
using Galder.Service.Core;
using Newtonsoft.Json;

namespace Galder.Service.Utils;

/// <summary>
/// The service client's JSON helper: compact JSON with nulls written and member names as declared. Every call uses
/// fresh settings whose trace writer is a new <see cref="JsonErrorLog"/>. Text that looks like a date stays text.
/// "$"-members of a reply ("$id", "$ref", "$type", "$values") are plain members, never metadata.
/// </summary>
public static class JsonUtil
{
    /// <summary>The object as compact JSON.</summary>
    public static string ToJson(object? data) => JsonConvert.SerializeObject(data, CreateSettings());

    /// <summary>The text parsed into a <typeparamref name="T"/>; throws on malformed text.</summary>
    public static T? FromJson<T>(string text) => Read(text, static (t, s) => JsonConvert.DeserializeObject<T>(t, s));

    /// <summary>The text parsed into <paramref name="type"/>; throws on malformed text.</summary>
    public static object? FromJson(string text, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return Read(text, (t, s) => JsonConvert.DeserializeObject(t, type, s));
    }

    /// <summary>The text parsed into an untyped JSON value; throws on malformed text.</summary>
    public static object? FromJson(string text) => Read(text, static (t, s) => JsonConvert.DeserializeObject(t, s));

    /// <summary>
    /// The reply text parsed into <typeparamref name="T"/>, or a fresh one when the text does not parse (logged as
    /// "ParserResponse Error:") or holds no object; its <see cref="BaseResponse.responseText"/> is the text.
    /// </summary>
    public static T ParserResponse<T>(string? text) where T : BaseResponse, new()
    {
        T? reply = null;
        if (!string.IsNullOrEmpty(text))
        {
            try
            {
                reply = FromJson<T>(text);
            }
            catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
            {
                LogUtils.Log("ParserResponse Error:" + e.Message);
            }
        }

        reply ??= new T();
        reply.responseText = text ?? string.Empty;
        return reply;
    }

    // Other failures inside the reader become a JsonException with the reader's message.
    private static T Read<T>(string text, Func<string, JsonSerializerSettings, T> read)
    {
        var settings = CreateSettings();
        try
        {
            return read(text, settings);
        }
        catch (Exception e) when (e is not JsonException and not ArgumentException and not OutOfMemoryException)
        {
            settings.TraceWriter!.Trace(System.Diagnostics.TraceLevel.Error, e.Message, e);
            throw new JsonSerializationException(e.Message, e);
        }
    }

    private static JsonSerializerSettings CreateSettings() => new()
    {
        TraceWriter = new JsonErrorLog(),
        // Date-like texts (server times) must arrive as written, not re-formatted through a date value.
        DateParseHandling = DateParseHandling.None,
        Culture = CultureInfo.InvariantCulture,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
    };
}
