namespace Engine.Animation;

/// <summary>Keys a bone's offset (x, y in rig units), added to its setup position.</summary>
public sealed class BoneTranslateChannel : RigValueChannel
{
    public BoneTranslateChannel(int boneIndex, float[] times, KeyCurve[] curves, float[] xy)
        : base(BoneTarget(boneIndex, 1), times, curves, 2, xy) => BoneIndex = boneIndex;

    public int BoneIndex { get; }

    public override void Apply(Rig rig, float time, float alpha)
    {
        var bone = rig.Bones[BoneIndex];
        float x = bone.Data.X + Sample(time, 0), y = bone.Data.Y + Sample(time, 1);
        bone.X += (x - bone.X) * alpha;
        bone.Y += (y - bone.Y) * alpha;
    }
}
