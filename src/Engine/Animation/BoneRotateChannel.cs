namespace Engine.Animation;

/// <summary>Keys a bone's rotation in degrees, added to its setup rotation; mixing turns the short way round.</summary>
public sealed class BoneRotateChannel : RigValueChannel
{
    public BoneRotateChannel(int boneIndex, float[] times, KeyCurve[] curves, float[] degrees)
        : base(BoneTarget(boneIndex, 0), times, curves, 1, degrees) => BoneIndex = boneIndex;

    public int BoneIndex { get; }

    public override void Apply(Rig rig, float time, float alpha)
    {
        var bone = rig.Bones[BoneIndex];
        float target = bone.Data.Rotation + Sample(time, 0);
        if (alpha >= 1f)
        {
            bone.Rotation = target;
            return;
        }
        float diff = target - bone.Rotation;
        diff -= MathF.Floor((diff + 180f) / 360f) * 360f;
        bone.Rotation += diff * alpha;
    }
}
