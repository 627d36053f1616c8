using System.Globalization;

namespace Galder.Framework.Utils;

/// <summary>
/// Small statistics over number arrays. The variance and covariance-matrix forms trace their intermediate values
/// to the process's standard output, for developers. Counts are not checked: an empty array gives a non-finite result.
/// </summary>
public static class MathEx
{
    /// <summary>A point of two floats.</summary>
    public struct Vec2 : IEquatable<Vec2>
    {
        /// <summary>The first value.</summary>
        public float x;

        /// <summary>The second value.</summary>
        public float y;

        /// <summary>The point (<paramref name="x"/>, <paramref name="y"/>).</summary>
        public Vec2(float x, float y)
        {
            this.x = x;
            this.y = y;
        }

        public readonly bool Equals(Vec2 other) => x.Equals(other.x) && y.Equals(other.y);

        public override readonly bool Equals(object? obj) => obj is Vec2 other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(x, y);

        /// <summary>"(x, y)" in the invariant culture.</summary>
        public override readonly string ToString() =>
            "(" + x.ToString(CultureInfo.InvariantCulture) + ", " + y.ToString(CultureInfo.InvariantCulture) + ")";
    }

    /// <summary>The sum.</summary>
    public static int Summation(int[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        int sum = 0;
        foreach (var v in values) sum += v;
        return sum;
    }

    /// <summary>The sum.</summary>
    public static float Summation(float[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        float sum = 0f;
        foreach (var v in values) sum += v;
        return sum;
    }

    /// <summary>The sum divided by the count.</summary>
    public static float Average(float[] values) => Summation(values) / values.Length;

    /// <summary>The population variance, tracing the average, each element's squared deviation, their sum and the result.</summary>
    public static float Variance(float[] values)
    {
        float average = Average(values);
        Trace("平均数:{0}", average);
        float sum = 0f;
        foreach (var v in values)
        {
            float square = (v - average) * (v - average);
            Trace("{0}: {1}", v, square);
            sum += square;
        }
        Trace("总和: {0}", sum);
        float variance = sum / values.Length;
        Trace("方差: {0}", variance);
        return variance;
    }

    /// <summary>The square root of <see cref="Variance"/> (with its trace).</summary>
    public static float StandardDeviation(float[] values) => MathF.Sqrt(Variance(values));

    /// <summary>The sum over the first <paramref name="n"/> pairs of (x average − xᵢ) × (y average − yᵢ), divided by n.</summary>
    public static float Covariance(int n, float[] x, float[] y, float xAverage, float yAverage)
    {
        ArgumentNullException.ThrowIfNull(x);
        ArgumentNullException.ThrowIfNull(y);
        float sum = 0f;
        for (int i = 0; i < n; i++) sum += (xAverage - x[i]) * (yAverage - y[i]);
        return sum / n;
    }

    /// <summary><see cref="Covariance(int, float[], float[], float, float)"/> with the arrays' own averages.</summary>
    public static float Covariance(int n, float[] x, float[] y) => Covariance(n, x, y, Average(x), Average(y));

    /// <summary>The covariance of the points' x and y values.</summary>
    public static float Covariance(Vec2[] points)
    {
        Split(points, out var x, out var y);
        return Covariance(points.Length, x, y);
    }

    /// <summary>The 2 × 2 matrix [[cov(x, x), cov(x, y)], [cov(y, x), cov(y, y)]] of the points.</summary>
    public static float[,] CovarianceMatrix(Vec2[] points)
    {
        Split(points, out var x, out var y);
        return CovarianceMatrix(points.Length, x, y);
    }

    /// <summary>The covariance matrix of columns 0 (x) and 1 (y), one point per row.</summary>
    public static float[,] CovarianceMatrix(float[,] matrix)
    {
        ArgumentNullException.ThrowIfNull(matrix);
        int n = MatrixEx.GetRowCount(matrix);
        return CovarianceMatrix(n, MatrixEx.GetColumn(matrix, 0), MatrixEx.GetColumn(matrix, 1));
    }

    /// <summary>1 for n ≤ 1, otherwise 2 × 3 × … × n in wrapping 32-bit arithmetic.</summary>
    public static int Factorial(int n)
    {
        int result = 1;
        for (int i = 2; i <= n; i++) result = unchecked(result * i);
        return result;
    }

    /// <summary><paramref name="i"/> wrapped into [0, <paramref name="max"/>); 0 when max ≤ 0.</summary>
    public static int LoopIndex(int i, int max) => GameUtils.LoopIndex(i, max);

    private static float[,] CovarianceMatrix(int n, float[] x, float[] y)
    {
        float xx = Covariance(n, x, x), xy = Covariance(n, x, y), yy = Covariance(n, y, y);
        return new float[,] { { xx, xy }, { xy, yy } };
    }

    private static void Split(Vec2[] points, out float[] x, out float[] y)
    {
        ArgumentNullException.ThrowIfNull(points);
        x = new float[points.Length];
        y = new float[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            x[i] = points[i].x;
            y[i] = points[i].y;
        }
    }

    private static void Trace(string format, params object[] args) =>
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, format, args));
}
