using System.Numerics;
using Engine.Core;

namespace Galder.Framework.Utils;

/// <summary>
/// Single-axis access to a transform's placement: each setter reads the three-component value, replaces one
/// component and writes the value back; each getter returns one component. Angles are Euler degrees.
/// </summary>
public static class TransformExtension
{
    /// <summary>Sets the world x position.</summary>
    public static void SetX(this Transform transform, float x) => transform.Position = WithX(transform.Position, x);

    /// <summary>Sets the world y position.</summary>
    public static void SetY(this Transform transform, float y) => transform.Position = WithY(transform.Position, y);

    /// <summary>Sets the world z position.</summary>
    public static void SetZ(this Transform transform, float z) => transform.Position = WithZ(transform.Position, z);

    /// <summary>The world x position.</summary>
    public static float GetX(this Transform transform) => transform.Position.X;

    /// <summary>The world y position.</summary>
    public static float GetY(this Transform transform) => transform.Position.Y;

    /// <summary>The world z position.</summary>
    public static float GetZ(this Transform transform) => transform.Position.Z;

    /// <summary>Sets the local x position.</summary>
    public static void SetLocalX(this Transform transform, float x) => transform.LocalPosition = WithX(transform.LocalPosition, x);

    /// <summary>Sets the local y position.</summary>
    public static void SetLocalY(this Transform transform, float y) => transform.LocalPosition = WithY(transform.LocalPosition, y);

    /// <summary>Sets the local z position.</summary>
    public static void SetLocalZ(this Transform transform, float z) => transform.LocalPosition = WithZ(transform.LocalPosition, z);

    /// <summary>The local x position.</summary>
    public static float GetLocalX(this Transform transform) => transform.LocalPosition.X;

    /// <summary>The local y position.</summary>
    public static float GetLocalY(this Transform transform) => transform.LocalPosition.Y;

    /// <summary>The local z position.</summary>
    public static float GetLocalZ(this Transform transform) => transform.LocalPosition.Z;

    /// <summary>Sets the local x Euler angle in degrees.</summary>
    public static void SetLocalAngleX(this Transform transform, float x) => transform.LocalEulerAngles = WithX(transform.LocalEulerAngles, x);

    /// <summary>Sets the local y Euler angle in degrees.</summary>
    public static void SetLocalAngleY(this Transform transform, float y) => transform.LocalEulerAngles = WithY(transform.LocalEulerAngles, y);

    /// <summary>Sets the local z Euler angle in degrees.</summary>
    public static void SetLocalAngleZ(this Transform transform, float z) => transform.LocalEulerAngles = WithZ(transform.LocalEulerAngles, z);

    /// <summary>Sets the world x Euler angle in degrees.</summary>
    public static void SetAngleX(this Transform transform, float x) => transform.EulerAngles = WithX(transform.EulerAngles, x);

    /// <summary>Sets the world y Euler angle in degrees.</summary>
    public static void SetAngleY(this Transform transform, float y) => transform.EulerAngles = WithY(transform.EulerAngles, y);

    /// <summary>Sets the world z Euler angle in degrees.</summary>
    public static void SetAngleZ(this Transform transform, float z) => transform.EulerAngles = WithZ(transform.EulerAngles, z);

    /// <summary>Sets the local x scale.</summary>
    public static void SetLocalScaleX(this Transform transform, float x) => transform.LocalScale = WithX(transform.LocalScale, x);

    /// <summary>Sets the local y scale.</summary>
    public static void SetLocalScaleY(this Transform transform, float y) => transform.LocalScale = WithY(transform.LocalScale, y);

    /// <summary>Sets the local z scale.</summary>
    public static void SetLocalScaleZ(this Transform transform, float z) => transform.LocalScale = WithZ(transform.LocalScale, z);

    private static Vector3 WithX(Vector3 v, float x) => new(x, v.Y, v.Z);

    private static Vector3 WithY(Vector3 v, float y) => new(v.X, y, v.Z);

    private static Vector3 WithZ(Vector3 v, float z) => new(v.X, v.Y, z);
}
