using System.Globalization;
using System.Numerics;

namespace Galder.Framework.Constants;

/// <summary>A grid coordinate stored as two floats, with truncating integer views and component-wise arithmetic.</summary>
public struct ZorvPoint2 : IEquatable<ZorvPoint2>
{
    /// <summary>The horizontal coordinate.</summary>
    public float x;

    /// <summary>The vertical coordinate.</summary>
    public float y;

    /// <summary>Creates the point (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public ZorvPoint2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>The x coordinate truncated toward zero.</summary>
    public readonly int IntX => (int)x;

    /// <summary>The y coordinate truncated toward zero.</summary>
    public readonly int IntY => (int)y;

    /// <summary>True when both truncated coordinates equal those of <paramref name="other"/>.</summary>
    public readonly bool IntEquals(ZorvPoint2 other) => IntX == other.IntX && IntY == other.IntY;

    /// <summary>Component-wise sum.</summary>
    public static ZorvPoint2 operator +(ZorvPoint2 a, ZorvPoint2 b) => new(a.x + b.x, a.y + b.y);

    /// <summary>Component-wise difference.</summary>
    public static ZorvPoint2 operator -(ZorvPoint2 a, ZorvPoint2 b) => new(a.x - b.x, a.y - b.y);

    /// <summary>Component-wise product: x by x, y by y.</summary>
    public static ZorvPoint2 operator *(ZorvPoint2 a, ZorvPoint2 b) => new(a.x * b.x, a.y * b.y);

    /// <summary>Component-wise quotient: x by x, y by y.</summary>
    public static ZorvPoint2 operator /(ZorvPoint2 a, ZorvPoint2 b) => new(a.x / b.x, a.y / b.y);

    /// <summary>Exact float equality of both coordinates.</summary>
    public static bool operator ==(ZorvPoint2 a, ZorvPoint2 b) => a.x == b.x && a.y == b.y;

    /// <summary>True when either coordinate differs.</summary>
    public static bool operator !=(ZorvPoint2 a, ZorvPoint2 b) => !(a == b);

    /// <summary>The point as a 2-D vector.</summary>
    public static implicit operator Vector2(ZorvPoint2 point) => new(point.x, point.y);

    /// <summary>The point at a 2-D vector.</summary>
    public static implicit operator ZorvPoint2(Vector2 vector) => new(vector.X, vector.Y);

    /// <summary>The point at a 3-D vector's x and y; z is dropped.</summary>
    public static implicit operator ZorvPoint2(Vector3 vector) => new(vector.X, vector.Y);

    /// <summary>Exact equality of both coordinates (NaN equals NaN here, so the point can key a table).</summary>
    public readonly bool Equals(ZorvPoint2 other) => x.Equals(other.x) && y.Equals(other.y);

    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is ZorvPoint2 other && Equals(other);

    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    /// <summary>"x,y" in the invariant culture, without spaces: (1.5, 2) gives "1.5,2".</summary>
    public override readonly string ToString() =>
        x.ToString(CultureInfo.InvariantCulture) + "," + y.ToString(CultureInfo.InvariantCulture);
}
