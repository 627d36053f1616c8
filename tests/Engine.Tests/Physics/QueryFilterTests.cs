/*
 * Checks which colliders the 2D queries return and in what order. Tests stack boxes on one spot,
 * so that just the property in question separates them, then compare the names joined in result
 * order. Point queries rank by what is drawn in front: sorting layer, order, depth, then place in
 * the hierarchy, with sorting groups lifting their members. Rays with a direction rank by distance
 * instead.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

[Collection(EngineCollection.Name)]
public sealed class QueryFilterTests : PhysicsFixture
{
    /// <summary>
    /// Supplies sorting values through the interface, so ranking can be tested without a real
    /// renderer.
    /// </summary>
    private sealed class DrawOrderStub : Component, IDrawOrderSource
    {
        public int SortingLayerValue { get; set; }
        public int SortingOrder { get; set; }
    }

    private static string Names(IEnumerable<Collider2D> colliders) => string.Join(" ", colliders.Select(c => c.Name));

    private static BoxCollider2D Drawn(string name, float z, int sortingLayer, int order)
    {
        var box = Box(name, 0, 0, 1, 1, z);
        var stub = box.SceneObject.AddComponent<DrawOrderStub>();
        stub.SortingLayerValue = sortingLayer;
        stub.SortingOrder = order;
        return box;
    }

    [Fact]
    public void Layer_mask_selects_colliders_by_their_objects_layer()
    {
        Box("OnDefault", 0, 0);
        var other = Box("OnEight", 0, 0);
        other.SceneObject.Layer = 8;
        Assert.Equal("OnEight", Names(Physics2D.OverlapPointAll(Vector2.Zero, 1 << 8)));
        Assert.Equal("OnDefault", Names(Physics2D.OverlapCircleAll(Vector2.Zero, 1f, 1 << 0)));
        // Both boxes overlap this area but neither is on layer 3, so the mask alone empties the
        // result.
        Assert.Empty(Physics2D.OverlapBoxAll(Vector2.Zero, Vector2.One, 0f, 1 << 3));
        Assert.Equal(2, Physics2D.RaycastAll(new Vector2(-5, 0), Vector2.UnitX).Length);
        // A layer changed after creation must count at the very next query.
        other.SceneObject.Layer = 3;
        Assert.Equal("OnEight", Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX, 10f, 1 << 3).Collider!.Name);
    }

    /// <summary>
    /// The global setting decides only under UseGlobal; Include and Exclude override it in either
    /// direction.
    /// </summary>
    public static TheoryData<bool, TriggerQuery, bool> TriggerCases => new()
    {
        { true, TriggerQuery.UseGlobal, true },
        { false, TriggerQuery.UseGlobal, false },
        { false, TriggerQuery.Include, true },
        { true, TriggerQuery.Exclude, false },
    };

    [Theory]
    [MemberData(nameof(TriggerCases))]
    public void Triggers_are_hit_as_the_setting_and_the_call_say(bool global, TriggerQuery query, bool hit)
    {
        Box("Trigger", 0, 0).IsTrigger = true;
        Physics2D.QueriesHitTriggers = global;
        Assert.Equal(hit, Physics2D.OverlapPoint(Vector2.Zero, Layers.AllLayers, query) is not null);
        Assert.Equal(hit, Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX, 10f, Layers.AllLayers, query).HasHit);
        Assert.Equal(hit, Physics2D.OverlapCircle(Vector2.Zero, 2f, Layers.AllLayers, query) is not null);
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_colliders_are_not_hit()
    {
        var disabled = Box("Disabled", 0, 0);
        disabled.Enabled = false;
        Box("Inactive", 0, 0).SceneObject.SetActive(false);
        EngineObject.DestroyImmediate(Box("Destroyed", 0, 0).SceneObject);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        // Enabling brings this collider back, which shows that the box was in reach and that just
        // its state had hidden it.
        disabled.Enabled = true;
        Assert.Same(disabled, Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void Point_hits_put_nearer_the_camera_first()
    {
        // Smaller z is nearer the camera. The boxes are created out of that order, so creation
        // order cannot produce the expected result.
        Box("Far", 0, 0, 1, 1, z: 5);
        Box("Near", 0, 0, 1, 1, z: -5);
        Box("Middle", 0, 0, 1, 1, z: 0);
        Assert.Equal("Near Middle Far", Names(Physics2D.OverlapPointAll(Vector2.Zero)));
        Assert.Equal("Near", Physics2D.OverlapPoint(Vector2.Zero)!.Name);
    }

    [Fact]
    public void Sorting_layer_beats_order_which_beats_depth()
    {
        // The names give the reason for each rank: layer 1 wins in spite of order -5 and z 9, then
        // order 50 beats 10, and z decides just between the last two.
        Drawn("LowLayerHighOrder", z: -9, sortingLayer: 0, order: 50);
        Drawn("HighLayer", z: 9, sortingLayer: 1, order: -5);
        Drawn("SameLayerLowOrderNear", z: -9, sortingLayer: 0, order: 10);
        Drawn("SameLayerLowOrderFar", z: 9, sortingLayer: 0, order: 10);
        Assert.Equal("HighLayer LowLayerHighOrder SameLayerLowOrderNear SameLayerLowOrderFar", Names(Physics2D.OverlapPointAll(Vector2.Zero)));
        // A zero-direction ray (an orthographic camera's ray) ranks the same way.
        Assert.Equal("HighLayer", Physics2D.Raycast(Vector2.Zero, Vector2.Zero).Collider!.Name);
    }

    [Fact]
    public void Colliders_under_a_sorting_group_rank_at_the_groups_order_then_by_their_own()
    {
        // Drawn in front of every loose object, as the group is drawn as one unit.
        Drawn("LooseHigh", z: -9, sortingLayer: 0, order: 500);
        var group = Box("Group", 0, 0, 1, 1, z: 5);
        // The group's 1000 lifts its members above LooseHigh at 500, even MemberBack with its own
        // -100.
        group.SceneObject.AddComponent<Engine.Rendering.SortingGroup>().SortingOrder = 1000;
        var back = Drawn("MemberBack", z: -9, sortingLayer: 0, order: -100);
        var front = Drawn("MemberFront", z: 9, sortingLayer: 0, order: 10);
        var plain = Box("MemberPlain", 0, 0, 1, 1, z: 0);
        foreach (var member in new Collider2D[] { back, front, plain }) member.Transform.SetParent(group.Transform);
        // Inside the group, own orders 10, 0, 0 and -100 decide. MemberPlain and Group have no
        // draw order source and count as 0, so depth puts MemberPlain first.
        Assert.Equal("MemberFront MemberPlain Group MemberBack LooseHigh", Names(Physics2D.OverlapPointAll(Vector2.Zero)));

        // A group nested in another joins the outer one; its members still rank by their own order.
        var inner = new SceneObject("Inner");
        inner.AddComponent<Engine.Rendering.SortingGroup>().SortingOrder = 300;
        inner.Transform.SetParent(group.Transform);
        var nested = Box("Nested", 0, 0, 1, 1, z: 0);
        nested.Transform.SetParent(inner.Transform);
        // The inner 300 has no effect: Nested still ranks below MemberFront's 10. It ties with
        // MemberPlain on order and depth and wins as the later one in the hierarchy.
        Assert.Equal("MemberFront Nested MemberPlain Group MemberBack LooseHigh", Names(Physics2D.OverlapPointAll(Vector2.Zero)));
        // Nested is a child of inner and goes with it, so the last expectation does not list it.
        EngineObject.DestroyImmediate(inner);

        // A disabled group no longer lifts its members.
        group.SceneObject.GetComponent<Engine.Rendering.SortingGroup>()!.Enabled = false;
        // Own orders now compete directly with LooseHigh: 500, 10, 0, 0, -100.
        Assert.Equal("LooseHigh MemberFront MemberPlain Group MemberBack", Names(Physics2D.OverlapPointAll(Vector2.Zero)));
    }

    [Fact]
    public void Colliders_in_a_sorting_group_rank_at_the_outermost_groups_order_then_by_depth()
    {
        var board = new SceneObject("Board");
        board.AddComponent<Engine.Rendering.SortingGroup>().SortingOrder = 10;
        var panel = Box("Panel", 0, 0, 1, 1, z: 0.5f);
        panel.SceneObject.AddComponent<Engine.Rendering.SpriteRenderer>().SortingOrder = -10;
        panel.Transform.SetParent(board.Transform);
        // No renderer of its own: drawn with the group, so it ranks with it.
        Box("Piece", 0, 0, 1, 1, z: -1f).Transform.SetParent(board.Transform);
        var inner = new SceneObject("Inner");
        inner.AddComponent<Engine.Rendering.SortingGroup>().SortingOrder = -50;
        inner.Transform.SetParent(board.Transform);
        var nested = Box("Nested", 0, 0, 1, 1, z: 0f);
        nested.SceneObject.AddComponent<Engine.Rendering.SpriteRenderer>();
        nested.Transform.SetParent(inner.Transform);
        Drawn("Outside", z: -5, sortingLayer: 0, order: 5);
        Box("Loose", 0, 0, 1, 1, z: -9);

        // Board's 10 puts its members ahead of Outside at 5 and Loose at 0. Among them Piece and
        // Nested share order 0 and go by depth, and Panel follows with -10.
        Assert.Equal("Piece Nested Panel Outside Loose", Names(Physics2D.OverlapPointAll(Vector2.Zero)));
        board.GetComponent<Engine.Rendering.SortingGroup>()!.Enabled = false;
        // With the outer group off, the inner one speaks for itself: Nested ranks at -50, below
        // Panel's -10, and Piece falls behind Loose on depth.
        Assert.Equal("Outside Loose Piece Panel Nested", Names(Physics2D.OverlapPointAll(Vector2.Zero)));
    }

    [Fact]
    public void Ties_go_to_what_is_drawn_later_in_the_hierarchy()
    {
        var parent = Box("Parent", 0, 0);
        var first = Box("First", 0, 0);
        var second = Box("Second", 0, 0);
        first.Transform.SetParent(parent.Transform);
        second.Transform.SetParent(parent.Transform);
        var grandchild = Box("Grandchild", 0, 0);
        grandchild.Transform.SetParent(first.Transform);
        Box("LaterRoot", 0, 0);
        // Walking the hierarchy gives Parent, First, Grandchild, Second, LaterRoot; what comes
        // later is drawn on top, so hits come in reverse.
        Assert.Equal("LaterRoot Second Grandchild First Parent", Names(Physics2D.OverlapPointAll(Vector2.Zero)));
        // Moving Second ahead of First changes the walk without touching depth or order, so the
        // ranking must follow sibling order and not creation order.
        second.Transform.SetAsFirstSibling();
        Assert.Equal("LaterRoot Grandchild First Second Parent", Names(Physics2D.OverlapPointAll(Vector2.Zero)));
    }

    [Fact]
    public void Ray_hits_come_nearest_first_whatever_the_draw_order()
    {
        // Layer 5 and z -9 would put Far first if draw order counted for this ray.
        Drawn("Far", z: -9, sortingLayer: 5, order: 0).Transform.Position = new Vector3(6, 0, -9);
        Box("Near", 2, 0);
        Box("Middle", 4, 0);
        var hits = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 100f);
        Assert.Equal("Near Middle Far", string.Join(" ", hits.Select(h => h.Collider!.Name)));
        // Each box is 1 wide, so its near side lies 0.5 before its centre.
        Assert.Equal(new[] { 1.5f, 3.5f, 5.5f }, hits.Select(h => h.Distance));
        // The fraction is distance over ray length: 1.5 / 100.
        Assert.Equal(0.015f, hits[0].Fraction, 5);
    }

    [Fact]
    public void Filling_variants_agree_with_the_array_results()
    {
        for (int i = 0; i < 5; i++) Box("B" + i, 0, 0, 1, 1, z: i);
        var expected = Names(Physics2D.OverlapPointAll(Vector2.Zero));

        // The stale null entry shows that the list is cleared before filling; if results were
        // appended, it would remain in front.
        var list = new List<Collider2D> { null! };
        Assert.Equal(5, Physics2D.OverlapPointAll(Vector2.Zero, list));
        Assert.Equal(expected, Names(list));

        var small = new Collider2D[3];
        // A short array gets the best ranked hits, and the return value counts what was written,
        // not what was found.
        Assert.Equal(3, Physics2D.OverlapPointAll(Vector2.Zero, small));
        Assert.Equal("B0 B1 B2", Names(small));

        Assert.Equal(5, Physics2D.OverlapBoxAll(Vector2.Zero, Vector2.One, 0f, list));
        Assert.Equal(5, Physics2D.OverlapCircleAll(Vector2.Zero, 0.1f, new Collider2D[8]));
        Assert.Equal(5, Physics2D.OverlapAreaAll(new Vector2(-1, -1), new Vector2(1, 1), list));

        var hits = new List<RaycastHit2D>();
        Assert.Equal(5, Physics2D.RaycastAll(new Vector2(-3, 0), Vector2.UnitX, hits));
        Assert.Equal(2, Physics2D.RaycastAll(new Vector2(-3, 0), Vector2.UnitX, new RaycastHit2D[2]));
        // The same list is passed again and the count is still 5, so earlier hits do not add up.
        Assert.Equal(5, Physics2D.LinecastAll(new Vector2(-3, 0), new Vector2(3, 0), hits));
    }

    [Fact]
    public void Queries_work_again_after_an_engine_reset()
    {
        Box("Before", 0, 0);
        // A step before the reset makes sure physics has already run, so the reset has live state
        // to drop.
        Host.Step();
        EngineState.ResetForTests();
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        // The reset must leave the frame loop with its physics phase, or the step below would send
        // no messages.
        Assert.NotNull(FrameLoop.PhysicsPhase);

        ContactLog.Journal = new List<string>();
        var a = Box("A", 0, 0);
        a.IsTrigger = true;
        a.SceneObject.AddComponent<ContactLog>();
        Box("B", 0, 0);
        Host.Step();
        // B carries no ContactLog, so just A's side of the contact is written.
        Assert.Equal(new[] { "A+B" }, ContactLog.Journal);
    }
}
