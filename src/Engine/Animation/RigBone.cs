using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// A bone of a posed rig: its local transform (set by animations each frame) and, after
/// <see cref="Rig.UpdateWorldTransforms"/>, its transform in rig space as a 2 x 2 matrix (A B / C D) plus an origin.
/// </summary>
public sealed class RigBone
{
    internal RigBone(RigBoneData data, RigBone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    public RigBoneData Data { get; }

    public string Name => Data.Name;

    public RigBone? Parent { get; }

    public float X { get; set; }
    public float Y { get; set; }

    /// <summary>Local rotation in degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }

    public float A { get; private set; } = 1f;
    public float B { get; private set; }
    public float C { get; private set; }
    public float D { get; private set; } = 1f;

    /// <summary>The bone's origin in rig space.</summary>
    public float WorldX { get; private set; }

    public float WorldY { get; private set; }

    /// <summary>The direction of the bone's x axis in rig space, in degrees.</summary>
    public float WorldRotation => MathF.Atan2(C, A) * (180f / MathF.PI);

    /// <summary>Returns the local transform to the setup values.</summary>
    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    /// <summary>Maps a point in this bone's space to rig space (valid after the world transforms were updated).</summary>
    public Vector2 LocalToRig(Vector2 local) => new(A * local.X + B * local.Y + WorldX, C * local.X + D * local.Y + WorldY);

    internal void UpdateWorld()
    {
        float rad = Rotation * (MathF.PI / 180f);
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float la = cos * ScaleX, lb = -sin * ScaleY, lc = sin * ScaleX, ld = cos * ScaleY;
        var p = Parent;
        if (p is null)
        {
            A = la; B = lb; C = lc; D = ld;
            WorldX = X;
            WorldY = Y;
            return;
        }
        WorldX = p.A * X + p.B * Y + p.WorldX;
        WorldY = p.C * X + p.D * Y + p.WorldY;
        A = p.A * la + p.B * lc;
        B = p.A * lb + p.B * ld;
        C = p.C * la + p.D * lc;
        D = p.C * lb + p.D * ld;
    }

    public override string ToString() => $"Bone({Name})";
}
