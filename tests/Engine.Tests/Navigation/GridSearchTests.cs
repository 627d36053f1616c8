/*
 * Tests path finding on grids drawn as text, where '|' separates rows, '#' blocks a node, 'x' adds
 * a penalty, and 'S' and 'G' mark start and goal. The last text row is y = 0. Node searches are
 * judged by walking the returned nodes and adding up their cost, so any equally cheap path passes.
 * World-space tests then cover smoothing, line of sight, nearest walkable points and starts inside
 * blocked nodes. The rest checks the version counter and refused settings.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

[Collection(EngineCollection.Name)]
public sealed class GridSearchTests
{
    /// <summary>
    /// Cost of a diagonal step, the square root of 2; a straight step costs 1.
    /// </summary>
    private const float R2 = 1.41421356f;

    /// <summary>
    /// Expected cost, with -1 meaning no path. In ".G|S#" the direct diagonal would brush the
    /// blocked node, so the path goes up and then right for 2. The forced penalty costs four steps
    /// plus 10 for the 'x' node, 14 in all; with open rows beside it, the detour of two diagonals
    /// and two straight steps is cheaper at about 4.83.
    /// </summary>
    public static TheoryData<string, string, GridConnectivity, float> Searches => new()
    {
        { "open, diagonal", "....G|.....|.....|.....|S....", GridConnectivity.Eight, 4 * R2 },
        { "open, four-way", "....G|.....|.....|.....|S....", GridConnectivity.Four, 8f },
        { "wall with a gap at the top", "..#..|..#..|S.#.G|.....", GridConnectivity.Eight, 2 * R2 + 2 },
        { "corner cut refused", ".G|S#", GridConnectivity.Eight, 2f },
        { "two diagonal blocks do not let a path squeeze between", "#G|S#", GridConnectivity.Eight, -1f },
        { "walled off goal", "..#..|S.#.G|..#..", GridConnectivity.Eight, -1f },
        { "goal on a blocked node", "S.#", GridConnectivity.Eight, -1f },
        { "penalty is walked around", ".....|S.x.G|.....", GridConnectivity.Eight, 2 * R2 + 2 },
        { "penalty is paid when nothing else is open", "#####|S.x.G|#####", GridConnectivity.Eight, 14f },
        { "start is the goal", "S", GridConnectivity.Eight, 0f },
    };

    /// <summary>A* finds the cheapest path (or none) and every step is legal: walkable, adjacent, no corner cut.</summary>
    [Theory]
    [MemberData(nameof(Searches))]
    public void Node_paths_are_cheapest_and_legal(string name, string rows, GridConnectivity connectivity, float expectedCost)
    {
        var text = new GridText(rows, connectivity);
        // This map has no 'G', so the goal is given directly as the blocked node (2, 0).
        if (name == "goal on a blocked node")
        {
            var g = text.Grid;
            Assert.Equal(PathStatus.Failed, g.FindNodePath(0, 0, 2, 0, new List<int>()));
            return;
        }
        // Start and goal coincide: the result is complete and holds that single node, not an empty
        // list.
        if (name == "start is the goal")
        {
            var nodes0 = new List<int>();
            Assert.Equal(PathStatus.Complete, text.Grid.FindNodePath(0, 0, 0, 0, nodes0));
            Assert.Single(nodes0);
            return;
        }
        var grid = text.Grid;
        var nodes = new List<int>();
        var status = grid.FindNodePath(text.Start.X, text.Start.Y, text.Goal.X, text.Goal.Y, nodes);
        if (expectedCost < 0)
        {
            Assert.Equal(PathStatus.Failed, status);
            Assert.Empty(nodes);
            return;
        }
        Assert.Equal(PathStatus.Complete, status);
        // Nodes are stored as y * width + x; the loop below reverses this with remainder and
        // division.
        Assert.Equal(text.Start.Y * grid.Width + text.Start.X, nodes[0]);
        Assert.Equal(text.Goal.Y * grid.Width + text.Goal.X, nodes[^1]);
        float cost = 0f;
        for (int i = 1; i < nodes.Count; i++)
        {
            int ax = nodes[i - 1] % grid.Width, ay = nodes[i - 1] / grid.Width;
            int bx = nodes[i] % grid.Width, by = nodes[i] / grid.Width;
            int dx = bx - ax, dy = by - ay;
            Assert.True(Math.Abs(dx) <= 1 && Math.Abs(dy) <= 1 && (dx != 0 || dy != 0), $"{name}: step {i} is not to a neighbour");
            Assert.True(grid.IsWalkable(bx, by), $"{name}: step {i} enters a blocked node");
            bool diagonal = dx != 0 && dy != 0;
            if (diagonal)
            {
                Assert.Equal(GridConnectivity.Eight, connectivity);
                // A diagonal step needs both nodes beside it open, not just one.
                Assert.True(grid.IsWalkable(ax + dx, ay) && grid.IsWalkable(ax, ay + dy), $"{name}: step {i} cuts a corner");
            }
            // The penalty is charged on entering a node, so the start node's own penalty is not
            // counted.
            cost += (diagonal ? R2 : 1f) + grid.GetPenalty(bx, by);
        }
        Assert.Equal(expectedCost, cost, 3);
    }

    /// <summary>On an open grid the raw staircase of nodes is pulled into one straight segment.</summary>
    [Fact]
    public void Smoothing_pulls_a_staircase_straight()
    {
        var grid = new NavGrid(20, 20);
        var start = new Vector2(0.5f, 0.5f);
        var goal = new Vector2(15.5f, 5.5f);
        var raw = new List<Vector2>();
        grid.SmoothPaths = false;
        Assert.Equal(PathStatus.Complete, grid.FindPath(start, goal, raw));
        // Going 15 across and 5 up on eight-way steps mixes diagonal and straight moves, so the
        // raw path cannot be one straight line.
        Assert.True(raw.Count >= 3, "the unsmoothed path turns at least once");

        grid.SmoothPaths = true;
        var smooth = new List<Vector2>();
        Assert.Equal(PathStatus.Complete, grid.FindPath(start, goal, smooth));
        Assert.Equal(new[] { start, goal }, smooth);
    }

    /// <summary>Around a wall the smoothed path is shorter than the raw one, and each of its legs has a clear line of sight.</summary>
    [Fact]
    public void Smoothed_path_around_a_wall_keeps_clear_of_it()
    {
        // The wall fills column 5 from y = 0 to 7, leaving the two top rows as the way round from
        // S at (1, 0) to G at (8, 0).
        var text = new GridText(
            "..........|" +
            "..........|" +
            ".....#....|" +
            ".....#....|" +
            ".....#....|" +
            ".....#....|" +
            ".....#....|" +
            ".....#....|" +
            ".....#....|" +
            ".S...#..G.");
        var grid = text.Grid;
        var raw = new List<Vector2>();
        var smooth = new List<Vector2>();
        grid.SmoothPaths = false;
        grid.FindPath(text.Center(text.Start), text.Center(text.Goal), raw);
        grid.SmoothPaths = true;
        Assert.Equal(PathStatus.Complete, grid.FindPath(text.Center(text.Start), text.Center(text.Goal), smooth));

        Assert.True(Length(smooth) < Length(raw) - 0.5f, $"smoothed {Length(smooth)} vs raw {Length(raw)}");
        // Start and goal plus one or two turns over the top of the wall.
        Assert.InRange(smooth.Count, 3, 4);
        for (int i = 1; i < smooth.Count; i++) Assert.True(grid.HasLineOfSight(smooth[i - 1], smooth[i]), $"leg {i} crosses the wall");
        // The wall's top is at y = 8: the path must turn above it.
        Assert.Contains(smooth, p => p.Y > 8f);
    }

    /// <summary>
    /// Coordinates are for a 5 × 3 grid whose one blocked node covers x 2..3, y 1..2. The line
    /// rising from 0.5 to 0.9 stays below y = 1 and is clear. A start in a blocked node or outside
    /// the grid gives false, not an exception.
    /// </summary>
    public static TheoryData<string, float, float, float, float, bool> Sights => new()
    {
        { "along an open row", 0.5f, 0.5f, 4.5f, 0.5f, true },
        { "through a blocked node", 0.5f, 1.5f, 4.5f, 1.5f, false },
        { "exactly through a corner beside a blocked node", 1.5f, 0.5f, 2.5f, 1.5f, false },
        { "past the blocked node's corner with room to spare", 0.5f, 0.5f, 4.5f, 0.9f, true },
        { "from a blocked node", 2.5f, 1.5f, 0.5f, 0.5f, false },
        { "off the grid", -1f, 0.5f, 2f, 0.5f, false },
    };

    /// <summary>Line of sight on the grid: blocked nodes stop it, and a corner counts as blocked when either side is.</summary>
    [Theory]
    [MemberData(nameof(Sights))]
    public void Line_of_sight(string name, float ax, float ay, float bx, float by, bool expected)
    {
        var grid = new GridText(".....|..#..|.....").Grid;
        Assert.True(expected == grid.HasLineOfSight(new Vector2(ax, ay), new Vector2(bx, by)), name);
    }

    /// <summary>
    /// Columns are the query point, then the expected point. The blocked block covers 1..4 both
    /// ways, so from (2.4, 2.5) the left edge is 1.4 away, nearer than the right at 1.6 or the top
    /// and bottom at 1.5.
    /// </summary>
    public static TheoryData<float, float, float, float> Nearest => new()
    {
        // In the middle of the blocked block, the nearest free square's edge.
        { 2.4f, 2.5f, 1f, 2.5f },
        // Left of the grid: clamped onto the first column.
        { -3f, 0.5f, 0f, 0.5f },
        // Already walkable: unchanged.
        { 0.5f, 4.5f, 0.5f, 4.5f },
    };

    /// <summary>The nearest walkable point lies in the closest free node's square, a hair inside its edge.</summary>
    [Theory]
    [MemberData(nameof(Nearest))]
    public void Nearest_walkable_point(float x, float y, float ex, float ey)
    {
        var grid = new GridText(".....|.###.|.###.|.###.|.....").Grid;
        Assert.True(grid.TryGetNearestPoint(new Vector2(x, y), out var p));
        Assert.True(grid.IsWalkable(p));
        // Two decimals leave room for the small inset that keeps the point inside the free node.
        Assert.Equal(ex, p.X, 2);
        Assert.Equal(ey, p.Y, 2);
    }

    [Fact]
    public void A_start_inside_a_blocked_node_first_steps_out_to_the_nearest_free_node()
    {
        var grid = new GridText("....|.#..|....").Grid;
        var path = new List<Vector2>();
        // The start lies in the blocked node (1, 1), 0.2 above the free node below it. The path
        // still begins at the exact start, and its next point must be walkable.
        var start = new Vector2(1.5f, 1.2f);
        Assert.Equal(PathStatus.Complete, grid.FindPath(start, new Vector2(3.5f, 1.5f), path));
        Assert.Equal(start, path[0]);
        Assert.True(grid.IsWalkable(path[1]));
    }

    [Fact]
    public void A_grid_with_nothing_walkable_has_no_nearest_point_and_no_paths()
    {
        var grid = new NavGridAllBlocked().Grid;
        // With no free node the query returns false and the path search reports Failed; neither
        // throws.
        Assert.False(grid.TryGetNearestPoint(new Vector2(1, 1), out _));
        Assert.Equal(PathStatus.Failed, grid.FindPath(new Vector2(0.5f, 0.5f), new Vector2(2.5f, 2.5f), new List<Vector2>()));
    }

    [Fact]
    public void Changes_raise_the_version_and_bad_settings_are_refused()
    {
        var grid = new NavGrid(3, 3);
        int v = grid.Version;
        grid.SetWalkable(1, 1, false);
        Assert.True(grid.Version > v);
        v = grid.Version;
        // Writing the value already stored must leave the version alone, so the counter signals
        // real changes.
        grid.SetWalkable(1, 1, false);
        Assert.Equal(v, grid.Version);
        Assert.Throws<ArgumentOutOfRangeException>(() => grid.SetWalkable(3, 0, true));
        Assert.Throws<ArgumentOutOfRangeException>(() => grid.SetPenalty(0, 0, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => new NavGrid(0, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => new NavGrid(3, 3, -1f));
        // Bad settings throw, but a NaN position in a path request is answered with Failed.
        Assert.Equal(PathStatus.Failed, grid.FindPath(new Vector2(float.NaN, 0), new Vector2(0.5f, 0.5f), new List<Vector2>()));
    }

    private sealed class NavGridAllBlocked
    {
        public NavGrid Grid { get; } = new(4, 4);

        /// <summary>
        /// The scan asks the predicate about the grid's nodes, and answering false blocks them all.
        /// </summary>
        public NavGridAllBlocked() => Grid.Scan(static _ => false);
    }

    /// <summary>
    /// Sums the straight distances between neighbouring points; an empty list or a single point
    /// gives 0.
    /// </summary>
    internal static float Length(IReadOnlyList<Vector2> points)
    {
        float sum = 0f;
        for (int i = 1; i < points.Count; i++) sum += Vector2.Distance(points[i - 1], points[i]);
        return sum;
    }
}
