namespace Engine.Mathematics;

/// <summary>Which tangent weights of a <see cref="Keyframe"/> take part in evaluation.</summary>
[Flags]
public enum WeightedMode
{
    /// <summary>Both sides use the default weight of one third.</summary>
    None = 0,

    /// <summary>The in weight (towards the previous key) is used.</summary>
    In = 1,

    /// <summary>The out weight (towards the next key) is used.</summary>
    Out = 2,

    Both = In | Out,
}
