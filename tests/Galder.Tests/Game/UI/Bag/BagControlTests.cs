/*
 * Tests the bag bar from the player's side: listing and paging props, opening and closing, the
 * name bubble, the fly-in of collected props, and dragging with pointer or gamepad. A test calls
 * MakeBag first, adds an area if a drop needs a target, and then OpenBag, which waits out the
 * slide because requests made during it are ignored. From there it acts through the game state,
 * the save record, the pointer or the bag's controller methods. Results are read from the shown
 * items, the record and the Heard list of game state events.
 */
using System.Numerics;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Game.Core;
using Galder.Game.Focus;
using Galder.Game.Props;
using Galder.Game.UI.Bag;

namespace Galder.Tests.Game.UI.Bag;

[Collection(GalderCollection.Name)]
public sealed class BagControlTests : BagSceneFixture
{
    [Theory]
    // per page, first page shown, page buttons shown, panel width (40 per item + 40 extra + 25 for the buttons)
    [InlineData(-1, new[] { "P1", "P2", "P3", "P4", "P5" }, false, 240f)]
    [InlineData(0, new[] { "P1", "P2", "P3", "P4", "P5" }, false, 240f)]
    [InlineData(2, new[] { "P1", "P2" }, true, 145f)]
    [InlineData(5, new[] { "P1", "P2", "P3", "P4", "P5" }, false, 240f)]
    public void Opening_lists_the_records_props_in_order_on_page_zero(int perPage, string[] expected, bool pageButtons, float width)
    {
        // A page size of -1 or 0 means no paging. With 5 props, a size of 5 fits them on one page
        // and needs no buttons, giving 5 * 40 + 40 = 240; a size of 2 needs them, giving 2 * 40 +
        // 40 + 25 = 145.
        MakeBag(perPage, "P1", "P2", "P3", "P4", "P5");
        Frame();
        // The child that stood in the container beforehand is gone after one frame, without the
        // bag having been opened.
        Assert.DoesNotContain(Bag.propContainer!.Children, c => c.SceneObject.Name == "leftover");

        OpenBag();

        Assert.Equal(expected, ShownIds());
        // Item objects are named by their index on the page, starting at "0".
        Assert.Equal(Enumerable.Range(0, expected.Length).Select(i => i.ToString()), Bag.ShownItems.Select(i => i.SceneObject.Name));
        Assert.Equal(pageButtons, PageButtons.SceneObject.ActiveSelf);
        Assert.Equal(width, Bag.bgText!.RectTransform!.SizeDelta.X, 3);
        Assert.Equal(30f, Bag.bgText.RectTransform.SizeDelta.Y, 3);
        // The slide starts 20 beyond the panel's width, so its start follows the number of items:
        // 260 for a width of 240.
        Assert.Equal(width + 20f, Bag.bagTweenPos!.from.X, 3);
        // The items form a chain for key navigation, with neighbours linked both ways. The ends
        // stay open and do not wrap round, unlike the pages.
        Assert.Null(Bag.ShownItems[0].keyNav!.left);
        Assert.Same(Bag.ShownItems[1].keyNav, Bag.ShownItems[0].keyNav!.right);
        Assert.Same(Bag.ShownItems[0].keyNav, Bag.ShownItems[1].keyNav!.left);
        Assert.Null(Bag.ShownItems[^1].keyNav!.right);
    }

    [Fact]
    public void Pages_wrap_both_ways_and_reopening_starts_at_page_zero()
    {
        MakeBag(2, "P1", "P2", "P3", "P4", "P5");
        OpenBag();

        // Five props at 2 per page make pages 0 to 2, the last holding only P5. Next from page 2
        // leads to 0, and previous from 0 leads to 2.
        Bag.PageNext();
        Assert.Equal(new[] { "P3", "P4" }, ShownIds());
        Bag.PageNext();
        Assert.Equal(new[] { "P5" }, ShownIds());
        // The width follows the items on the current page: 1 * 40 + 40 + 25 = 105.
        Assert.Equal(105f, Bag.bgText!.RectTransform!.SizeDelta.X, 3);
        Bag.PageNext();
        Assert.Equal(new[] { "P1", "P2" }, ShownIds());
        Bag.PagePrevious();
        Assert.Equal(new[] { "P5" }, ShownIds());
        Bag.PagePrevious();
        Assert.Equal(new[] { "P3", "P4" }, ShownIds());

        Visitor.GameState.ShowBag(false);
        // The closing slide has to end first, or the request to reopen would be ignored.
        Wait(SlideTime);
        OpenBag();
        Assert.Equal(0, Bag.CurrentPage);
        Assert.Equal(new[] { "P1", "P2" }, ShownIds());
    }

