/*
 * Turns live scene objects into JSON and saves it as text. WriteTemplate and WriteScene create one
 * write context per call and walk each tree depth first through WriteObject, which adds placement,
 * components and children. A problem is counted in that context and the walk goes on, so one run
 * can report several. The save methods hand the count to Save, which refuses to write if it is
 * above zero, while the public write methods drop it and return the JSON even if parts were left
 * out. Format only decides the layout of the text.
 */
using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Content.Templates;

/// <summary>
/// Writes object trees in the format <see cref="TemplateImporter"/> and <see cref="SceneFileSource"/> read, so that
/// load, save and load again give the same tree. Values equal to a new object's defaults are left out. Each
/// component's save hook runs before its fields are written. Problems (an unregistered component type, a reference
/// outside the tree) are logged with the JSON path; the save methods then leave the file untouched.
/// </summary>
public static class TemplateWriter
{
    /// <summary>The template JSON of <paramref name="root"/> and its subtree; asset paths come from <paramref name="content"/> (the current root by default).</summary>
    public static JObject WriteTemplate(SceneObject root, ContentRoot? content = null, string fileName = "template") =>
        WriteTemplate(root, content, fileName, out _);

    /// <summary>The scene JSON of <paramref name="roots"/>: <c>{"objects": [...]}</c>.</summary>
    public static JObject WriteScene(IReadOnlyList<SceneObject> roots, ContentRoot? content = null, string fileName = "scene") =>
        WriteScene(roots, content, fileName, out _);

    /// <summary>Writes <paramref name="root"/> to <paramref name="filePath"/> (temp file, then rename); false, file untouched, on any error.</summary>
    public static bool SaveTemplate(SceneObject root, string filePath, ContentRoot? content = null)
    {
        // Only the last part of the path is passed on, as the file name the write context is
        // given.
        var json = WriteTemplate(root, content, Path.GetFileName(filePath), out int errors);
        return Save(json, filePath, errors);
    }

    /// <summary>Writes the root objects of <paramref name="scene"/> to <paramref name="filePath"/>; false, file untouched, on any error.</summary>
    public static bool SaveScene(Scene scene, string filePath, ContentRoot? content = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var json = WriteScene(scene.GetRootObjects(), content, Path.GetFileName(filePath), out int errors);
        return Save(json, filePath, errors);
    }

