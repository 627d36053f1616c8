namespace Galder.Framework.Attributes;

/// <summary>Marks a field whose change in the inspector calls a method of its object, or a callback.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true, Inherited = true)]
public class ZorvOnValueChangedAttribute : Attribute
{
    /// <summary>Calls the method named <paramref name="action"/> on a change.</summary>
    public ZorvOnValueChangedAttribute(string action, bool includeChildren = false)
    {
        Action = action ?? string.Empty;
        IncludeChildren = includeChildren;
    }

    /// <summary>Calls <paramref name="setAction"/> on a change.</summary>
    public ZorvOnValueChangedAttribute(Action setAction, bool includeChildren = false)
    {
        Action = string.Empty;
        SetAction = setAction;
        IncludeChildren = includeChildren;
    }

    /// <summary>Whether undo and redo also call the method.</summary>
    public bool InvokeOnUndoRedo { get; set; } = true;

    /// <summary>The name of the method called on a change.</summary>
    public string Action { get; set; }

    /// <summary>The same as <see cref="Action"/>.</summary>
    public string MethodName
    {
        get => Action;
        set => Action = value ?? string.Empty;
    }

    /// <summary>Whether changes of the field's children count too.</summary>
    public bool IncludeChildren { get; set; }

    /// <summary>Whether the method is also called when the inspector first shows the field.</summary>
    public bool InvokeOnInitialize { get; set; }

    /// <summary>The callback called on a change, when one was given.</summary>
    public Action? SetAction { get; set; }
}
