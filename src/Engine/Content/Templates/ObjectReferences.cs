/*
 * Turns reference values in JSON into scene objects, transforms or components, and turns such
 * objects back into JSON. TryResolve sorts a value by its shape: a string goes to TryLoadTemplate
 * and an object to ObjectPaths.Find. Both routes end in TryPick, which narrows the object found to
 * something the field's type accepts. TryWrite goes the other way and uses FirstOfType to predict
 * what TryPick would choose, so the two must be changed together. Failures come back as false plus
 * an error text, and the caller adds the place in the file.
 */
using Engine.Content.Serialization;
using Engine.Core;
using Newtonsoft.Json.Linq;

namespace Engine.Content.Templates;

/// <summary>
/// Same-file references for fields holding scene objects, transforms or components. Read: <c>{"$ref": path}</c>
/// (plus "component" to pick a registered component type) finds an object of this file; a plain string is the
/// resource path of a template, whose root (or its component of the field's type) is the value. Write: the reverse.
/// </summary>
internal sealed class ObjectReferences : IReferenceResolver
{
    /// <summary>
    /// Held by reference, not copied: ObjectTreeReader passes its own list while it is still empty
    /// and adds roots later, so a lookup sees the objects read up to that moment.
    /// </summary>
    private readonly IReadOnlyList<SceneObject> _roots;
    private readonly IAssetResolver? _assets;
    /// <summary>
    /// When null, only the fixed names "Transform" and "RectTransform" can be read or written as a
    /// component name.
    /// </summary>
    private readonly ContentTypeRegistry? _types;
    /// <summary>
    /// Built by the first TryWrite that gets a live target, then kept. The tree must not be renamed
    /// or rearranged between writes through one instance; TemplateWriter creates a new instance for
    /// each tree or scene.
    /// </summary>
    private Dictionary<SceneObject, string>? _paths;

    public ObjectReferences(IReadOnlyList<SceneObject> roots, IAssetResolver? assets, ContentTypeRegistry? types)
    {
        _roots = roots;
        _assets = assets;
        _types = types;
    }

    /// <summary>
    /// TemplateAssetResolver.IsAssetType refuses these same types, so a field type is claimed by
    /// one of the two at most.
    /// </summary>
    public bool Handles(Type type) => typeof(EngineObject).IsAssignableFrom(type);

    public bool TryResolve(JToken value, Type type, out object? result, out string? error)
    {
        result = null;
        if (value.Type == JTokenType.String) return TryLoadTemplate((string)value!, type, out result, out error);
        // A missing "$ref" and a "$ref" that is not a string both end here.
        if (value is not JObject json || json[ObjectReferenceKeys.Ref] is not { Type: JTokenType.String } pathToken)
        {
            error = $"expected {{\"{ObjectReferenceKeys.Ref}\": \"path/in/this/file\"}} or a template path for {type.Name}, got {JsonFieldReader.Describe(value)}";
            return false;
        }
        // An unknown key rejects the whole reference, so a misspelt "component" cannot quietly
        // select something else.
        foreach (var property in json.Properties())
        {
            if (property.Name is ObjectReferenceKeys.Ref or ObjectReferenceKeys.Component) continue;
            error = $"unknown key '{property.Name}' in a reference (expected \"{ObjectReferenceKeys.Ref}\" and \"{ObjectReferenceKeys.Component}\")";
            return false;
        }
        var path = (string)pathToken!;
        var target = ObjectPaths.Find(_roots, path);
        if (target is null)
        {
            error = $"no object at path '{path}' in this file";
            return false;
        }
        string? componentName = null;
        // An explicit JSON null is still a token, so it enters this block and is reported as not
        // being a string.
        if (json[ObjectReferenceKeys.Component] is { } componentToken)
        {
            if (componentToken.Type != JTokenType.String)
            {
                error = "\"component\" must name a registered component type";
                return false;
            }
            componentName = (string)componentToken!;
        }
        return TryPick(target, path, componentName, type, out result, out error);
    }

    private bool TryLoadTemplate(string path, Type type, out object? result, out string? error)
    {
        result = null;
        // An empty string is a valid "no object" value: success with a null result.
        if (path.Length == 0)
        {
            error = null;
            return true;
        }
        if (_assets is null)
        {
            error = $"cannot load template '{path}' here";
            return false;
        }
        // The root object is requested whatever the field's type is, and TryPick then takes the
        // component from it. The resolver's own error is kept if it gave one.
        if (_assets.LoadAsset(path, typeof(SceneObject), out error) is not SceneObject template)
        {
            error ??= $"template '{path}' not found";
            return false;
        }
        return TryPick(template, path, null, type, out result, out error);
    }

