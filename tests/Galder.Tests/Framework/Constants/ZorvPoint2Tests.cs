/*
 * Pins down the value behaviour of ZorvPoint2: arithmetic, truncation, equality, hashing, text
 * form and vector conversions, plus the numbers of ZorvDirection. The tests share no state, and
 * the one that changes the thread's culture puts it back.
 */
using System.Globalization;
using System.Numerics;
using Galder.Framework.Constants;

namespace Galder.Tests.Framework.Constants;

public sealed class ZorvPoint2Tests
{
    [Theory]
    [InlineData('+', 1.5f, 2f, 0.5f, -4f, 2f, -2f)]
    [InlineData('-', 1.5f, 2f, 0.5f, -4f, 1f, 6f)]
    [InlineData('*', 1.5f, 2f, 0.5f, -4f, 0.75f, -8f)]
    [InlineData('/', 1.5f, 2f, 0.5f, -4f, 3f, -0.5f)]
    public void Arithmetic_works_per_component(char op, float ax, float ay, float bx, float by, float x, float y)
    {
        var a = new ZorvPoint2(ax, ay);
        var b = new ZorvPoint2(bx, by);
        // The last arm stands for '/', so a new operator in the data needs an arm of its own. The
        // inputs and results are exact in binary, which lets the check compare without a
        // tolerance.
        var result = op switch { '+' => a + b, '-' => a - b, '*' => a * b, _ => a / b };
        Assert.Equal(new ZorvPoint2(x, y), result);
    }

    /// <summary>
    /// Negative fractions tell truncation from flooring: −1.5 must give −1, not −2.
    /// </summary>
    [Theory]
    [InlineData(2.9f, -1.5f, 2, -1)]
    [InlineData(-0.99f, 0.99f, 0, 0)]
    [InlineData(-3f, 7.0001f, -3, 7)]
    public void Integer_views_truncate_toward_zero(float x, float y, int intX, int intY)
    {
        var point = new ZorvPoint2(x, y);
        Assert.Equal((intX, intY), (point.IntX, point.IntY));
    }

    [Fact]
    public void Integer_equality_is_looser_than_exact_equality()
    {
        var a = new ZorvPoint2(1.2f, 3.7f);
        var b = new ZorvPoint2(1.9f, 3.1f);
        // Both points truncate to (1, 3), though their floats differ.
        Assert.True(a.IntEquals(b));
        Assert.False(a == b);
        Assert.True(a != b);
        Assert.False(a.Equals((object)b));

        var c = new ZorvPoint2(1.2f, 3.7f);
        Assert.True(a == c);
        Assert.True(a.Equals((object)c));
        // The vector is boxed here, so the implicit conversion does not apply and the types
        // differ.
        Assert.False(a.Equals((object)new Vector2(1.2f, 3.7f)));
        Assert.Equal(a.GetHashCode(), c.GetHashCode());
        // 0 and −0 compare equal as floats, so their hashes must match for lookups in sets and
        // dictionaries to work.
        Assert.Equal(new ZorvPoint2(0f, 1f).GetHashCode(), new ZorvPoint2(-0f, 1f).GetHashCode());
        Assert.Single(new HashSet<ZorvPoint2> { a, c, new(1.2f, 3.7f) });
    }

    [Theory]
    [InlineData(3f, 4f, "3,4")]
    [InlineData(1.5f, 2f, "1.5,2")]
    [InlineData(-0.25f, 1000000f, "-0.25,1000000")]
    public void Text_form_is_invariant_without_spaces(float x, float y, string expected)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so culture-bound formatting would turn 1.5 into "1,5"
            // and blur it with the separator.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(expected, new ZorvPoint2(x, y).ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Converts_to_and_from_vectors()
    {
        Vector2 asVector = new ZorvPoint2(1f, 2f);
        ZorvPoint2 fromVector2 = new Vector2(3f, 4f);
        // Z is dropped.
        ZorvPoint2 fromVector3 = new Vector3(5f, 6f, 7f);
        Assert.Equal(new Vector2(1f, 2f), asVector);
        Assert.Equal(new ZorvPoint2(3f, 4f), fromVector2);
        Assert.Equal(new ZorvPoint2(5f, 6f), fromVector3);
    }

    [Fact]
    public void Directions_have_their_fixed_numbers()
    {
        // Numeric values are checked because reordering the enum members would change them without
        // a compile error.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 },
            new[] { ZorvDirection.None, ZorvDirection.Left, ZorvDirection.Right, ZorvDirection.Up, ZorvDirection.Down }
                .Select(d => (int)d));
    }
}
