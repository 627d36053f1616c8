/*
 * Tests the rules of the honeycomb merging board without any scene. Board turns short texts into a
 * model and calls Reset, which puts the added pieces on their cells, so a test can click straight
 * away. Pieces are numbered in the order they are added, and Where sums up one piece's cell,
 * direction and level as text for comparison. The Nudged and Merged callbacks are set after that
 * setup, so they record only what the clicks cause.
 */
using Galder.Framework.Constants;
using Galder.Game.Games.C22;

namespace Galder.Tests.Game.Games.C22;

public sealed class C22ModelTests
{
    /// <summary>A full board of <paramref name="h"/> × <paramref name="v"/> cells with pieces such as "R 0,0 Right; B 1,0 Left" and turning cells such as "1,0 LeftDown".</summary>
    internal static C22Model Board(int h, int v, string pieces, string turns = "")
    {
        var directions = Enumerable.Repeat(C22HoneycombDirection.None, h * v).ToList();
        foreach (var t in turns.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = t.Trim().Split(' ');
            var xy = parts[0].Split(',').Select(int.Parse).ToArray();
            // Cells are stored row by row, so x,y becomes x + y * h: on a board three cells wide,
            // 1,0 is entry 1 and 0,1 is entry 3.
            directions[xy[0] + xy[1] * h] = Enum.Parse<C22HoneycombDirection>(parts[1]);
        }
        var model = new C22Model(h, v, Enumerable.Repeat(true, h * v).ToList(), directions);
        foreach (var p in pieces.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = p.Trim().Split(' ');
            var xy = parts[1].Split(',').Select(int.Parse).ToArray();
            model.AddPiece(parts[0] == "R", Enum.Parse<C22HoneycombDirection>(parts[2]), new ZorvPoint2(xy[0], xy[1]));
        }
        // Reset returns the pieces it could not place, so a layout with two pieces on one cell
        // fails here and not later in a confusing assertion.
        Assert.Empty(model.Reset());
        return model;
    }

    private static string Where(C22Model m, int piece) =>
        m.IsBeMerged(piece) ? "merged" : $"{m.IndexOf(piece).IntX},{m.IndexOf(piece).IntY} {m.DirectionOf(piece)} L{m.LevelOf(piece)}";

    /// <summary>
    /// Row 1 sits half a cell to the right of row 0. Going down from 1,0 therefore leads to 0,1 on
    /// the left and 1,1 on the right, while going up from 0,1 to the right leads to 1,0. A piece at
    /// the edge or without a direction stays put and Click returns false.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "R 0,0 Right", "", true, "1,0 Right L1")]
    [InlineData(3, 2, "R 1,0 LeftDown", "", true, "0,1 LeftDown L1")]
    [InlineData(3, 2, "R 1,0 RightDown", "", true, "1,1 RightDown L1")]
    [InlineData(3, 2, "R 0,1 RightUp", "", true, "1,0 RightUp L1")]
    [InlineData(3, 2, "R 1,1 LeftUp", "", true, "1,0 LeftUp L1")]
    [InlineData(3, 2, "R 1,1 Left", "", true, "0,1 Left L1")]
    [InlineData(3, 1, "R 2,0 Right", "", false, "2,0 Right L1")]
    [InlineData(3, 1, "R 1,0 None", "", false, "1,0 None L1")]
    [InlineData(3, 2, "R 0,0 Right", "1,0 LeftDown", true, "1,0 LeftDown L1")]
    public void A_click_moves_the_piece_one_cell_along_its_arrow_and_a_directed_cell_turns_it(int h, int v, string pieces, string turns, bool moved, string after)
    {
        var model = Board(h, v, pieces, turns);
        var nudges = 0;
        model.Nudged = _ => nudges++;

        Assert.Equal(moved, model.Click(0));

        Assert.Equal(after, Where(model, 0));
        // Even a lone piece that cannot move sends no nudge; the edge alone does not cause one.
        Assert.Equal(0, nudges);
        Assert.Equal(0, model.RegisteredAt(model.IndexOf(0)));
    }

