using Engine.Diagnostics;

namespace Engine.Content.Serialization;

/// <summary>What the field writer needs: registered type names for "$type", asset paths and same-file references.</summary>
public sealed class JsonWriteContext
{
    public JsonWriteContext(string fileName, ContentTypeRegistry? types = null, IAssetResolver? assets = null, IReferenceResolver? references = null)
    {
        FileName = fileName;
        Types = types;
        Assets = assets;
        References = references;
    }

    public string FileName { get; }

    public ContentTypeRegistry? Types { get; }

    public IAssetResolver? Assets { get; }

    public IReferenceResolver? References { get; set; }

    public int ErrorCount { get; private set; }

    /// <summary>Logs an error naming the file and the JSON path being written.</summary>
    public void Error(string path, string message)
    {
        ErrorCount++;
        Log.Error($"{FileName}: {path}: {message}");
    }
}
