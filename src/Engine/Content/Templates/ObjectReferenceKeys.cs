namespace Engine.Content.Templates;

/// <summary>
/// Keys of a same-file reference in template and scene files: <c>{"$ref": "Root/Panel/Button", "component": "Button"}</c>.
/// The path starts at a top-level object of the file; "Name[2]" picks the third sibling called "Name".
/// </summary>
public static class ObjectReferenceKeys
{
    /// <summary>The key holding the hierarchy path.</summary>
    public const string Ref = "$ref";

    /// <summary>The key naming a registered component type on the object found.</summary>
    public const string Component = "component";
}
