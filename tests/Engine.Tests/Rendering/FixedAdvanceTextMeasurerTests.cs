using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class FixedAdvanceTextMeasurerTests
{
    /// <summary>
    /// At size 20 a trailing newline still opens a second line, so the height is 2 x 25 = 50.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 0f)]
    [InlineData("abcd", 40f, 25f)]
    [InlineData("ab\nabcdef", 60f, 50f)]
    [InlineData("你好", 40f, 25f)]
    [InlineData("a\n", 10f, 50f)]
    public void Measures_widest_line_and_line_count(string text, float width, float height)
    {
        var size = new FixedAdvanceTextMeasurer().Measure("any", 20f, text);
        Assert.Equal((width, height), (size.X, size.Y));
    }

    [Fact]
    public void Advances_are_given_per_char()
    {
        Span<float> advances = stackalloc float[5];
        // The emoji is two chars: its first carries the whole width and its second 0, as does the
        // newline.
        int n = new FixedAdvanceTextMeasurer().GetAdvances("any", 10f, "a한\n😀", advances);
        Assert.Equal(5, n);
        Assert.Equal([5f, 10f, 0f, 10f, 0f], advances.ToArray());
    }
}
