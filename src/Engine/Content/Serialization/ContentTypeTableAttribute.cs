namespace Engine.Content.Serialization;

/// <summary>
/// Marks an assembly with its build-time <see cref="ContentTypeTable"/>. The build writes a subclass per assembly;
/// reading it needs no type name resolved from metadata.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = false)]
public abstract class ContentTypeTableAttribute : Attribute
{
    /// <summary>A new instance of the assembly's table.</summary>
    public abstract ContentTypeTable CreateTable();
}
