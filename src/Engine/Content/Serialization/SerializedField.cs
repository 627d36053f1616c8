using System.Reflection;

namespace Engine.Content.Serialization;

/// <summary>One serialised field of a type: the name content files use for it and the reflected field.</summary>
public sealed class SerializedField
{
    internal SerializedField(string name, FieldInfo field)
    {
        Name = name;
        Field = field;
    }

    /// <summary>The name in content files: the field name in lower camel case without a leading "_" or "m_".</summary>
    public string Name { get; }

    public FieldInfo Field { get; }

    public Type FieldType => Field.FieldType;

    public object? GetValue(object target) => Field.GetValue(target);

    public void SetValue(object target, object? value) => Field.SetValue(target, value);

    public override string ToString() => $"{Field.DeclaringType?.Name}.{Name}";
}
