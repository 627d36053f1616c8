namespace Engine.Content.Events;

/// <summary>What a persistent call passes to its method.</summary>
public enum CallArgumentKind
{
    /// <summary>The method takes no parameter.</summary>
    None,

    /// <summary>A fixed whole number.</summary>
    Int,

    /// <summary>A fixed float.</summary>
    Float,

    /// <summary>A fixed string.</summary>
    String,

    /// <summary>A fixed true or false.</summary>
    Bool,

    /// <summary>A fixed reference to an object or component of the same file, or an asset.</summary>
    Object,

    /// <summary>The value passed to <see cref="ContentEvent{T}.Invoke"/> (a slider's value, a toggle's state).</summary>
    Dynamic,
}
