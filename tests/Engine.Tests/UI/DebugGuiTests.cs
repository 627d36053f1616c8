/*
 * Drives the immediate-mode debug GUI with simulated pointer and text input. Handlers redraw their
 * controls on each run and store the returned values in captured locals, which the tests then
 * inspect. A frame has to run first, because control positions are looked up in the commands it
 * recorded.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.UI.Immediate;

namespace Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class DebugGuiTests : UIFixture
{
    [Fact]
    public void Buttons_toggles_fields_and_sliders_answer_the_pointer()
    {
        int clicks = 0;
        bool flag = false;
        string field = "";
        float slider = 0f;
        var window = new Engine.Mathematics.Rect(100, 100, 300, 300);
        DebugGui.AddHandler(() =>
        {
            window = DebugGui.Window(0, window, _ =>
            {
                if (DebugGui.Button("Go")) clicks++;
                flag = DebugGui.Toggle(flag, "Flag");
                field = DebugGui.TextField(field, 4);
                slider = DebugGui.HorizontalSlider(slider, 0f, 10f);
            }, "DEBUGGER");
        });
        Frame();
        var commands = DebugGui.Commands;
        Assert.Contains(commands, c => c.Text == "DEBUGGER");
        var go = commands.First(c => c.Text == "Go").Rect;
        // The debug GUI counts y from the top; the input state from the bottom.
        float Y(float guiY) => 1080 - guiY;

        Click(go.Center.X, Y(go.Center.Y));
        Assert.Equal(1, clicks);
        // A frame without a new click must not count the old one again.
        Frame();
        Assert.Equal(1, clicks);

        var flagRect = DebugGui.Commands.First(c => c.Text == "Flag").Rect;
        Click(flagRect.X, Y(flagRect.Center.Y));
        Assert.True(flag);

        // The empty field has no text to search for, so its place is worked out from the button:
        // it is the third control, two rows of line height plus spacing below.
        var fieldRect = go with { Y = go.Y + 2 * (DebugGui.Skin.LineHeight + DebugGui.Skin.Spacing) };
        Click(fieldRect.Center.X, Y(fieldRect.Center.Y));
        // The click above gives the field focus. Its limit of 4 then cuts the six typed characters
        // to "abcd".
        Input.FeedText("abcdef");
        Frame();
        Assert.Equal("abcd", field);

        var sliderRect = go with { Y = go.Y + 3 * (DebugGui.Skin.LineHeight + DebugGui.Skin.Spacing) };
        // The middle of a 0 to 10 slider is 5.
        Click(sliderRect.X + sliderRect.Width * 0.5f, Y(sliderRect.Center.Y));
        Assert.Equal(5f, slider, 3);
    }

    [Fact]
    public void Windows_move_with_their_title_bar()
    {
        var window = new Engine.Mathematics.Rect(100, 100, 200, 100);
        DebugGui.AddHandler(() => window = DebugGui.Window(7, window, _ => DebugGui.Label("hi"), "W"));
        Frame();
        // GUI y 110 is 10 below the window's top edge, within the title bar. Dragging by 100 and
        // 50 moves the window from (100, 100) to (200, 150).
        Press(150, 1080 - 110);
        MoveTo(250, 1080 - 160);
        Release(250, 1080 - 160);
        Assert.Equal(new Vector2(200, 150), window.Position);
    }
}
