using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A rig definition loaded from a ".skeleton.json" file (or built in code): bones (parents first), slots in draw
/// order, skins of sprite attachments, animations, event definitions and default mix durations. Shared by every
/// component that shows it; runtime poses live in <see cref="Rig"/>.
/// </summary>
public sealed class RigData : IAsset
{
    private readonly List<RigBoneData> _bones = new();
    private readonly List<RigSlotData> _slots = new();
    private readonly List<RigSkin> _skins = new();
    private readonly List<RigMotion> _motions = new();
    private readonly List<RigEventDef> _events = new();
    private readonly List<RigMix> _mixes = new();
    private float _pixelsPerUnit = 100f;

    public RigData(string name = "")
    {
        Name = name ?? "";
    }

    public string Name { get; set; }

    /// <summary>Rig units per world unit for world renderers (rig units are sprite pixels by default).</summary>
    public float PixelsPerUnit
    {
        get => _pixelsPerUnit;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Pixels per unit must be positive.");
            _pixelsPerUnit = value;
        }
    }

    /// <summary>The default cross-fade between animations with no pair of their own, in seconds.</summary>
    public float DefaultMix { get; set; }

    public IReadOnlyList<RigBoneData> Bones => _bones;
    public IReadOnlyList<RigSlotData> Slots => _slots;
    public IReadOnlyList<RigSkin> Skins => _skins;
    public IReadOnlyList<RigMotion> Motions => _motions;
    public IReadOnlyList<RigEventDef> Events => _events;

    /// <summary>Cross-fade durations of particular animation pairs.</summary>
    public IReadOnlyList<RigMix> Mixes => _mixes;

    /// <summary>The skin named "default", whose attachments every other skin falls back on; null when there is none.</summary>
    public RigSkin? DefaultSkin => FindSkin(DefaultSkinName);

    /// <summary>The name of the fallback skin.</summary>
    public const string DefaultSkinName = "default";

    /// <summary>Adds a bone; its parent must already be in this rig.</summary>
    public RigBoneData AddBone(string name, RigBoneData? parent = null)
    {
        if (FindBone(name) is not null) throw new ArgumentException($"A bone named '{name}' already exists.", nameof(name));
        if (parent is not null && (parent.Index >= _bones.Count || !ReferenceEquals(_bones[parent.Index], parent)))
            throw new ArgumentException("The parent bone belongs to another rig.", nameof(parent));
        var bone = new RigBoneData(_bones.Count, name, parent);
        _bones.Add(bone);
        return bone;
    }

    /// <summary>Adds a slot on a bone of this rig, drawn in front of the slots added before it.</summary>
    public RigSlotData AddSlot(string name, RigBoneData bone)
    {
        ArgumentNullException.ThrowIfNull(bone);
        if (FindSlot(name) is not null) throw new ArgumentException($"A slot named '{name}' already exists.", nameof(name));
        var slot = new RigSlotData(_slots.Count, name, bone);
        _slots.Add(slot);
        return slot;
    }

    public void AddSkin(RigSkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        if (FindSkin(skin.Name) is not null) throw new ArgumentException($"A skin named '{skin.Name}' already exists.", nameof(skin));
        _skins.Add(skin);
    }

    public void AddMotion(RigMotion motion)
    {
        ArgumentNullException.ThrowIfNull(motion);
        if (FindMotion(motion.Name) is not null) throw new ArgumentException($"An animation named '{motion.Name}' already exists.", nameof(motion));
        _motions.Add(motion);
    }

    public void AddEvent(RigEventDef definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        if (FindEvent(definition.Name) is not null) throw new ArgumentException($"An event named '{definition.Name}' already exists.", nameof(definition));
        _events.Add(definition);
    }

    /// <summary>Sets the cross-fade from one animation to another.</summary>
    public void SetMix(string from, string to, float duration)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        _mixes.RemoveAll(m => m.From == from && m.To == to);
        _mixes.Add(new RigMix(from, to, Math.Max(0f, duration)));
    }

    public RigBoneData? FindBone(string name) => _bones.Find(b => b.Name == name);
    public RigSlotData? FindSlot(string name) => _slots.Find(s => s.Name == name);
    public RigSkin? FindSkin(string name) => _skins.Find(s => s.Name == name);
    public RigMotion? FindMotion(string name) => _motions.Find(m => m.Name == name);
    public RigEventDef? FindEvent(string name) => _events.Find(e => e.Name == name);

    public override string ToString() => $"RigData({Name})";
}
