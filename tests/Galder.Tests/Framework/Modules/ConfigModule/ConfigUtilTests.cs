/*
 * Checks how config cell text is cut into pieces, converted to values and written back through
 * ConfigUtil. The theories pair input text with the exact result, while one randomised test checks
 * that splitting loses nothing. Three separators appear: semicolons between list items, hashes
 * between record values and dollar signs between sub-values. Braces protect the first two from
 * being cut, but not the third. The written form is also read back through a small private record
 * type, so writer and reader are held to the same brace rule.
 */
using System.Globalization;
using System.Numerics;
using Galder.Framework.Modules.ConfigModule;

namespace Galder.Tests.Framework.Modules.ConfigModule;

public sealed class ConfigUtilTests
{
    /// <summary>
    /// Each entry pairs a cell with its expected items. Empty pieces are dropped, so "a;;b" gives
    /// two items and ";" gives none. Braces and quotes stay in the items they protect. In
    /// "{a;{b;c}};x" the first two semicolons sit one and two groups deep, so only the last one
    /// cuts.
    /// </summary>
    public static TheoryData<string, string[]> Lists => new()
    {
        { "a;{b;c};d", new[] { "a", "{b;c}", "d" } },
        { "a;;b", new[] { "a", "b" } },
        { "", Array.Empty<string>() },
        { ";", Array.Empty<string>() },
        { "a;\"b;c\";d", new[] { "a", "\"b;c\"", "d" } },
        { "{a;{b;c}};x", new[] { "{a;{b;c}}", "x" } },
        { string.Join(";", Enumerable.Repeat("{k;k}", 12)), Enumerable.Repeat("{k;k}", 12).ToArray() },
        // An opening brace that never closes protects nothing, not even a closed group inside it.
        { "{a;b", new[] { "{a", "b" } },
        { "{a;{b;c}", new[] { "{a", "{b", "c}" } },
        { "{a};{b;c", new[] { "{a}", "{b", "c" } },
        // A stray closing brace lowers the depth, so the next group is not protected.
        { "a};{b;c}", new[] { "a}", "{b", "c}" } },
        // The quoted span runs from the first to the last quote of a line.
        { "\"a;b\";c;\"d;e\"", new[] { "\"a;b\";c;\"d;e\"" } },
        { "\"a;b\nc;d\"", new[] { "\"a", "b\nc", "d\"" } },
        { "a\"b;c", new[] { "a\"b", "c" } },
        // Quotes inside a group are part of the group; a group inside the span comes back whole.
        { "{\"a};b\";c", new[] { "{\"a}", "b\"", "c" } },
        { "\"x;{y;z}\";w", new[] { "\"x;{y;z}\"", "w" } },
        // Text that looks like an internal marker is ordinary text.
        { "Key0;-Brace-0{;-NotDoubleQuotationRegex-", new[] { "Key0", "-Brace-0{", "-NotDoubleQuotationRegex-" } },
        { "{Key0;a};Key0", new[] { "{Key0;a}", "Key0" } },
    };

    /// <summary>
    /// The array and list forms must agree, so both run on the same data.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lists))]
    public void List_cells_split_at_semicolons_outside_groups_and_quotes(string text, string[] items)
    {
        Assert.Equal(items, ConfigUtil.Parser2Array(text));
        Assert.Equal(items, ConfigUtil.Parser2List(text));
    }

    /// <summary>
    /// Unlike list cells, record cells keep empty values because a value is found by its position:
    /// "a##b" has three values and "#" has two. Empty text is the exception and gives no values at
    /// all. An unclosed brace, as in "{c", is plain text.
    /// </summary>
    [Theory]
    [InlineData("{a;{b;c}}#x", new[] { "{a;{b;c}}", "x" })]
    [InlineData("a##b", new[] { "a", "", "b" })]
    [InlineData("#", new[] { "", "" })]
    [InlineData("{a#b}#{c", new[] { "{a#b}", "{c" })]
    [InlineData("", new string[0])]
    public void Record_cells_split_at_hashes_keeping_empty_values(string text, string[] values)
    {
        // Calling without a type must equal the normal type, so a change of the default shows up
        // here.
        Assert.Equal(values, ConfigUtil.ParserValueList(text));
        Assert.Equal(values, ConfigUtil.ParserValueList(text, ConfigUtil.ParserType.normal));
    }

    /// <summary>
    /// Sub-values ignore braces, so "{a$b}" is cut into "{a" and "b}". The normalSub form yields
    /// null in both directions, not an empty list or text.
    /// </summary>
    [Fact]
    public void Sub_values_are_a_plain_split_and_the_third_form_has_no_list()
    {
        Assert.Equal(new[] { "a", "", "b" }, ConfigUtil.ParserValueList("a$$b", ConfigUtil.ParserType.subValue));
        Assert.Equal(new[] { "{a", "b}" }, ConfigUtil.ParserSubValueList("{a$b}"));
        Assert.Null(ConfigUtil.ParserValueList("a#b", ConfigUtil.ParserType.normalSub));
        Assert.Null(ConfigUtil.ValueListToText(new[] { "a" }, ConfigUtil.ParserType.normalSub, true));
        Assert.Equal("a$b", ConfigUtil.ValueListToText(new[] { "a", "b" }, ConfigUtil.ParserType.subValue, true));
    }

