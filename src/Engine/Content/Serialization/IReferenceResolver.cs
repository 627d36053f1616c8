using Newtonsoft.Json.Linq;

namespace Engine.Content.Serialization;

/// <summary>
/// Resolves field values that refer to other objects of the same file (for example by hierarchy path). The loader of
/// object trees supplies one after it has created every object, so forward references resolve in one pass.
/// </summary>
public interface IReferenceResolver
{
    /// <summary>True when fields of <paramref name="type"/> are references this resolver reads and writes.</summary>
    bool Handles(Type type);

    /// <summary>Reads a reference value; false with <paramref name="error"/> set when the target cannot be found.</summary>
    bool TryResolve(JToken value, Type type, out object? result, out string? error);

    /// <summary>Writes a reference to <paramref name="target"/>; false with <paramref name="error"/> when it cannot.</summary>
    bool TryWrite(object target, Type type, out JToken? value, out string? error);
}
