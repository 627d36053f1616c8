using System.Globalization;
using System.Text;

namespace Galder.Framework.Utils;

/// <summary>
/// Matrices as two-dimensional arrays indexed [row, column]. Column reads and products trace their values to the
/// process's standard output, for developers.
/// </summary>
public static class MatrixEx
{
    /// <summary>The number of rows (dimension 0).</summary>
    public static int GetRowCount<T>(T[,] matrix) => matrix.GetLength(0);

    /// <summary>The number of columns (dimension 1).</summary>
    public static int GetColumnCount<T>(T[,] matrix) => matrix.GetLength(1);

    /// <summary>The values of <paramref name="column"/> from top to bottom, traced after an empty line one per line.</summary>
    public static T[] GetColumn<T>(T[,] matrix, int column)
    {
        ArgumentNullException.ThrowIfNull(matrix);
        int rows = GetRowCount(matrix);
        var values = new T[rows];
        Console.Out.WriteLine();
        for (int r = 0; r < rows; r++)
        {
            values[r] = matrix[r, column];
            Console.Out.WriteLine(Text(values[r]));
        }
        return values;
    }

    /// <summary>A new matrix with rows and columns exchanged.</summary>
    public static T[,] TransposedMatrix<T>(T[,] matrix)
    {
        ArgumentNullException.ThrowIfNull(matrix);
        int rows = GetRowCount(matrix), columns = GetColumnCount(matrix);
        var result = new T[columns, rows];
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < columns; c++)
            result[c, r] = matrix[r, c];
        return result;
    }

    /// <summary>The number of pairs i &lt; j with element i greater than element j.</summary>
    public static int InversionNumber(int[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        int count = 0;
        for (int i = 0; i < values.Length; i++)
        for (int j = i + 1; j < values.Length; j++)
            if (values[i] > values[j]) count++;
        return count;
    }

    /// <summary>The number of pairs i &lt; j with element i greater than element j.</summary>
    public static int InversionNumber(float[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        int count = 0;
        for (int i = 0; i < values.Length; i++)
        for (int j = i + 1; j < values.Length; j++)
            if (values[i] > values[j]) count++;
        return count;
    }

    /// <summary>A copy brought to upper-triangular form by elimination without row exchanges; a zero pivot gives non-finite values.</summary>
    public static float[,] UpperTriangular(float[,] matrix)
    {
        ArgumentNullException.ThrowIfNull(matrix);
        var result = (float[,])matrix.Clone();
        int rows = GetRowCount(result), columns = GetColumnCount(result);
        for (int p = 0; p < rows - 1 && p < columns; p++)
        {
            float pivot = result[p, p];
            for (int r = p + 1; r < rows; r++)
            {
                float factor = result[r, p] / pivot;
                for (int c = 0; c < columns; c++) result[r, c] -= result[p, c] * factor;
            }
        }
        return result;
    }

    /// <summary>The product of the diagonal of <see cref="UpperTriangular"/>.</summary>
    public static float UpperTriangularDeterminant(float[,] matrix)
    {
        var upper = UpperTriangular(matrix);
        int n = Math.Min(GetRowCount(upper), GetColumnCount(upper));
        float product = 1f;
        for (int i = 0; i < n; i++) product *= upper[i, i];
        return product;
    }

    /// <summary>The determinant of a square matrix: directly up to 3 × 3 (the rule of Sarrus for 3), by elimination above.</summary>
    public static float Determinant(float[,] matrix)
    {
        ArgumentNullException.ThrowIfNull(matrix);
        int n = GetColumnCount(matrix);
        if (GetRowCount(matrix) != n || n == 0)
            throw new ArgumentException("The determinant needs a non-empty square matrix, not " + GetRowCount(matrix) + " x " + n + ".", nameof(matrix));
        var m = matrix;
        return n switch
        {
            1 => m[0, 0],
            2 => m[0, 0] * m[1, 1] - m[0, 1] * m[1, 0],
            3 => m[0, 0] * m[1, 1] * m[2, 2] + m[0, 1] * m[1, 2] * m[2, 0] + m[0, 2] * m[1, 0] * m[2, 1]
                 - m[0, 2] * m[1, 1] * m[2, 0] - m[0, 0] * m[1, 2] * m[2, 1] - m[0, 1] * m[1, 0] * m[2, 2],
            _ => UpperTriangularDeterminant(m),
        };
    }

    /// <summary>
    /// The product with the rows of <paramref name="a"/> and the columns of <paramref name="b"/>, tracing its size
    /// (columns first), both operands and the expression of every cell.
    /// </summary>
    public static float[,] Multiply(float[,] a, float[,] b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        int rows = GetRowCount(a), inner = GetRowCount(b), columns = GetColumnCount(b);
        if (GetColumnCount(a) != inner)
            throw new ArgumentException("A " + rows + " x " + GetColumnCount(a) + " matrix cannot multiply a " + inner + " x " + columns + " one.", nameof(b));

        var result = new float[rows, columns];
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "新矩阵大小:{0}x{1}", columns, rows));
        Console.Out.WriteLine(GetLog(a));
        Console.Out.WriteLine(GetLog(b));
        var expression = new StringBuilder();
        for (int i = 0; i < rows; i++)
        {
            if (i > 0) expression.Append('\n');
            for (int j = 0; j < columns; j++)
            {
                if (j > 0) expression.Append(" _______ ");
                float sum = 0f;
                for (int k = 0; k < inner; k++)
                {
                    if (k > 0) expression.Append(" + ");
                    expression.Append('(').Append(Text(a[i, k])).Append(" * ").Append(Text(b[k, j])).Append(')');
                    sum += a[i, k] * b[k, j];
                }
                result[i, j] = sum;
            }
        }
        Console.Out.WriteLine(expression.ToString());
        return result;
    }

    /// <summary>Each row as "[" + its values joined by "," + "]" and a line break.</summary>
    public static string GetLog(float[,] matrix)
    {
        ArgumentNullException.ThrowIfNull(matrix);
        var text = new StringBuilder();
        int rows = GetRowCount(matrix), columns = GetColumnCount(matrix);
        for (int r = 0; r < rows; r++)
        {
            text.Append('[');
            for (int c = 0; c < columns; c++)
            {
                if (c > 0) text.Append(',');
                text.Append(Text(matrix[r, c]));
            }
            text.Append(']').Append('\n');
        }
        return text.ToString();
    }

    private static string Text<T>(T value) => value is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : value?.ToString() ?? string.Empty;
}