    /// <summary>
    /// Joining the kept pieces with the separator must rebuild the input, whatever mix of braces,
    /// quotes and line breaks it holds. This catches a splitter that drops or alters a character in
    /// a case the table above does not list.
    /// </summary>
    [Fact]
    public void Splitting_with_empty_pieces_kept_loses_no_character()
    {
        const string alphabet = "ab;#{}\"\n";
        // The fixed seed makes a failing round repeat on the next run.
        var random = new Random(77);
        for (var round = 0; round < 3000; round++)
        {
            // Lengths run from 0 to 15, so empty text is covered too.
            var chars = new char[random.Next(0, 16)];
            for (var i = 0; i < chars.Length; i++) chars[i] = alphabet[random.Next(alphabet.Length)];
            var text = new string(chars);
            foreach (var separator in new[] { ';', '#' })
            {
                var pieces = ConfigUtil.SplitEx(text, separator, StringSplitOptions.None);
                Assert.Equal(text, string.Join(separator, pieces));
                // Removing empty entries may only filter the result and must not move a cut, so it
                // has to equal the kept pieces without the empty ones.
                Assert.Equal(pieces.Where(p => p.Length > 0),
                    ConfigUtil.SplitEx(text, separator, StringSplitOptions.RemoveEmptyEntries));
            }
        }
    }

    /// <summary>
    /// A value that holds a separator gains braces, so "b;c" is written "{b;c}". One already in
    /// braces, such as "{n#m}", is not wrapped again. The trailing hash in "a#" stands for the
    /// empty second value.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b;c" }, "a#{b;c}")]
    [InlineData(new[] { "a", "" }, "a#")]
    [InlineData(new[] { "x#y" }, "{x#y}")]
    [InlineData(new[] { "{n#m}", "q" }, "{n#m}#q")]
    public void Values_that_would_be_cut_are_written_in_braces(string[] values, string text)
    {
        // The writer gets a clone, so the comparison below uses the untouched input even if the
        // writer changes its argument.
        var copy = (string[])values.Clone();
        Assert.Equal(text, ConfigUtil.ValueListToText(copy, true));
        // Read back, each value is whole again once its outer braces are dropped.
        var record = ConfigUtil.ParserToKeyData<PlainRecord>(text);
        // GetString returns values without their outer braces, so the expected side strips them
        // too: "{n#m}" is compared as "n#m", and "x#y" stays as it is.
        Assert.Equal(values.Select(v => v.StartsWith('{') && v.EndsWith('}') ? v[1..^1] : v),
            Enumerable.Range(0, record.ValueCount).Select(record.GetString));
    }

    /// <summary>
    /// A bad item becomes zero instead of being skipped, so the later items keep their index:
    /// "1;x;3" gives 3 at index 2.
    /// </summary>
    [Fact]
    public void Int_lists_read_zero_for_items_that_are_not_numbers()
    {
        Assert.Equal(new[] { 1, 0, 3 }, ConfigUtil.Parser2IntList("1;x;3"));
        Assert.Equal("a;b", ConfigUtil.Array2Text(new[] { "a", "b" }));
    }

    /// <summary>
    /// Other text, such as "yes", counts as true, and the word false is recognised in capitals as
    /// well. Null is accepted and gives false.
    /// </summary>
    [Theory]
    [InlineData("yes", true)]
    [InlineData("1", true)]
    [InlineData("FALSE", false)]
    [InlineData("0", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Bool_values_are_false_only_for_empty_zero_and_false(string? text, bool expected) =>
        Assert.Equal(expected, ConfigUtil.ToBool(text));

    /// <summary>
    /// A missing third part reads as zero, and so does a part that is not a number. A single part
    /// gives the zero vector: "5" does not become (5, 0, 0).
    /// </summary>
    [Theory]
    [InlineData("1#2", 1f, 2f, 0f)]
    [InlineData("1.5#-2#3.25", 1.5f, -2f, 3.25f)]
    [InlineData("5", 0f, 0f, 0f)]
    [InlineData("a#2", 0f, 2f, 0f)]
    [InlineData("", 0f, 0f, 0f)]
    public void Vectors_read_with_the_invariant_culture(string text, float x, float y, float z)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German uses the comma as decimal sign and the dot for grouping, so a parse with the
            // current culture would read "1.5" as 15.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(new Vector3(x, y, z), ConfigUtil.Parser2Vector3(text));
        }
        finally
        {
            // The culture must be put back even when the assertion throws, or it would leak into
            // code that runs later on this thread.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Text that does not convert gives a fallback instead of an exception: 0 for integers, the
    /// passed -1 for floats and None for these enums. Floats accept a grouping comma, so "1,234.5"
    /// is 1234.5.
    /// </summary>
    [Fact]
    public void Single_values_convert_without_failing()
    {
        Assert.Equal(12, ConfigUtil.ToInt(" 12"));
        Assert.Equal(0, ConfigUtil.ToInt("1.2"));
        Assert.Equal(1234.5f, ConfigUtil.ToFloat("1,234.5", -1));
        Assert.Equal(-1f, ConfigUtil.ToFloat("x", -1));
        // The two enum readers are not interchangeable: this one takes the number and turns the
        // name "Door" into None, while ToStringEnum takes the name and is case-sensitive.
        Assert.Equal(CSVLineTests.Kind.Prop, ConfigUtil.ToIntEnum<CSVLineTests.Kind>("5"));
        Assert.Equal(CSVLineTests.Kind.None, ConfigUtil.ToIntEnum<CSVLineTests.Kind>("Door"));
        Assert.Equal(CSVLineTests.Kind.Door, ConfigUtil.ToStringEnum<CSVLineTests.Kind>("Door"));
        Assert.Equal(CSVLineTests.Kind.None, ConfigUtil.ToStringEnum<CSVLineTests.Kind>("DOOR"));
    }

    /// <summary>
    /// Adds nothing to its base, so the round trip above sees only what BaseKeyData itself does
    /// with the values.
    /// </summary>
    private sealed class PlainRecord : BaseKeyData
    {
    }
}
