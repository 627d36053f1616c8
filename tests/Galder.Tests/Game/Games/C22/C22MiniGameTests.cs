/*
 * Plays the shipped honeycomb merging puzzle through clicks and compares the displayed pieces with
 * the model. Solutions are searched for on clones of the model, so the open game stays untouched
 * until the test clicks the piece indices found. Open has to come first, since Solve and
 * CellPosition read the game it stores. The tests then step frames so that tweens and the delayed
 * win can run.
 */
using System.Numerics;
using Galder.Game.Games.C22;
using Galder.Game.Games.Core;
using Galder.Tests.Game.Games.Core;

namespace Galder.Tests.Game.Games.C22;

[Collection(GalderCollection.Name)]
public sealed class C22MiniGameTests : ShippedGameFixture
{
    private PopUpGame _host = null!;
    private C22MiniGame _game = null!;

    private void Open()
    {
        (_host, _game) = OpenShipped<C22MiniGame>("Games/C22Game");
    }

    /// <summary>
    /// Only unmerged pieces of level one are tried, because the others cannot move. Each branch
    /// clicks a clone, which keeps sibling branches independent, and Key identifies a position by
    /// its content.
    /// </summary>
    private List<int>? Solve() => BreadthFirst.Solve(_game.Model!.Clone(),
        s => Enumerable.Range(0, s.Count).Where(i => !s.IsBeMerged(i) && s.LevelOf(i) == 1).Select(i =>
        {
            var next = s.Clone();
            next.Click(i);
            return (i, next);
        }), s => s.IsSolved, s => s.Key());

    private Vector3 CellPosition(C22Item item) => _game.list!.GetPathByIndex(item.CurrentIndex)!.GetPathPosition();

    [Fact]
    public void Replay_during_a_merge_stops_the_tweens_drops_the_merge_display_and_puts_every_piece_back()
    {
        Open();
        var start = _game.Model!.Key();
        var solution = Solve()!;
        // Play up to the first merge of the solution.
        var probe = _game.Model.Clone();
        var clicks = 0;
        foreach (var i in solution)
        {
            probe.Click(i);
            clicks++;
            if (Enumerable.Range(0, probe.Count).Any(probe.IsBeMerged)) break;
        }
        for (var k = 0; k < clicks; k++)
        {
            Click(_game.items[solution[k]]!);
            // No frames run after the last click, so the merge tween is still active when Replay
            // is called.
            if (k < clicks - 1) Host.StepFrames(20);
        }
        var merging = _game.items.First(i => i!.Level == 2)!;
        Assert.True(merging.moveTweenPosition!.Enabled);

        _game.Replay();
        // These frames give a tween that survived Replay time to move a piece or show a merge
        // level, which the checks below would then catch.
        Host.StepFrames(40);

        Assert.Equal(start, _game.Model.Key());
        Assert.All(_game.items, i =>
        {
            Assert.False(i!.moveTweenPosition!.Enabled);
            Assert.Equal(CellPosition(i), i.Transform.LocalPosition);
            Assert.All(i.itemLevelTween!.GetTweeners(), t => Assert.Equal(Vector3.Zero, t.Transform.LocalScale));
            Assert.Same(i, _game.list!.GetPathByIndex(i.CurrentIndex)!.inItem);
        });
        Assert.Empty(Unlocked);
    }

    [Fact]
    public void The_shipped_board_is_solved_by_the_clicks_a_search_finds_and_unlocks_once_after_the_last_merge_is_shown()
    {
        Open();
        var solution = Solve();
        Assert.NotNull(solution);
        Assert.True(solution!.Count >= 6);

        foreach (var i in solution)
        {
            Assert.Empty(Unlocked);
            Click(_game.items[i]!);
            Host.StepFrames(30);
        }
        Assert.True(_game.Model!.IsSolved);
        Host.StepUntil(() => Unlocked.Count > 0, 120, "the win");
        Host.StepFrames(5);

        Assert.Equal(new[] { "C22_Solved" }, Unlocked);
        Assert.False(_host.IsOpened);
        var key = _game.Model.Key();
        // Once the board is solved, a further click must leave the model's key unchanged.
        _game.OnItemClick(_game.items[0]);
        Assert.Equal(key, _game.Model.Key());
    }

    [Fact]
    public void A_move_that_merges_nothing_never_checks_the_win_and_directed_start_cells_show_their_arrow()
    {
        Open();
        // Picks a piece whose click succeeds on a clone without raising the number of merged
        // pieces, so the real click is a plain move.
        var mover = _game.items.Select((item, i) => (item, i)).First(p =>
        {
            var m = _game.Model!.Clone();
            var merged = Enumerable.Range(0, m.Count).Count(m.IsBeMerged);
            return m.Click(p.i) && Enumerable.Range(0, m.Count).Count(m.IsBeMerged) == merged;
        }).item!;
        var checks = 0;
        var spy = mover.SceneObject.AddComponent<UnlockSpy>();
        spy.Seen = () => checks++;

        Click(mover);
        Host.StepFrames(30);

        Assert.Equal(0, checks);
        Assert.Equal(CellPosition(mover), mover.Transform.LocalPosition);
        var marked = _game.list!.root.GetComponentsInChildren<C22Path>().Where(p => p.direction != C22HoneycombDirection.None).ToList();
        Assert.Equal(2, marked.Count);
        Assert.All(marked, p => Assert.True(p.directionMark!.SceneObject.ActiveSelf));
    }
}

/// <summary>Counts the "TryUnLock" messages passing through its object.</summary>
public class UnlockSpy : Engine.Core.Behaviour
{
    public Action? Seen;

    /// <summary>
    /// The message reaches this method by its name. Under another name the count would stay at zero
    /// and the test would pass without checking anything.
    /// </summary>
    public void TryUnLock() => Seen?.Invoke();
}
