using Engine.Diagnostics;
using Newtonsoft.Json.Linq;

namespace Engine.Content.Serialization;

/// <summary>
/// What the field reader needs besides the JSON: the file name for messages, the registered types, and resolvers for
/// asset paths and same-file references. Errors are logged as "file: $.json.path: message" and counted.
/// </summary>
public sealed class JsonReadContext
{
    public JsonReadContext(string fileName, ContentTypeRegistry? types = null, IAssetResolver? assets = null, IReferenceResolver? references = null)
    {
        FileName = fileName;
        Types = types;
        Assets = assets;
        References = references;
    }

    /// <summary>The file named in error messages, as a resource file path ("Scenes/demo.scene.json").</summary>
    public string FileName { get; }

    public ContentTypeRegistry? Types { get; }

    public IAssetResolver? Assets { get; }

    public IReferenceResolver? References { get; set; }

    /// <summary>Number of errors reported so far.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Object passed as the log context of errors.</summary>
    public object? LogContext { get; set; }

    /// <summary>Logs an error naming the file and the JSON path of <paramref name="token"/>.</summary>
    public void Error(JToken? token, string message)
    {
        ErrorCount++;
        Log.Error($"{FileName}: {JsonPaths.Of(token)}: {message}{JsonPaths.LineOf(token)}", LogContext);
    }
}
