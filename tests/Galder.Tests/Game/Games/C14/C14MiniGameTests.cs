/*
 * Tests the magnet puzzle as it ships: swipes, direction presses, undo, replay, the stick and the
 * full solution. Open loads the game and must come first, since the helpers read the fields it
 * fills. The model takes on a swipe's result before the pieces arrive, so tests compare model keys
 * at once but call WaitReady before AssertOnCells. Expected results come from clones of the model
 * that are swiped and settled without the game.
 */
using System.Numerics;
using Galder.Framework.Constants;
using Galder.Game.Games.C14;
using Galder.Game.Games.Core;
using Galder.Game.Games.Helpers;
using Galder.Tests.Game.Games.Core;

namespace Galder.Tests.Game.Games.C14;

[Collection(GalderCollection.Name)]
public sealed class C14MiniGameTests : ShippedGameFixture
{
    /// <summary>
    /// None is left out, so the search tries real moves alone.
    /// </summary>
    private static readonly ZorvDirection[] Directions = { ZorvDirection.Left, ZorvDirection.Right, ZorvDirection.Up, ZorvDirection.Down };

    private PopUpGame _host = null!;
    private C14MiniGame _game = null!;
    private VirtualAxisDragArea _swipe = null!;

    private void Open()
    {
        (_host, _game) = OpenShipped<C14MiniGame>("Games/C14Game");
        _swipe = _game.axisDragArea!;
    }

    /// <summary>
    /// Upward drags have a positive y. The last arm serves Down, so None must not be passed in.
    /// </summary>
    private static Vector2 Offset(ZorvDirection d) => d switch
    {
        ZorvDirection.Left => new Vector2(-60f, 0f),
        ZorvDirection.Right => new Vector2(60f, 0f),
        ZorvDirection.Up => new Vector2(0f, 60f),
        _ => new Vector2(0f, -60f),
    };

    /// <summary>
    /// An unlock also ends the wait, so a winning swipe does not depend on the game becoming ready
    /// again.
    /// </summary>
    private void WaitReady() => Host.StepUntil(() => _game.IsReceiveReady() || Unlocked.Count > 0, 600, "the board and the stick at rest");

    /// <summary>
    /// Item i of the game stands for piece i of the model. Its position and the cell's reference
    /// back to it must both agree with the model, which holds once the pieces are at rest.
    /// </summary>
    private void AssertOnCells()
    {
        var model = _game.Model!;
        for (var i = 0; i < _game.items.Count; i++)
        {
            var item = _game.items[i]!;
            Assert.Equal(_game.list!.GetLocalPosition(model.IndexOf(i)), item.Transform.LocalPosition);
            Assert.True(_game.list.TryGetPath(model.IndexOf(i), ZorvDirection.None, out var path));
            Assert.Same(item, path!.inItem);
        }
    }

    [Fact]
    public void A_swipe_during_a_move_is_ignored_and_replay_mid_move_puts_every_piece_back()
    {
        Open();
        var start = _game.Model!.Key();

        _swipe.OnAxisDrag(Offset(ZorvDirection.Left));
        // Taken straight after the swipe: the key has already changed although the pieces are
        // still on their way.
        var afterFirst = _game.Model.Key();
        Assert.NotEqual(start, afterFirst);
        // Stick states are indexed by the direction's number, and index 0 is the stick at rest.
        Assert.Equal((int)ZorvDirection.Left, _game.joystickMachine!.CurrentIndex);
        _swipe.OnAxisDrag(Offset(ZorvDirection.Down));
        Assert.Equal(afterFirst, _game.Model.Key());
        WaitReady();
        AssertOnCells();

        _swipe.OnAxisDrag(Offset(ZorvDirection.Down));
        Assert.True(_game.Model.AnyMoving);
        // Replay in mid-move has to reset the model, the moving pieces, the stick and the undo
        // records together, as the checks below show one by one.
        _game.Replay();

        Assert.Equal(start, _game.Model.Key());
        Assert.False(_game.Model.AnyMoving);
        Assert.All(_game.items, i => Assert.False(i!.IsMoving));
        Assert.Equal(0, _game.joystickMachine.CurrentIndex);
        Assert.Empty(_game.Model.UndoRecords);
        // Lets time pass so that a move left running would show up as a piece off its cell.
        Host.StepFrames(30);
        Assert.Equal(start, _game.Model.Key());
        AssertOnCells();
        Assert.Empty(Unlocked);
    }

