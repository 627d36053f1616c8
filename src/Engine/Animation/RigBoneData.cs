namespace Engine.Animation;

/// <summary>A bone of a rig definition: its place in the bone list, parent and setup transform relative to the parent.</summary>
public sealed class RigBoneData
{
    public RigBoneData(int index, string name, RigBoneData? parent)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parent is not null && parent.Index >= index)
            throw new ArgumentException("A parent bone must come before its children.", nameof(parent));
        Index = index;
        Name = name;
        Parent = parent;
    }

    /// <summary>The position in the rig's bone list; parents always come first.</summary>
    public int Index { get; }

    public string Name { get; }

    /// <summary>The parent bone, or null for a root.</summary>
    public RigBoneData? Parent { get; }

    /// <summary>Setup offset from the parent, in rig units.</summary>
    public float X { get; set; }

    public float Y { get; set; }

    /// <summary>Setup rotation in degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    public override string ToString() => $"Bone({Name})";
}
