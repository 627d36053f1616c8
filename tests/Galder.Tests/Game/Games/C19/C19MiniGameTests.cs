/*
 * Plays the shipped C19 game through its host: selecting a board, dragging lines, saving, loading
 * and winning. Open puts a save in the shared store and then shows the game, because the boards
 * are restored from the store on show and written back on close. Select raises a board,
 * DragThrough sends it a path of cells, and Lines prints its lines as text. SolveBoard searches
 * for paths that complete a board, which the tests then draw. The host is stepped after clicks and
 * wins so that timed steps can finish.
 */
using System.Numerics;
using Galder.Framework.Constants;
using Galder.Game.Games.C19;
using Galder.Game.Games.Core;
using Galder.Game.SaveData;
using Galder.Tests.Game.Games.Core;
using Newtonsoft.Json.Linq;
using Head = Galder.Game.Games.C19.C19GamePart.Head;

namespace Galder.Tests.Game.Games.C19;

[Collection(GalderCollection.Name)]
public sealed class C19MiniGameTests : ShippedGameFixture
{
    /// <summary>
    /// One instance shared between tests, so a test has to set the save it needs before the game is
    /// shown.
    /// </summary>
    private static MiniGameInputSaveData Store => MiniGameInputSaveData.Instance;

    /// <summary>
    /// Both fields are filled by Open; a test that opens the game by other means must not use the
    /// helpers that read them.
    /// </summary>
    private PopUpGame _host = null!;
    private C19MiniGame _game = null!;

    private void Open(string? saved = null)
    {
        // Written even when no save is given, so that lines left by an earlier test are not
        // loaded.
        Store.SetData(C19MiniGame.SaveDataKey, saved ?? "");
        (_host, _game) = OpenShipped<C19MiniGame>("Games/C19Game");
    }

    private static Vector3 World(C19GamePart part, ZorvPoint2 cell)
    {
        var list = part.list!;
        var origin = list.root.Position;
        var step = list.size + list.space;
        // The list's root is its top left corner, and y grows downwards on the board but upwards
        // in the world. Cell (2, 1) therefore has its centre 2.5 steps to the right and 1.5 steps
        // down.
        return new Vector3(origin.X + (cell.IntX + 0.5f) * step.X, origin.Y - (cell.IntY + 0.5f) * step.Y, 0f);
    }

    /// <summary>
    /// Works only while no other board is selected, because a selection is refused until the
    /// current one is given up.
    /// </summary>
    private void Select(int index)
    {
        Click(_game.gameParts[index]!.focusClick!);
        Host.StepSeconds(0.3f);
        Assert.Same(_game.gameParts[index], _game.CurrentPart);
    }

    private void DragThrough(C19GamePart part, IReadOnlyList<ZorvPoint2> cells)
    {
        // Calls the drag actions directly with world positions, so no pointer or camera is
        // involved. The drag goes to the selected board, whichever part is passed in; the part
        // here only serves to work out the positions.
        var drag = _game.drag!;
        drag.OnDragBeginAction.Invoke(World(part, cells[0]));
        foreach (var c in cells.Skip(1)) drag.OnDragMoveAction.Invoke(World(part, c));
        drag.OnDragEndAction.Invoke(World(part, cells[^1]));
    }

    private static string Lines(C19GamePart part) => string.Join(" | ", part.Board.Lines!.Select(l =>
        (l.completed ? "*" : "") + string.Join(" ", l.Nodes.Select(n => n.IntX + "," + n.IntY))));

    /// <summary>Simple paths of exactly <paramref name="length"/> cells from a head to its partner through free cells, one board at a time.</summary>
    private static List<List<ZorvPoint2>>? SolveBoard(C19Board board)
    {
        // Heads are paired by colour and number, and only the first two of a group are used. A
        // head without a partner would throw in Place, and two pairs with the same colour and
        // number would be taken for one. Heads of number one need no path.
        var pairs = board.Heads.Where(h => h.number > 1).GroupBy(h => (h.type, h.number)).Select(g => g.ToArray()).ToList();
        // Starts with the cells of all heads, number one included, so a path cannot run over a
        // head that is not its partner.
        var used = new HashSet<(int, int)>(board.Heads.Select(h => (h.x, h.y)));
        var result = new List<List<ZorvPoint2>>();
        return Place(0) ? result : null;

        bool Place(int pair)
        {
            // All pairs have a path, so the search is done; with no pairs at all the result is an
            // empty list, not null.
            if (pair == pairs.Count) return true;
            var (a, b) = (pairs[pair][0], pairs[pair][1]);
            var path = new List<ZorvPoint2> { new(a.x, a.y) };
            return Walk(a.x, a.y);

            // Extends the path from (x, y) by one cell in each direction in turn and takes the
            // step back when it leads nowhere.
            bool Walk(int x, int y)
            {
                foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                {
                    int nx = x + dx, ny = y + dy;
                    if (!board.HasCell(new ZorvPoint2(nx, ny))) continue;
                    // The partner may be entered only as the last cell: with number 4 the path
                    // must already hold 3.
                    if (nx == b.x && ny == b.y && path.Count + 1 == a.number)
                    {
                        path.Add(new ZorvPoint2(nx, ny));
                        // Stores a copy, because the path itself goes on changing when the search
                        // steps back.
                        result.Add(new List<ZorvPoint2>(path));
                        // The cells of this path stay marked while the later pairs are placed. If
                        // those find no way, the path is taken back and the walk looks for another
                        // one.
                        if (Place(pair + 1)) return true;
                        result.RemoveAt(result.Count - 1);
                        path.RemoveAt(path.Count - 1);
                        continue;
                    }
                    // The last place is kept for the partner: with number 4, a path of 3 cells may
                    // not take another free cell.
                    if (used.Contains((nx, ny)) || path.Count + 1 >= a.number) continue;
                    used.Add((nx, ny));
                    path.Add(new ZorvPoint2(nx, ny));
                    if (Walk(nx, ny)) return true;
                    path.RemoveAt(path.Count - 1);
                    used.Remove((nx, ny));
                }
                return false;
            }
        }
    }

