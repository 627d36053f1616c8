using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;
using Newtonsoft.Json.Linq;

namespace Engine.Content.Templates;

/// <summary>
/// Builds a scene from "Scenes/&lt;name&gt;.scene.json": <c>{"objects": [ ...objects as in templates... ]}</c>. The file
/// is read afresh on every load; the scene manager runs the lifecycle once the whole tree is built. A missing or
/// malformed file is logged and gives an empty scene.
/// </summary>
public sealed class SceneFileSource : ISceneSource
{
    /// <summary>The key of the list of top-level objects.</summary>
    public const string ObjectsKey = "objects";

    private readonly ContentRoot _root;

    /// <summary>A source for the file <paramref name="fileName"/> ("Scenes/Demo.scene.json") of <paramref name="root"/>.</summary>
    public SceneFileSource(ContentRoot root, string fileName)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        _root = root;
        FileName = fileName;
    }

    /// <summary>The scene file relative to the content root.</summary>
    public string FileName { get; }

    /// <summary>Reads the file and builds its objects into the scene being loaded.</summary>
    public void Build(Scene scene)
    {
        var full = _root.GetFullPath(FileName);
        if (full is null || !File.Exists(full))
        {
            Log.Error($"{FileName}: scene file not found");
            return;
        }
        string text;
        try { text = TextAsset.Decode(File.ReadAllBytes(full)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName}: {e.Message}");
            return;
        }
        var json = JsonDocuments.ParseObject(text, FileName);
        if (json is null) return;
        var reader = new ObjectTreeReader(FileName, _root);
        foreach (var property in json.Properties())
            if (property.Name != ObjectsKey)
                reader.Context.Error(property, $"unknown key '{property.Name}' (expected \"{ObjectsKey}\")");
        if (json[ObjectsKey] is not JArray objects)
        {
            reader.Context.Error(json[ObjectsKey] ?? json, $"expected \"{ObjectsKey}\": an array of objects");
            return;
        }
        using (LifecycleBatch.Begin())
        {
            foreach (var token in objects) reader.ReadTopLevel(token, null, "New Object");
            reader.ResolveFields();
        }
    }

    public override string ToString() => $"SceneFileSource({FileName})";
}
