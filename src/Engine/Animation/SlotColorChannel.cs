/*
 * Moves a slot's colour towards a keyed one, taking four floats per key from RigValueChannel and
 * mixing from whatever colour the slot holds at that moment.
 */
using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>Keys a slot's colour (red, green, blue, alpha in 0..1), replacing its setup colour.</summary>
public sealed class SlotColorChannel : RigValueChannel
{
    public SlotColorChannel(int slotIndex, float[] times, KeyCurve[] curves, float[] rgba)
        : base(SlotTarget(slotIndex, 0), times, curves, 4, rgba) => SlotIndex = slotIndex;

    public int SlotIndex { get; }

    public override void Apply(Rig rig, float time, float alpha)
    {
        var slot = rig.Slots[SlotIndex];
        var c = slot.Color;
        var target = new Color(Sample(time, 0), Sample(time, 1), Sample(time, 2), Sample(time, 3));
        // With alpha 0.25, a red of 1 keyed to 0 becomes 0.75; from 1 up the keyed colour replaces
        // it outright.
        slot.Color = alpha >= 1f ? target : new Color(
            c.R + (target.R - c.R) * alpha, c.G + (target.G - c.G) * alpha, c.B + (target.B - c.B) * alpha, c.A + (target.A - c.A) * alpha);
    }
}