    [Fact]
    public void Open_state_reaches_the_game_state_and_requests_during_the_slide_are_ignored()
    {
        MakeBag(-1, "P1");
        var state = Visitor.GameState;
        Assert.False(state.IsBagShow());

        state.ShowBag(true);
        // The state counts as open from the request on, not from the end of the slide.
        Assert.True(state.IsBagShow());
        Assert.True(Bag.IsBagTweenPlaying);
        Assert.Equal(new[] { "stop walking" }, Heard);
        Assert.Contains(Bag, Visitor.Focus.NormalFocusList);

        // This request falls into the opening slide and is dropped, not queued: the bag is still
        // open after the wait.
        state.ShowBag(false);
        Assert.True(state.IsBagShow());

        Wait(SlideTime);
        Assert.False(Bag.IsBagTweenPlaying);
        // Once the slide is over the first item is hovered without any input, so keys and gamepad
        // have a place to start from.
        Assert.Same(Bag.ShownItems[0].keyNav, Visitor.Navigation.CurrentHoverItem);
        Assert.True(Bag.ShownItems[0].selectIcon!.ActiveSelf);

        state.ShowOrCloseBag();
        Assert.False(state.IsBagShow());
        Assert.DoesNotContain(Bag, Visitor.Focus.NormalFocusList);
        Wait(SlideTime);

        OpenBag();
        // Unlocking a game closes an open bag. OpenBag has waited out the slide, so this closing
        // is not ignored.
        Record.UnlockGame("G1");
        Assert.False(state.IsBagShow());

        // A disabled bag takes its query out of the game state, which would otherwise keep asking
        // an inactive object.
        Bag.SceneObject.SetActive(false);
        Assert.Null(state.BagShownQuery);
    }

    [Fact]
    public void The_name_bubble_shows_the_hovered_prop_and_closes_four_seconds_after_the_first_show()
    {
        MakeBag(-1, "P1", "P2");
        OpenBag();
        Assert.True(Bag.IsPropNameShow);
        Assert.Equal("P1", Bag.propNameLabel!.key);
        Assert.True(Bag.propNameTween!.TweenTarget.ActiveSelf);

        Wait(2f);
        // Hovering another item changes the text but does not restart the timer: 2 s and then 2.1
        // s make 4.1 s since the first show, just past the limit.
        Bag.HoverItem(Bag.ShownItems[1]);
        Assert.Equal("P2", Bag.propNameLabel.key);
        Assert.Same(Bag.ShownItems[1], Bag.OldSelectItem);
        Assert.False(Bag.ShownItems[0].selectIcon!.ActiveSelf);

        Wait(2.1f);
        Assert.False(Bag.IsPropNameShow);
        // A show after the bubble has closed gets a new period, so it is still open 2.5 s later.
        Bag.ShowPropName(Bag.ShownItems[1]);
        Wait(2.5f);
        Assert.True(Bag.IsPropNameShow);

        Visitor.GameState.ShowBag(false);
        Assert.False(Bag.IsPropNameShow);
        // With the bag closed, a request to show a name has no effect.
        Bag.ShowPropName(Bag.ShownItems[0]);
        Assert.False(Bag.IsPropNameShow);
        Assert.DoesNotContain(ErrorList, e => e.Contains("PropIcon", StringComparison.Ordinal));
    }

