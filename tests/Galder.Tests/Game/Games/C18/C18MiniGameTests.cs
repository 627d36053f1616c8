/*
 * Runs the shipped C18 game through its host and checks that the cells on screen agree with the
 * model. Open loads the game and fills the fields the helpers read, so it comes first in each
 * test. A click flips preys in the model and starts animations, counted by AliveItemCount; Settle
 * steps the host until that count is zero. AssertHuntersShowTheirPreys then compares what hunters
 * and preys display with the model's state.
 */
using Galder.Framework.Constants;
using Galder.Game.Games.C18;
using Galder.Game.Games.Core;
using Galder.Tests.Game.Games.Core;

namespace Galder.Tests.Game.Games.C18;

[Collection(GalderCollection.Name)]
public sealed class C18MiniGameTests : ShippedGameFixture
{
    private PopUpGame _host = null!;
    private C18MiniGame _game = null!;

    private void Open() => (_host, _game) = OpenShipped<C18MiniGame>("Games/C18Game");

    /// <summary>
    /// The cast throws when the cell holds something other than a prey, so pass only prey cells.
    /// </summary>
    private C18Prey Prey(ZorvPoint2 cell) => (C18Prey)_game.list!.GetGameObject(cell)!;

    /// <summary>
    /// Runs through the cells in reading order: with five columns, 7 becomes (2, 1). Cells without
    /// an object are included.
    /// </summary>
    private IEnumerable<ZorvPoint2> Cells => Enumerable.Range(0, _game.list!.hCount * _game.list.vCount)
        .Select(i => new ZorvPoint2(i % _game.list.hCount, i / _game.list.hCount));

    private void Settle() => Host.StepUntil(() => _game.Model!.AliveItemCount == 0, 240, "the prey animations to end");

    /// <summary>
    /// Call this only when no animation is running, because a hunter's count changes as animations
    /// end, not at the click.
    /// </summary>
    private void AssertHuntersShowTheirPreys()
    {
        foreach (var hunter in _game.list!.Cells().OfType<C18Hunter>())
        {
            Assert.Equal(_game.Model!.Recount(hunter.Index), hunter.CurrentPreyCount);
            for (var i = 0; i < 4; i++)
            {
                // A side whose neighbour is missing or is not a prey counts as not alive, so its
                // animation must be none of the three named below.
                var alive = hunter.arounds[i] is C18Prey p && _game.Model.IsOn(p.Index);
                var shown = hunter.skAnims[i]!.AnimationName;
                Assert.Equal(alive, shown is "enable" or "idle" or "die");
            }
        }
        foreach (var prey in _game.list.Cells().OfType<C18Prey>())
        {
            Assert.Equal(_game.Model!.IsOn(prey.Index), prey.isOn);
            Assert.Equal(prey.isOn ? Engine.Rendering.SpriteMaskInteraction.None : Engine.Rendering.SpriteMaskInteraction.VisibleOutsideMask,
                prey.skAnim!.MaskInteraction);
        }
    }

    [Fact]
    public void The_board_is_built_from_the_layout_with_each_cell_knowing_its_neighbours()
    {
        Open();
        var list = _game.list!;

        // Disabled cells get no object, so the root has fewer children than the layout has entries
        // when there are any.
        Assert.Equal(list.states.Count(t => t != C18ItemType.Disable), list.root.ChildCount);
        var cell = list.GetGameObject(1, 1)!;
        Assert.Equal("6 (1_1)", cell.SceneObject.Name);
        // The order of the neighbours is left, right, above, below; this cell has none on its
        // right.
        Assert.Same(list.GetGameObject(0, 1), cell.arounds[0]);
        Assert.Null(cell.arounds[1]);
        Assert.Same(list.GetGameObject(1, 0), cell.arounds[2]);
        Assert.Same(list.GetGameObject(1, 2), cell.arounds[3]);
        AssertHuntersShowTheirPreys();
    }

    [Fact]
    public void Replay_during_the_animations_drops_their_ends_so_clicks_are_taken_again()
    {
        Open();
        var start = _game.Model!.Key();
        var live = Cells.First(c => _game.Model.IsOn(c));
        Click(Prey(live));
        Assert.True(_game.Model.AliveItemCount > 0);
        // Clicks a second prey while the first animations still run; the model ignores such a
        // click.
        var gone = Cells.First(c => _game.Model.IsOn(c));
        Click(Prey(gone));
        Assert.NotEqual(start, _game.Model.Key());

        _game.Replay();
        // Gives the ends of the dropped animations time to arrive; they must neither change the
        // board nor take the count below zero.
        Host.StepFrames(40);

        Assert.Equal(start, _game.Model.Key());
        Assert.Equal(0, _game.Model.AliveItemCount);
        AssertHuntersShowTheirPreys();
        Click(Prey(live));
        Assert.True(_game.Model.AliveItemCount > 0);
        Settle();
        AssertHuntersShowTheirPreys();
        Assert.Empty(Unlocked);
    }

    [Fact]
    public void The_shipped_board_is_solved_by_the_clicks_a_search_finds_and_unlocks_once_after_the_last_animation()
    {
        Open();
        // Click changes the model, so each successor is made on a clone and settled before the
        // search goes on. Key lets the search recognise boards it has already seen.
        var solution = BreadthFirst.Solve(_game.Model!.Clone(), s => Cells.Where(s.IsOn).Select(c =>
        {
            var next = s.Clone();
            next.Click(c);
            next.SettleAll();
            return (c, next);
        }), s => s.VerifyUnLock(), s => s.Key());
        Assert.NotNull(solution);
        Assert.True(solution!.Count >= 4);

        foreach (var cell in solution)
        {
            Assert.Empty(Unlocked);
            Click(Prey(cell));
            Assert.True(_game.Model.AliveItemCount > 0);
            // The last click already completes the board, but the unlock has to wait until its
            // animations end.
            if (cell == solution[^1]) Assert.Empty(Unlocked);
            Settle();
        }
        Host.StepFrames(3);

        Assert.Equal(new[] { "C18_Solved" }, Unlocked);
        Assert.False(_host.IsOpened);
        AssertHuntersShowTheirPreys();
    }

    [Fact]
    public void Cells_built_from_templates_take_the_boards_layer_so_a_camera_on_that_layer_hits_them()
    {
        Open();
        const int layer = 12;
        // The layer is set before ReCreat, so the cells checked below are built after the change
        // and have to pick it up themselves.
        foreach (var t in _host.SceneObject.GetComponentsInChildren<Engine.Core.Transform>(true)) t.SceneObject.Layer = layer;
        _game.list!.ReCreat();

        var cells = _game.list.Cells().ToList();
        // Without this the loop would pass on an empty board.
        Assert.NotEmpty(cells);
        foreach (var cell in cells)
            Assert.All(cell.SceneObject.GetComponentsInChildren<Engine.Core.Transform>(true), t => Assert.Equal(layer, t.SceneObject.Layer));
    }
}
