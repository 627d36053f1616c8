/*
 * Pins how console markup is rendered in its two modes: removed for plain output, or turned into
 * ANSI escape sequences for a terminal.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

public sealed class ConsoleMarkupTests
{
    /// <summary>
    /// Unrecognised tags stay as text, but a closing colour tag is dropped even when its opening
    /// tag was kept, as the "nope" row shows.
    /// </summary>
    [Theory]
    [InlineData("<color=#ffffff>Tag:</color>message", "Tag:message")]
    [InlineData("<color=#ff0000ff><!!!--Save--!!!>:</color>lost", "<!!!--Save--!!!>:lost")]
    [InlineData("<b>bold</b> <i>it</i> <size=20>big</size>", "bold it big")]
    [InlineData("1 < 2 and <unknown> stay", "1 < 2 and <unknown> stay")]
    [InlineData("<color=nope>x</color>", "<color=nope>x")]
    [InlineData("plain", "plain")]
    public void Markup_is_removed_for_output_that_is_not_a_terminal(string line, string shown) =>
        Assert.Equal(shown, ConsoleMarkup.Render(line, ansi: false));

    [Fact]
    public void Markup_becomes_terminal_colours_for_a_terminal_and_nested_colours_are_restored()
    {
        var shown = ConsoleMarkup.Render("<color=#00ff00>a<color=red>b</color>c</color>d", ansi: true);

        // Closing red emits green again, closing green emits the default foreground (39), and a
        // full reset (0) ends the line.
        Assert.Equal("\u001b[38;2;0;255;0ma\u001b[38;2;255;0;0mb\u001b[38;2;0;255;0mc\u001b[39md\u001b[0m", shown);
    }
}
