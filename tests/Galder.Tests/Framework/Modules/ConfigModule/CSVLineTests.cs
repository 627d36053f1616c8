/*
 * Checks how the cells of one CSV row are read as typed values. Line wraps a single cell under the
 * column "v", and the tests read it back through the typed getters. A cell that is missing or
 * cannot be parsed yields a default instead of an exception.
 */
using System.Globalization;
using Galder.Framework.Modules.ConfigModule;

namespace Galder.Tests.Framework.Modules.ConfigModule;

public sealed class CSVLineTests
{
    /// <summary>
    /// The gap before 5 makes a numeric cell prove that it is matched by value and not by position.
    /// </summary>
    public enum Kind
    {
        None = 0,
        Door = 1,
        Prop = 5,
    }

    private static CSVLine Line(string value)
    {
        var line = new CSVLine();
        line.SetData(new Dictionary<string, string> { ["v"] = value });
        return line;
    }

    /// <summary>
    /// Bool cells are not trimmed, so " 1" is false, although the integer reader accepts " 42 ".
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("true", true)]
    [InlineData("TrUe", true)]
    [InlineData("0", false)]
    [InlineData("", false)]
    [InlineData("yes", false)]
    [InlineData(" 1", false)]
    public void Bool_is_one_or_the_word_true(string cell, bool expected) => Assert.Equal(expected, Line(cell).GetBool("v"));

    /// <summary>
    /// A fraction is rejected rather than truncated, and 2147483648, one above int.MaxValue, gives
    /// 0 instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData(" 42 ", 42)]
    [InlineData("-7", -7)]
    [InlineData("4.2", 0)]
    [InlineData("2147483648", 0)]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    public void Int_uses_the_plain_integer_rule(string cell, int expected) => Assert.Equal(expected, Line(cell).GetInt("v"));

    /// <summary>
    /// In the invariant culture a comma separates groups, so "1,5" is 15, and parentheses mean a
    /// negative number.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData("1,5", 15f)]
    [InlineData("-2.5e1", -25f)]
    [InlineData("(3)", -3f)]
    [InlineData("abc", 0f)]
    [InlineData("", 0f)]
    public void Float_reads_with_the_invariant_culture_on_any_desktop(string cell, float expected)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German uses the comma as decimal sign, so a reader that followed the current culture
            // would turn "1,5" into 1.5.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(expected, Line(cell).GetFloat("v"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("Door", Kind.Door)]
    [InlineData("5", Kind.Prop)]
    [InlineData("door", Kind.None)]
    [InlineData("Window", Kind.None)]
    [InlineData("", Kind.None)]
    public void Enums_read_exact_names_and_numbers(string cell, Kind expected)
    {
        // Both getters accept names and numbers alike, and names are case-sensitive.
        Assert.Equal(expected, Line(cell).GetStringEnum<Kind>("v"));
        Assert.Equal(expected, Line(cell).GetIntEnum<Kind>("v"));
    }

    [Fact]
    public void Missing_columns_give_the_defaults()
    {
        var line = Line("x");
        Assert.Equal("d", line.Get("missing", "d"));
        Assert.Equal("", line.GetString("missing"));
        Assert.Equal(9, line.Get("missing", 9));
        // The column exists but holds "x", so the given default also covers unreadable cells.
        Assert.Equal(9, line.Get("v", 9));
        Assert.Equal(2.5f, line.Get("missing", 2.5f));
        Assert.False(line.GetBool("missing"));
        Assert.Equal(Kind.None, line.GetStringEnum<Kind>("missing"));
        Assert.Equal(new[] { "v" }, line.GetKeys());
        // A line that was given no data still answers with no keys and empty text.
        Assert.Empty(new CSVLine().GetKeys());
        Assert.Equal("", new CSVLine().GetString("v"));
    }
}
