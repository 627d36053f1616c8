namespace Engine.Content.Events;

/// <summary>
/// Marks a method that callback lists in content files may call: an instance method returning nothing, with no
/// parameter or one (int, float, string, bool, an object or asset reference, or the value the list passes). Calls
/// to methods without this mark are refused when the file loads.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true, AllowMultiple = false)]
public sealed class ContentCallableAttribute : Attribute
{
}
