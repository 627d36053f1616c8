using Engine.Content.Serialization;
using Engine.Core;
using Newtonsoft.Json.Linq;

namespace Engine.Content.Templates;

/// <summary>
/// Builds scene objects from the object-tree JSON of templates and scenes, in two passes: first every object and
/// component (so forward references resolve), then <see cref="ResolveFields"/> sets the components' fields. Bad
/// entries are reported as "file: $.json.path: message" and skipped; the rest of the tree still loads. Run inside
/// a <see cref="LifecycleBatch"/> so lifecycle steps wait for the whole tree.
/// </summary>
internal sealed partial class ObjectTreeReader
{
    /// <summary>The key of a behaviour's enabled flag in a component entry.</summary>
    public const string EnabledKey = "$enabled";

    private static readonly string[] ObjectKeys = { "name", "active", "tag", "layer", "transform", "rect", "components", "children" };

    private readonly List<SceneObject> _roots = new();
    private readonly List<KeyValuePair<Component, JObject>> _pending = new();

    public ObjectTreeReader(string fileName, ContentRoot root)
    {
        var assets = new TemplateAssetResolver(root);
        Types = root.Types;
        Context = new JsonReadContext(fileName, root.Types, assets, new ObjectReferences(_roots, assets, root.Types));
    }

    public JsonReadContext Context { get; }

    private ContentTypeRegistry Types { get; }

    /// <summary>The top-level objects read so far; reference paths start at one of them.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Reads a top-level object (and its subtree) under <paramref name="parent"/>; null when the entry is not an object.</summary>
    public SceneObject? ReadTopLevel(JToken token, Transform? parent, string defaultName)
    {
        var so = ReadObject(token, parent, defaultName);
        if (so is not null) _roots.Add(so);
        return so;
    }

    /// <summary>Sets the fields of every component read, in file order; each component's load hook runs after its fields.</summary>
    public void ResolveFields()
    {
        foreach (var (component, json) in _pending)
        {
            Context.LogContext = component;
            JsonFieldReader.Populate(component, json, Context);
        }
        Context.LogContext = null;
        _pending.Clear();
    }

    private SceneObject? ReadObject(JToken token, Transform? parent, string defaultName)
    {
        if (token is not JObject json)
        {
            Context.Error(token, $"expected an object, got {JsonFieldReader.Describe(token)}");
            return null;
        }
        foreach (var property in json.Properties())
            if (Array.IndexOf(ObjectKeys, property.Name) < 0)
                Context.Error(property, $"unknown key '{property.Name}' (expected {string.Join(", ", ObjectKeys)})");

        var name = defaultName;
        if (json["name"] is { } nameToken)
        {
            if (nameToken.Type == JTokenType.String) name = (string)nameToken!;
            else Context.Error(nameToken, $"expected a name string, got {JsonFieldReader.Describe(nameToken)}");
        }
        var rect = json["rect"];
        var plain = json["transform"];
        if (rect is not null && plain is not null) Context.Error(plain, "give either \"transform\" or \"rect\", not both; \"rect\" used");

        var so = rect is not null ? SceneObject.CreateWithRect(name) : new SceneObject(name);
        if (parent is not null) so.Transform.SetParent(parent, false);
        ReadFlags(json, so);
        if (rect is not null) ReadRect(rect, (RectTransform)so.Transform);
        else if (plain is not null) ReadTransform(plain, so.Transform);

        if (json["components"] is { } components)
        {
            if (components is JArray list)
                foreach (var entry in list) ReadComponent(entry, so);
            else Context.Error(components, $"expected an array of components, got {JsonFieldReader.Describe(components)}");
        }
        if (json["children"] is { } children)
        {
            if (children is JArray list)
                foreach (var child in list) ReadObject(child, so.Transform, "New Object");
            else Context.Error(children, $"expected an array of child objects, got {JsonFieldReader.Describe(children)}");
        }
        return so;
    }

    private void ReadComponent(JToken entry, SceneObject so)
    {
        if (entry is not JObject json)
        {
            Context.Error(entry, $"expected a component object, got {JsonFieldReader.Describe(entry)}");
            return;
        }
        if (json[JsonFieldReader.TypeKey] is not { Type: JTokenType.String } typeToken)
        {
            Context.Error(json[JsonFieldReader.TypeKey] ?? json, $"a component needs \"{JsonFieldReader.TypeKey}\" naming a registered component type");
            return;
        }
        var typeName = (string)typeToken!;
        if (!Types.TryResolve(typeName, typeof(Component), out var type, out var error))
        {
            Context.Error(typeToken, error!);
            return;
        }
        if (typeof(Transform).IsAssignableFrom(type))
        {
            Context.Error(typeToken, "the transform is given by \"transform\" or \"rect\", not as a component");
            return;
        }
        foreach (var property in json.Properties())
            if (property.Name.StartsWith('$') && property.Name is not JsonFieldReader.TypeKey and not EnabledKey)
                Context.Error(property, $"unknown key '{property.Name}' (keys starting with '$' are {JsonFieldReader.TypeKey} and {EnabledKey})");

        Component component;
        try { component = so.AddComponent(type); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Context.Error(typeToken, $"creating {typeName} failed: {(e as System.Reflection.TargetInvocationException)?.InnerException?.Message ?? e.Message}");
            return;
        }
        if (json[EnabledKey] is { } enabledToken)
        {
            if (enabledToken.Type != JTokenType.Boolean) Context.Error(enabledToken, $"expected true or false, got {JsonFieldReader.Describe(enabledToken)}");
            else if (component is Behaviour behaviour) behaviour.Enabled = (bool)enabledToken;
            else Context.Error(enabledToken, $"{typeName} is not a behaviour and has no enabled flag");
        }
        _pending.Add(new(component, json));
    }
}