    [Fact]
    public void A_collected_prop_flies_to_the_bag_button_and_then_appears()
    {
        MakeBag(-1, "P1");
        OpenBag();

        Record.AddProp("P2");
        // The record already holds P2, but the panel holds it back until its flight has landed.
        Assert.Equal(new[] { "P1" }, ShownIds());
        Visitor.GameEvent.DispatchEvent(GameEventController.Event_JustCollectProp, "P2", new Vector3(1f, 1f, 0f), Prop.PropType.uiProp);

        var effect = Assert.Single(Effects.Transform.Children).SceneObject.GetComponent<CollectPropEffect>()!;
        Assert.True(effect.IsDoing);
        Frame(3);
        var mid = effect.Transform.Position;
        // After three frames the effect has left its start at x = 1 and has not reached the button
        // at x = 3.
        Assert.InRange(mid.X, 1.01f, 2.99f);
        Assert.Equal(new[] { "P1" }, ShownIds());

        // Distance (1,1)->(3,-2) is about 3.6 units: a 0.36 s flight.
        Wait(0.4f);
        Assert.False(effect.IsDoing);
        Assert.False(effect.SceneObject.ActiveSelf);
        // The scale is back at its starting value, so the next use of the effect begins at full
        // size.
        Assert.Equal(effect.tweenScale!.from, effect.tweenScale.Transform.LocalScale);
        Assert.Equal(new[] { "P1", "P2" }, ShownIds());

        // The pooled effect is reused for the next prop.
        Record.AddProp("P3");
        // P3 starts exactly at the button, so its distance is zero and a short wait is enough for
        // it to appear.
        Visitor.GameEvent.DispatchEvent(GameEventController.Event_JustCollectProp, "P3", new Vector3(3f, -2f, 0f), Prop.PropType.uiProp);
        Assert.Single(Effects.Transform.Children);
        Wait(0.2f);
        Assert.Equal(new[] { "P1", "P2", "P3" }, ShownIds());
    }

    [Fact]
    public void A_removed_prop_leaves_the_open_panel()
    {
        MakeBag(-1, "P1", "P2", "P3");
        OpenBag();
        Record.DeleteProp("P2");
        // The open panel follows the deletion within the same call, and its width shrinks to 2 *
        // 40 + 40 = 120.
        Assert.Equal(new[] { "P1", "P3" }, ShownIds());
        Assert.Equal(120f, Bag.bgText!.RectTransform!.SizeDelta.X, 3);
    }

    [Theory]
    [InlineData(2f, 1f, true)]
    [InlineData(-2f, 1f, false)]
    public void Dragging_an_item_onto_an_area_uses_the_prop_and_elsewhere_keeps_it(float x, float y, bool used)
    {
        MakeBag(-1, "P1", "P2");
        MakeArea(2f, 1f, "P1");
        OpenBag();
        var item = Bag.ShownItems[0];
        // Nothing spreads the items out in this scene, so both stand at (0, -2). Moving the second
        // one away leaves P1 alone under the press.
        Bag.ShownItems[1].Transform.Position = new Vector3(-3f, -2f, 0f);
        var drop = item.dragItem!;
        var container = drop.itemContainer!;

        Press(0f, -2f);
        MoveTo(0.5f, -1.5f);
        Assert.True(item.IsDraging);
        // The item and its copy share the visuals between them: the slot keeps its background and
        // hides the container, while the copy shows the container without a background.
        Assert.False(container.ActiveSelf);
        var copy = drop.cloneDragItem!;
        Assert.Same(DragParent, copy.Transform.Parent);
        Assert.Same(drop, copy.ownerDragItem);
        Assert.Equal("P1", copy.propId);
        Assert.False(copy.itemBG!.ActiveSelf);
        Assert.True(copy.itemContainer!.ActiveSelf);
        Assert.True(drop.itemBG!.ActiveSelf);
        Assert.Equal(Vector3.One, drop.iconTarget!.LocalScale);
        // Navigation of the other items is off while one is dragged, so hovering cannot wander; it
        // must be back on after the release.
        Assert.False(Bag.ShownItems[1].keyNav!.Enabled);

        MoveTo(x, y);
        Release(x, y);

        // A hit at (2, 1) takes the prop from the record, unlocks "P1_Used" and closes the bag. A
        // miss keeps the prop and the open bag and raises "invalid" once.
        Assert.Equal(!used, Record.HasProp("P1"));
        Assert.Equal(used, Record.GameIsUnLock("P1_Used"));
        Assert.Equal(used ? 0 : 1, Heard.Count(e => e == "invalid"));
        Assert.Equal(!used, Visitor.GameState.IsBagShow());
        Assert.False(item.IsDraging);
        Assert.True(container.ActiveSelf);
        Assert.True(Bag.ShownItems[^1].keyNav!.Enabled);
        // The copy may outlast the release until the frame ends, so the count is taken one frame
        // later.
        Frame();
        Assert.Equal(0, DragParent.ChildCount);
    }

