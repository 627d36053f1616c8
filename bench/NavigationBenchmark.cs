/*
 * Measures path searches, line-of-sight tests and point tests on two generated maps and prints the
 * averages. Run hands one seeded Random first to RunGrid and then to RunPolygon, so the polygon
 * map depends on how many numbers the grid part drew. Each part builds its map, gets walkable
 * endpoints from Pairs, searches them all once untimed as warm-up, and then times the same pairs
 * again.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Navigation;

namespace Bench;

/// <summary>Path searches on a 200 × 200 grid with scattered walls and on a polygon map with a hundred holes.</summary>
public sealed class NavigationBenchmark : IBenchmark
{
    public string Name => "navigation";

    public string Description => "A* paths on a 200x200 grid and funnel paths on a polygon map with 100 holes";

    public int Run(string[] args)
    {
        var random = new Random(11);
        RunGrid(random);
        RunPolygon(random);
        return 0;
    }

    private static void RunGrid(Random random)
    {
        const int size = 200, paths = 500;
        var grid = new NavGrid(size, size);
        // Walls: horizontal and vertical runs with gaps, about a fifth of the nodes.
        for (int i = 0; i < 250; i++)
        {
            // Runs are 5 to 24 nodes long and may start near an edge, so the Contains test below
            // drops the nodes that fall outside.
            int x = random.Next(size), y = random.Next(size), len = 5 + random.Next(20);
            bool horizontal = random.Next(2) == 0;
            for (int k = 0; k < len; k++)
            {
                int nx = horizontal ? x + k : x, ny = horizontal ? y : y + k;
                if (grid.Contains(nx, ny)) grid.SetWalkable(nx, ny, false);
            }
        }
        // Both ends of a pair are walkable, but walls may still separate them, which is why failed
        // searches are expected and reported.
        var pairs = Pairs(random, paths, size, p => grid.IsWalkable(p));
        var points = new List<Vector2>(256);
        // Grows the reused list and whatever the search keeps, so that the timed passes show
        // steady allocation.
        foreach (var (a, b) in pairs) grid.FindPath(a, b, points);

        // Both passes use the same pairs, so the difference between the two lines comes from
        // smoothing.
        foreach (bool smooth in new[] { false, true })
        {
            grid.SmoothPaths = smooth;
            int found = 0;
            long expanded = 0;
            // Successful and failed searches are timed apart, because they can cost very different
            // amounts and one average would hide that.
            double foundUs = 0, failedUs = 0;
            var sw = new Stopwatch();
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var (a, b) in pairs)
            {
                sw.Restart();
                bool ok = grid.FindPath(a, b, points) == PathStatus.Complete;
                sw.Stop();
                if (ok) found++;
                if (ok) foundUs += sw.Elapsed.TotalMicroseconds;
                else failedUs += sw.Elapsed.TotalMicroseconds;
                expanded += grid.LastSearchExpanded;
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Math.Max avoids a division by zero when all searches succeed or all fail. The node
            // average is an integer division over both kinds, and the bytes are the total of the
            // pass, not per path.
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "grid {0}x{0} ({1}): {2:F1} us per path found ({3}), {4:F1} us per failed search ({5}), {6:N0} nodes expanded on average, {7} bytes allocated",
                size, smooth ? "smoothed" : "raw", foundUs / Math.Max(1, found), found, failedUs / Math.Max(1, paths - found), paths - found,
                expanded / paths, bytes));
        }

        const int sights = 100_000;
        int clear = 0;
        var sw2 = Stopwatch.StartNew();
        // Cycles through the 500 pairs, testing each 200 times.
        for (int i = 0; i < sights; i++)
        {
            var (a, b) = pairs[i % pairs.Length];
            if (grid.HasLineOfSight(a, b)) clear++;
        }
        sw2.Stop();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "grid line of sight: {0:F2} us/test ({1} clear of {2})", sw2.Elapsed.TotalMicroseconds / sights, clear, sights));
    }

    private static void RunPolygon(Random random)
    {
        const float size = 200f;
        const int paths = 2000;
        // The first ring is the outer border; the boxes added below are the holes.
        var rings = new List<Vector2[]> { Box(0, 0, size, size) };
        for (int i = 0; i < 10; i++)
            for (int j = 0; j < 10; j++)
            {
                // Holes cannot touch. Cells are 19 apart, and a hole starts less than 4 into its
                // cell and is less than 11 wide. The first ends before 8 + 4 + 11 = 23 and the
                // next starts at 27 or later; the last ends before 194, inside the border at 200.
                float x = 8 + i * 19 + (float)random.NextDouble() * 4, y = 8 + j * 19 + (float)random.NextDouble() * 4;
                float w = 5 + (float)random.NextDouble() * 6, h = 5 + (float)random.NextDouble() * 6;
                rings.Add(Box(x, y, x + w, y + h));
            }
        var sw = Stopwatch.StartNew();
        var map = new PolygonMap(rings);
        sw.Stop();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "polygon map: {0} rings cut into {1} triangles in {2:F1} ms", rings.Count, map.TriangleCount, sw.Elapsed.TotalMilliseconds));

        var pairs = Pairs(random, paths, (int)size, map.IsWalkable);
        var points = new List<Vector2>(64);
        foreach (var (a, b) in pairs) map.FindPath(a, b, points);
        int found = 0, corners = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        foreach (var (a, b) in pairs)
        {
            if (map.FindPath(a, b, points) == PathStatus.Complete) found++;
            // Adds up the points left after each search, found or not, and the average is taken
            // over all paths.
            corners += points.Count;
        }
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "polygon paths: {0:F1} us/path, {1:F1} corners on average, {2}/{3} found, {4} bytes allocated",
            sw.Elapsed.TotalMicroseconds / paths, (double)corners / paths, found, paths, bytes));

        const int queries = 200_000;
        // Counting and printing the hits uses each result, so the tests cannot be dropped as dead
        // code.
        int hits = 0;
        sw.Restart();
        for (int i = 0; i < queries; i++)
            if (map.IsWalkable(new Vector2((i * 7919 % 20000) * 0.01f, (i * 104729 % 20000) * 0.01f))) hits++;
        sw.Stop();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "polygon point tests: {0:F3} us/test ({1} of {2} walkable)", sw.Elapsed.TotalMicroseconds / queries, hits, queries));
    }

    /// <summary>
    /// Draws random points until one is walkable, so the map needs some open area or the loops
    /// would not end. Crowded maps use up more draws and shift what later code gets from the same
    /// Random.
    /// </summary>
    private static (Vector2, Vector2)[] Pairs(Random random, int count, int size, Func<Vector2, bool> walkable)
    {
        var pairs = new (Vector2, Vector2)[count];
        for (int i = 0; i < count; i++)
        {
            Vector2 a, b;
            do a = new Vector2((float)random.NextDouble() * size, (float)random.NextDouble() * size); while (!walkable(a));
            do b = new Vector2((float)random.NextDouble() * size, (float)random.NextDouble() * size); while (!walkable(b));
            pairs[i] = (a, b);
        }
        return pairs;
    }

    /// <summary>
    /// Lists the corners in order around the box, starting at the minimum corner; the border and
    /// the holes get the same direction.
    /// </summary>
    private static Vector2[] Box(float x0, float y0, float x1, float y1) =>
        new[] { new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1) };
}
