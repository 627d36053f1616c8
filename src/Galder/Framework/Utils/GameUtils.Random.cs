using System.Numerics;
using Engine.Mathematics;

namespace Galder.Framework.Utils;

public static partial class GameUtils
{
    /// <summary>Uniform random numbers and points from the engine's shared generator.</summary>
    public static class Random
    {
        /// <summary>A whole number in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when max ≤ min.</summary>
        public static int Range(int min, int max) => RandomSource.Shared.Range(min, max);

        /// <summary>A number in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
        public static float Range(float min, float max) => RandomSource.Shared.Range(min, max);

        /// <summary>Each axis drawn with the float form, x then y then z.</summary>
        internal static Vector3 Range(Vector3 min, Vector3 max)
        {
            float x = Range(min.X, max.X);
            float y = Range(min.Y, max.Y);
            float z = Range(min.Z, max.Z);
            return new Vector3(x, y, z);
        }

        /// <summary>
        /// A point on the edge of the xy rectangle from <paramref name="min"/> to <paramref name="max"/>: one of the
        /// four edges chosen evenly, a random spot along it, and a random z in [min.z, max.z].
        /// </summary>
        public static Vector3 RangeEdge(Vector3 min, Vector3 max)
        {
            switch (Range(0, 4))
            {
                case 0:
                {
                    float x = Range(min.X, max.X);
                    return new Vector3(x, max.Y, Range(min.Z, max.Z));
                }
                case 1:
                {
                    float x = Range(min.X, max.X);
                    return new Vector3(x, min.Y, Range(min.Z, max.Z));
                }
                case 2:
                {
                    float y = Range(min.Y, max.Y);
                    return new Vector3(min.X, y, Range(min.Z, max.Z));
                }
                default:
                {
                    float y = Range(min.Y, max.Y);
                    return new Vector3(max.X, y, Range(min.Z, max.Z));
                }
            }
        }
    }
}
