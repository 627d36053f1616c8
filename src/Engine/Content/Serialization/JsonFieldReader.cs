using System.Collections;
using Engine.Diagnostics;
using Newtonsoft.Json.Linq;

namespace Engine.Content.Serialization;

/// <summary>
/// Sets the serialised fields (<see cref="SerializedFields"/>) of objects from JSON by name. A bad value is reported
/// with the file and its JSON path and leaves that field as it was; every other field still loads. Keys starting with
/// "$" are reserved for the format ("$type" names a registered record type) and are not fields.
/// </summary>
public static partial class JsonFieldReader
{
    /// <summary>The key naming a registered type in a polymorphic record or settings asset.</summary>
    public const string TypeKey = "$type";

    /// <summary>Sets each field named in <paramref name="json"/> on <paramref name="target"/>, then runs its load hook.</summary>
    public static void Populate(object target, JObject json, JsonReadContext context) => Populate(target, json, context, null);

    /// <summary>As <see cref="Populate(object, JObject, JsonReadContext)"/>, leaving out keys the caller reads itself.</summary>
    public static void Populate(object target, JObject json, JsonReadContext context, IReadOnlyCollection<string>? handledKeys)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(context);
        var type = target.GetType();
        foreach (var property in json.Properties())
        {
            if (property.Name.StartsWith('$') || (handledKeys is not null && handledKeys.Contains(property.Name))) continue;
            var field = SerializedFields.Find(type, property.Name);
            if (field is null)
            {
                context.Error(property, $"unknown field '{property.Name}' on {type.Name}");
                continue;
            }
            if (TryReadGuarded(property.Value, field.FieldType, context, out var value))
            {
                try { field.SetValue(target, value); }
                catch (ArgumentException e) { context.Error(property.Value, e.Message); }
            }
        }
        RunAfterLoad(target, json, context);
    }

    /// <summary>Reads one value of <paramref name="type"/>; false (already reported) when the token does not fit.</summary>
    public static bool TryRead(JToken token, Type type, JsonReadContext context, out object? value)
    {
        ArgumentNullException.ThrowIfNull(token);
        ArgumentNullException.ThrowIfNull(type);
        value = null;
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            if (token.Type == JTokenType.Null) return true;
            type = underlying;
        }

        var converter = JsonValueConverters.Find(type);
        if (converter is not null) return converter.TryRead(token, type, context, out value);

        if (token.Type == JTokenType.Null)
        {
            // A list or array field keeps its own (empty) value: code reading it never expects null.
            if (!type.IsValueType && !type.IsArray && !IsList(type, out _)) return true;
            return Fail(context, token, type.IsValueType ? $"expected {Describe(type)}, got null" : "expected an array, got null");
        }

        if (TryReadBuiltIn(token, type, context, out value, out bool ok)) return ok;

        if (context.Assets is { } assets && assets.IsAssetType(type)) return TryReadAsset(token, type, assets, context, out value);
        if (context.References is { } references && references.Handles(type))
        {
            if (references.TryResolve(token, type, out value, out var error)) return true;
            return Fail(context, token, error ?? "unresolved reference");
        }
        if (typeof(Engine.Core.EngineObject).IsAssignableFrom(type))
            return Fail(context, token, $"{type.Name} fields refer to objects, which only templates and scenes can resolve");
        if (type.IsArray) return TryReadArray(token, type, context, out value);
        if (IsList(type, out var elementType)) return TryReadList(token, type, elementType, context, out value);
        if (type == typeof(object) || typeof(Delegate).IsAssignableFrom(type) || typeof(IEnumerable).IsAssignableFrom(type))
            return Fail(context, token, $"fields of type {type.Name} are not serialised");
        return TryReadRecord(token, type, context, out value);
    }

    /// <summary>
    /// Reads a nested record: a JSON object whose fields set a new instance of <paramref name="type"/>, or of the
    /// registered type its "$type" names (required when <paramref name="type"/> is abstract or an interface).
    /// </summary>
    public static bool TryReadRecord(JToken token, Type type, JsonReadContext context, out object? value)
    {
        value = null;
        if (token is not JObject json) return Fail(context, token, $"expected an object for {type.Name}, got {Describe(token)}");
        var concrete = type;
        if (json.TryGetValue(TypeKey, out var typeToken))
        {
            if (typeToken.Type != JTokenType.String) return Fail(context, typeToken, "expected a type name string");
            if (context.Types is null) return Fail(context, typeToken, "no registered types to resolve '" + (string?)typeToken + "'");
            if (!context.Types.TryResolve((string)typeToken!, type, out concrete, out var error)) return Fail(context, typeToken, error!);
        }
        else if (type.IsAbstract || type.IsInterface)
        {
            return Fail(context, token, $"{type.Name} is abstract: \"{TypeKey}\" must name a registered type");
        }

        if (!TryCreate(concrete, out value, out var createError)) return Fail(context, token, createError!);
        Populate(value!, json, context);
        return true;
    }

    private static bool TryReadAsset(JToken token, Type type, IAssetResolver assets, JsonReadContext context, out object? value)
    {
        value = null;
        if (token.Type != JTokenType.String) return Fail(context, token, $"expected a resource path for {type.Name}, got {Describe(token)}");
        var path = (string)token!;
        if (path.Length == 0) return true;
        value = assets.LoadAsset(path, type, out var error);
        if (value is not null) return true;
        return Fail(context, token, error ?? $"{type.Name} '{path}' not found");
    }

    private static bool TryReadArray(JToken token, Type type, JsonReadContext context, out object? value)
    {
        value = null;
        var elementType = type.GetElementType()!;
        if (!TryReadElements(token, elementType, context, out var items)) return false;
        var array = Array.CreateInstance(elementType, items.Count);
        for (int i = 0; i < items.Count; i++) array.SetValue(items[i], i);
        value = array;
        return true;
    }

    private static bool TryReadList(JToken token, Type type, Type elementType, JsonReadContext context, out object? value)
    {
        value = null;
        if (!TryReadElements(token, elementType, context, out var items)) return false;
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in items) list.Add(item);
        value = list;
        return true;
    }

    // An element that fails is reported and left out, so the entries that follow still load.
    private static bool TryReadElements(JToken token, Type elementType, JsonReadContext context, out List<object?> items)
    {
        items = new List<object?>();
        if (token is not JArray array) return Fail(context, token, $"expected an array of {Describe(elementType)}, got {Describe(token)}");
        foreach (var element in array)
            if (TryReadGuarded(element, elementType, context, out var item)) items.Add(item);
        return true;
    }

    // One entry that the value readers cannot take (a number beyond 64 bits, a value the conversion refuses) is
    // reported and skipped instead of ending the whole file.
    private static bool TryReadGuarded(JToken token, Type type, JsonReadContext context, out object? value)
    {
        try
        {
            return TryRead(token, type, context, out value);
        }
        catch (Exception e) when (e is InvalidCastException or OverflowException or FormatException or ArgumentException)
        {
            value = null;
            return Fail(context, token, $"{JsonFieldReader.Describe(token)} cannot be read as {type.Name}: {e.Message}");
        }
    }

    internal static bool IsList(Type type, out Type elementType)
    {
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            elementType = type.GetGenericArguments()[0];
            return true;
        }
        elementType = typeof(object);
        return false;
    }

    private static bool TryCreate(Type type, out object? value, out string? error)
    {
        value = null;
        error = null;
        if (type.IsValueType)
        {
            value = Activator.CreateInstance(type);
            return true;
        }
        if (type.IsAbstract || type.IsInterface)
        {
            error = $"{type.Name} is abstract";
            return false;
        }
        if (type.GetConstructor(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes) is null)
        {
            error = $"{type.Name} has no parameterless constructor";
            return false;
        }
        try
        {
            value = Activator.CreateInstance(type, nonPublic: true);
            return true;
        }
        catch (System.Reflection.TargetInvocationException e)
        {
            error = $"creating {type.Name} failed: {e.InnerException?.Message ?? e.Message}";
            return false;
        }
    }

    private static void RunAfterLoad(object target, JToken json, JsonReadContext context)
    {
        if (target is not ISerializationHooks hooks) return;
        try { hooks.OnAfterLoad(); }
        catch (Exception e)
        {
            context.Error(json, $"{target.GetType().Name}.OnAfterLoad failed: {e.Message}");
            Log.Exception(e, context.LogContext);
        }
    }

    private static bool Fail(JsonReadContext context, JToken token, string message)
    {
        context.Error(token, message);
        return false;
    }
}
