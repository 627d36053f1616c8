/*
 * Checks how a prop moves from the scene into the bag and from the bag onto an area that accepts
 * it. The constructor subscribes to the game and state events and writes each one as a short
 * string into a shared list, so a test can compare both what was posted and in which order. The
 * helpers build a prop with a tappable child, an accepting area or a dragged bag item; the test
 * then taps, drops or calls the area and reads the save record as well. Adding a prop to the
 * record posts an event itself, so tests clear the list after their set-up.
 */
using System.Numerics;
using Engine.Core;
using Galder.Framework.Components.Input;
using Galder.Framework.Core;
using Galder.Game.Core;
using Galder.Game.Props;
using Galder.Game.SaveData;
using Galder.Game.UI.Bag;
using Galder.Tests.Framework.Components;

namespace Galder.Tests.Game.Props;

[Collection(GalderCollection.Name)]
public sealed class PropTests : PointerSceneFixture
{
    private readonly List<string> _events = new();

    public PropTests()
    {
        var game = Visitor.GameEvent;
        game.AddListener<string>(GameEventController.Event_UnlockGame, id => _events.Add("unlock " + id));
        game.AddListener<string, bool>(GameEventController.Event_PropChanged, (id, added) => _events.Add($"prop {id} {added}"));
        // The position is rounded to at most one decimal, so a prop at (1, 1) is logged as "1,1";
        // z is left out.
        game.AddListener<string, Vector3, Prop.PropType>(GameEventController.Event_JustCollectProp,
            (id, pos, type) => _events.Add($"collect {id} {pos.X:0.#},{pos.Y:0.#} {type}"));
        Visitor.GameState.AddListener(GameStateController.Event_DoInvalid, () => _events.Add("invalid"));
    }

    private static GameSaveData Record => Visitor.GameSaveData;

    /// <summary>A prop at (x, y) whose tap area is its own box child, wired to <see cref="Prop.PickProp"/>.</summary>
    private static Prop MakeProp(string id, float x, float y)
    {
        var root = new SceneObject("prop " + id);
        root.Transform.Position = new Vector3(x, y, 0f);
        var tap = Box("tap", x, y);
        tap.Transform.SetParent(root.Transform);
        var click = tap.AddComponent<ClickArea>();
        Prop prop;
        // The tap area and the id are assigned while the batch is still open, so both are in place
        // by the time it closes.
        using (LifecycleBatch.Begin())
        {
            prop = root.AddComponent<Prop>();
            prop.clickArea = tap;
            prop.propId = id;
        }
        // The click component sits on the child box, not on the prop's own object, so this
        // listener is the link that turns a tap into a pick.
        click.clickHandles.AddListener(prop.PickProp);
        return prop;
    }

    private static PropArea MakeArea(float x, float y, params string[] propIds)
    {
        var so = Box("area", x, y);
        var area = so.AddComponent<PropArea>();
        area.propIds.AddRange(propIds);
        return area;
    }

    private static BagDropItem MakeDrop(string propId, float x, float y)
    {
        var so = new SceneObject("drop " + propId);
        so.Transform.Position = new Vector3(x, y, 0f);
        var drop = so.AddComponent<BagDropItem>();
        drop.propId = propId;
        // The drop checks a 0.2 by 0.2 patch around its own transform, so the x and y given here
        // decide what lies under it.
        drop.checkParam.target = so.Transform;
        drop.checkParam.size = new Vector2(0.2f, 0.2f);
        return drop;
    }

