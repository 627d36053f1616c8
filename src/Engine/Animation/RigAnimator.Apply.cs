namespace Engine.Animation;

public sealed partial class RigAnimator
{
    /// <summary>
    /// Poses <paramref name="rig"/> from its setup values: every track in order, each entry over what it fades in from
    /// (a property the new animation also keys cross-fades; one it does not key fades back to the pose below). Then the
    /// rig's world transforms are updated. Attachments keep their last switch.
    /// </summary>
    public void Apply(Rig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        rig.ResetAnimatedValues();
        for (int t = 0; t < _trackCount; t++)
        {
            var entry = _tracks[t];
            if (entry is not null) ApplyEntry(rig, entry);
        }
        rig.UpdateWorldTransforms();
    }

    private static void ApplyEntry(Rig rig, MotionEntry entry)
    {
        float mix = entry.MixFraction;
        if (entry.MixingFrom is not null) ApplyFading(rig, entry.MixingFrom, entry.Motion, mix);
        if (entry.Delay > 0f) return;
        float alpha = mix * entry.Alpha;
        if (alpha > 0f) entry.Motion.Apply(rig, entry.AnimationTime, alpha);
    }

    private static void ApplyFading(Rig rig, MotionEntry from, RigMotion to, float mix)
    {
        float ownMix = from.MixFraction;
        if (from.MixingFrom is not null) ApplyFading(rig, from.MixingFrom, from.Motion, ownMix);
        float weight = from.Alpha * ownMix, keep = 1f - mix, time = from.AnimationTime;
        var channels = from.Motion.ChannelArray;
        for (int i = 0; i < channels.Length; i++)
        {
            var channel = channels[i];
            float alpha = (to.Keys(channel.TargetId) ? 1f : keep) * weight;
            if (alpha > 0f) channel.Apply(rig, time, alpha);
        }
    }
}