    private static bool Save(JObject json, string filePath, int errors)
    {
        // Checked before the file is touched, so an incomplete tree cannot replace a good file.
        if (errors > 0)
        {
            Log.Error($"{filePath}: not saved: {errors} problem(s) while writing (see above)");
            return false;
        }
        // Only I/O and access failures become a false result; other exceptions reach the caller.
        try
        {
            AtomicFile.WriteAllText(filePath, Format(json) + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{filePath}: not saved: {e.Message}");
            return false;
        }
    }

    /// <summary>Indented JSON with short runs of plain values (vectors, references) kept on one line.</summary>
    public static string Format(JToken json)
    {
        var text = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.Indented, Indentation = 2 })
            WriteToken(writer, json);
        // Read after the using block, when the JSON writer has been closed and its output is
        // complete. A StringWriter still returns its text after closing.
        return text.ToString();
    }

    /// <summary>
    /// Each level first tries to fit on one line. Otherwise the container is opened and its items
    /// come back through here, so a vector deep inside a long component still stays short.
    /// </summary>
    private static void WriteToken(JsonTextWriter writer, JToken token)
    {
        if (Inline(token) is { } inline)
        {
            // WriteRawValue copies the text as it is but still counts it as a value, so the writer
            // keeps commas and indentation right around it.
            writer.WriteRawValue(inline);
            return;
        }
        switch (token)
        {
            case JObject obj:
                writer.WriteStartObject();
                foreach (var property in obj.Properties())
                {
                    writer.WritePropertyName(property.Name);
                    WriteToken(writer, property.Value);
                }
                writer.WriteEndObject();
                break;
            case JArray list:
                writer.WriteStartArray();
                foreach (var item in list) WriteToken(writer, item);
                writer.WriteEndArray();
                break;
            default:
                token.WriteTo(writer);
                break;
        }
    }

    // Arrays of up to four plain values and objects of up to two plain values fit on one line.
    private static string? Inline(JToken token)
    {
        // [0, 1, 0] fits on one line. An empty array, one with five items or one holding another
        // array returns null and takes the normal route.
        if (token is JArray { Count: > 0 and <= 4 } array && array.All(static t => t is JValue))
            return "[" + string.Join(", ", array.Select(static t => t.ToString(Formatting.None))) + "]";
        // A reference with "$ref" and "component" just fits. The key goes through
        // JsonConvert.ToString to be quoted and escaped, as Formatting.None does for the values.
        if (token is JObject { Count: > 0 and <= 2 } obj && obj.Properties().All(static p => p.Value is JValue))
            return "{" + string.Join(", ", obj.Properties().Select(static p => JsonConvert.ToString(p.Name) + ": " + p.Value.ToString(Formatting.None))) + "}";
        return null;
    }

    private static JObject WriteTemplate(SceneObject root, ContentRoot? content, string fileName, out int errors)
    {
        ArgumentNullException.ThrowIfNull(root);
        // The root is the only top-level object known to the references, so a target outside its
        // subtree must be a loaded template or it is an error.
        var context = CreateContext(new[] { root }, content, fileName);
        var json = WriteObject(root, context, "$");
        // Read only after the walk, when all problems have been counted.
        errors = context.ErrorCount;
        return json;
    }

    private static JObject WriteScene(IReadOnlyList<SceneObject> roots, ContentRoot? content, string fileName, out int errors)
    {
        ArgumentNullException.ThrowIfNull(roots);
        var context = CreateContext(roots, content, fileName);
        var objects = new JArray();
        // Each root yields exactly one entry, so the index in the path matches the place in the
        // array.
        for (int i = 0; i < roots.Count; i++) objects.Add(WriteObject(roots[i], context, $"$.objects[{i}]"));
        errors = context.ErrorCount;
        return new JObject { [SceneFileSource.ObjectsKey] = objects };
    }

    /// <summary>
    /// Uses the same kind of resolver and references as ObjectTreeReader. All roots are passed
    /// together, so an object under one root can refer to an object under another.
    /// </summary>
    private static JsonWriteContext CreateContext(IReadOnlyList<SceneObject> roots, ContentRoot? content, string fileName)
    {
        content ??= Resources.Root;
        var assets = new TemplateAssetResolver(content);
        return new JsonWriteContext(fileName, content.Types, assets, new ObjectReferences(roots, assets, content.Types));
    }

    private static JObject WriteObject(SceneObject so, JsonWriteContext context, string path)
    {
        // Always written, because the reader would otherwise fall back to a default name, and
        // reference paths are built from names.
        var json = new JObject { ["name"] = so.Name };
        // ActiveSelf is the object's own flag, so an active child of an inactive parent is not
        // marked inactive.
        if (!so.ActiveSelf) json["active"] = false;
        if (so.Tag != SceneObject.DefaultTag) json["tag"] = so.Tag;
        if (so.Layer != 0)
        {
            var layerName = Layers.LayerToName(so.Layer);
            // The name is preferred, and a layer without one is written as its number; ReadFlags
            // accepts both.
            json["layer"] = layerName.Length > 0 ? layerName : so.Layer;
        }
        // A rect is written even if nothing in it was changed, since the presence of the "rect"
        // key makes the reader create a RectTransform. A plain transform at its defaults is left
        // out.
        if (so.Transform is RectTransform rect) json["rect"] = WriteRect(rect);
        else if (WriteTransform(so.Transform) is { } transform) json["transform"] = transform;

        var components = new JArray();
        int index = 0;
        foreach (var component in so.GetComponents<Component>())
        {
            // The transform is already written above, and the reader rejects one listed among the
            // components.
            if (component is Transform) continue;
            var entry = WriteComponent(component, context, $"{path}.components[{index}]");
            if (entry is null) continue;
            components.Add(entry);
            // Counts only the entries written, so paths in messages match the output: if the first
            // component is left out, the second is still components[0].
            index++;
        }
        if (components.Count > 0) json["components"] = components;

        if (so.Transform.ChildCount > 0)
        {
            var children = new JArray();
            // Children are written in sibling order, which the reader keeps by attaching them one
            // after another.
            for (int i = 0; i < so.Transform.ChildCount; i++)
                children.Add(WriteObject(so.Transform.GetChild(i).SceneObject, context, $"{path}.children[{i}]"));
            json["children"] = children;
        }
        return json;
    }

    /// <summary>
    /// Returns null for a type without a registered name. The error is counted, so saving fails,
    /// though the write methods still return the rest of the tree.
    /// </summary>
    private static JObject? WriteComponent(Component component, JsonWriteContext context, string path)
    {
        var name = context.Types?.GetName(component.GetType());
        if (name is null)
        {
            context.Error(path, $"{component.GetType().Name} is not a registered content type; the component is left out");
            return null;
        }
        // Runs before Enabled is read below, so a change that a save hook makes to that flag is
        // written too.
        var fields = JsonFieldWriter.Write(component, context, path);
        var json = new JObject { [JsonFieldReader.TypeKey] = name };
        if (component is Behaviour { Enabled: false }) json[ObjectTreeReader.EnabledKey] = false;
        // Added last so that "$type" and "$enabled" lead the entry. A token that already has a
        // parent is copied when added, so the fields object stays intact during the loop.
        foreach (var property in fields.Properties()) json.Add(property.Name, property.Value);
        return json;
    }

    /// <summary>
    /// Returns null when position, rotation and scale all have their default values, and the caller
    /// then omits the key.
    /// </summary>
    private static JObject? WriteTransform(Transform t)
    {
        var json = new JObject();
        if (t.LocalPosition != Vector3.Zero) json["position"] = Vector(t.LocalPosition);
        WriteRotationAndScale(t, json);
        return json.Count > 0 ? json : null;
    }

    /// <summary>
    /// The five layout values are written whatever they are; only rotation and scale are left out
    /// at their defaults.
    /// </summary>
    private static JObject WriteRect(RectTransform r)
    {
        var json = new JObject
        {
            ["anchorMin"] = Vector(r.AnchorMin),
            ["anchorMax"] = Vector(r.AnchorMax),
            ["pivot"] = Vector(r.Pivot),
            ["anchoredPosition"] = Vector(r.AnchoredPosition),
            ["sizeDelta"] = Vector(r.SizeDelta),
        };
        WriteRotationAndScale(r, json);
        return json;
    }

    private static void WriteRotationAndScale(Transform t, JObject json)
    {
        if (t.LocalRotation != Quaternion.Identity)
        {
            // Rounded so that angles survive the trip through a quaternion unchanged.
            var e = t.LocalEulerAngles;
            e = new Vector3(Round(e.X), Round(e.Y), Round(e.Z));
            // Tested again after rounding, because a tiny rotation or a negated identity
            // quaternion passes the first check yet has zero angles. A turn about z alone becomes
            // a single number, so (0, 0, 90) gives 90 and (0, 45, 0) gives [0, 45, 0].
            if (e != Vector3.Zero) json["rotation"] = e.X == 0f && e.Y == 0f ? new JValue(e.Z) : Vector(e);
        }
        if (t.LocalScale != Vector3.One) json["scale"] = Vector(t.LocalScale);
    }

    /// <summary>
    /// Keeps four decimals, so 89.99999 becomes 90. Rounding can also reach a full turn: 359.99997
    /// becomes 360 and is written as 0.
    /// </summary>
    private static float Round(float degrees)
    {
        var r = MathF.Round(degrees, 4);
        return r >= 360f ? 0f : r;
    }

    private static JArray Vector(Vector2 v) => new(v.X, v.Y);

    /// <summary>
    /// All three numbers are written, even where the reader would fill in z by itself.
    /// </summary>
    private static JArray Vector(Vector3 v) => new(v.X, v.Y, v.Z);
}