    [Fact]
    public void A_drag_begun_anywhere_on_a_drawn_cell_begins_at_that_cell_while_its_board_is_raised_for_play()
    {
        Open();
        for (var i = 0; i < _game.gameParts.Length; i++)
        {
            var part = _game.gameParts[i]!;
            Select(i);
            var list = part.list!;
            // A selected board is drawn at another scale, which is why the reach below is worked
            // out from the root's world scale.
            Assert.NotEqual(Vector3.One, part.Transform.LocalScale);
            for (var y = 0; y < list.vCount; y++)
            for (var x = 0; x < list.hCount; x++)
            {
                if (list.GetGameObject(x, y) is not { } cell) continue;
                var centre = cell.Transform.Find("Body")!.Position;
                // 0.45 of a step from the centre is just inside the cell, whose edge is at 0.5, so
                // all five points must give the same coordinate.
                var reach = (list.size + list.space) * new Vector2(list.root.LossyScale.X, list.root.LossyScale.Y) * 0.45f;
                foreach (var (dx, dy) in new[] { (0f, 0f), (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
                {
                    _game.drag!.OnDragBeginAction.Invoke(centre + new Vector3(dx * reach.X, dy * reach.Y, 0f));
                    Assert.Equal(new ZorvPoint2(x, y), part.Board.DragBeginCoord);
                    _game.drag.OnDragEndAction.Invoke(centre);
                }
            }
            // The board must be given up before the next one can be selected.
            _game.UnselectPart(null, false);
            Host.StepSeconds(0.3f);
        }
    }

    [Fact]
    public void A_drag_that_passes_the_threshold_inside_the_next_cell_starts_from_the_head_pressed()
    {
        Open();
        // This test goes through screen positions, so it needs a known screen size and a main
        // camera to turn them into world positions and back.
        Engine.Platform.Screen.SetSize(800, 600);
        var cameraObject = new Engine.Core.SceneObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Engine.Rendering.Camera>();
        camera.OrthographicSize = 3f;
        Select(0);
        var part = _game.gameParts[0]!;
        // Takes a head whose right neighbour exists and is no head. A drag begun at the pointer's
        // current position would then start on an empty cell and have no line, which the asserts
        // below would catch.
        var head = part.Board.Heads.First(h => h.number > 1 && part.Board.HasCell(h.Cell + new ZorvPoint2(1, 0))
                                               && part.Board.HeadAt(h.Cell + new ZorvPoint2(1, 0)) is null);
        Vector2 Screen(ZorvPoint2 c)
        {
            var p = camera.WorldToScreenPoint(part.list!.GetGameObject(c)!.Transform.Find("Body")!.Position);
            return new Vector2(p.X, p.Y);
        }

        // The press is on the head, but the pointer is already in the next cell when the drag is
        // reported.
        _game.drag!.OnBeginDrag(new Engine.UI.Events.PointerEventData(null)
        {
            PointerId = 0, PressPosition = Screen(head.Cell), Position = Screen(head.Cell + new ZorvPoint2(1, 0)),
        });

        Assert.Equal(head.Cell, part.Board.DragBeginCoord);
        Assert.NotNull(part.Board.DragLine);
        Assert.Equal(head.Cell, part.Board.DragLine!.HeadEnd);
    }

    [Fact]
    public void The_shipped_boards_are_solved_by_the_paths_a_search_finds_drawn_board_by_board_and_unlock_once()
    {
        Open();
        Assert.True(_game.gameParts.Length >= 2);

        for (var i = 0; i < _game.gameParts.Length; i++)
        {
            var part = _game.gameParts[i]!;
            // Searched on the untouched board; only the heads matter to the search, not the lines
            // drawn.
            var solution = SolveBoard(part.Board);
            Assert.NotNull(solution);
            // Checked before each board, so completing some of the boards must not unlock the
            // game.
            Assert.Empty(Unlocked);
            Select(i);
            foreach (var path in solution!) DragThrough(part, path);
            // The lines are passed as the message, so a failure shows what was drawn.
            Assert.True(part.IsCompleted, Lines(part));
            Host.StepSeconds(0.5f);
            // A completed board gives up its selection without a click and can no longer be
            // selected.
            Assert.Null(_game.CurrentPart);
            Assert.False(part.focusClick!.Enabled);
        }
        Host.StepSeconds(1f);

        Assert.Equal(new[] { "C19_Solved" }, Unlocked);
        Assert.False(_host.IsOpened);
    }

    [Fact]
    public void Closing_with_half_drawn_boards_stores_them_and_the_next_show_restores_every_line_and_cell()
    {
        Open();
        var part = _game.gameParts[0]!;
        Select(0);
        // Two unfinished lines from different heads, so the save has to hold more than single
        // heads.
        DragThrough(part, new[] { new ZorvPoint2(0, 0), new ZorvPoint2(0, 1), new ZorvPoint2(0, 2) });
        DragThrough(part, new[] { new ZorvPoint2(2, 0), new ZorvPoint2(3, 0), new ZorvPoint2(3, 1) });
        var lines = Lines(part);
        // ToList takes the values now; the same cell objects are read again after the reload.
        var cells = part.list!.root.GetComponentsInChildren<C19Item>().Select(c => (c.SceneObject.Name, c.IsHead, c.Number, c.Angle, c.IsCompleted, c.ShowLine)).ToList();
        _host.CloseScreen();
        var saved = Store.GetData(C19MiniGame.SaveDataKey, "");
        // Shows that closing wrote the lines; without this the lines could match merely because
        // the same game object kept them.
        Assert.Contains("Nodes", saved);

        _host.ShowGame();

        Assert.Equal(lines, Lines(part));
        Assert.Equal(cells, part.list.root.GetComponentsInChildren<C19Item>().Select(c => (c.SceneObject.Name, c.IsHead, c.Number, c.Angle, c.IsCompleted, c.ShowLine)));
        // The selection is not restored: the board was selected when the game was closed and is
        // free to be selected again.
        Assert.True(part.focusClick!.Enabled);
        Assert.Null(_game.CurrentPart);
        Assert.Empty(Errors);
        // Replay leaves the drawn lines as they are.
        _game.Replay();
        Assert.Equal(lines, Lines(part));
    }

    private static string FreshSave(Action<JArray>? tamperFirstBoard)
    {
        // Each entry is x, y, colour and number, and becomes a line with that head as its only
        // node. They have to match the heads of the first shipped board, or even an unaltered save
        // would be rejected.
        var heads = new (int, int, int, int)[] { (0, 0, 1, 4), (1, 2, 1, 4), (2, 0, 3, 3), (3, 1, 3, 3), (1, 1, 5, 5), (3, 3, 5, 5), (0, 3, 6, 1) };
        var lines = new JArray(heads.Select(h => new JObject
        {
            ["completed"] = h.Item4 == 1, ["isReverse"] = false, ["number"] = h.Item4, ["colorType"] = h.Item3,
            ["Nodes"] = new JArray(new JObject { ["x"] = h.Item1, ["y"] = h.Item2 }),
        }));
        // Alters the lines before they become text, because the save is an array holding one
        // string of JSON per board.
        tamperFirstBoard?.Invoke(lines);
        return new JArray(lines.ToString(Newtonsoft.Json.Formatting.None), "").ToString(Newtonsoft.Json.Formatting.None);
    }

    private static void AddNode(JArray lines, int line, int x, int y) => ((JArray)lines[line]["Nodes"]!).Add(new JObject { ["x"] = x, ["y"] = y });

    public static TheoryData<string, string> Tampered => new()
    {
        { "not adjacent", FreshSave(l => AddNode(l, 0, 2, 2)) },
        { "outside", FreshSave(l => AddNode(l, 0, -1, 0)) },
        { "missing cell", FreshSave(l => { AddNode(l, 0, 0, 1); AddNode(l, 0, 0, 2); AddNode(l, 0, 0, 3); }) },
        { "used twice", FreshSave(l => { AddNode(l, 0, 1, 0); AddNode(l, 2, 1, 0); }) },
        { "wrong colour", FreshSave(l => l[0]["colorType"] = 3) },
        { "wrong number", FreshSave(l => l[0]["number"] = 3) },
        { "too long", FreshSave(l => { l[6]["completed"] = false; AddNode(l, 6, 1, 3); }) },
        { "complete too short", FreshSave(l => l[0]["completed"] = true) },
        { "head uncovered", FreshSave(l => l.RemoveAt(2)) },
        { "duplicate line", FreshSave(l => l.Add(l[0].DeepClone())) },
        { "unknown colour", FreshSave(l => l[0]["colorType"] = 42) },
        { "no nodes", FreshSave(l => l[0]["Nodes"] = new JArray()) },
        { "empty list", new JArray("[]", "").ToString() },
    };

    [Theory]
    [MemberData(nameof(Tampered))]
    public void A_saved_board_that_does_not_fit_starts_fresh_with_a_logged_error(string why, string saved)
    {
        // Has to be stored before ShowGame, which reads it.
        Store.SetData(C19MiniGame.SaveDataKey, saved);
        var template = Engine.Content.Resources.Load<Engine.Core.SceneObject>("Games/C19Game")!;
        var host = Engine.Core.EngineObject.Instantiate(template).GetComponent<PopUpGame>()!;
        Host.Step();
        host.ShowGame();
        var game = (C19MiniGame)host.MiniGame!;

        var part = game.gameParts[0]!;
        // Validate returns null for lines that fit the board, so the rejected lines must have been
        // replaced, here by one single-node line per head.
        Assert.True(part.Board.Validate(part.Board.Lines!.Cast<C19GamePart.Line?>().ToList()) is null, why);
        Assert.Equal(part.heads.Count, part.Board.Lines!.Count);
        Assert.All(part.Board.Lines, l => Assert.Single(l.Nodes));
        Assert.Contains(Errors, e => e.StartsWith(C19GamePart.InvalidSaveLog, StringComparison.Ordinal));
        Assert.False(host.MiniGame!.IsUnlock);
    }

    [Fact]
    public void Text_that_does_not_parse_is_logged_and_keeps_the_earlier_lines_and_unknown_members_are_ignored()
    {
        // A valid save with one step added to the first line and a member the line type does not
        // know; it must load without an error.
        Open(FreshSave(l => { AddNode(l, 0, 0, 1); ((JObject)l[0]).Add("colour", "red"); }));
        var part = _game.gameParts[0]!;
        Assert.Empty(Errors);
        Assert.StartsWith("0,0 0,1 |", Lines(part));
        _host.CloseScreen();

        // Set after closing, because closing writes the current lines to the same key.
        Store.SetData(C19MiniGame.SaveDataKey, new JArray("{not json", "").ToString());
        _host.ShowGame();

        // Text that cannot be parsed leaves the lines from before in place, unlike a save that
        // parses but does not fit, which starts the board fresh.
        Assert.StartsWith("0,0 0,1 |", Lines(part));
        Assert.Contains(Errors, e => e.StartsWith("Exception Type: ", StringComparison.Ordinal));
        Assert.Contains(Errors, e => e.StartsWith("StackTrace: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_load_with_every_board_complete_while_the_game_is_locked_runs_the_win()
    {
        Open();
        for (var i = 0; i < _game.gameParts.Length; i++)
        {
            var part = _game.gameParts[i]!;
            foreach (var path in SolveBoard(part.Board)!)
            {
                // Draws on the board itself and not through the game's drag, so the lines are
                // complete but the game has not reacted to them.
                part.Board.DragBegin(path[0]);
                foreach (var c in path.Skip(1)) part.Board.DragMove(c);
                part.Board.DragEnd();
            }
            Assert.True(part.VerifyCompleted());
        }
        _host.CloseScreen();
        // Closing stores the completed boards but does not count as a win; that has to come from
        // the load.
        Assert.Empty(Unlocked);

        _host.ShowGame();
        Host.StepSeconds(1f);

        Assert.Equal(new[] { "C19_Solved" }, Unlocked);
        Assert.False(_host.IsOpened);
    }

    [Fact]
    public void Only_one_board_is_selected_at_a_time_and_drags_go_to_it_alone()
    {
        Open();
        Select(0);
        // Asking for a second board while the first is selected is ignored.
        _game.SelectPart(1);
        Assert.Same(_game.gameParts[0], _game.CurrentPart);
        Assert.True(_game.unselectedClick!.SceneObject.ActiveSelf);
        var other = Lines(_game.gameParts[1]!);

        Click(_game.unselectedClick);
        Host.StepSeconds(0.3f);
        Assert.Null(_game.CurrentPart);
        Assert.False(_game.unselectedClick.SceneObject.ActiveSelf);
        // No board is selected now, so this drag must change nothing.
        DragThrough(_game.gameParts[1]!, new[] { new ZorvPoint2(0, 0), new ZorvPoint2(1, 0) });

        Assert.Equal(other, Lines(_game.gameParts[1]!));
        Assert.True(_game.gameParts.All(p => p!.focusClick!.Enabled));
    }
}
