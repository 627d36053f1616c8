using Engine.Content.Serialization;
using Engine.Core;

namespace Engine.Content.Templates;

/// <summary>
/// Reads "*.template.json" files into prototypes: <c>Resources.Load&lt;SceneObject&gt;("UI/MenuView")</c> gives the
/// root of an inactive tree kept outside every scene (under a hidden holder), so its components never run. Make
/// live copies with <c>EngineObject.Instantiate(template, parent)</c>. The file is one object:
/// <code>
/// {"name": "MenuView", "active": true, "tag": "Untagged", "layer": "UI",
///  "rect": {"anchorMin": [0, 0], "anchorMax": [1, 1], "pivot": [0.5, 0.5], "anchoredPosition": [0, 0], "sizeDelta": [0, 0]},
///  "components": [{"$type": "Door", "$enabled": false, "speed": 2, "target": {"$ref": "MenuView/Panel"}}],
///  "children": [{"name": "Panel", "transform": {"position": [0, 1, 0], "rotation": 90, "scale": [1, 1]}}]}
/// </code>
/// Component types are looked up in the root's <see cref="ContentTypeRegistry"/> only; fields are set by name.
/// </summary>
public sealed class TemplateImporter : IAssetImporter
{
    /// <summary>The file extension of templates.</summary>
    public const string Extension = ".template.json";

    private static readonly string[] Exts = { Extension };

    /// <summary>Templates load as the root <see cref="SceneObject"/> of the prototype tree.</summary>
    public Type AssetType => typeof(SceneObject);

    public IReadOnlyList<string> Extensions => Exts;

    /// <summary>Builds the prototype; null (error logged) when the file is not a JSON object.</summary>
    public object? Import(AssetImportContext context)
    {
        var json = JsonDocuments.ParseObject(context.ReadAllText(), context.FileName);
        if (json is null) return null;
        var holder = new SceneObject(context.ResourcePath + " (template)");
        holder.SetActive(false);
        SceneManager.RemoveRoot(holder);
        SceneObject? root;
        using (LifecycleBatch.Begin())
        {
            var reader = new ObjectTreeReader(context.FileName, context.Root);
            root = reader.ReadTopLevel(json, holder.Transform, context.Name);
            reader.ResolveFields();
        }
        if (root is null) EngineObject.DestroyImmediate(holder);
        return root;
    }
}
