using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Physics;

/// <summary>Point hits under a sorting group rank like the group draws: at the group's order, members by their own.</summary>
[Collection(EngineCollection.Name)]
public sealed class GroupHitOrderTests : PhysicsFixture
{
    private static string Names(IEnumerable<Collider2D> colliders) => string.Join(" ", colliders.Select(c => c.Name));

    private static BoxCollider2D Member(string name, Transform parent, int? order, float z = 0f)
    {
        var box = Box(name, 0, 0, 1, 1, z);
        box.Transform.SetParent(parent, false);
        if (order is { } o) box.SceneObject.AddComponent<SpriteRenderer>().SortingOrder = o;
        return box;
    }

    [Fact]
    public void Members_of_a_group_rank_at_its_order_by_their_own_and_a_collider_without_renderer_counts_as_order_zero()
    {
        var root = new SceneObject("Puzzle");
        var group = root.AddComponent<SortingGroup>();
        group.SortingOrder = 100;
        // Created back to front in hierarchy order, so hierarchy alone would rank them the other way.
        Member("Piece", root.Transform, order: null);
        Member("Panel", root.Transform, order: -10, z: 0.5f);
        Member("Shade", root.Transform, order: -20, z: 1f);
        Member("Label", root.Transform, order: 3);
        var outside = Box("Outside", 0, 0);
        outside.SceneObject.AddComponent<SpriteRenderer>().SortingOrder = 50;

        Assert.Equal("Label Piece Panel Shade Outside", Names(Physics2D.OverlapPointAll(Vector2.Zero)));

        // A nested group joins the outermost one, as in drawing; without the outer group it speaks for itself.
        var inner = new SceneObject("Inner");
        inner.Transform.SetParent(root.Transform, false);
        inner.AddComponent<SortingGroup>().SortingOrder = -200;
        Member("Nested", inner.Transform, order: 5);
        Assert.Equal("Nested Label Piece Panel Shade Outside", Names(Physics2D.OverlapPointAll(Vector2.Zero)));
        group.Enabled = false;
        Assert.Equal("Outside Label Piece Panel Shade Nested", Names(Physics2D.OverlapPointAll(Vector2.Zero)));
    }
}
