/*
 * Tests the sliding pair puzzle on small boards written as strings. Board builds the cells, the
 * two pieces and the drag area, then shows the host; a test then moves the pieces by direction or
 * by drag, lets them settle and checks them with AssertAt. Board has to run first, because it
 * fills the fields that the other helpers read. Coordinates are column and row from zero, with the
 * first row at the top, so moving up lowers y.
 */
using System.Numerics;
using Engine.Core;
using Galder.Framework.Constants;
using Galder.Framework.Tween.Tweens;
using Galder.Game.Games.C12;
using Galder.Game.Games.Core;
using Galder.Game.Games.Helpers;
using Galder.Tests.Game.Games.Core;

namespace Galder.Tests.Game.Games.C12;

[Collection(GalderCollection.Name)]
public sealed class C12MiniGameTests : MiniGameHostFixture
{
    private PopUpGame _host = null!;
    private C12MiniGame _game = null!;
    private VirtualAxisDragArea _swipe = null!;

    /// <summary>A board from rows like "111/101", pieces on their start cells, targets as given; the host is shown.</summary>
    private void Board(string shape, (int X, int Y) blue, (int X, int Y) green, (int X, int Y)? blueTarget = null,
        (int X, int Y)? greenTarget = null)
    {
        // The first row sets the column count, so the rows must be equally long. "101/111" gives 3
        // columns and 2 rows.
        var rows = shape.Split('/');
        var template = new SceneObject("CellTemplate");
        template.AddComponent<C12Path>();
        (_host, _game) = Build<C12MiniGame>(setUp: g =>
        {
            var board = new SceneObject("Board");
            board.Transform.SetParent(g.Transform, false);
            var cells = new SceneObject("Cells");
            cells.Transform.SetParent(board.Transform, false);
            var list = board.AddComponent<C12PathList>();
            list.childRoot = cells.Transform;
            list.prefab = template;
            list.autoCreate = false;
            list.hCount = rows[0].Length;
            list.vCount = rows.Length;
            // States run row by row: in "101/111" entry 1 is the hole at column 1, row 0.
            list.states = rows.SelectMany(r => r.Select(c => c == '1')).ToList();
            g.list = list;
            g.blueItem = Piece(board, "Blue", blue);
            g.greenItem = Piece(board, "Green", green);
            // A missing target becomes (-9, -9), which lies on no board, so such a test cannot
            // solve the puzzle by accident.
            g.blueItemCorrectPoint = blueTarget is { } bt ? new Vector2(bt.X, bt.Y) : new Vector2(-9f, -9f);
            g.greenItemCorrectPoint = greenTarget is { } gt ? new Vector2(gt.X, gt.Y) : new Vector2(-9f, -9f);
            _swipe = new SceneObject("Swipe").AddComponent<VirtualAxisDragArea>();
            _swipe.Transform.SetParent(g.Transform, false);
            g.axisDrag = _swipe;
        });
        // Shown after the set-up callback has wired the list, pieces and drag area, which the game
        // needs by then.
        _host.ShowGame();
    }

    private static C12Item Piece(SceneObject board, string name, (int X, int Y) start)
    {
        var piece = new SceneObject(name);
        piece.Transform.SetParent(board.Transform, false);
        var item = piece.AddComponent<C12Item>();
        item.defaultPoint = new Vector2(start.X, start.Y);
        // A short time per cell keeps slides brief, yet long enough for tests to act while a piece
        // is moving.
        item.onePathMoveTime = 0.05f;
        item.tweenPosition = piece.AddComponent<TweenPosition>();
        item.tweenPosition.Enabled = false;
        return item;
    }

    private void Settle() => Host.StepUntil(() => !_game.blueItem!.IsMoving && !_game.greenItem!.IsMoving, 240, "pieces at rest");

    /// <summary>
    /// Compares the piece's logical cell, its position on the board and the cell's reference back
    /// to it, so a move that updates just one or two of these fails. Call it with the piece at
    /// rest.
    /// </summary>
    private void AssertAt(C12Item item, int x, int y)
    {
        Assert.Equal(new ZorvPoint2(x, y), item.CurrentPoint);
        Assert.Equal(_game.list!.GetLocalPosition(x, y), item.Transform.LocalPosition);
        Assert.True(_game.list.TryGetGameObject(new ZorvPoint2(x, y), out var path));
        Assert.Same(item, path!.inItem);
    }

