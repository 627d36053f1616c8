using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>
/// A posed instance of a <see cref="RigData"/>: bones, slots in draw order and the current skin. Animations set the
/// bones' local transforms; <see cref="UpdateWorldTransforms"/> then places every bone in rig space.
/// </summary>
public sealed class Rig
{
    private readonly RigBone[] _bones;
    private readonly RigSlot[] _slots;

    public Rig(RigData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        _bones = new RigBone[data.Bones.Count];
        for (int i = 0; i < _bones.Length; i++)
        {
            var bd = data.Bones[i];
            _bones[i] = new RigBone(bd, bd.Parent is null ? null : _bones[bd.Parent.Index]);
        }
        _slots = new RigSlot[data.Slots.Count];
        for (int i = 0; i < _slots.Length; i++)
        {
            var sd = data.Slots[i];
            _slots[i] = new RigSlot(this, sd, _bones[sd.Bone.Index]);
        }
        SetToSetupPose();
    }

    public RigData Data { get; }

    /// <summary>The bones, parents before children.</summary>
    public IReadOnlyList<RigBone> Bones => _bones;

    /// <summary>The slots in draw order (back to front).</summary>
    public IReadOnlyList<RigSlot> Slots => _slots;

    /// <summary>The current skin, or null (then only the default skin supplies attachments).</summary>
    public RigSkin? Skin { get; private set; }

    /// <summary>Takes the skin named <paramref name="name"/>; false (with a warning) when the rig has none of that name. Empty clears the skin.</summary>
    public bool SetSkin(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            SetSkin((RigSkin?)null);
            return true;
        }
        var skin = Data.FindSkin(name);
        if (skin is null)
        {
            Log.Warning($"Rig '{Data.Name}' has no skin named '{name}'.");
            return false;
        }
        SetSkin(skin);
        return true;
    }

    /// <summary>Takes <paramref name="skin"/> (null for none): every slot shows the attachment of the same name from the new skin.</summary>
    public void SetSkin(RigSkin? skin)
    {
        if (ReferenceEquals(Skin, skin)) return;
        Skin = skin;
        for (int i = 0; i < _slots.Length; i++) _slots[i].Resolve();
    }

    /// <summary>The attachment named <paramref name="name"/> of a slot: from the current skin, else from the default skin; null when neither has it.</summary>
    public RigRegion? FindAttachment(int slotIndex, string name) =>
        Skin?.Find(slotIndex, name) ?? Data.DefaultSkin?.Find(slotIndex, name);

    /// <summary>The attachment named <paramref name="attachmentName"/> of the slot named <paramref name="slotName"/>, or null.</summary>
    public RigRegion? FindAttachment(string slotName, string attachmentName)
    {
        var slot = FindSlot(slotName);
        return slot is null ? null : FindAttachment(slot.Data.Index, attachmentName);
    }

    /// <summary>Shows an attachment on a slot by names; false when the slot is unknown or the attachment is in no skin.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        if (slot is null) return false;
        slot.SetAttachment(attachmentName);
        return attachmentName is null || slot.Region is not null;
    }

    public RigBone? FindBone(string name)
    {
        for (int i = 0; i < _bones.Length; i++)
            if (_bones[i].Data.Name == name) return _bones[i];
        return null;
    }

    public RigSlot? FindSlot(string name)
    {
        for (int i = 0; i < _slots.Length; i++)
            if (_slots[i].Data.Name == name) return _slots[i];
        return null;
    }

    /// <summary>Bones and slots back to their setup values, then world transforms updated.</summary>
    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    /// <summary>Every bone's local transform back to its setup values, then world transforms updated.</summary>
    public void SetBonesToSetupPose()
    {
        for (int i = 0; i < _bones.Length; i++) _bones[i].SetToSetupPose();
        UpdateWorldTransforms();
    }

    /// <summary>Every slot's colour and attachment back to their setup values.</summary>
    public void SetSlotsToSetupPose()
    {
        for (int i = 0; i < _slots.Length; i++) _slots[i].SetToSetupPose();
    }

    /// <summary>Places every bone in rig space from its local transform and its parent.</summary>
    public void UpdateWorldTransforms()
    {
        for (int i = 0; i < _bones.Length; i++) _bones[i].UpdateWorld();
    }

    /// <summary>Resets the values animations drive each frame (bone transforms and slot colours); attachments are left as they are.</summary>
    internal void ResetAnimatedValues()
    {
        for (int i = 0; i < _bones.Length; i++) _bones[i].SetToSetupPose();
        for (int i = 0; i < _slots.Length; i++) _slots[i].Color = _slots[i].Data.Color;
    }

    /// <summary>The rig-space box of the visible attachments; false when nothing is shown.</summary>
    public bool TryGetBounds(out float minX, out float minY, out float maxX, out float maxY)
    {
        minX = minY = float.PositiveInfinity;
        maxX = maxY = float.NegativeInfinity;
        for (int i = 0; i < _slots.Length; i++)
        {
            var slot = _slots[i];
            var region = slot.Region;
            if (region is null) continue;
            var corners = region.Corners;
            for (int k = 0; k < 4; k++)
            {
                var p = slot.Bone.LocalToRig(corners[k]);
                minX = MathF.Min(minX, p.X);
                minY = MathF.Min(minY, p.Y);
                maxX = MathF.Max(maxX, p.X);
                maxY = MathF.Max(maxY, p.Y);
            }
        }
        return minX <= maxX;
    }
}
