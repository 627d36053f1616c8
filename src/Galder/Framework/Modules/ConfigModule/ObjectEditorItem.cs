namespace Galder.Framework.Modules.ConfigModule;

/// <summary>One object shown in a table editor: the row's value object and a hook told of its changes.</summary>
public class ObjectEditorItem
{
    /// <summary>The row's value object.</summary>
    public object? data;

    /// <summary>Called after the editor changed a value of <see cref="data"/>; does nothing in the base.</summary>
    public virtual void OnValueChanged() { }
}
