/*
 * Checks navigation maps as scene components and the queue that answers path requests. The scan
 * and polygon tests place colliders, change a layer, a flag or a position, and read walkability
 * back; another switches maps off one by one to see which is current. The request tests build a
 * NavGrid directly, queue searches on PathRequests and call Host.Step, which delivers the answers.
 * Their callbacks write into one shared list, so its contents show who was answered, in what order
 * and with what result.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;

namespace Engine.Tests.Navigation;

[Collection(EngineCollection.Name)]
public sealed class MapComponentTests : NavigationFixture
{
    public static TheoryData<string, bool> Scans => new()
    {
        { "solid collider on an obstacle layer", false },
        { "solid collider on another layer", true },
        { "trigger on an obstacle layer", true },
        { "collider touching the node's side only", true },
        { "off the ground layer", false },
    };

    /// <summary>A grid scanned from colliders: solid colliders on the obstacle layers block, others and triggers do not; ground layers limit where it is walkable.</summary>
    [Theory]
    [MemberData(nameof(Scans))]
    public void Grid_scan_from_colliders(string name, bool walkable)
    {
        var map = GridMap(".....|.....|.....");
        map.ObstacleLayers = 1 << 8;
        // The unit box spans x 2–3, y 1–2, exactly node (2, 1), which the last assertion reads.
        var box = Wall(2.5f, 1.5f);
        box.SceneObject.Layer = 8;
        // The first row has no case because the setup above already is that case; a misspelled
        // name would silently test it again.
        switch (name)
        {
            case "solid collider on another layer": box.SceneObject.Layer = 9; break;
            case "trigger on an obstacle layer": box.IsTrigger = true; break;
            // Moved one unit right, the box spans x 3–4 and shares only the line x = 3 with the
            // node.
            case "collider touching the node's side only": box.Transform.Position = new Vector3(3.5f, 1.5f, 0f); break;
            case "off the ground layer":
                // The box leaves the obstacle layer so that only the missing ground can make node
                // (2, 1) unwalkable. The ground collider lies over node (0, 1) and counts although
                // it is a trigger.
                box.SceneObject.Layer = 9;
                var ground = Wall(0.5f, 1.5f);
                ground.SceneObject.Layer = 10;
                ground.IsTrigger = true;
                map.GroundLayers = 1 << 10;
                Assert.True(map.Grid.IsWalkable(0, 1), "over the ground collider");
                break;
        }
        Assert.True(walkable == map.Grid.IsWalkable(2, 1), name);
    }

    [Fact]
    public void Current_map_is_the_latest_enabled_one()
    {
        Assert.Null(NavigationMaps.Current);
        var grid = GridMap("..|..");
        var polygon = PolygonMap(Box(0, 0, 2, 2));
        Assert.Same(polygon, NavigationMaps.Current);
        // The two maps leave by different routes: here the component is disabled, below the whole
        // object is deactivated.
        polygon.Enabled = false;
        Assert.Same(grid, NavigationMaps.Current);
        grid.SceneObject.SetActive(false);
        Assert.Null(NavigationMaps.Current);
    }

    /// <summary>The polygon map follows its object's placement and, without rings of its own, a polygon collider's paths.</summary>
    [Fact]
    public void Polygon_map_from_a_collider_follows_its_object()
    {
        var so = new SceneObject("Floor");
        var collider = so.AddComponent<PolygonCollider2D>();
        collider.SetPath(0, Box(0, 0, 4, 4));
        // The second path lies inside the first and cuts a hole: (0.5, 0.5) is within one path,
        // (2, 2) within both.
        collider.SetPath(1, Box(1, 1, 3, 3));
        var map = so.AddComponent<PolygonNavigationMap>();
        Assert.True(map.IsWalkable(new Vector2(0.5f, 0.5f)));
        Assert.False(map.IsWalkable(new Vector2(2, 2)));
        int version = map.Version;

        so.Transform.Position = new Vector3(10, 0, 0);
        Assert.True(map.IsWalkable(new Vector2(10.5f, 0.5f)));
        Assert.False(map.IsWalkable(new Vector2(0.5f, 0.5f)));
        Assert.True(map.Version > version);
        // The hole now spans x 11–13, y 1–3. From (12, 2.2) its top is 0.8 away, the sides 1 and
        // the bottom 1.2, so the answer is (12, 3).
        Assert.True(map.TryGetNearestEdgePoint(new Vector2(12, 2.2f), out var edge));
        Assert.Equal(new Vector2(12, 3), edge);
    }

    private readonly List<string> _answers = new();

    private PathReady Answer(string label) => (status, points) => _answers.Add($"{label}:{status}:{points.Count}");

    /// <summary>Answers come in request order at the completion phase, never inside the request; cancelled ones are dropped and a throwing callback does not stop the rest.</summary>
    [Fact]
    public void Requests_are_answered_in_order_at_the_completion_phase()
    {
        var map = new NavGrid(5, 5);
        map.SetWalkable(4, 4, false);
        PathRequests.Request(map, new Vector2(0.5f, 0.5f), new Vector2(3.5f, 0.5f), Answer("a"));
        int b = PathRequests.Request(map, new Vector2(0.5f, 0.5f), new Vector2(3.5f, 3.5f), Answer("b"));
        // The throwing callback is queued before "d", so "d" being answered proves that the pass
        // went on.
        PathRequests.Request(map, new Vector2(0.5f, 0.5f), new Vector2(1.5f, 1.5f), (_, _) => throw new InvalidOperationException("boom"));
        PathRequests.Request(map, new Vector2(0.5f, 0.5f), new Vector2(4.5f, 4.5f), Answer("d"));
        Assert.True(PathRequests.Cancel(b));
        Assert.False(PathRequests.Cancel(b));
        Assert.Empty(_answers);
        // Four requests were made and one cancelled, which leaves three.
        Assert.Equal(3, PathRequests.PendingCount);

        Host.Step();
        Assert.Equal(new[] { "a:Complete:2", "d:Failed:0" }, _answers);
        Assert.Contains(LogCapture.Entries, e => e.Exception is InvalidOperationException);
        Assert.Equal(0, PathRequests.PendingCount);
    }

    /// <summary>A request made from inside an answer is answered in the next frame, not in the same pass.</summary>
    [Fact]
    public void A_request_from_an_answer_waits_for_the_next_frame()
    {
        var map = new NavGrid(3, 3);
        PathRequests.Request(map, new Vector2(0.5f, 0.5f), new Vector2(2.5f, 2.5f), (s, p) =>
        {
            _answers.Add("first");
            // Nodes (0, 0) and (1, 2) are not on one row, column or diagonal, so a node-by-node
            // route has a bend; the two points expected below show it straightened to start and
            // goal.
            PathRequests.Request(map, new Vector2(0.5f, 0.5f), new Vector2(1.5f, 2.5f), Answer("second"));
        });
        Host.Step();
        Assert.Equal(new[] { "first" }, _answers);
        Host.Step();
        Assert.Equal(new[] { "first", "second:Complete:2" }, _answers);
    }
}
