/*
 * Drives the immediate-mode helpers GUILayoutEX and GUIContentGroup through real host frames and
 * checks the text commands they leave in DebugGui.Commands. A test assigns its drawing code to
 * _draw, which a handler registered in the constructor runs, then steps the host and may simulate
 * clicks by button text. Popup state is static: opens holds one flag per popup, and PopupIndex
 * counts popups as they are drawn. Both are therefore reset before each test, and the index again
 * on each handler run.
 */
using System.Numerics;
using Engine.Input;
using Engine.Platform;
using Engine.UI.Immediate;
using Galder.Framework.Utils;
using TestSupport;

namespace Galder.Tests.Framework.Utils;

[Collection(GalderCollection.Name)]
public sealed class DebugPanelToolTests : EngineFixture
{
    private static readonly string[] Six = { "a", "b", "c", "d", "e", "f" };
    private readonly List<Action> _handlers = new();
    private Action _draw = () => { };

    public DebugPanelToolTests()
    {
        Screen.SetSize(1920, 1080);
        GUILayoutEX.opens.Clear();
        GUILayoutEX.PopupIndex = 0;
        // Reads _draw when it runs, so a test can set it after construction. Without the reset, a
        // popup would get a new number on each pass and lose its open flag.
        Action handler = () =>
        {
            GUILayoutEX.PopupIndex = 0;
            _draw();
        };
        _handlers.Add(handler);
        DebugGui.AddHandler(handler);
    }

    public override void Dispose()
    {
        // DebugGui is static, so a handler left registered would go on drawing in later tests.
        foreach (var h in _handlers) DebugGui.RemoveHandler(h);
        base.Dispose();
    }

    private static List<DebugGuiCommand> Texts => DebugGui.Commands.Where(c => c.Kind == DebugGuiCommandKind.Text).ToList();

    /// <summary>
    /// Recognises button captions by their centred alignment, which keeps plain labels such as
    /// "volume" out of the list.
    /// </summary>
    private static List<string> Buttons =>
        DebugGui.Commands.Where(c => c.Kind == DebugGuiCommandKind.Text && c.Alignment == Engine.UI.TextAnchor.MiddleCenter)
            .Select(c => c.Text!).ToList();

    private void Click(string text)
    {
        // Takes the last command with this text. On the 1080-high screen a centre 20 below the top
        // becomes y = 1060 for the input state.
        var rect = DebugGui.Commands.Last(c => c.Kind == DebugGuiCommandKind.Text && c.Text == text).Rect;
        // The debug GUI counts y from the top, the input state from the bottom.
        var at = new Vector2(rect.Center.X, Screen.Height - rect.Center.Y);
        // Press and release go into separate frames so that both are seen. The extra step at the
        // end redraws with the state the click changed.
        InputSystem.Current.FeedPointerButton(0, true, at);
        Host.Step();
        InputSystem.Current.FeedPointerButton(0, false, at);
        Host.Step();
        Host.Step();
    }

    [Fact]
    public void A_closed_popup_shows_its_current_entry_and_an_open_one_every_entry_four_per_row()
    {
        int selected = 2;
        _draw = () => selected = GUILayoutEX.Popup(selected, Six);
        Host.Step();
        Assert.Equal(new[] { "c" }, Buttons);
        Assert.DoesNotContain(Texts, t => t.Text == "[c]");

        Click("c");
        Assert.True(GUILayoutEX.opens[0]);
        Assert.Contains(Texts, t => t.Text == "[c]");
        Assert.Equal(Six, Buttons);
        // Commands with equal y form a row, so six entries at four per row give 4 and 2.
        var rows = Texts.Where(t => Six.Contains(t.Text)).GroupBy(t => t.Rect.Y).Select(g => g.Count()).ToList();
        Assert.Equal(new[] { 4, 2 }, rows);

        Click("e");
        Assert.Equal(4, selected);
        Assert.False(GUILayoutEX.opens[0]);
        Assert.Equal(new[] { "e" }, Buttons);
    }

