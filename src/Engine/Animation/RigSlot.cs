using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>A slot of a posed rig: its colour and the attachment it shows, looked up by name in the rig's skins.</summary>
public sealed class RigSlot
{
    private readonly Rig _rig;

    internal RigSlot(Rig rig, RigSlotData data, RigBone bone)
    {
        _rig = rig;
        Data = data;
        Bone = bone;
    }

    public RigSlotData Data { get; }

    public string Name => Data.Name;

    public RigBone Bone { get; }

    /// <summary>The colour multiplied into the attachment.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The name of the attachment shown, or null when the slot shows nothing.</summary>
    public string? AttachmentName { get; private set; }

    /// <summary>The attachment shown: <see cref="AttachmentName"/> found in the current skin, then the default skin; null when neither has it.</summary>
    public RigRegion? Region { get; private set; }

    /// <summary>Shows the attachment named <paramref name="name"/> (null or empty shows nothing).</summary>
    public void SetAttachment(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            AttachmentName = null;
            Region = null;
            return;
        }
        if (AttachmentName == name && Region is not null) return;
        AttachmentName = name;
        Region = _rig.FindAttachment(Data.Index, name);
    }

    /// <summary>Looks the attachment name up again, after a skin change.</summary>
    internal void Resolve() => Region = AttachmentName is null ? null : _rig.FindAttachment(Data.Index, AttachmentName);

    /// <summary>Returns colour and attachment to the setup values.</summary>
    public void SetToSetupPose()
    {
        Color = Data.Color;
        SetAttachment(Data.AttachmentName);
    }

    public override string ToString() => $"Slot({Name})";
}
