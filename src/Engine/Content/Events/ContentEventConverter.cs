/*
 * Converts callback lists between JSON arrays and ContentEventBase objects. On reading, TryRead
 * creates the list and ReadCall turns each entry into a PersistentCall: it checks the keys,
 * resolves the target, finds the method through CallableMethods, then converts the argument. On
 * writing, Write passes each stored call to WriteCall, which emits the same keys. Both directions
 * need the context's References to link targets with hierarchy paths, and both report a bad call
 * and go on with the next.
 */
using Engine.Content.Serialization;
using Engine.Content.Templates;
using Engine.Core;
using Newtonsoft.Json.Linq;

namespace Engine.Content.Events;

/// <summary>
/// Reads and writes callback lists as arrays of calls:
/// <c>[{"target": "Root/Door", "component": "Door", "method": "Open", "int": 2}]</c>. "target" is a hierarchy path
/// in the same file, "component" a registered component type on it (left out to call the object itself), and at most
/// one argument key: "int", "float", "string", "bool", "object" (a reference or asset path) or "dynamic": true. A
/// call that cannot be resolved (unknown target, a method not marked callable, a wrong argument) is reported and left
/// out; the other calls load.
/// </summary>
internal sealed class ContentEventConverter : IJsonValueConverter
{
    public static readonly ContentEventConverter Instance = new();

    private const string TargetKey = "target";
    private const string ComponentKey = "component";
    private const string MethodKey = "method";
    private const string DynamicKey = "dynamic";
    /// <summary>
    /// Serves as both the set of accepted keys and the list shown in the unknown-key error. A key
    /// added here also needs its own arm in the switch of ReadCall, because the default arm there
    /// treats it as dynamic.
    /// </summary>
    private static readonly string[] ArgumentKeys = { "int", "float", "string", "bool", "object", DynamicKey };

    /// <summary>
    /// Accepts abstract list types as well; TryRead refuses those with an error.
    /// </summary>
    public bool CanConvert(Type type) => typeof(ContentEventBase).IsAssignableFrom(type);

    public bool TryRead(JToken token, Type type, JsonReadContext context, out object? value)
    {
        value = null;
        // GetConstructor with no binding flags finds public constructors only, so this check keeps
        // CreateInstance from throwing on a type without one.
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
        {
            context.Error(token, $"{type.Name} cannot be created (abstract or no public parameterless constructor)");
            return false;
        }
        var list = (ContentEventBase)Activator.CreateInstance(type)!;
        value = list;
        // JSON null reads as an empty list rather than a null one, so the caller still gets an
        // object to add listeners to.
        if (token.Type == JTokenType.Null) return true;
        if (token is not JArray array)
        {
            context.Error(token, $"expected an array of calls for {type.Name}, got {JsonFieldReader.Describe(token)}");
            return false;
        }
        foreach (var entry in array)
        {
            var call = ReadCall(entry, list.ValueType, context);
            if (call is not null) list.Calls.Add(call);
        }
        return true;
    }

