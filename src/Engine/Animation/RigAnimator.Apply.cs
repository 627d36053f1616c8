namespace Engine.Animation;

public sealed partial class RigAnimator
{
    private const int BoneValues = 5;
    private const int SlotValues = 4;

    // The pose below the track being applied, kept while a cross-fade needs to fade properties back to it.
    private float[] _below = Array.Empty<float>();

    /// <summary>
    /// Poses <paramref name="rig"/> from its setup values: every track in order, each entry over the ones it fades in
    /// from. A property the newer animation keys cross-fades; one only the older animations key fades back to the
    /// pose below the track. Then the rig's world transforms are updated. Attachments keep their last switch.
    /// </summary>
    public void Apply(Rig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        rig.ResetAnimatedValues();
        for (int t = 0; t < _trackCount; t++)
        {
            var entry = _tracks[t];
            if (entry is null) continue;
            if (entry.MixingFrom is not null) SaveBelow(rig);
            ApplyChain(rig, entry);
        }
        rig.UpdateWorldTransforms();
    }

    private void ApplyChain(Rig rig, MotionEntry entry)
    {
        var from = entry.MixingFrom;
        if (from is not null) ApplyChain(rig, from);
        if (entry.Delay > 0f) return;
        float alpha = entry.MixFraction * entry.Alpha;
        if (!(alpha > 0f)) return;
        if (from is not null) FadeOlderToBelow(rig, entry, alpha);
        entry.Motion.Apply(rig, entry.AnimationTime, alpha);
    }

    // Properties the older entries drive but this one does not fade back to the pose below, each once.
    private void FadeOlderToBelow(Rig rig, MotionEntry entry, float alpha)
    {
        for (var older = entry.MixingFrom; older is not null; older = older.MixingFrom)
        {
            var channels = older.Motion.ChannelArray;
            for (int i = 0; i < channels.Length; i++)
            {
                int id = channels[i].TargetId;
                if (entry.Motion.Keys(id) || KeyedBetween(entry.MixingFrom!, older, id)) continue;
                FadeToBelow(rig, id, alpha);
            }
        }
    }

    private static bool KeyedBetween(MotionEntry newest, MotionEntry stop, int id)
    {
        for (var e = newest; !ReferenceEquals(e, stop) && e is not null; e = e.MixingFrom)
            if (e.Motion.Keys(id)) return true;
        return false;
    }

    private void SaveBelow(Rig rig)
    {
        var bones = rig.Bones;
        var slots = rig.Slots;
        int size = bones.Count * BoneValues + slots.Count * SlotValues;
        if (_below.Length < size) _below = new float[size];
        var below = _below;
        for (int i = 0; i < bones.Count; i++)
        {
            var b = bones[i];
            int k = i * BoneValues;
            below[k] = b.Rotation;
            below[k + 1] = b.X;
            below[k + 2] = b.Y;
            below[k + 3] = b.ScaleX;
            below[k + 4] = b.ScaleY;
        }
        int s0 = bones.Count * BoneValues;
        for (int i = 0; i < slots.Count; i++)
        {
            var c = slots[i].Color;
            int k = s0 + i * SlotValues;
            below[k] = c.R;
            below[k + 1] = c.G;
            below[k + 2] = c.B;
            below[k + 3] = c.A;
        }
    }

    private void FadeToBelow(Rig rig, int targetId, float alpha)
    {
        int index = targetId >> 3, kind = targetId & 7;
        var below = _below;
        if (kind < 4)
        {
            if (index >= rig.Bones.Count) return;
            var b = rig.Bones[index];
            int k = index * BoneValues;
            switch (kind)
            {
                case 0:
                    float diff = below[k] - b.Rotation;
                    diff -= MathF.Floor((diff + 180f) / 360f) * 360f;
                    b.Rotation += diff * alpha;
                    break;
                case 1:
                    b.X += (below[k + 1] - b.X) * alpha;
                    b.Y += (below[k + 2] - b.Y) * alpha;
                    break;
                case 2:
                    b.ScaleX += (below[k + 3] - b.ScaleX) * alpha;
                    b.ScaleY += (below[k + 4] - b.ScaleY) * alpha;
                    break;
            }
            return;
        }
        // Attachment switches have no pose below to return to; only colours fade.
        if (kind != 4 || index >= rig.Slots.Count) return;
        var slot = rig.Slots[index];
        int s = rig.Bones.Count * BoneValues + index * SlotValues;
        var c = slot.Color;
        slot.Color = new Engine.Mathematics.Color(
            c.R + (below[s] - c.R) * alpha, c.G + (below[s + 1] - c.G) * alpha,
            c.B + (below[s + 2] - c.B) * alpha, c.A + (below[s + 3] - c.A) * alpha);
    }
}
