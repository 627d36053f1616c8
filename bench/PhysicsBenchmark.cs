/*
 * Times 2D point queries and the physics step over 2,000 colliders without a window, and prints
 * rates, microseconds per step and allocated bytes. Run does the work in a fixed order: build the
 * scene, run ten frames, time the queries, then time steps at rest and steps with a tenth of the
 * colliders moving. One seeded generator supplies positions, angles, scales and query points in
 * turn, so adding or reordering a single draw changes all that follows and makes results hard to
 * compare with earlier runs.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Physics;

namespace Bench;

/// <summary>Point queries per second and the cost of one contact update with 2,000 colliders in a 2D scene.</summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    public string Name => "physics";

    public string Description => "2D point queries per second and contact update time with 2,000 colliders";

    private sealed class Receiver : Behaviour
    {
        public int Messages;

        public void OnTriggerEnter2D(Collider2D other) => Messages++;

        public void OnTriggerStay2D(Collider2D other) => Messages++;

        public void OnCollisionStay2D(Collision2D collision) => Messages++;
    }

    public int Run(string[] args)
    {
        const int colliders = 2_000;
        const float world = 200f;
        using var host = new HeadlessHost();
        var random = new Random(7);
        var movers = new List<Transform>();
        for (int i = 0; i < colliders; i++)
        {
            var so = new SceneObject("C" + i.ToString(CultureInfo.InvariantCulture));
            so.Transform.Position = new Vector3((float)random.NextDouble() * world, (float)random.NextDouble() * world, (float)random.NextDouble());
            so.Transform.LocalEulerAngles = new Vector3(0, 0, (float)random.NextDouble() * 360f);
            // The remainder cycles through the three shapes, giving 667 boxes, 667 circles and 666
            // polygons.
            Collider2D c = (i % 3) switch
            {
                0 => so.AddComponent<BoxCollider2D>(),
                1 => so.AddComponent<CircleCollider2D>(),
                _ => so.AddComponent<PolygonCollider2D>(),
            };
            so.Transform.LocalScale = new Vector3(1f + (float)random.NextDouble() * 3f, 1f + (float)random.NextDouble() * 3f, 1f);
            c.IsTrigger = i % 2 == 0;
            // Multiples of four are also even, so the 500 receivers all sit on colliders that were
            // just made triggers.
            if (i % 4 == 0) so.AddComponent<Receiver>();
            // Indices 0, 10, ... 1990 give 200 movers.
            if (i % 10 == 0) movers.Add(so.Transform);
        }
        host.StepFrames(10);

        // Calling this delegate directly times the physics phase alone, without the rest of a
        // frame.
        var step = FrameLoop.PhysicsPhase ?? throw new InvalidOperationException("physics not installed");
        // The length is a power of two, so "i & 4095" wraps the index cheaply: query 4096 uses
        // point 0 again.
        var points = new Vector2[4096];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2((float)random.NextDouble() * world, (float)random.NextDouble() * world);

        // Point queries: the front-most hit, and all hits into a reused list.
        const int queries = 400_000;
        // Sums the hits of the untimed pass and both timed loops, so the printed figure covers all
        // three.
        int found = 0;
        for (int i = 0; i < 10_000; i++) found += Physics2D.OverlapPoint(points[i & 4095]) is null ? 0 : 1;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < queries; i++) found += Physics2D.OverlapPoint(points[i & 4095]) is null ? 0 : 1;
        sw.Stop();
        double firstPerSecond = queries / sw.Elapsed.TotalSeconds;
        // Created after the byte counter was read, so the list and its growth count towards the
        // query bytes.
        var list = new List<Collider2D>();
        sw.Restart();
        for (int i = 0; i < queries; i++) found += Physics2D.OverlapPointAll(points[i & 4095], list);
        sw.Stop();
        double allPerSecond = queries / sw.Elapsed.TotalSeconds;
        long queryBytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Contact updates: nothing moving, then a tenth of the colliders moving every step.
        const int steps = 500;
        for (int i = 0; i < 20; i++) step();
        before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (int i = 0; i < steps; i++) step();
        sw.Stop();
        double staticUs = sw.Elapsed.TotalMicroseconds / steps;
        long staticBytes = GC.GetAllocatedBytesForCurrentThread() - before;

        sw.Restart();
        for (int i = 0; i < steps; i++)
        {
            // Even steps move right and odd steps move back, so the movers stay near their places
            // and the crowding does not drift over 500 steps.
            float dx = (i & 1) == 0 ? 0.05f : -0.05f;
            foreach (var t in movers) t.Position += new Vector3(dx, 0, 0);
            step();
        }
        sw.Stop();
        double movingUs = sw.Elapsed.TotalMicroseconds / steps;

        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "physics: {0} colliders, {1} contact pairs", colliders, Physics2D.ContactPairCount));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  OverlapPoint: {0:N0} queries/s   OverlapPointAll(list): {1:N0} queries/s   allocated: {2} bytes ({3} hits)",
            firstPerSecond, allPerSecond, queryBytes, found));
        // The bytes per step use whole-number division, so a total under 500 bytes prints as 0.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  contact update: {0:F1} us/step at rest ({1} bytes/step)   {2:F1} us/step with {3} colliders moving",
            staticUs, staticBytes / steps, movingUs, movers.Count));
        return 0;
    }
}
