/*
 * Verifies the sequence in which sprites reach the draw list. Each test builds a scene with the
 * RenderScenes helpers, steps the host and reads the texture names of the triangle batches. The
 * Sprite helper names a texture after its sprite, so every sprite gets a batch of its own and the
 * names spell out the order. Sorting layers and the pipeline are static, hence the shared
 * collection; layers have to be defined before sprites name them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using TestSupport;
using static Engine.Tests.Rendering.RenderScenes;

namespace Engine.Tests.Rendering;

/// <summary>The order the pipeline draws renderers in, read from the draw list it builds headless.</summary>
[Collection(EngineCollection.Name)]
public sealed class DrawOrderTests : EngineFixture
{
    public DrawOrderTests() => Engine.Platform.Screen.SetSize(200, 100);

    /// <summary>
    /// In the last case c draws first though it is nearest, because its layer decides before z is
    /// looked at; a and b tie on layer, order and z, so creation order settles them.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // each renderer: name:layer:order:z, created in this (hierarchy) order -> expected draw order
        { "a:Default:0:0 b:Default:0:0 c:Default:0:0", "a b c", "hierarchy order breaks ties" },
        { "a:Default:2:0 b:Default:1:0 c:Default:0:0", "c b a", "higher order in layer draws later" },
        { "a:Front:0:0 b:Default:5:0 c:Back:9:0", "c b a", "sorting layers come before order" },
        { "a:Default:0:-1 b:Default:0:3 c:Default:0:1", "b c a", "farther (larger z) draws first" },
        { "a:Default:1:5 b:Default:0:-5", "b a", "order in layer beats z" },
        { "a:Front:0:9 b:Front:0:9 c:Back:0:-9", "c a b", "z ties fall back to hierarchy" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Renderers_draw_by_layer_then_order_then_depth_then_hierarchy(string setup, string expected, string why)
    {
        // The order of the names is the drawing order, from the back to the front.
        SortingLayer.Define("Back", "Default", "Front");
        Camera(size: 50f);
        foreach (var spec in setup.Split(' '))
        {
            var p = spec.Split(':');
            Sprite(p[0], new Vector3(0, 0, float.Parse(p[3], System.Globalization.CultureInfo.InvariantCulture)), order: int.Parse(p[2]), layer: p[1]);
        }

        Host.Step();

        // Assert.True is used so that a failing case reports its reason.
        Assert.True(string.Join(" ", BatchTextures(RenderPipeline.DrawList)) == expected, why);
    }

    [Fact]
    public void Children_follow_their_parent_and_sibling_order_changes_the_order()
    {
        Camera(size: 50f);
        // Hierarchy order is depth first: a parent, then its children, then the next root object.
        var parent = Sprite("p", Vector3.Zero);
        Sprite("c1", Vector3.Zero, parent: parent.Transform);
        var c2 = Sprite("c2", Vector3.Zero, parent: parent.Transform);
        Sprite("after", Vector3.Zero);
        Host.Step();
        Assert.Equal(["p", "c1", "c2", "after"], BatchTextures(RenderPipeline.DrawList));

        c2.Transform.SetAsFirstSibling();
        Host.Step();
        Assert.True(RenderPipeline.Stats.Resorted);
        Assert.Equal(["p", "c2", "c1", "after"], BatchTextures(RenderPipeline.DrawList));
    }

    [Fact]
    public void A_sorting_group_draws_its_members_together_at_its_own_order()
    {
        Camera(size: 50f);
        var groupObject = new SceneObject("group");
        var group = groupObject.AddComponent<SortingGroup>();
        // Only the group's 5 is compared with outsiders. The members' 100 and -100 rank them
        // inside the group, so the member with order 100 still draws before the outsider with
        // order 6.
        group.SortingOrder = 5;
        Sprite("inner-high", Vector3.Zero, order: 100, parent: groupObject.Transform);
        Sprite("inner-low", Vector3.Zero, order: -100, parent: groupObject.Transform);
        Sprite("outside-6", Vector3.Zero, order: 6);
        Sprite("outside-4", Vector3.Zero, order: 4);

        Host.Step();

        Assert.Equal(["outside-4", "inner-low", "inner-high", "outside-6"], BatchTextures(RenderPipeline.DrawList));
        // Members come in creation order: index 0 is the one with order 100, index 1 the one with
        // -100.
        var members = groupObject.GetComponentsInChildren<SpriteRenderer>();
        var outside = SceneObject.Find("outside-6")!.GetComponent<SpriteRenderer>()!;
        Assert.True(RenderOrder.Compare(members[0], outside) < 0);
        Assert.True(RenderOrder.Compare(members[1], members[0]) < 0);
    }

    [Fact]
    public void The_order_is_cached_until_something_that_decides_it_changes()
    {
        Camera(size: 50f);
        var a = Sprite("a", Vector3.Zero);
        Sprite("b", Vector3.Zero);
        Host.Step();
        // The first step sorts; nothing changes before the second, so that one must reuse the
        // result.
        Host.Step();
        Assert.False(RenderPipeline.Stats.Resorted);

        a.SortingOrder = 1;
        Host.Step();
        Assert.True(RenderPipeline.Stats.Resorted);
        Assert.Equal(["b", "a"], BatchTextures(RenderPipeline.DrawList));

        // The sprite already draws last through its order of 1, so the sequence stays the same; a
        // changed z alone is enough to sort again.
        a.Transform.Position = new Vector3(0, 0, -1);
        Host.Step();
        Assert.True(RenderPipeline.Stats.Resorted);

        a.Enabled = false;
        Host.Step();
        Assert.Equal(["b"], BatchTextures(RenderPipeline.DrawList));
    }

    [Fact]
    public void RenderOrder_agrees_with_the_drawn_order()
    {
        SortingLayer.Define("Default", "Top");
        Camera(size: 50f);
        var made = new List<SpriteRenderer>();
        // The fixed seed makes the scene repeatable. Thirty sprites over 3 depths x 3 orders x 2
        // layers = 18 combinations are sure to contain ties.
        var rng = new Random(7);
        for (int i = 0; i < 30; i++)
            made.Add(Sprite("s" + i, new Vector3(0, 0, rng.Next(3)), order: rng.Next(3), layer: rng.Next(2) == 0 ? "Default" : "Top"));

        Host.Step();

        var drawn = BatchTextures(RenderPipeline.DrawList);
        var sorted = made.ToList();
        // List.Sort is not stable, so Compare has to settle ties itself to match the drawn order.
        sorted.Sort(RenderOrder.Compare);
        Assert.Equal(drawn, sorted.Select(r => r.Sprite!.Texture.Name));
    }

    [Fact]
    public void An_unknown_sorting_layer_name_is_logged_and_draws_on_default()
    {
        var r = Sprite("a", Vector3.Zero);
        r.SortingLayerName = "Nowhere";
        Assert.Equal(SortingLayer.DefaultName, r.SortingLayerName);
        Assert.Contains(Errors, e => e.Contains("Nowhere"));
    }
}
