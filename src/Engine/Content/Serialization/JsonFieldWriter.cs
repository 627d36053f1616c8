/*
 * Turns an object's serialised fields into a JSON object, going through records, lists and arrays
 * recursively. The public entry points start at depth 0; WriteObject runs the save hook and hands
 * each field to WriteValue, which calls WriteObject again for nested records. WriteValue tries
 * converters, plain values, assets, references, lists and finally records, so an earlier kind wins
 * over a later one. A value that has no JSON form is reported through the context with its path
 * and becomes null, and writing carries on with the next field.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Mathematics;
using Newtonsoft.Json.Linq;

namespace Engine.Content.Serialization;

/// <summary>
/// Writes the serialised fields of objects to JSON in the form <see cref="JsonFieldReader"/> reads, so that
/// read, write and read again give equal fields. Records nested deeper than <see cref="MaxDepth"/> are cut off
/// with an error (a record graph with a cycle would otherwise never end).
/// </summary>
public static class JsonFieldWriter
{
    /// <summary>How deep nested records may go.</summary>
    public const int MaxDepth = 32;

    /// <summary>Writes every serialised field of <paramref name="source"/> after running its save hook.</summary>
    public static JObject Write(object source, JsonWriteContext context) => WriteObject(source, context, "$", 0);

    /// <summary>As <see cref="Write(object, JsonWriteContext)"/>, naming <paramref name="path"/> as the object's place in messages.</summary>
    public static JObject Write(object source, JsonWriteContext context, string path) => WriteObject(source, context, path, 0);

    /// <summary>Writes one value as the JSON a field of <paramref name="declaredType"/> holds.</summary>
    public static JToken WriteValue(object? value, Type declaredType, JsonWriteContext context) =>
        WriteValue(value, declaredType, context, "$", 0);

    /// <summary>
    /// The hook runs before any field is read, so values it prepares end up in the output. Fields
    /// come from the runtime type, so a subclass instance held in a base-typed field keeps its
    /// extra fields.
    /// </summary>
    private static JObject WriteObject(object source, JsonWriteContext context, string path, int depth)
    {
        if (source is ISerializationHooks hooks)
        {
            try { hooks.OnBeforeSave(); }
            catch (Exception e)
            {
                // A failing hook does not stop the save: the fields are written as the hook left
                // them, and the error count shows the caller that something went wrong.
                context.Error(path, $"{source.GetType().Name}.OnBeforeSave failed: {e.Message}");
                Log.Exception(e);
            }
        }
        var json = new JObject();
        foreach (var field in SerializedFields.Of(source.GetType()))
            json[field.Name] = WriteValue(field.GetValue(source), field.FieldType, context, path + "." + field.Name, depth);
        return json;
    }

    /// <summary>
    /// Here type is the declared type, which picks the converter, asset and reference handling and
    /// decides whether "$type" is needed. The path serves messages, and depth counts enclosing
    /// records.
    /// </summary>
    private static JToken WriteValue(object? value, Type type, JsonWriteContext context, string path, int depth)
    {
        // Null is settled before the converter lookup, so converters are not asked to write it.
        if (value is null) return JValue.CreateNull();
        // A boxed nullable holds the bare value, so the declared type is unwrapped to match it;
        // otherwise an int? would not compare equal to its runtime type int.
        type = Nullable.GetUnderlyingType(type) ?? type;
        var converter = JsonValueConverters.Find(type);
        if (converter is not null) return converter.Write(value, type, context);

        switch (value)
        {
            case string s: return new JValue(s);
            case bool b: return new JValue(b);
            case char c: return new JValue(c.ToString());
            case Enum e: return new JValue(e.ToString());
            case float f: return new JValue(f);
            case double d: return new JValue(d);
            case decimal m: return new JValue(m);
            // These types all fit in a signed 64-bit number. A ulong has its own case because
            // values above long.MaxValue would overflow this conversion.
            case int or long or short or byte or uint or ushort or sbyte: return new JValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
            case ulong u: return new JValue(u);
            case Vector2 v: return new JArray(v.X, v.Y);
            case Vector3 v: return new JArray(v.X, v.Y, v.Z);
            case Vector4 v: return new JArray(v.X, v.Y, v.Z, v.W);
            case Quaternion q: return new JArray(q.X, q.Y, q.Z, q.W);
            case Rect r: return new JObject { ["x"] = r.X, ["y"] = r.Y, ["width"] = r.Width, ["height"] = r.Height };
            case Color c: return WriteColor(c);
            case Color32 c: return new JValue(Hex(c));
        }

        // Assets are tested before references, the same order as in the reader, so a type both
        // resolvers accept is treated alike in both directions.
        if (context.Assets is { } assets && assets.IsAssetType(type))
        {
            var assetPath = assets.GetAssetPath(value);
            if (assetPath is not null) return new JValue(assetPath);
            context.Error(path, $"{value} was not loaded from content and has no resource path");
            return JValue.CreateNull();
        }
        if (context.References is { } references && references.Handles(type))
        {
            // A resolver that reports success but gives no token counts as a failure too.
            if (references.TryWrite(value, type, out var token, out var error) && token is not null) return token;
            context.Error(path, error ?? $"cannot write a reference to {value}");
            return JValue.CreateNull();
        }
        // Without this stop, an engine object that no resolver took would be written out as a
        // nested record.
        if (value is Engine.Core.EngineObject)
        {
            context.Error(path, $"{type.Name} fields refer to objects, which only templates and scenes can write; written as null");
            return JValue.CreateNull();
        }
        if (value is IList list && (type.IsArray || JsonFieldReader.IsList(type, out _)))
        {
            var elementType = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
            var array = new JArray();
            // Elements keep their positions, since one that cannot be written becomes null instead
            // of being dropped. Depth is passed on unchanged because lists do not count as record
            // levels; the path grows to, say, "$.items[2]".
            for (int i = 0; i < list.Count; i++)
                array.Add(WriteValue(list[i], elementType, context, path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", depth));
            return array;
        }
        // Strings, arrays and List values have returned by now; other collections and delegates
        // must not reach the record code below.
        if (value is IEnumerable || value is Delegate)
        {
            context.Error(path, $"fields of type {type.Name} are not serialised; written as null");
            return JValue.CreateNull();
        }
        // Fields of the top object are written at depth 0 and each nested record adds one, so 32
        // levels below it are written and the 33rd becomes null.
        if (depth >= MaxDepth)
        {
            context.Error(path, $"records nested deeper than {MaxDepth} (a cycle?); written as null");
            return JValue.CreateNull();
        }
        var json = WriteObject(value, context, path, depth + 1);
        var runtime = value.GetType();
        // When the runtime type differs from the declared one, the reader needs "$type" to create
        // the right class. If no name is registered, the record is still written without the key
        // and an error is counted.
        if (runtime != type || type.IsAbstract || type.IsInterface)
        {
            var name = context.Types?.GetName(runtime);
            if (name is null) context.Error(path, $"{runtime.Name} is not a registered content type; \"$type\" left out");
            else json.AddFirst(new JProperty(JsonFieldReader.TypeKey, name));
        }
        return json;
    }

    /// <summary>
    /// Converts to bytes and back and compares: a colour that survives becomes hex text, any other
    /// keeps its four float channels as an object.
    /// </summary>
    private static JToken WriteColor(Color c)
    {
        Color32 bytes = c;
        // Hex only when it reads back to the same floats.
        if ((Color)bytes == c) return new JValue(Hex(bytes));
        return new JObject { ["r"] = c.R, ["g"] = c.G, ["b"] = c.B, ["a"] = c.A };
    }

    /// <summary>
    /// Two upper-case hex digits per channel, alpha last: 255, 128, 0, 255 gives "#FF8000FF".
    /// </summary>
    private static string Hex(Color32 c) =>
        string.Create(CultureInfo.InvariantCulture, $"#{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}");
}