    /// <summary>
    /// With a component name, that component must exist and also fit the field's type. Without one,
    /// the type decides: a Button field pointing at "Root/Panel" gets what GetComponent returns for
    /// Button.
    /// </summary>
    private bool TryPick(SceneObject target, string path, string? componentName, Type type, out object? result, out string? error)
    {
        result = null;
        error = null;
        if (componentName is not null)
        {
            Component? component;
            // Transforms are matched by fixed names before the registry is asked. "Transform" also
            // finds a RectTransform, because it takes whatever transform the object has.
            if (componentName is "Transform" or "RectTransform") component = componentName == "Transform" ? target.Transform : target.RectTransform;
            else if (_types is null || !_types.TryResolve(componentName, typeof(Component), out var componentType, out error))
            {
                error ??= $"unknown component type '{componentName}'";
                return false;
            }
            else component = target.GetComponent(componentType);
            if (component is null)
            {
                error = $"'{path}' has no {componentName}";
                return false;
            }
            if (!type.IsInstanceOfType(component))
            {
                error = $"{componentName} on '{path}' is not a {type.Name}";
                return false;
            }
            result = component;
            return true;
        }
        // True for SceneObject and for its base types, so a field declared as EngineObject
        // receives the object itself, not a component.
        if (type.IsAssignableFrom(typeof(SceneObject)))
        {
            result = target;
            return true;
        }
        if (typeof(Transform).IsAssignableFrom(type))
        {
            result = type.IsInstanceOfType(target.Transform) ? target.Transform : null;
            if (result is null) error = $"'{path}' has no {type.Name}";
            return result is not null;
        }
        if (typeof(Component).IsAssignableFrom(type))
        {
            result = target.GetComponent(type);
            if (result is null) error = $"'{path}' has no {type.Name}";
            return result is not null;
        }
        error = $"fields of type {type.Name} cannot refer to objects";
        return false;
    }

    /// <summary>
    /// A path within the tree is tried first, then the asset path of a loaded template. A target
    /// found by neither is an error.
    /// </summary>
    public bool TryWrite(object target, Type type, out JToken? value, out string? error)
    {
        value = null;
        error = null;
        var so = target as SceneObject ?? (target as Component)?.SceneObjectOrNull;
        if (so is null || !EngineObject.IsAlive(so))
        {
            error = $"{target} is not a live scene object or component";
            return false;
        }
        var component = target as Component;
        _paths ??= ObjectPaths.Map(_roots);
        if (_paths.TryGetValue(so, out var path))
        {
            var json = new JObject { [ObjectReferenceKeys.Ref] = path };
            // The component is named unless reading the field's type finds the same one.
            if (component is not null && (type.IsAssignableFrom(typeof(SceneObject)) || !ReferenceEquals(FirstOfType(so, type), component)))
            {
                // These two names mirror the ones TryPick matches. RectTransform is tested inside
                // the Transform case because it is a Transform too.
                var name = component is Transform ? (component is RectTransform ? "RectTransform" : "Transform") : _types?.GetName(component.GetType());
                if (name is null)
                {
                    error = $"{component.GetType().Name} is not a registered content type, so the reference to it cannot be written";
                    return false;
                }
                json[ObjectReferenceKeys.Component] = name;
            }
            value = json;
            return true;
        }
        var assetPath = _assets?.GetAssetPath(so);
        // A plain string has no room for a component name, so a component is written this way only
        // if reading the field's type from the template root would find that same component.
        if (assetPath is not null && (component is null || ReferenceEquals(FirstOfType(so, type), component)))
        {
            value = new JValue(assetPath);
            return true;
        }
        error = $"'{so.Name}' is neither among the objects written nor a loaded template";
        return false;
    }

    /// <summary>
    /// Repeats TryPick's choice for a reference without a component name. The SceneObject case is
    /// not covered here; TryWrite tests for it separately.
    /// </summary>
    private static Component? FirstOfType(SceneObject so, Type type) =>
        typeof(Transform).IsAssignableFrom(type) ? (type.IsInstanceOfType(so.Transform) ? so.Transform : null) : so.GetComponent(type);
}
