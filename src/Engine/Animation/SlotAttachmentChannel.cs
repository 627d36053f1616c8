namespace Engine.Animation;

/// <summary>
/// Keys which attachment a slot shows (null hides it). Switches are stepped and are applied only by animations weighing
/// at least one half in the current mix, so a cross-fade swaps pictures at its middle.
/// </summary>
public sealed class SlotAttachmentChannel : RigChannel
{
    private readonly string?[] _names;

    public SlotAttachmentChannel(int slotIndex, float[] times, string?[] names)
        : base(SlotTarget(slotIndex, 1), times, SteppedCurves(times.Length))
    {
        ArgumentNullException.ThrowIfNull(names);
        if (names.Length != times.Length) throw new ArgumentException("One name per key is needed.", nameof(names));
        SlotIndex = slotIndex;
        _names = names;
    }

    public int SlotIndex { get; }

    /// <summary>The attachment names per key (null = none).</summary>
    public ReadOnlySpan<string?> Names => _names;

    public override void Apply(Rig rig, float time, float alpha)
    {
        if (alpha < 0.5f) return;
        int i = KeyAtOrBefore(time);
        if (i < 0) return;
        rig.Slots[SlotIndex].SetAttachment(_names[i]);
    }

    private static KeyCurve[] SteppedCurves(int count)
    {
        var curves = new KeyCurve[count];
        Array.Fill(curves, KeyCurve.Stepped);
        return curves;
    }
}