    /// <summary>
    /// In the first case both go left from columns 1 and 2: blue leads and reaches 0, then green
    /// follows to 1. Were green to go first, blue would block it at 2. In the "1101" case green is
    /// already at the edge and blue stops at 1, before the hole.
    /// </summary>
    [Theory]
    [InlineData("1111", 1, 0, 2, 0, ZorvDirection.Left, 0, 0, 1, 0)]
    [InlineData("1111", 1, 0, 2, 0, ZorvDirection.Right, 2, 0, 3, 0)]
    [InlineData("1111", 2, 0, 1, 0, ZorvDirection.Right, 3, 0, 2, 0)]
    [InlineData("1111", 0, 0, 2, 0, ZorvDirection.Left, 0, 0, 1, 0)]
    [InlineData("1101", 0, 0, 3, 0, ZorvDirection.Right, 1, 0, 3, 0)]
    [InlineData("111/111/111", 1, 0, 1, 2, ZorvDirection.Up, 1, 0, 1, 1)]
    [InlineData("111/111/111", 1, 0, 1, 2, ZorvDirection.Down, 1, 1, 1, 2)]
    [InlineData("111/101/111", 0, 0, 2, 0, ZorvDirection.Down, 0, 2, 2, 2)]
    [InlineData("111/111/111", 0, 0, 2, 1, ZorvDirection.None, 0, 0, 2, 1)]
    public void A_swipe_slides_the_leading_piece_first_and_each_stops_at_edges_holes_and_the_other_piece(
        string shape, int bx, int by, int gx, int gy, ZorvDirection dir, int ebx, int eby, int egx, int egy)
    {
        Board(shape, (bx, by), (gx, gy));

        _game.MoveByAxisDirection(dir);
        Settle();

        AssertAt(_game.blueItem!, ebx, eby);
        AssertAt(_game.greenItem!, egx, egy);
        // Holes get no object: "111/101/111" must give 8 children, not 9.
        Assert.Equal(shape.Replace("/", "").Count(c => c == '1'), _game.list!.root.ChildCount);
        Assert.True(_host.IsOpened);
    }

    [Fact]
    public void A_swipe_while_a_piece_slides_is_ignored_and_replay_puts_the_pieces_back()
    {
        Board("1111", (1, 0), (2, 0));
        _swipe.OnAxisDrag(new Vector2(10f, 0f));
        // Green is ahead on the way right and has a free cell at column 3.
        Assert.True(_game.greenItem!.IsMoving);

        _swipe.OnAxisDrag(new Vector2(-10f, 0f));
        Settle();
        // These are the end cells of the first swipe; had the opposite one been taken or queued,
        // the pieces would have ended further left.
        AssertAt(_game.blueItem!, 2, 0);
        AssertAt(_game.greenItem!, 3, 0);

        _swipe.OnAxisDrag(new Vector2(-10f, 0f));
        // Called in mid-slide, so replay has to stop the motion as well as reset the cells.
        _game.Replay();
        Assert.False(_game.blueItem!.IsMoving);
        AssertAt(_game.blueItem, 1, 0);
        AssertAt(_game.greenItem, 2, 0);
        // Gives a slide that was not really stopped time to show itself by carrying blue away from
        // its cell.
        Host.StepFrames(20);
        AssertAt(_game.blueItem, 1, 0);
    }

    [Fact]
    public void Both_pieces_on_their_targets_solve_the_puzzle_and_later_swipes_are_ignored()
    {
        Board("111/101/111", (0, 0), (2, 0), blueTarget: (0, 2), greenTarget: (1, 2));

        _swipe.OnAxisDrag(new Vector2(0f, -10f));
        Settle();
        AssertAt(_game.blueItem!, 0, 2);
        AssertAt(_game.greenItem!, 2, 2);
        // Blue is on its target but green is at (2, 2) rather than (1, 2), so one correct piece is
        // not enough.
        Assert.Empty(Unlocked);
        Assert.True(_host.IsOpened);

        // Blue is against the left edge and stays, while green slides from column 2 to 1 and stops
        // beside it on its target.
        _swipe.OnAxisDrag(new Vector2(-10f, 0f));
        Settle();

        Assert.Equal(new[] { "G1" }, Unlocked);
        Assert.False(_host.IsOpened);
        Assert.False(_host.SceneObject.ActiveSelf);
        // The cell above blue is free, so its staying still shows that the swipe was refused, not
        // blocked.
        _game.MoveByAxisDirection(ZorvDirection.Up);
        Assert.False(_game.blueItem!.IsMoving);
        AssertAt(_game.blueItem, 0, 2);
    }

    [Fact]
    public void A_piece_whose_start_has_no_cell_is_not_placed_and_never_moves()
    {
        // Blue starts on the hole in the top row. It has open cells to the left and below, so both
        // swipes would move it if it had been placed.
        Board("101/111", (1, 0), (2, 1));

        _game.MoveByAxisDirection(ZorvDirection.Left);
        Settle();
        _game.MoveByAxisDirection(ZorvDirection.Down);
        Settle();

        Assert.Equal(new ZorvPoint2(1, 0), _game.blueItem!.CurrentPoint);
        AssertAt(_game.greenItem!, 0, 1);
        // The number counts holes too: row 1 times 3 columns plus column 2 is 5.
        Assert.Equal("5 (2_1)", _game.list!.GetGameObject(2, 1)!.SceneObject.Name);
    }
}
