/*
 * Multiplies two sampled factors with the bone's setup scale and moves its current scale toward
 * the product by alpha, so below 1 part of the earlier pose remains.
 */
namespace Engine.Animation;

/// <summary>Keys a bone's scale (x, y), multiplied with its setup scale.</summary>
public sealed class BoneScaleChannel : RigValueChannel
{
    public BoneScaleChannel(int boneIndex, float[] times, KeyCurve[] curves, float[] xy)
        : base(BoneTarget(boneIndex, 2), times, curves, 2, xy) => BoneIndex = boneIndex;

    public int BoneIndex { get; }

    public override void Apply(Rig rig, float time, float alpha)
    {
        var bone = rig.Bones[BoneIndex];
        float x = bone.Data.ScaleX * Sample(time, 0), y = bone.Data.ScaleY * Sample(time, 1);
        // Going from 1 toward 3 at alpha 0.25 gives 1.5.
        bone.ScaleX += (x - bone.ScaleX) * alpha;
        bone.ScaleY += (y - bone.ScaleY) * alpha;
    }
}
