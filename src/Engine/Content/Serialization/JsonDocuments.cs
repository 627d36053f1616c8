using Engine.Diagnostics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Content.Serialization;

/// <summary>Parses content JSON, reporting malformed text as "file: malformed JSON: reason (line, position)".</summary>
public static class JsonDocuments
{
    private static readonly JsonLoadSettings LoadSettings = new()
    {
        LineInfoHandling = LineInfoHandling.Load,
        CommentHandling = CommentHandling.Ignore,
        DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
    };

    /// <summary>Parses <paramref name="text"/> as a JSON object; null (error logged) when it is malformed or not an object.</summary>
    public static JObject? ParseObject(string text, string fileName, object? logContext = null)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Double };
            var token = JToken.ReadFrom(reader, LoadSettings);
            if (reader.Read() && reader.TokenType != JsonToken.Comment)
            {
                Log.Error($"{fileName}: malformed JSON: unexpected content after the end of the document (line {reader.LineNumber})", logContext);
                return null;
            }
            if (token is JObject obj) return obj;
            Log.Error($"{fileName}: $: expected a JSON object, got {JsonFieldReader.Describe(token)}", logContext);
            return null;
        }
        catch (JsonReaderException e)
        {
            Log.Error($"{fileName}: malformed JSON: {e.Message}", logContext);
            return null;
        }
    }

    /// <summary>Writes <paramref name="json"/> indented, with invariant number formatting.</summary>
    public static string Format(JToken json) => json.ToString(Formatting.Indented);
}
