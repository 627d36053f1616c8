/*
 * Checks two effects of a character's height in the scene: the drawing order kept by DepthSorter
 * and the size given by HeroSizeControl. Sorting orders run from 0 at the greatest Y upwards, so
 * whoever stands lower is drawn on top. Size is interpolated between two points and held constant
 * beyond them. Positions are set directly, and each test then makes the call or raises the event
 * that should bring the order or size up to date.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Galder.Framework.Core;
using Galder.Game.Core;
using Galder.Game.Player;

namespace Galder.Tests.Game.Player;

[Collection(GalderCollection.Name)]
public sealed class DepthAndSizeTests : RoleFixture
{
    /// <summary>
    /// The position is set before DepthChild is added, so the child already stands at its height
    /// when it joins a sorter.
    /// </summary>
    private static DepthChild Child(string name, float y)
    {
        var so = new SceneObject(name);
        so.Transform.Position = new Vector3(0f, y, 0f);
        so.AddComponent<SpriteRenderer>();
        return so.AddComponent<DepthChild>();
    }

    [Fact]
    public void The_sorter_draws_lower_children_on_top_and_resorts_on_every_walking_step()
    {
        // This child is created before any sorter exists, and the assertion below expects it to
        // stay out of the list.
        var early = Child("Early", 9f);
        var sorter = new SceneObject("Sorter").AddComponent<DepthSorter>();
        var high = Child("High", 2f);
        var low = Child("Low", -3f);
        var hero = MakeHero(new Vector3(0f, 0f, 0f));

        Assert.DoesNotContain(early, sorter.Childs);
        Assert.Equal(new DepthChild[] { high, hero, low }, sorter.Childs);
        Assert.Equal(new[] { 0, 1, 2 }, new[] { high.SortingOrder, hero.SortingOrder, low.SortingOrder });
        Assert.Equal(1, hero.skAnim!.SortingOrder);

        // At Y = -4 the hero is now below low at -3, so the two swap orders: high 0, low 1, hero
        // 2.
        hero.Transform.Position = new Vector3(0f, -4f, 0f);
        hero.UpdateByWalking();
        Assert.Equal(2, hero.SortingOrder);
        Assert.Equal(1, low.SortingOrder);

        // Moving a child that is not walking does not sort by itself here; the event asks for it.
        // The heights are then -3, -4 and -9, which puts high last with order 2.
        high.Transform.Position = new Vector3(0f, -9f, 0f);
        Visitor.GameEvent.DispatchEvent(GameEventController.Event_SortChanged);
        Assert.Equal(2, high.SortingOrder);

        // A hero placed without walking (at a door, or where he last stopped) asks for a re-sort.
        hero.InitProperty(new HeroProperty { position = new Vector3(0f, 5f, 0f) });
        Assert.Equal(0, hero.SortingOrder);

        // Deactivating a child removes it, leaving high and the hero; disabling the sorter empties
        // the list.
        low.SceneObject.SetActive(false);
        Assert.Equal(2, sorter.Childs.Count);
        sorter.Enabled = false;
        Assert.Empty(sorter.Childs);
    }

    /// <summary>
    /// At Y = 0, halfway between 2 and -2, the size is 0.5 + 0.5 * (2 - 0) / 4 = 0.75. Heights of
    /// 3.5 and -6 lie outside the points and get the end values.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(3.5f, 0.5f)]
    [InlineData(-2f, 1f)]
    [InlineData(-6f, 1f)]
    [InlineData(0f, 0.75f)]
    public void The_size_is_the_smallest_at_and_above_the_upper_point_and_the_largest_at_and_below_the_lower(float y, float expected)
    {
        var control = MakeSizeControl(2f, -2f);

        Assert.Equal(expected, control.GetRealSize(new Vector3(0f, y, 0f)), 4);
    }

    [Fact]
    public void Level_points_give_the_largest_size_and_warn_once()
    {
        // Equal heights leave no span to interpolate over, so the largest size is returned. The
        // second query must not log the warning again.
        var control = MakeSizeControl(1f, 1f);

        Assert.Equal(1f, control.GetRealSize(new Vector3(0f, 0f, 0f)));
        Assert.Equal(1f, control.GetRealSize(new Vector3(0f, 5f, 0f)));
        Assert.Single(LogCapture.Entries, e => e.Message.ToString()!.Contains("same height"));
    }

    [Fact]
    public void A_hero_given_a_size_control_resizes_at_once_and_while_it_moves()
    {
        var hero = MakeHero(new Vector3(0f, 2f, 0f));
        // Assigning the control resizes the hero without a frame, and so does SetPosition below.
        hero.HeroSizeCtl = MakeSizeControl(2f, -2f);
        Assert.Equal(0.5f, hero.roleSize, 4);

        hero.SetPosition(new Vector3(0f, -2f, 0f));
        Assert.Equal(1f, hero.Transform.LocalScale.Y, 4);
    }

    /// <summary>
    /// The parameters are the heights of the points for the smallest and the largest size, so minY
    /// is normally the greater number. The sizes 0.5 and 1 are the component's own values.
    /// </summary>
    private static HeroSizeControl MakeSizeControl(float minY, float maxY)
    {
        var so = new SceneObject("Size");
        var min = new SceneObject("Min");
        min.Transform.Position = new Vector3(0f, minY, 0f);
        var max = new SceneObject("Max");
        max.Transform.Position = new Vector3(0f, maxY, 0f);
        var control = so.AddComponent<HeroSizeControl>();
        control.pointMin = min.Transform;
        control.pointMax = max.Transform;
        return control;
    }
}