    [Theory]
    // press point on the item (at (0, -2), half a unit wide), then large moves; the release over the area comes
    // in the same frame as the last move of the finger
    [InlineData(0f, -2f, new[] { 1f, -0.5f })]
    [InlineData(0f, -2f, new[] { 0.6f, -1.2f, 1.4f, 0.2f })]
    [InlineData(0.2f, -2.1f, new[] { 0.9f, -1.1f, 1.6f, 0.1f })]
    public void A_fast_drag_carries_the_copy_with_its_grip_and_drops_where_the_finger_lets_go(float px, float py, float[] moves)
    {
        MakeBag(-1, "P1");
        MakeArea(2f, 1f, "P1");
        OpenBag();
        var drop = Bag.ShownItems[0].dragItem!;

        Press(px, py);
        for (int i = 0; i < moves.Length; i += 2)
        {
            MoveTo(moves[i], moves[i + 1]);
            var copy = drop.cloneDragItem!.Transform.Position;
            // The copy keeps the offset between finger and item at the press. Pressing at (0.2,
            // -2.1) and moving to (0.9, -1.1) shifts the item from (0, -2) by (0.7, 1), which puts
            // the copy at (0.7, -1).
            Assert.Equal(moves[i] - px, copy.X, 3);
            Assert.Equal(moves[i + 1] - py - 2f, copy.Y, 3);
        }
        // The point is chosen so that the copy, not the finger, lands on the area's centre at (2,
        // 1); for a press at (0.2, -2.1) that is (2.2, 0.9). No move precedes it, so the release
        // itself must update the copy's position before looking for an area.
        Release(2f + px, 1f + py + 2f);

        Assert.False(Record.HasProp("P1"));
        Assert.True(Record.GameIsUnLock("P1_Used"));
        Assert.DoesNotContain("invalid", Heard);
    }

    [Fact]
    public void A_gamepad_drag_starts_above_the_hovered_item_moves_inside_its_box_and_drops_on_confirm()
    {
        MakeBag(-1, "P1");
        MakeArea(1f, -1f, "P1");
        Bag.moveSpeed = 0.5f;
        Bag.leftTop = new SceneObject("LeftTop").Transform;
        Bag.leftTop.LocalPosition = new Vector3(-1f, 2f, 0f);
        Bag.rightBottom = new SceneObject("RightBottom").Transform;
        Bag.rightBottom.LocalPosition = new Vector3(1f, 0f, 0f);
        OpenBag();
        var item = Bag.ShownItems[0];
        Assert.Same(item, Bag.OldSelectItem);

        Bag.OnControllerPress(ButtonType.confirm);
        Assert.True(item.IsDraging);
        Assert.Same(item, Bag.DragBagItem);
        // The position is relative to the item, which stands at (0, -2): (0, 1) is one unit above
        // it, the template's m_vOffset.
        Assert.Equal(new Vector2(0f, 1f), item.CurrentDragPos);

        for (int i = 0; i < 30; i++)
        {
            Bag.OnControllerMove(1f, 0f);
            Frame();
        }
        // The push to the right ends at x = 1, the edge set by rightBottom. Relative (1, 1) is (1,
        // -1) in the scene, where the area stands.
        Assert.Equal(1f, item.CurrentDragPos.X, 2);
        Assert.Equal(1f, item.CurrentDragPos.Y, 2);
        Assert.True(Record.HasProp("P1"));

        // The same button picks up and drops: confirm without a drag starts one, and confirm
        // during a drag ends it at the current position.
        Bag.OnControllerPress(ButtonType.confirm);
        Assert.False(item.IsDraging);
        Assert.Null(Bag.DragBagItem);
        Assert.False(Record.HasProp("P1"));
        Assert.False(Visitor.GameState.IsBagShow());
    }

    [Fact]
    public void Back_during_a_gamepad_drag_only_ends_it_and_back_again_closes_the_bag()
    {
        MakeBag(-1, "P1");
        OpenBag();
        Bag.OnControllerPress(ButtonType.confirm);
        Assert.True(Bag.ShownItems[0].IsDraging);

        // The first back is used up by the drag: it ends like a missed drop, with "invalid" raised
        // and the prop kept, and the bag stays open. Only without a drag does back close the bag.
        Bag.OnControllerPress(ButtonType.back);
        Assert.False(Bag.ShownItems[0].IsDraging);
        Assert.True(Visitor.GameState.IsBagShow());
        Assert.Equal(1, Heard.Count(e => e == "invalid"));
        Assert.True(Record.HasProp("P1"));

        Bag.OnControllerPress(ButtonType.back);
        Assert.False(Visitor.GameState.IsBagShow());
    }
}
