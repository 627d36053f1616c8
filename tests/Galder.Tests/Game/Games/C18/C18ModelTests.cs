/*
 * Checks the C18 rules on boards written as text, without any scene. Board builds the model and
 * Render prints its preys back, copying the other characters from the rows. Click flips preys at
 * once and returns the flipped cells, while the hunters' counts follow as FinishAnimation is
 * called for those cells. Until the last of them has ended, or Reset drops them, further clicks
 * are ignored.
 */
using Galder.Framework.Constants;
using Galder.Game.Games.C18;

namespace Galder.Tests.Game.Games.C18;

public sealed class C18ModelTests
{
    /// <summary>A board from rows such as "o.1/#o0": 'o' a live prey, '.' a gone prey, a digit a hunter needing that many, '#' no cell.</summary>
    internal static C18Model Board(string rows)
    {
        var lines = rows.Split('/');
        var cells = string.Concat(lines);
        // Any character other than 'o', '.' and '#' becomes a hunter, and its distance from '0' is
        // the number it needs, so only digits make sense there.
        var types = cells.Select(c => c switch { 'o' or '.' => C18ItemType.Prey, '#' => C18ItemType.Disable, _ => C18ItemType.Hunter }).ToList();
        var values = cells.Select(c => c switch { 'o' => 1, '.' => 0, '#' => 0, _ => c - '0' }).ToList();
        return new C18Model(lines[0].Length, lines.Length, types, values);
    }

    internal static string Render(C18Model m, string rows)
    {
        var lines = rows.Split('/');
        return string.Join("/", lines.Select((line, y) => new string(line.Select((c, x) =>
            m.TypeAt(new ZorvPoint2(x, y)) == C18ItemType.Prey ? (m.IsOn(new ZorvPoint2(x, y)) ? 'o' : '.') : c).ToArray())));
    }

    /// <summary>
    /// In the first row the click at (1, 0) flips itself, left, right and the cell below, four in
    /// all. In "o1o/ooo" the hunter blocks nothing and flips nothing: only the clicked prey and the
    /// one below it change.
    /// </summary>
    [Theory]
    [InlineData("ooo/o.o", 1, 0, ".../ooo", 4)]
    [InlineData("o.#/1oo", 0, 0, ".o#/1oo", 2)]
    [InlineData("o1o/ooo", 0, 0, ".1o/.oo", 2)]
    [InlineData(".oo/ooo", 0, 0, ".oo/ooo", 0)]
    [InlineData("#o#/#1#", 1, 0, "#.#/#1#", 1)]
    public void A_click_on_a_live_prey_flips_it_and_the_preys_next_to_it_and_nothing_further(string start, int x, int y, string end, int animations)
    {
        var model = Board(start);

        var flipped = model.Click(new ZorvPoint2(x, y));

        Assert.Equal(animations, flipped.Count);
        Assert.Equal(animations, model.AliveItemCount);
        Assert.Equal(end, Render(model, start));
    }

    [Fact]
    public void The_hunters_recount_as_each_animation_ends_and_only_the_last_end_reports()
    {
        var model = Board("o.o/1oo");
        // Flips (1, 1), the gone prey above it and the live one to its right; the hunter on its
        // left is no prey, which makes three.
        var flipped = model.Click(new ZorvPoint2(1, 1));
        Assert.Equal(3, flipped.Count);
        Assert.Empty(model.Click(new ZorvPoint2(0, 0)));
        // The hunter still counts 2, the preys above and to its right, although the right one is
        // already gone in the model.
        Assert.Equal(2, model.CurrentCount(new ZorvPoint2(0, 1)));

        // ToList runs the calls now; a lazy Select would not have finished anything before the
        // asserts.
        var ends = flipped.Select(model.FinishAnimation).ToList();

        Assert.Equal(new[] { false, false, true }, ends);
        Assert.Equal(0, model.AliveItemCount);
        Assert.Equal(1, model.CurrentCount(new ZorvPoint2(0, 1)));
        // Ending the same cell again is refused, and the count stays at 0 instead of going to -1.
        Assert.False(model.FinishAnimation(flipped[0]));
        Assert.Equal(0, model.AliveItemCount);
    }

    /// <summary>
    /// Too many preys fail as well as too few: the hunter in "o2o/.o." has three live ones and
    /// needs two.
    /// </summary>
    [Theory]
    [InlineData("0o", false)]
    [InlineData("0.", true)]
    [InlineData("o2o/.o.", false)]
    [InlineData("o3o/.o.", true)]
    public void A_hunter_is_satisfied_exactly_by_its_number_of_live_preys(string rows, bool solved)
    {
        Assert.Equal(solved, Board(rows).VerifyUnLock());
    }

    [Fact]
    public void Reset_mid_animation_drops_the_running_animations_and_recounts_every_hunter()
    {
        var model = Board("oo1/...");
        model.Click(new ZorvPoint2(0, 0));
        Assert.Equal(3, model.AliveItemCount);

        model.Reset();

        Assert.Equal(0, model.AliveItemCount);
        Assert.Equal("oo1/...", Render(model, "oo1/..."));
        Assert.Equal(1, model.CurrentCount(new ZorvPoint2(2, 0)));
        // A late end from before the reset must be ignored, and the next click must be accepted.
        Assert.False(model.FinishAnimation(new ZorvPoint2(0, 0)));
        Assert.NotEmpty(model.Click(new ZorvPoint2(1, 0)));
    }
}
