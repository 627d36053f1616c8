/*
 * Checks the numeric helpers MatrixEx, MathEx and MathUtility against small results that can be
 * worked out by hand. No state is shared and no engine is needed, so each test stands alone.
 * Several expectations pin conventions a caller relies on, such as dividing by the full sample
 * count, rounding halves to even, wrapping on overflow and returning zero for empty vector input.
 * Changing one of those changes results for callers, even where another convention would be just
 * as valid.
 */
using System.Numerics;
using Galder.Framework.Utils;

namespace Galder.Tests.Framework.Utils;

public sealed class NumericToolboxTests
{
    /// <summary>
    /// One matrix for each size from 1 to 4. The 3 by 3 one with mixed signs expands along its
    /// first row as 2 * 4 + 3 * 11 + 1 * 8 = 49.
    /// </summary>
    public static TheoryData<float[,], float> Determinants => new()
    {
        { new float[,] { { 2 } }, 2f },
        { new float[,] { { 1, 2 }, { 3, 4 } }, -2f },
        { new float[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } }, 1f },
        { new float[,] { { 2, -3, 1 }, { 2, 0, -1 }, { 1, 4, 5 } }, 49f },
        { new float[,] { { 1, 2, 3, 4 }, { 0, 1, 2, 3 }, { 1, 0, 1, 0 }, { 2, 1, 0, 1 } }, 4f },
    };

    [Theory]
    [MemberData(nameof(Determinants))]
    public void Determinants_of_every_size(float[,] matrix, float expected)
    {
        Assert.Equal(expected, MatrixEx.Determinant(matrix), 3);
    }

    [Fact]
    public void A_non_square_matrix_has_no_determinant()
    {
        Assert.Throws<ArgumentException>(() => MatrixEx.Determinant(new float[2, 3]));
    }

    [Fact]
    public void Upper_triangular_form_zeroes_below_the_diagonal_of_a_copy()
    {
        var m = new float[,] { { 2, 1, 1 }, { 4, 3, 3 }, { 8, 7, 9 } };
        var upper = MatrixEx.UpperTriangular(m);

        // Row two loses twice row one and becomes 0, 1, 1. Row three loses four times row one,
        // giving 0, 3, 5, then three times the new row two, giving 0, 0, 2.
        Assert.Equal(new float[,] { { 2, 1, 1 }, { 0, 1, 1 }, { 0, 0, 2 } }, upper);
        // The input must keep its values, since elimination works on a copy. The diagonal product
        // 2 * 1 * 2 gives the 4 expected next.
        Assert.Equal(4f, m[1, 0]);
        Assert.Equal(4f, MatrixEx.UpperTriangularDeterminant(m), 4);
        // A zero in the first pivot position gives a result that is not finite, with no exception,
        // so a caller has to test for it.
        Assert.False(float.IsFinite(MatrixEx.UpperTriangularDeterminant(new float[,] { { 0, 1 }, { 1, 0 } })));
    }

    [Fact]
    public void Products_take_the_rows_of_a_and_the_columns_of_b()
    {
        var a = new float[,] { { 1, 2, 3 }, { 4, 5, 6 } };
        var b = new float[,] { { 7, 8 }, { 9, 10 }, { 11, 12 } };

        var product = MatrixEx.Multiply(a, b);

        // The first cell is 1 * 7 + 2 * 9 + 3 * 11 = 58.
        Assert.Equal(new float[,] { { 58, 64 }, { 139, 154 } }, product);
        // A 2 by 3 matrix cannot be multiplied by itself: three columns do not match two rows.
        Assert.Throws<ArgumentException>(() => MatrixEx.Multiply(a, a));
    }

    [Fact]
    public void Transpose_columns_counts_and_logs()
    {
        var m = new[,] { { 1, 2, 3 }, { 4, 5, 6 } };
        var t = MatrixEx.TransposedMatrix(m);
        Assert.Equal(new[,] { { 1, 4 }, { 2, 5 }, { 3, 6 } }, t);
        Assert.Equal((2, 3), (MatrixEx.GetRowCount(m), MatrixEx.GetColumnCount(m)));
        Assert.Equal(new[] { 2, 5 }, MatrixEx.GetColumn(m, 1));
        // Every row gets its own brackets and ends in a line feed, the last one included.
        Assert.Equal("[1.5,2]\n[3,-4]\n", MatrixEx.GetLog(new[,] { { 1.5f, 2f }, { 3f, -4f } }));
    }

    /// <summary>
    /// Counts pairs where an earlier value is greater than a later one. In 3, 1, 2 these are (3, 1)
    /// and (3, 2); equal values do not count.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1, 2 }, 2)]
    [InlineData(new[] { 1, 2, 3 }, 0)]
    [InlineData(new[] { 3, 2, 1 }, 3)]
    [InlineData(new[] { 2, 2 }, 0)]
    public void Inversion_numbers_count_pairs_out_of_order(int[] values, int expected)
    {
        Assert.Equal(expected, MatrixEx.InversionNumber(values));
        Assert.Equal(expected, MatrixEx.InversionNumber(values.Select(v => (float)v).ToArray()));
    }

    /// <summary>
    /// Anything below 1 gives 1. 13! is 6227020800, which exceeds 32 bits and wraps to 6227020800 -
    /// 4294967296 = 1932053504.
    /// </summary>
    [Theory]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(5, 120)]
    [InlineData(13, 1932053504)]
    public void Factorials_wrap_in_32_bits(int n, int expected)
    {
        Assert.Equal(expected, MathEx.Factorial(n));
    }

    [Fact]
    public void Statistics_of_a_small_sample()
    {
        var values = new[] { 1f, 2f, 3f, 4f };
        Assert.Equal(10f, MathEx.Summation(values));
        Assert.Equal(10, MathEx.Summation(new[] { 1, 2, 3, 4 }));
        Assert.Equal(2.5f, MathEx.Average(values));
        // Divides by the count, not by one less: the squared distances from 2.5 add up to 5, and 5
        // / 4 = 1.25.
        Assert.Equal(1.25f, MathEx.Variance(values), 5);
        Assert.Equal(MathF.Sqrt(1.25f), MathEx.StandardDeviation(values), 5);
        // The average of nothing is not a finite number; it does not throw and does not return
        // zero.
        Assert.False(float.IsFinite(MathEx.Average(Array.Empty<float>())));
    }

    [Fact]
    public void Covariances_of_points_and_matrix_columns_agree()
    {
        var points = new[] { new MathEx.Vec2(1, 2), new MathEx.Vec2(2, 4), new MathEx.Vec2(3, 6) };
        float[] x = { 1, 2, 3 }, y = { 2, 4, 6 };

        // The means are 2 and 4, so the products of the deviations are 2, 0 and 2, and 4 is
        // divided by all three samples.
        Assert.Equal(4f / 3f, MathEx.Covariance(3, x, y), 5);
        Assert.Equal(4f / 3f, MathEx.Covariance(points), 5);
        // Uses the means passed in and only the first two samples: (1 - 2) * (2 - 4) + 0 = 2,
        // divided by 2.
        Assert.Equal(1f, MathEx.Covariance(2, x, y, 2f, 4f), 5);

        // Variances lie on the diagonal, x first, and the covariance fills both other cells. In
        // the matrix form each row is a sample and each column a variable.
        var expected = new[,] { { 2f / 3f, 4f / 3f }, { 4f / 3f, 8f / 3f } };
        var fromPoints = MathEx.CovarianceMatrix(points);
        var fromMatrix = MathEx.CovarianceMatrix(new float[,] { { 1, 2 }, { 2, 4 }, { 3, 6 } });
        for (int r = 0; r < 2; r++)
        for (int c = 0; c < 2; c++)
        {
            Assert.Equal(expected[r, c], fromPoints[r, c], 5);
            Assert.Equal(expected[r, c], fromMatrix[r, c], 5);
        }
    }

    /// <summary>
    /// Near values pass both comparisons, as 1e-45 and 0 do. A gap of about 0.01 at 1000 is too
    /// wide to count as near, so only the true order passes.
    /// </summary>
    [Theory]
    [InlineData(1.0000001f, 1f, true, true)]
    [InlineData(0.5f, 1f, true, false)]
    [InlineData(1.5f, 1f, false, true)]
    [InlineData(1e-45f, 0f, true, true)]
    [InlineData(1000.01f, 1000f, false, true)]
    [InlineData(1000f, 1000.01f, true, false)]
    public void Tolerant_comparisons(float a, float b, bool lessOrNear, bool greaterOrNear)
    {
        Assert.Equal(lessOrNear, MathUtility.LessThanOrApproximately(a, b));
        Assert.Equal(greaterOrNear, MathUtility.GreaterThanOrApproximately(a, b));
    }

    [Fact]
    public void Sign_and_fallback_helpers()
    {
        Assert.Equal(7, MathUtility.NegativeFallback(-1, 7));
        // Zero is not negative, so it is kept and the fallback is not used.
        Assert.Equal(0, MathUtility.NegativeFallback(0, 7));
        Assert.Equal(2.5f, MathUtility.NegativeFallback(-0.5f, 2.5f));
        Assert.Null(MathUtility.NegativeNull(-2));
        Assert.Null(MathUtility.NegativeNull(null));
        Assert.Equal(0, MathUtility.NegativeNull(0));
        Assert.Equal((-1, 0, 1), (MathUtility.Normalized(-9), MathUtility.Normalized(0), MathUtility.Normalized(4)));
        Assert.Equal((-1f, 0f, 1f), (MathUtility.Normalized(-0.2f), MathUtility.Normalized(0f), MathUtility.Normalized(3f)));
    }

    [Fact]
    public void Per_component_rounding_and_arithmetic()
    {
        // Halves go to the even neighbour: 2.5 becomes 2 here, while 3.5 becomes 4 below.
        Assert.Equal(new Vector2(2f, -2f), MathUtility.Round(new Vector2(2.5f, -2.5f)));
        Assert.Equal(new Vector3(4f, 1f, 0f), MathUtility.Round(new Vector3(3.5f, 0.6f, 0.4f)));
        Assert.Equal(new Vector3(1f, -2f, 0f), MathUtility.Floor(new Vector3(1.7f, -1.2f, 0f)));
        Assert.Equal(new Vector4(2f, -1f, 1f, 0f), MathUtility.Ceil(new Vector4(1.2f, -1.7f, 0.1f, 0f)));
        Assert.Equal(new Vector2(1f, 2f), MathUtility.Abs(new Vector2(-1f, 2f)));
        // The remainder takes the sign of the dividend, so -7 modulo 3 is -1 and not 2.
        Assert.Equal(new Vector2(-1f, 1f), MathUtility.Modulo(new Vector2(-7f, 7f), new Vector2(3f, 3f)));
        Assert.Equal(new Vector3(0.5f, 3f, -4f), MathUtility.Modulo(new Vector3(2.5f, 3f, -4f), new Vector3(2f, 4f, 5f)));
        Assert.Equal(new Vector2(6f, 1f), MathUtility.Multiply(new Vector2(2f, 0.5f), new Vector2(3f, 2f)));
        Assert.Equal(new Vector2(2f, 0.25f), MathUtility.Divide(new Vector2(6f, 0.5f), new Vector2(3f, 2f)));
    }

    [Fact]
    public void Minimum_and_maximum_over_vectors()
    {
        var points3 = new[] { new Vector3(1f, 5f, -3f), new Vector3(-2f, 7f, 4f) };
        // The static type picks the overload: Min on a Vector3 array returns only X and Y, while
        // the same points as an enumerable keep all three components. Max on the array keeps all
        // three.
        Assert.Equal(new Vector2(-2f, 5f), MathUtility.Min(points3));
        Assert.Equal(new Vector3(-2f, 5f, -3f), MathUtility.Min(points3.AsEnumerable()));
        Assert.Equal(new Vector3(1f, 7f, 4f), MathUtility.Max(points3));
        Assert.Equal(new Vector2(0f, 1f), MathUtility.Min(new[] { new Vector4(0f, 1f, 2f, 3f), new Vector4(5f, 6f, 7f, 8f) }));
        Assert.Equal(Vector2.Zero, MathUtility.Max(Array.Empty<Vector2>()));
        Assert.Equal(Vector4.Zero, MathUtility.Min(Enumerable.Empty<Vector4>()));
        // With all components negative, a maximum that started from zero would wrongly give zero.
        // X and Y come from different points.
        Assert.Equal(new Vector2(-1f, -1f), MathUtility.Max(new[] { new Vector2(-1f, -3f), new Vector2(-4f, -1f) }));
    }

    [Fact]
    public void Projection_scales_the_unit_direction_by_the_dot_product()
    {
        // The dot product uses the direction as given and not its unit form: 3 * 2 + 4 * 0 = 6,
        // laid along (1, 0). The direction's length therefore scales the result.
        Assert.Equal(new Vector2(6f, 0f), MathUtility.Project(new Vector2(3f, 4f), new Vector2(2f, 0f)));
        // A direction this short counts as having none, so the result is exactly zero.
        Assert.Equal(Vector3.Zero, MathUtility.Project(new Vector3(1f, 1f, 1f), new Vector3(1e-6f, 0f, 0f)));
        // With a unit direction the scale is one, and the result is the plain component along Z.
        Assert.Equal(new Vector3(0f, 0f, 1f), MathUtility.Project(new Vector3(5f, 2f, 1f), Vector3.UnitZ));
    }
}