    /// <summary>
    /// Returns null after a problem that rejects the call. For {"target": "Root/Door", "component":
    /// "Door", "method": "Open", "int": 2} the loop sets argumentKey to "int", the resolver gives
    /// the Door component, TryFind looks for a marked Open(int), and IntArgument becomes 2.
    /// </summary>
    private static PersistentCall? ReadCall(JToken entry, Type? valueType, JsonReadContext context)
    {
        if (entry is not JObject json)
        {
            context.Error(entry, $"expected a call object, got {JsonFieldReader.Describe(entry)}");
            return null;
        }
        string? argumentKey = null;
        foreach (var property in json.Properties())
        {
            if (property.Name is TargetKey or ComponentKey or MethodKey) continue;
            if (Array.IndexOf(ArgumentKeys, property.Name) < 0)
            {
                context.Error(property, $"unknown key '{property.Name}' in a call (expected target, component, method and one of {string.Join(", ", ArgumentKeys)})");
                // An unknown key is reported but does not reject the call, unlike a second
                // argument key below.
                continue;
            }
            if (argumentKey is not null)
            {
                context.Error(property, $"a call takes one argument; '{argumentKey}' and '{property.Name}' both given");
                return null;
            }
            argumentKey = property.Name;
        }
        if (json[TargetKey] is not { Type: JTokenType.String } targetToken)
        {
            context.Error(json[TargetKey] ?? json, "expected \"target\": the hierarchy path of an object in this file");
            return null;
        }
        if (json[MethodKey] is not { Type: JTokenType.String } methodToken || ((string)methodToken!).Length == 0)
        {
            context.Error(json[MethodKey] ?? json, "expected \"method\": the name of a method marked callable");
            return null;
        }
        if (context.References is null)
        {
            context.Error(targetToken, "callbacks can only call objects of the same template or scene file");
            return null;
        }
        // Rebuilds target and component in the form of an ordinary object reference, so the shared
        // resolver does the lookup. Without a component key the reference names the object itself.
        var reference = new JObject { [ObjectReferenceKeys.Ref] = (string)targetToken! };
        if (json[ComponentKey] is { } componentToken)
        {
            if (componentToken.Type != JTokenType.String)
            {
                context.Error(componentToken, "expected a registered component type name");
                return null;
            }
            reference[ObjectReferenceKeys.Component] = componentToken.DeepClone();
        }
        // Asking for EngineObject lets the same lookup return either an object or a component. The
        // error points at the component token when there is one, otherwise at the target.
        if (!context.References.TryResolve(reference, typeof(EngineObject), out var resolved, out var refError) || resolved is not EngineObject target)
        {
            context.Error(json[ComponentKey] ?? targetToken, refError ?? "the target is not an object or component");
            return null;
        }

        var call = new PersistentCall { Target = target, Method = (string)methodToken! };
        var argumentToken = argumentKey is null ? null : json[argumentKey];
        // The default arm can only mean "dynamic", since the loop above let through no key outside
        // ArgumentKeys.
        call.Argument = argumentKey switch
        {
            null => CallArgumentKind.None,
            "int" => CallArgumentKind.Int,
            "float" => CallArgumentKind.Float,
            "string" => CallArgumentKind.String,
            "bool" => CallArgumentKind.Bool,
            "object" => CallArgumentKind.Object,
            _ => CallArgumentKind.Dynamic,
        };
        // A value of false is refused rather than read as no argument: "dynamic": false drops the
        // whole call.
        if (call.Argument == CallArgumentKind.Dynamic && (argumentToken is not { Type: JTokenType.Boolean } || !(bool)argumentToken))
        {
            context.Error(argumentToken, "\"dynamic\" must be true (leave it out for a call without an argument)");
            return null;
        }
        // Searches the runtime type of the resolved target. This must come before the argument is
        // read, because an object argument is converted to the parameter type of the method found
        // here. A list without a value has a null valueType, so a dynamic call in it is refused.
        if (!CallableMethods.TryFind(target.GetType(), call.Method, call.Argument, valueType, out var method, out var error))
        {
            context.Error(methodToken, error!);
            return null;
        }
        // None and Dynamic have no case because they store no value. For the other kinds
        // argumentToken is not null, since the kind was derived from a key that is present.
        switch (call.Argument)
        {
            case CallArgumentKind.Int:
                if (!JsonFieldReader.TryRead(argumentToken!, typeof(int), context, out var i)) return null;
                call.IntArgument = (int)i!;
                break;
            case CallArgumentKind.Float:
                if (!JsonFieldReader.TryRead(argumentToken!, typeof(float), context, out var f)) return null;
                call.FloatArgument = (float)f!;
                break;
            case CallArgumentKind.String:
                if (!JsonFieldReader.TryRead(argumentToken!, typeof(string), context, out var s)) return null;
                // A JSON null becomes an empty string, so StringArgument is not set to null here.
                call.StringArgument = (string?)s ?? "";
                break;
            case CallArgumentKind.Bool:
                if (!JsonFieldReader.TryRead(argumentToken!, typeof(bool), context, out var b)) return null;
                call.BoolArgument = (bool)b!;
                break;
            case CallArgumentKind.Object:
                // Reads the token as the parameter type of the chosen method, so the method's
                // signature decides which kind of object or asset is expected.
                if (!JsonFieldReader.TryRead(argumentToken!, CallableMethods.ParameterType(method!)!, context, out var o)) return null;
                call.ObjectArgument = o;
                break;
        }
        return call;
    }

    public JToken Write(object value, Type type, JsonWriteContext context)
    {
        var list = (ContentEventBase)value;
        var array = new JArray();
        for (int i = 0; i < list.PersistentCallCount; i++)
        {
            // The index passed on is the position in the stored list, so once a call has been left
            // out it no longer equals the position in the written array.
            var call = list.GetPersistentCall(i);
            var entry = WriteCall(call, context, i);
            if (entry is not null) array.Add(entry);
        }
        return array;
    }

    private static JObject? WriteCall(PersistentCall call, JsonWriteContext context, int index)
    {
        var where = $"call {index} ({call})";
        if (!EngineObject.IsAlive(call.Target))
        {
            context.Error(where, "the target is missing or destroyed; the call is left out");
            return null;
        }
        // The null start value is needed because TryWrite is skipped when References is null, and
        // the message below then uses its default text.
        string? error = null;
        if (context.References is null ||
            !context.References.TryWrite(call.Target!, typeof(EngineObject), out var token, out error) ||
            token is not JObject reference)
        {
            context.Error(where, (error ?? "the target is not among the objects written") + "; the call is left out");
            return null;
        }
        // Json.NET copies a token that already has a parent, so these assignments leave reference
        // unchanged. A missing component key means the target is the object itself, as in
        // ReadCall.
        var entry = new JObject { [TargetKey] = reference[ObjectReferenceKeys.Ref] };
        if (reference[ObjectReferenceKeys.Component] is { } component) entry[ComponentKey] = component;
        entry[MethodKey] = call.Method;
        // A call of kind None writes no argument key, which ReadCall turns back into None.
        switch (call.Argument)
        {
            case CallArgumentKind.Int: entry["int"] = call.IntArgument; break;
            case CallArgumentKind.Float: entry["float"] = call.FloatArgument; break;
            case CallArgumentKind.String: entry["string"] = call.StringArgument; break;
            case CallArgumentKind.Bool: entry["bool"] = call.BoolArgument; break;
            case CallArgumentKind.Dynamic: entry[DynamicKey] = true; break;
            case CallArgumentKind.Object:
                // The value is written by its own runtime type, as no method is looked up here;
                // reading uses the parameter type instead.
                entry["object"] = call.ObjectArgument is null
                    ? JValue.CreateNull()
                    : JsonFieldWriter.WriteValue(call.ObjectArgument, call.ObjectArgument.GetType(), context);
                break;
        }
        return entry;
    }
}
