/*
 * Compares the frame cost of fifty walking roles with and without a DepthSorter in the scene. Run
 * calls Measure four times and reports the last run of each kind. Each Measure builds its own host
 * and scene from the same seed, so both kinds start with equal positions and first targets.
 * MakeRole wires up one role, and a Walker keeps it busy by handing its own Next to WalkToPosition
 * as the callback.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Rendering;
using Galder.Framework.Integration.StateMachine;
using Galder.Game.Movement;
using Galder.Game.Player;

namespace Bench;

/// <summary>
/// Fifty roles tap-walking at once over a level's navigation grid, every walking step re-sorting the level's depth
/// sorter (fifty roles and ten scenery children), against the same walk without a sorter: cost per frame and bytes.
/// </summary>
public sealed class RoleWalkBenchmark : IBenchmark
{
    private const int Roles = 50, Scenery = 10, Warmup = 120, Frames = 1200;

    public string Name => "roles";

    public string Description => "50 roles walking at once, each walking step re-sorting the depth sorter, against no sorter; us/frame and bytes";

    public int Run(string[] args)
    {
        // A first pass of each lets the JIT settle; the second pass is reported.
        Measure(withSorter: true);
        Measure(withSorter: false);
        var (plainUs, plainBytes, _) = Measure(withSorter: false);
        var (sortedUs, sortedBytes, sortedOrders) = Measure(withSorter: true);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0} roles walking, sorter with {1} children re-sorting each step: {2:F1} us/frame, {3} bytes/frame ({4} sorts/frame)",
            Roles, Roles + Scenery, sortedUs, sortedBytes, sortedOrders));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "reference, the same walk without a sorter: {0:F1} us/frame, {1} bytes/frame", plainUs, plainBytes));
        // The extra time per frame is divided by the sorts per frame: 100 us more with 50 sorts
        // gives 2 us each. The lower limit of 1 avoids dividing by zero.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "ratio {0:F2} (sorting costs {1:F1} us/frame, {2:F2} us per sort); the bytes come from path searches at re-targets, not from sorting",
            sortedUs / plainUs, sortedUs - plainUs, (sortedUs - plainUs) / Math.Max(1.0, sortedOrders)));
        return 0;
    }

    /// <summary>
    /// Returns averages per frame over the measured frames. Without a sorter the third value is 0,
    /// although the walking event is still counted.
    /// </summary>
    private static (double Us, long Bytes, double Sorts) Measure(bool withSorter)
    {
        using var host = new HeadlessHost();
        Resources.Root = new ContentRoot(FindContent());
        var data = Resources.Load<RigData>("Animations/Hero") ?? throw new InvalidOperationException("Animations/Hero is missing");
        var random = new Random(7);
        // The grid spans 72 × 0.25 = 18 by 40 × 0.25 = 10 units, larger than the 16 by 8 area that
        // RandomPoint draws from.
        var map = new SceneObject("Nav").AddComponent<GridNavigationMap>();
        map.Width = 72;
        map.Height = 40;
        map.NodeSize = 0.25f;
        if (withSorter) new SceneObject("Sorter").AddComponent<DepthSorter>();
        for (int i = 0; i < Scenery; i++)
        {
            var so = new SceneObject("Scenery");
            // Spreads the scenery from x = -8 to 7.3, with y cycling through -4, -2, 0 and 2.
            so.Transform.Position = new Vector3(-8f + i * 1.7f, -4f + i % 4 * 2f, 0f);
            so.AddComponent<SpriteRenderer>();
            so.AddComponent<DepthChild>();
        }
        var walkers = new Walker[Roles];
        // Start points and later targets come from the same generator, so the order of these calls
        // is part of the set-up.
        for (int i = 0; i < Roles; i++) walkers[i] = new Walker(MakeRole(data, RandomPoint(random)), random);
        int sorts = 0;
        // Kept in a variable because the same delegate is needed to unsubscribe; it counts raises
        // of the walking event.
        Action count = () => sorts++;
        Role.On_PlayerWalking += count;
        foreach (var w in walkers) w.Next();
        host.StepFrames(Warmup);

        // Drops the raises counted during warm-up, so the total matches the measured frames.
        sorts = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.StepFrames(Frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The event belongs to the type and outlives this host, so a handler left on it would
        // still be called in the next Measure.
        Role.On_PlayerWalking -= count;
        return (sw.Elapsed.TotalMicroseconds / Frames, bytes / Frames, withSorter ? (double)sorts / Frames : 0);
    }

    private sealed class Walker
    {
        private readonly Role _role;
        private readonly Random _random;
        private readonly Action _next;

        public Walker(Role role, Random random)
        {
            _role = role;
            _random = random;
            // Stored once, because passing the method itself on each walk would create a new
            // delegate and add to the measured bytes.
            _next = Next;
        }

        /// <summary>
        /// Each time the callback is invoked, the role is sent to another random point, so walking
        /// goes on without help from Measure.
        /// </summary>
        public void Next() => _role.WalkToPosition(RandomPoint(_random), false, _next);
    }

    private static Vector3 RandomPoint(Random random) =>
        new((float)random.NextDouble() * 16f - 8f, (float)random.NextDouble() * 8f - 4f, 0f);

    /// <summary>
    /// Builds the role while its root is inactive and activates it last, so the components become
    /// active only after the references between them are set. New wiring belongs before that final
    /// SetActive call.
    /// </summary>
    private static Role MakeRole(RigData data, Vector3 position)
    {
        var root = new SceneObject("Role");
        root.SetActive(false);
        root.Transform.Position = position;
        var skeleton = new SceneObject("Skeleton");
        skeleton.Transform.SetParent(root.Transform, false);
        var rig = skeleton.AddComponent<RigRenderer>();
        rig.Data = data;
        var machine = root.AddComponent<ZorvStateMachine>();
        machine.firstStateIndex = -1;
        var agent = root.AddComponent<PathFollower>();
        agent.Speed = 3f;
        var mover = root.AddComponent<PlayerMover>();
        mover.agent = root.Transform;
        var touch = new SceneObject("Touch").AddComponent<TouchMoveFSM>();
        // Being a child of the root, this object is covered by the root's activation too.
        touch.Transform.SetParent(root.Transform, false);
        touch.autoFinishState = false;
        touch.agent = mover;
        // The touch state is the machine's only state, and the role refers to the same object.
        machine.totalStates = new BaseZorvState?[] { touch };
        var role = root.AddComponent<Role>();
        role.skAnim = rig;
        role.stateMechine = machine;
        role.touchFSM = touch;
        role.walk = "walk";
        role.idle = "idle";
        touch.target = role;
        root.SetActive(true);
        return role;
    }

    /// <summary>
    /// Searches upwards for the folder with the solution file and throws if it reaches the drive
    /// root without finding it.
    /// </summary>
    private static string FindContent()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Galder.slnx"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? throw new InvalidOperationException("repository root not found"), "content");
    }
}