    /// <summary>
    /// The moving piece survives a merge, keeps its own direction and adds the other's level. Piece
    /// 0 takes in piece 1 (1 + 1 = 2), then piece 2 takes in piece 0 (1 + 2 = 3), which gives the
    /// pairs (0, 1) and (2, 0). With two pieces left the board is not yet solved.
    /// </summary>
    [Fact]
    public void Same_colours_merge_their_levels_and_three_make_a_level_three_piece_that_solves()
    {
        var model = Board(3, 1, "R 0,0 Right; R 1,0 Right; R 2,0 Left");
        var merges = new List<(int, int)>();
        model.Merged = (into, away) => merges.Add((into, away));

        Assert.True(model.Click(0));
        Assert.Equal("1,0 Right L2", Where(model, 0));
        Assert.Equal("merged", Where(model, 1));
        Assert.False(model.IsSolved);
        Assert.True(model.Click(2));

        Assert.Equal("1,0 Left L3", Where(model, 2));
        Assert.Equal(new[] { (0, 1), (2, 0) }, merges);
        Assert.True(model.IsSolved);
    }

    [Fact]
    public void A_piece_above_level_one_does_not_move_and_nudges()
    {
        var model = Board(4, 1, "R 0,0 Right; R 1,0 Right");
        model.Click(0);
        var nudges = new List<int>();
        model.Nudged = nudges.Add;

        Assert.False(model.Click(0));
        // Piece 1 was merged away by the first click, yet clicking it still reports a nudge under
        // its own index.
        Assert.False(model.Click(1));

        Assert.Equal("1,0 Right L2", Where(model, 0));
        Assert.Equal(new[] { 0, 1 }, nudges);
    }

    /// <summary>
    /// The whole chain shifts along the clicked piece's arrow, and pushed pieces keep their own
    /// Left arrows. With width 4 the last red has a free cell at 3,0. With width 3 it is at the
    /// edge, so nothing moves, and the nudges come from the far end back, 1 before 0, without the
    /// edge piece 2.
    /// </summary>
    [Theory]
    [InlineData(4, true, "1,0 Right L1", "2,0 Left L1", "3,0 Left L1")]
    [InlineData(3, false, "0,0 Right L1", "1,0 Left L1", "2,0 Left L1")]
    public void A_push_chain_of_other_colours_moves_only_when_its_last_piece_can_move(int width, bool moved, string red, string blue, string lastRed)
    {
        var model = Board(width, 1, "R 0,0 Right; B 1,0 Left; R 2,0 Left");
        var nudges = new List<int>();
        model.Nudged = nudges.Add;

        Assert.Equal(moved, model.Click(0));

        Assert.Equal(new[] { red, blue, lastRed }, new[] { Where(model, 0), Where(model, 1), Where(model, 2) });
        Assert.Equal(moved ? Array.Empty<int>() : new[] { 1, 0 }, nudges);
    }

    [Fact]
    public void A_push_into_a_piece_of_the_pushed_colour_merges_them()
    {
        // The pushed blue piece 1 counts as the mover, so it survives at 2,0 with level 2 and
        // frees 1,0 for the red piece.
        var model = Board(3, 1, "R 0,0 Right; B 1,0 Left; B 2,0 Left");

        Assert.True(model.Click(0));

        Assert.Equal("2,0 Left L2", Where(model, 1));
        Assert.Equal("merged", Where(model, 2));
        Assert.Equal("1,0 Right L1", Where(model, 0));
    }

    [Fact]
    public void Two_pieces_on_one_start_cell_are_refused_and_a_start_on_a_directed_cell_turns_the_piece()
    {
        var model = new C22Model(2, 1, new[] { true, true }, new[] { C22HoneycombDirection.None, C22HoneycombDirection.Left });
        model.AddPiece(true, C22HoneycombDirection.Right, new ZorvPoint2(0, 0));
        model.AddPiece(true, C22HoneycombDirection.Right, new ZorvPoint2(0, 0));
        model.AddPiece(false, C22HoneycombDirection.Right, new ZorvPoint2(1, 0));

        // The later piece is the one refused: index 1 is returned, piece 0 holds the cell, and its
        // level stays 1 because sharing a start cell is no merge.
        Assert.Equal(new[] { 1 }, model.Reset());

        Assert.Equal(0, model.RegisteredAt(new ZorvPoint2(0, 0)));
        Assert.Equal(1, model.LevelOf(0));
        Assert.Equal(C22HoneycombDirection.Left, model.DirectionOf(2));
    }
}
