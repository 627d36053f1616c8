/*
 * Checks ZorvTool's text helpers and its field copying: stripping rich-text tags, zero padding,
 * copying fields by name, clipboard writes and building function names. Most cases are a direct
 * input and expected output; the copy test uses two private row types whose fields match only in
 * part.
 */
using Engine.Platform;
using Galder.Framework.Utils;

namespace Galder.Tests.Framework.Utils;

[Collection(GalderCollection.Name)]
public sealed class ZorvToolTextTests
{
    private sealed class Row
    {
        public int id;
        public string name = "";
        public float weight;
        public string onlyHere = "";
    }

    /// <summary>
    /// Overlaps Row on purpose: id and name agree in name and type, weight agrees in name only, and
    /// onlyThere has no partner. The initial values -1 and "kept" reveal whether a field was
    /// written.
    /// </summary>
    private sealed class OtherRow
    {
        public int id = -1;
        public string name = "";
        public string weight = "kept";
        public string onlyThere = "kept";
    }

    /// <summary>
    /// A tag pair goes only when the text inside it has no space, so "two words" keeps its tags
    /// while "red" loses them. Nested pairs are both removed, and loose angle brackets stay.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff0000ff>red</color> apple", "red apple")]
    [InlineData("<color=red>two words</color>", "<color=red>two words</color>")]
    [InlineData("<b>bold</b> and <i>slanted</i>", "bold and slanted")]
    [InlineData("<size=30>big</size><size=10>small</size>", "bigsmall")]
    [InlineData("<b><i>both</i></b>", "both")]
    [InlineData("<color=red>a</color> <color=blue>b c</color>", "a <color=blue>b c</color>")]
    [InlineData("no tags at all", "no tags at all")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("", "")]
    [InlineData("<color=red>红色</color>的门", "红色的门")]
    public void Rich_tags_around_single_words_are_removed(string text, string expected) =>
        Assert.Equal(expected, ZorvTool.RemoveRichTags(text));

    /// <summary>
    /// Padding works on the text, minus sign included: "-5" has two characters, so width 3 adds one
    /// zero in front and gives "0-5". Numbers longer than the width are not cut.
    /// </summary>
    [Theory]
    [InlineData(7, 3, "007")]
    [InlineData(1234, 2, "1234")]
    [InlineData(0, 1, "0")]
    [InlineData(-5, 3, "0-5")]
    [InlineData(42, 0, "42")]
    public void Numbers_are_padded_with_zeros(int number, int digits, string expected) =>
        Assert.Equal(expected, ZorvTool.FillZero(number, digits));

    [Fact]
    public void Fields_are_copied_by_name_between_types_skipping_what_does_not_fit()
    {
        var source = new Row { id = 3, name = "door", weight = 1.5f, onlyHere = "x" };
        var same = new Row();
        var other = new OtherRow();

        ZorvTool.CopyFields(same, source);
        ZorvTool.CopyFields(other, source);

        Assert.Equal((3, "door", 1.5f, "x"), (same.id, same.name, same.weight, same.onlyHere));
        Assert.Equal((3, "door", "kept", "kept"), (other.id, other.name, other.weight, other.onlyThere));
    }

    [Fact]
    public void Copied_text_lands_on_the_clipboard()
    {
        // The clipboard is static, so it is cleared before the check and again afterwards.
        Clipboard.ResetForTests();
        ZorvTool.CopyToClipboard("Key_1001");
        Assert.Equal("Key_1001", Clipboard.Text);
        Clipboard.ResetForTests();
    }

    [Fact]
    public void Function_names_carry_the_type_and_the_method()
    {
        // A null target gives a fixed text and drops the method name.
        Assert.Equal("<null>", ZorvTool.GetFuncName(null, "Run"));
        Assert.Equal("System.String/Trim", ZorvTool.GetFuncName("text", "Trim"));
        Assert.Equal("System.String", ZorvTool.GetFuncName("text", ""));
    }
}
