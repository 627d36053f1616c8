/*
 * Checks the four-state dial puzzle at two levels: the model alone, and the shipped game driven by
 * clicks. Open must run first, because it fills the shared host and game fields and can replace
 * the start layout or the answer before the game is shown. A click changes the dial's state at
 * once, but the answer is checked only when the animation ends, so tests call Settle before they
 * expect an unlock.
 */
using Galder.Game.Games.C2;
using Galder.Game.Games.Core;
using Galder.Tests.Game.Games.Core;

namespace Galder.Tests.Game.Games.C2;

[Collection(GalderCollection.Name)]
public sealed class C2MiniGameTests : ShippedGameFixture
{
    /// <summary>
    /// A start of -1 skips Change, and the first click on such a fresh dial lands on state 0.
    /// Otherwise clicks count modulo four: six clicks from 1 give 7, which wraps to 3. The answer 9
    /// lies outside the four states, so the dial stays unsolved.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(3, 1, 0)]
    [InlineData(2, 4, 2)]
    [InlineData(1, 6, 3)]
    public void Clicks_cycle_a_dial_through_four_states_and_a_fresh_dial_starts_at_the_first(int start, int clicks, int end)
    {
        var model = new C2Model(1, new[] { 9 });
        if (start >= 0) model.Change(0, start);

        for (var i = 0; i < clicks; i++) model.Click(0);

        Assert.Equal(end, model.CurrentIndex(0));
        Assert.False(model.IsSolved);
    }

    private PopUpGame _host = null!;
    private C2MiniGame _game = null!;

    private void Open(int[]? init = null, int[]? answer = null) =>
        (_host, _game) = OpenShipped<C2MiniGame>("Games/C2Game", g =>
        {
            if (init is not null) g.initIndexs = init.ToList();
            if (answer is not null) g.answersCode = answer.ToList();
        });

    private string States => string.Join(",", _game.items.Select(i => i!.CurrentIndex));

    private void Settle() => Host.StepSeconds(0.8f);

    [Fact]
    public void A_start_layout_equal_to_the_answer_is_solved_at_opening_once()
    {
        Open(init: new[] { 2, 0, 3, 1 });

        Assert.Equal(new[] { "C2_Dial_Solved" }, Unlocked);
        Host.StepFrames(3);
        Assert.False(_host.IsOpened);
    }

    [Fact]
    public void Opening_sets_every_dial_before_it_checks_so_states_left_from_an_earlier_show_never_solve_it()
    {
        // The first show leaves the dials at 2,1,0,0. If dial 0 were set back to 1 and checked
        // before dial 1 was reset, they would read 1,1,0,0, the answer, and the game would unlock
        // wrongly.
        Open(init: new[] { 1, 0, 0, 0 }, answer: new[] { 1, 1, 0, 0 });
        Click(_game.items[0]!);
        Click(_game.items[1]!);
        Settle();
        Assert.Equal("2,1,0,0", States);
        _host.CloseScreen();

        _host.ShowGame();
        Settle();

        Assert.Equal("1,0,0,0", States);
        Assert.Empty(Unlocked);
        Assert.True(_host.IsOpened);
    }

    [Fact]
    public void The_state_changes_at_the_click_but_the_answer_is_checked_only_when_the_opening_animation_ends()
    {
        Open(init: new[] { 1, 0, 3, 1 });
        Click(_game.items[0]!);
        Assert.Equal("2,0,3,1", States);
        Assert.True(_game.Model.IsSolved);
        Host.StepFrames(5);
        Assert.Empty(Unlocked);

        Settle();

        Assert.Equal(new[] { "C2_Dial_Solved" }, Unlocked);
    }

    [Fact]
    public void A_dial_clicked_again_during_its_animation_settles_on_the_later_state_and_replay_resets_nothing()
    {
        Open();
        Click(_game.items[0]!);
        Host.StepFrames(3);
        Click(_game.items[0]!);
        _game.Replay();
        Settle();

        Assert.Equal("2,1,2,3", States);
        Assert.Equal("2,1,2,3", _game.Model.Key());
        Assert.Equal("showed", _game.items[0]!.anims[2]!.AnimationName);
        Assert.Equal("closed", _game.items[0]!.anims[1]!.AnimationName);
        Assert.Equal("closed", _game.items[0]!.anims[0]!.AnimationName);
    }

    [Fact]
    public void The_shipped_dials_are_solved_by_the_clicks_a_search_finds()
    {
        Open();
        var solution = BreadthFirst.Solve(_game.Model.Clone(), s => Enumerable.Range(0, s.Count).Select(i =>
        {
            var next = s.Clone();
            next.Click(i);
            return (i, next);
        }), s => s.IsSolved, s => s.Key());
        Assert.NotNull(solution);
        // From the shipped start 0,1,2,3 to the answer 2,0,3,1 the dials need 2, 3, 1 and 2
        // clicks, eight in all.
        Assert.True(solution!.Count >= 4);

        foreach (var i in solution)
        {
            Assert.Empty(Unlocked);
            Click(_game.items[i]!);
            Settle();
        }

        Assert.Equal(new[] { "C2_Dial_Solved" }, Unlocked);
        Assert.False(_host.IsOpened);
    }
}
