using System.Numerics;
using Engine.Core;

namespace Galder.Framework.Utils;

public static partial class ZorvTool
{
    private const float Pi = 3.1415927f;
    private const float Deg2Rad = Pi / 180f;
    private const float Rad2Deg = 180f / Pi;

    /// <summary>
    /// The angle of the vector from <paramref name="from"/> to <paramref name="to"/> in [0, 360), counter-clockwise
    /// from the negative x axis: left 0, down 90, right 180, up 270; 0 for the same point.
    /// </summary>
    public static float PointToAnger(Vector2 from, Vector2 to)
    {
        var v = to - from;
        double length = Math.Sqrt((double)v.X * v.X + (double)v.Y * v.Y);
        if (length < 1e-15) return 0f;
        double cos = Math.Clamp(-v.X / length, -1.0, 1.0);
        float angle = (float)(Math.Acos(cos) * 180.0 / Math.PI);
        return v.Y > 0f ? 360f - angle : angle;
    }

    /// <summary>The angle wrapped into [0, 360).</summary>
    public static float RotationBetween360(float angle)
    {
        float r = angle % 360f;
        if (r < 0f) r += 360f;
        // A tiny negative remainder plus 360 rounds to 360 itself.
        return r >= 360f ? 0f : r;
    }

    /// <summary>The vector of length <paramref name="magnitude"/> at <paramref name="degrees"/> on the xy plane.</summary>
    public static Vector3 Vector3FromAngle(float degrees, float magnitude)
    {
        float a = degrees * Deg2Rad;
        return new Vector3(MathF.Cos(a) * magnitude, MathF.Sin(a) * magnitude, 0f);
    }

    /// <summary>The z rotation turning the up axis towards <paramref name="direction"/>: up 0, right −90, left 90, down −180; 0 for a zero direction.</summary>
    public static float GetZAngleByDirection(Vector3 direction) => GetZAngleByDirection(new Vector2(direction.X, direction.Y));

    /// <summary>The z rotation turning the up axis towards <paramref name="direction"/>.</summary>
    public static float GetZAngleByDirection(Vector2 direction)
    {
        float angle = -MathF.Atan(direction.X / direction.Y) * Rad2Deg;
        if (direction.Y < 0f) angle -= 180f;
        return float.IsNaN(angle) ? 0f : angle;
    }

    /// <summary>
    /// Of the goal's two equivalents in (0, 360] and (−360, 0], the one nearer to <paramref name="current"/> (the
    /// lower on a tie).
    /// </summary>
    public static float GetNearestRotation(float current, float goal)
    {
        float g = goal % 360f;
        float high, low;
        if (g > 0f)
        {
            high = g;
            low = g - 360f;
        }
        else
        {
            high = g + 360f;
            low = g;
        }
        return MathF.Abs(current - high) < MathF.Abs(current - low) ? high : low;
    }

    /// <summary><see cref="GetNearestRotation(float, float)"/> on each axis.</summary>
    public static Vector3 GetNearestRotation(Vector3 current, Vector3 goal) => new(
        GetNearestRotation(current.X, goal.X),
        GetNearestRotation(current.Y, goal.Y),
        GetNearestRotation(current.Z, goal.Z));

    /// <summary>Degrees to radians.</summary>
    public static float Rotation2Radian(float degrees) => degrees * Pi / 180f;

    /// <summary>Radians to degrees.</summary>
    public static float Radian2Rotation(float radians) => radians * 180f / Pi;

    /// <summary>The point turned counter-clockwise about the origin by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotation2Point(Vector2 point, float degrees)
    {
        float a = degrees * Deg2Rad, cos = MathF.Cos(a), sin = MathF.Sin(a);
        return new Vector2(point.X * cos - point.Y * sin, point.X * sin + point.Y * cos);
    }

    /// <summary>
    /// Turns the transform about z so its up axis points along <paramref name="direction"/> (plus
    /// <paramref name="zOffset"/>), keeping the x and y angles; a zero direction leaves it as it is.
    /// </summary>
    public static void LookAtDirection(Transform transform, Vector3 direction, float zOffset = 0f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (direction.X == 0f && direction.Y == 0f) return;
        var e = transform.EulerAngles;
        float z = direction.Y == 0f ? (direction.X > 0f ? -90f : 90f) : GetZAngleByDirection(direction);
        transform.EulerAngles = new Vector3(e.X, e.Y, z + zOffset);
    }

    /// <summary>360 minus the angle atan2(x, y) of <paramref name="normal"/> in degrees.</summary>
    public static float GetRotationZ(Vector2 normal) => 360f - MathF.Atan2(normal.X, normal.Y) * Rad2Deg;
}