    [Fact]
    public void Tapping_a_prop_bags_it_hides_it_and_posts_change_before_collect_before_callbacks()
    {
        var prop = MakeProp("P1", 1f, 1f);
        prop.collectHandles.AddListener(() => _events.Add("callback"));
        Frame();
        Assert.True(prop.IsShow);

        Click(1f, 1f);

        Assert.Equal(new[] { "P1" }, Record.CurrentData.collectProps);
        Assert.False(prop.IsShow);
        // The type reads sceneProp because MakeProp leaves the prop's type unset.
        Assert.Equal(new[] { "prop P1 True", "collect P1 1,1 sceneProp", "callback" }, _events);

        _events.Clear();
        // A second pick of a bagged prop must neither post again nor add a second entry to the
        // record.
        prop.PickProp();
        Assert.Empty(_events);
        Assert.Single(Record.CurrentData.collectProps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_prop_that_was_bagged_or_used_starts_hidden(bool inBag)
    {
        // The second case leaves the bag empty and only unlocks "P2_Used", so there the prop can
        // be hidden only by its used mark.
        if (inBag) Record.AddProp("P2");
        else Record.UnlockGame("P2_Used");
        _events.Clear();

        var prop = MakeProp("P2", 0f, 0f);
        Frame();

        Assert.False(prop.IsShow);
        prop.PickProp();
        Assert.Empty(_events);
    }

    [Fact]
    public void Pick_switch_drives_the_click_area()
    {
        var prop = MakeProp("P3", 0f, 0f);
        Assert.True(prop.clickArea!.ActiveSelf);
        prop.DisablePick();
        Assert.False(prop.clickArea.ActiveSelf);
        prop.EnablePick();
        Assert.True(prop.clickArea.ActiveSelf);
    }

    [Fact]
    public void A_drop_over_an_accepting_area_uses_the_prop_and_unlocks_in_order()
    {
        Record.AddProp("P1");
        // P1 is second in the list, so the area has to match any listed id, not just the first.
        var area = MakeArea(2f, 0f, "P0", "P1");
        area.extraUnlockGameIds.AddRange(new[] { "G1", "G2" });
        int used = 0;
        area.UseEvent += () => used++;
        var drop = MakeDrop("P1", 2f, 0f);
        Frame();
        // AddProp has already marked the record, so the flag is reset to make the later IsDirty
        // check speak for the drop alone.
        Record.SetDirty(false);
        _events.Clear();

        drop.OnDragDropRelease();

        Assert.Empty(Record.CurrentData.collectProps);
        Assert.True(Record.GameIsUnLock("P1_Used"));
        Assert.True(Record.IsDirty);
        // The prop leaves the bag first, then its own used id is unlocked, then the extra ids in
        // list order.
        Assert.Equal(new[] { "prop P1 False", "unlock P1_Used", "unlock G1", "unlock G2" }, _events);
        Assert.Equal(1, used);
    }

    [Fact]
    public void A_prop_given_back_can_be_used_again()
    {
        Record.AddProp("P1");
        var area = MakeArea(0f, 0f, "P1");
        Assert.True(area.TryToUseItem("P1"));
        // Giving back undoes both halves of a use: the prop returns to the bag and "P1_Used" is
        // locked again. An id that is still unlocked posts nothing when unlocked again, so without
        // the lock the second use would lack its unlock event.
        area.UnUsed("P1");
        Assert.True(Record.HasProp("P1"));
        Assert.False(Record.GameIsUnLock("P1_Used"));
        _events.Clear();

        Assert.True(area.TryToUseItem("P1"));
        Assert.Equal(new[] { "prop P1 False", "unlock P1_Used" }, _events);
    }

    /// <summary>
    /// In the first case the area does list P1 but stands at x 0 while the drop is at 5; in the
    /// second the drop hits the area, which lists only P9.
    /// </summary>
    [Theory]
    [InlineData(5f, "P1")]   // nothing under the drop
    [InlineData(0f, "P9")]   // an area that does not list the prop
    public void A_drop_no_area_accepts_plays_the_invalid_action_and_keeps_the_prop(float x, string areaProp)
    {
        Record.AddProp("P1");
        MakeArea(0f, 0f, areaProp);
        var drop = MakeDrop("P1", x, 0f);
        Frame();
        _events.Clear();

        drop.OnDragDropRelease();

        Assert.Equal(new[] { "invalid" }, _events);
        Assert.True(Record.HasProp("P1"));
        Assert.False(Record.GameIsUnLock("P1_Used"));
    }

    [Fact]
    public void A_drop_on_a_plain_collider_plays_the_invalid_action()
    {
        Record.AddProp("P1");
        // The wall gives the drop something to hit that carries no PropArea, which must end the
        // same way as hitting nothing.
        Box("wall", 0f, 0f);
        var drop = MakeDrop("P1", 0f, 0f);
        Frame();
        _events.Clear();

        drop.OnDragDropRelease();

        Assert.Equal(new[] { "invalid" }, _events);
    }

    [Fact]
    public void Use_fails_without_effect_while_items_are_not_allowed_and_fake_use_decides_refusals()
    {
        Record.AddProp("P1");
        var area = MakeArea(0f, 0f, "P1");
        // The refusal comes from the control query alone, as the prop is in the bag and the area
        // lists it.
        Visitor.GameState.HeroControlQuery = () => false;
        _events.Clear();
        Assert.False(area.TryToUseItem("P1"));
        Assert.Empty(_events);
        Assert.True(Record.HasProp("P1"));

        Visitor.GameState.HeroControlQuery = null;
        // One handler refuses everything and the other accepts only P7, so P7 gets one yes and P8
        // none. An accepted fake use returns true yet posts nothing, and neither id is listed by
        // the area.
        area.On_FakeUseHandle += _ => false;
        area.On_FakeUseHandle += id => id == "P7";
        Assert.True(area.TryToUseItem("P7"));
        Assert.False(area.TryToUseItem("P8"));
        Assert.Empty(_events);
    }

    [Fact]
    public void Prop_index_is_minus_one_for_empty_or_unlisted_ids()
    {
        var area = MakeArea(0f, 0f, "A", "B");
        Assert.Equal(-1, area.GetPropIndex(""));
        Assert.Equal(-1, area.GetPropIndex("C"));
        Assert.Equal(1, area.GetPropIndex("B"));
        Assert.Equal("B_Used", area.GetMatchGameId("B"));
    }
}
