using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>A slot of a rig definition: a place in the draw order on a bone, with a setup colour and attachment name.</summary>
public sealed class RigSlotData
{
    public RigSlotData(int index, string name, RigBoneData bone)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(bone);
        Index = index;
        Name = name;
        Bone = bone;
    }

    /// <summary>The position in the draw order: later slots are drawn in front.</summary>
    public int Index { get; }

    public string Name { get; }

    public RigBoneData Bone { get; }

    /// <summary>The setup colour multiplied into the slot's attachment.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The attachment shown in the setup pose, or null for none.</summary>
    public string? AttachmentName { get; set; }

    public override string ToString() => $"Slot({Name})";
}