    [Fact]
    public void Popups_are_numbered_in_drawing_order()
    {
        int first = 0, second = 1;
        _draw = () =>
        {
            first = GUILayoutEX.Popup(first, Six);
            second = GUILayoutEX.Popup(second, Six);
        };
        Host.Step();
        // Each popup added its own flag on first drawing and moved the index on by one.
        Assert.Equal(2, GUILayoutEX.opens.Count);
        Assert.Equal(2, GUILayoutEX.PopupIndex);

        // "b" is the current entry of the second popup, so the second flag is the one that flips.
        Click("b");
        Assert.Equal(new[] { false, true }, GUILayoutEX.opens);
    }

    [Fact]
    public void A_negative_index_is_an_error_and_the_open_popup_still_draws()
    {
        _draw = () => GUILayoutEX.Popup(-1, Six);
        Host.Step();
        Assert.Contains("Popup err:-1", Errors);
        Assert.Empty(Buttons);

        // The flag already exists because the failed draw still registered the popup; otherwise
        // this assignment would throw.
        GUILayoutEX.opens[0] = true;
        Host.Step();
        Assert.Equal(Six, Buttons);
    }

    /// <summary>
    /// The row count is maxCount / lineCount + 1 in whole numbers, and labels fill the rest. 7
    /// cells at 3 per row give 3 rows with 2 empty labels; 6 cells also give 3 rows, the last made
    /// of 3 empty labels.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 7, 2, 3)]
    [InlineData(3, 6, 6, 3, 3)]
    [InlineData(4, 2, 2, 2, 1)]
    [InlineData(2, 0, 0, 2, 1)]
    public void Grids_draw_cells_row_by_row_and_pad_with_empty_labels(int lineCount, int maxCount, int drawn, int empty, int rows)
    {
        var cells = new List<int>();
        _draw = () => GUILayoutEX.GridGUIShow(lineCount, maxCount, i =>
        {
            cells.Add(i);
            DebugGui.Label("cell" + i);
        });
        Host.Step();

        Assert.Equal(Enumerable.Range(0, drawn), cells);
        var texts = Texts;
        Assert.Equal(empty, texts.Count(t => t.Text == ""));
        Assert.Equal(rows, texts.Select(t => t.Rect.Y).Distinct().Count());
        // Needs a complete first row, since Single throws when the last cell of that row wasn't
        // drawn.
        if (drawn > lineCount)
            Assert.Equal(texts.Single(t => t.Text == "cell0").Rect.Y, texts.Single(t => t.Text == "cell" + (lineCount - 1)).Rect.Y);
    }

    [Fact]
    public void A_grid_without_cells_per_row_is_an_error()
    {
        _draw = () => GUILayoutEX.GridGUIShow(0, 5, _ => Assert.Fail("no cell"));
        Host.Step();
        Assert.Single(Errors);
    }

    [Fact]
    public void Sections_unfold_one_at_a_time()
    {
        var group = new GUIContentGroup();
        group.AddItem("Audio", () => DebugGui.Label("volume"));
        group.AddItem("Save", () =>
        {
            Assert.Equal(0, GUILayoutEX.PopupIndex);
            DebugGui.Label("slots");
        });
        group.AddItem("Empty", null);
        _draw = () =>
        {
            // A deliberately wrong index: OnGUI has to set it back to 0 before it draws a
            // section's content, which the "Save" section asserts.
            GUILayoutEX.PopupIndex = 5;
            group.OnGUI();
        };
        Host.Step();
        Assert.Equal(new[] { "Audio", "Save", "Empty" }, Buttons);
        Assert.All(group.contentItems!, i => Assert.False(i.isOpen));

        Click("Audio");
        Assert.Contains(Texts, t => t.Text == "volume");

        Click("Save");
        // Opening "Save" closed "Audio", so at most one section is unfolded.
        Assert.Equal(new[] { false, true, false }, group.contentItems!.Select(i => i.isOpen));
        Assert.Contains(Texts, t => t.Text == "slots");
        Assert.DoesNotContain(Texts, t => t.Text == "volume");

        Click("Save");
        Assert.All(group.contentItems!, i => Assert.False(i.isOpen));

        // This section has a null draw action; it must still open without throwing.
        Click("Empty");
        Assert.True(group.contentItems![2].isOpen);
        // The draw code sets 5 on each pass, so 0 shows that OnGUI resets the index even when the
        // open section draws nothing.
        Assert.Equal(0, GUILayoutEX.PopupIndex);
    }
}
