using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Content.Serialization;

/// <summary>Formats the place of a JSON token for error messages: "$.objects[2].speed".</summary>
public static class JsonPaths
{
    public static string Of(JToken? token)
    {
        if (token is null) return "$";
        var path = token.Path;
        if (path.Length == 0) return "$";
        return path[0] == '[' ? "$" + path : "$." + path;
    }

    /// <summary>" (line 3, position 7)" when the token carries line information, else "".</summary>
    public static string LineOf(JToken? token)
    {
        if (token is IJsonLineInfo info && info.HasLineInfo())
            return string.Create(System.Globalization.CultureInfo.InvariantCulture, $" (line {info.LineNumber}, position {info.LinePosition})");
        return "";
    }
}
