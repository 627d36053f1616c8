namespace Engine.Platform;

/// <summary>The type of a stored preference.</summary>
internal enum PreferenceKind
{
    Int,
    Float,
    String,
}

/// <summary>One stored preference: its type and value.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? String)
{
    public PreferenceValue(int value) : this(PreferenceKind.Int, value, 0f, null) { }

    public PreferenceValue(float value) : this(PreferenceKind.Float, 0, value, null) { }

    public PreferenceValue(string value) : this(PreferenceKind.String, 0, 0f, value) { }
}
