/*
 * Tests the slot-flipping puzzle at three levels: the model's pattern matching, a small game built
 * by Row, and the shipped game solved by a search. A click flips a slot and then compares the row
 * with two accepted patterns, either of which solves it. Resetting restores the default row
 * without that comparison. Patterns and rows are written as strings of 0 and 1 and turned into
 * arrays by Bits.
 */
using Engine.Core;
using Engine.Rendering;
using Galder.Game.Games.C13;
using Galder.Game.Games.Core;
using Galder.Tests.Game.Games.Core;

namespace Galder.Tests.Game.Games.C13;

[Collection(GalderCollection.Name)]
public sealed class C13MiniGameTests : ShippedGameFixture
{
    /// <summary>
    /// Characters other than '1' mean off, and an empty string gives an empty pattern.
    /// </summary>
    private static bool[] Bits(string s) => s.Select(c => c == '1').ToArray();

    /// <summary>
    /// Pattern "1" fits "100" because missing entries count as off, but not "101", whose last slot
    /// is on. Pattern "0101" fits "010" because the entry beyond the row is not looked at.
    /// </summary>
    [Theory]
    [InlineData("101", "101", true)]
    [InlineData("101", "100", false)]
    [InlineData("100", "1", true)]
    [InlineData("101", "1", false)]
    [InlineData("000", "", true)]
    [InlineData("010", "0101", true)]
    public void A_row_matches_a_pattern_when_every_slot_equals_it_and_entries_past_the_end_count_as_off(string row, string pattern, bool matches)
    {
        var model = new C13Model(row.Length);
        model.Reset(Bits(row));

        Assert.Equal(matches, model.Matches(Bits(pattern)));
        // The first pattern begins with three ones and no row here is "111", so it cannot match
        // and the result rests on the second pattern.
        Assert.Equal(matches, model.IsSolved(Bits("111" + row), Bits(pattern)));
    }

    /// <summary>
    /// Two separate sprites, so a reference check can tell which state a slot shows.
    /// </summary>
    private readonly Sprite _on = Sprite.Create(new Texture2D(2, 2));
    private readonly Sprite _off = Sprite.Create(new Texture2D(2, 2));

    private (PopUpGame Host, C13MiniGame Game) Row(string start, string first, string second)
    {
        var result = Build<C13MiniGame>(setUp: g =>
        {
            g.defaultState = Bits(start);
            g.correctState_1 = Bits(first);
            g.correctState_2 = Bits(second);
            g.slots = start.Select((_, i) =>
            {
                var o = new SceneObject("Slot" + i);
                o.Transform.SetParent(g.Transform, false);
                var slot = o.AddComponent<C13Slot>();
                slot.active = _on;
                slot.negative = _off;
                slot.spriteRenderer = o.AddComponent<SpriteRenderer>();
                // Starts with the off sprite even where the default state is on, so the right
                // picture has to come from the game's reset.
                slot.spriteRenderer.Sprite = _off;
                return slot;
            }).ToArray();
        });
        result.Host.ShowGame();
        return result;
    }

    private static string States(C13MiniGame game) => string.Concat(game.slots.Select(s => s.isActive ? '1' : '0'));

    /// <summary>
    /// From "111", clicking slot 1 gives "101", the first pattern. Clicking 0 and then 2 passes
    /// through "011", which matches neither, and ends on "010", the second.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, "101")]
    [InlineData(new[] { 0, 2 }, "010")]
    public void Clicking_into_either_pattern_solves_once_and_later_clicks_change_nothing(int[] clicks, string solvedAt)
    {
        var (host, game) = Row("111", "101", "010");

        foreach (var i in clicks) game.Click(game.slots[i]);

        Assert.Equal(solvedAt, States(game));
        Assert.Equal(new[] { "G1" }, Unlocked);
        Assert.False(host.IsOpened);
        // Slot 0 would flip if the click were taken, so an unchanged row shows that a solved game
        // refuses it.
        game.Click(game.slots[0]);
        Assert.Equal(solvedAt, States(game));
        Assert.Single(Unlocked);
    }

    [Fact]
    public void Reset_flips_only_the_differing_slots_with_their_sprites_and_never_checks_the_answers()
    {
        var (host, game) = Row("100", "100", "100");
        // The default row already equals both patterns, yet showing the game unlocks nothing: a
        // reset does not check.
        Assert.Empty(Unlocked);
        Assert.Same(_on, game.slots[0].spriteRenderer!.Sprite);

        game.Click(game.slots[1]);
        game.Click(game.slots[2]);
        Assert.Same(_on, game.slots[2].spriteRenderer!.Sprite);
        // The row is "111" by now; replay has to turn slots 1 and 2 off and leave slot 0 as it is.
        game.Replay();

        Assert.Equal("100", States(game));
        Assert.Equal(new[] { _on, _off, _off }, game.slots.Select(s => s.spriteRenderer!.Sprite));
        Assert.Empty(Unlocked);
        Assert.True(host.IsOpened);
        // The first click leaves the solved row and the second returns to it. The same row that
        // did not count after a reset now solves, because a click led to it.
        game.Click(game.slots[2]);
        game.Click(game.slots[2]);
        Assert.Equal(new[] { "G1" }, Unlocked);
    }

    [Fact]
    public void The_shipped_row_is_solved_by_the_shortest_clicks_a_search_finds()
    {
        var (host, game) = OpenShipped<C13MiniGame>("Games/C13Game");
        var start = new C13Model(game.slots.Length);
        start.Reset(game.defaultState);
        Assert.False(start.IsSolved(game.correctState_1, game.correctState_2));

        // Flip changes a model in place, so each step works on a fresh copy and the states already
        // found stay intact. The text of the states identifies a row.
        var solution = BreadthFirst.Solve(start, s => Enumerable.Range(0, s.Count).Select(i =>
            {
                var next = new C13Model(s.Count);
                next.Reset(s.States.ToArray());
                next.Flip(i);
                return (i, next);
            }), s => s.IsSolved(game.correctState_1, game.correctState_2),
            s => string.Concat(s.States.Select(b => b ? '1' : '0')));

        Assert.NotNull(solution);
        Assert.True(solution!.Count >= 2);
        foreach (var i in solution)
        {
            Assert.Empty(Unlocked);
            // Uses the fixture's click on the slot rather than calling the game's Click directly
            // as the tests above do.
            Click(game.slots[i]);
        }
        Assert.Equal(new[] { "C13_Solved" }, Unlocked);
        Host.StepFrames(2);
        Assert.False(host.IsOpened);
        Assert.False(host.SceneObject.ActiveSelf);
    }
}