    [Fact]
    public void Swipes_wait_for_the_stick_and_a_stick_that_does_not_come_back_is_sent_to_rest_after_a_second_with_an_error()
    {
        Open();
        ((C14StickState)_game.joystickMachine!.GetState((int)ZorvDirection.Left)!).holdTime = 0f;

        _swipe.OnAxisDrag(Offset(ZorvDirection.Left));
        // With a hold time of 0 the stick does not return by itself. After 0.9 seconds the pieces
        // are at rest, so the stick alone holds back the next swipe.
        Host.StepSeconds(0.9f);
        Assert.False(_game.Model!.AnyMoving);
        var leaning = _game.Model.Key();
        _swipe.OnAxisDrag(Offset(ZorvDirection.Down));
        Assert.Equal(leaning, _game.Model.Key());
        Assert.Empty(Errors);
        // Brings the total to 1.2 seconds, past the one-second limit at which the stick is sent to
        // rest and the error is reported.
        Host.StepSeconds(0.3f);

        Assert.Equal(0, _game.joystickMachine.CurrentIndex);
        Assert.Contains(C14MiniGame.StickStuckError, Errors);
        Assert.True(_game.IsReceiveReady());
    }

    /// <summary>
    /// The last case presses left and up together, which names no single direction, so the board
    /// must stay as it is.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, ZorvDirection.Left)]
    [InlineData(false, true, false, false, ZorvDirection.Right)]
    [InlineData(false, false, true, false, ZorvDirection.Up)]
    [InlineData(false, false, false, true, ZorvDirection.Down)]
    [InlineData(true, false, true, false, ZorvDirection.None)]
    public void A_direction_press_steps_the_magnet_as_the_swipe_that_way_does(bool left, bool right, bool up, bool down, ZorvDirection expected)
    {
        Open();
        // The expected board is worked out on a clone, before the press changes the game's own
        // model.
        var model = _game.Model!.Clone();
        if (expected != ZorvDirection.None) model.Swipe(expected);
        model.SettleAll();

        _host.OnAxisPress(left, right, up, down);
        WaitReady();

        Assert.Equal(model.Key(), _game.Model!.Key());
        // A press that moves nothing must not leave an undo record, or a later undo would seem to
        // do nothing.
        Assert.Equal(expected == ZorvDirection.None ? 0 : 1, _game.Model.UndoRecords.Count);
        AssertOnCells();
    }

    [Fact]
    public void Undo_steps_back_a_swipe_and_with_nothing_left_plays_the_cannot_undo_effect()
    {
        Open();
        var start = _game.Model!.Key();
        var effect = _game.cannotUndoEffect!;

        // Nothing has been swiped yet, so this undo has no record to take back and plays the
        // effect instead.
        _game.Undo();
        Assert.True(effect.Enabled);
        // Lets the effect run out, so the last check can tell that the successful undo did not
        // start it again.
        Host.StepSeconds(0.5f);
        _swipe.OnAxisDrag(Offset(ZorvDirection.Left));
        WaitReady();
        Assert.NotEqual(start, _game.Model.Key());
        _game.Undo();
        WaitReady();

        Assert.Equal(start, _game.Model.Key());
        AssertOnCells();
        Assert.False(effect.Enabled);
    }

    [Fact]
    public void The_shipped_board_is_solved_by_the_swipes_a_search_finds_and_unlocks_once()
    {
        Open();
        // The search runs on a clone, so the game still stands at its start when the solution is
        // played.
        var solution = BreadthFirst.Solve(_game.Model!.Clone(),
            s => Directions.Select(d =>
            {
                // Swipe and SettleAll change the model in place, so each direction needs its own
                // copy of the state.
                var next = s.Clone();
                next.Swipe(d);
                next.SettleAll();
                return (d, next);
            }), s => s.IsSolved, s => s.Key());
        Assert.NotNull(solution);
        Assert.True(solution!.Count >= 8);

        foreach (var d in solution)
        {
            Assert.Empty(Unlocked);
            // Waiting comes before the swipe, because one made during a move is ignored and the
            // rest of the solution would go astray.
            WaitReady();
            _swipe.OnAxisDrag(Offset(d));
        }
        Host.StepUntil(() => Unlocked.Count > 0, 600, "the win");
        Host.StepFrames(5);

        Assert.Equal(new[] { "C14_Solved" }, Unlocked);
        Assert.False(_host.IsOpened);
        var solved = _game.Model!.Key();
        // Neither a new direction nor an undo may change the board after the win.
        _game.OnGetInputZorvDirection(ZorvDirection.Left);
        _game.Undo();
        Assert.Equal(solved, _game.Model.Key());
    }
}
