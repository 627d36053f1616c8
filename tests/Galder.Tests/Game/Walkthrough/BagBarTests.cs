/*
 * Drives the bag of the running game with taps and drags, then checks its state and the world
 * rectangles of its parts. One test picks up the key in C4, adds a second prop through the save
 * record, reads the name bubble, drags the key onto the lock and opens the bag again; the other
 * opens a bag that holds nothing. After each tap on the bag button the code waits for both the
 * shown flag and the end of the tween, because rectangles measured during the tween would not be
 * the final ones.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Modules.Localization;
using Galder.Game.UI.Bag;

namespace Galder.Tests.Game.Walkthrough;

/// <summary>The game view's bag bar with the shipped templates: the name bubble, a use on the lock and an empty bag.</summary>
[Collection(GalderCollection.Name)]
public sealed class BagBarTests : WalkthroughFixture
{
    private static readonly Vector3 RightDoor = new(7.6f, -2.3f, 0f);

    [Fact]
    public void The_key_shows_its_name_and_after_its_use_leaves_the_bar()
    {
        EnterFirstLevel();
        Levels.LoadScene("C4");
        StepUntilLevel("C4");
        var record = Visitor.GameSaveData;
        UseSpot("Table/Spot", new Vector3(-2f, -2.7f, 0f));
        Host.StepUntil(() => record.HadProp("Prop_Key"), 300, "the key in the bag");
        // The record has the key while the hero may still be playing the pick, so the bag is left
        // alone until he is idle.
        Host.StepUntil(() => Levels.CurrentHero!.isIdle, 600, "the pick to end");

        // The gear goes straight into the record without a pick in the level. With two props in
        // the bag, one is left to list after the key is used.
        record.AddProp("Prop_Gear");
        var bag = BagControl.Instance!;
        var bar = bag.SceneObject.RectTransform!;
        TapButton(bag.SceneObject.Transform.Find("BagBtn")!.SceneObject.GetComponent<Button>());
        Host.StepUntil(() => Visitor.GameState.IsBagShow() && !bag.IsBagTweenPlaying && bag.ShownItems.Count == 2, 300, "the bag to open");
        Host.StepFrames(5);
        AssertItemsInside(bag);

        // The bubble's label shows the prop's localized name.
        bag.ShowPropName(bag.ShownItems[0]);
        Host.StepFrames(10);
        var name = LocalizationManager.Instance.GetLocalization("Prop_Key");
        // The lookup must give a text that differs from the id. Otherwise the label check below
        // would also pass for a prop with no translation.
        Assert.False(string.IsNullOrEmpty(name));
        Assert.NotEqual("Prop_Key", name);
        Assert.Equal(name, bag.propNameLabel!.CurrentText);
        var label = bag.propNameLabel.GetComponent<Text>()!;
        Assert.True(label.SceneObject.ActiveInHierarchy);
        // The bubble sits above its item, not over it.
        Span<Vector3> bubble = stackalloc Vector3[4];
        Span<Vector3> slot = stackalloc Vector3[4];
        // Corner 0 is the bottom left and corner 1 the top left, so the bubble's lowest edge is
        // held against the item's highest. Half a unit of overlap is let through: with the item's
        // top at 100, a bubble bottom at 99.6 passes and one at 99.4 fails.
        bag.propNameTween!.TweenTarget.RectTransform!.GetWorldCorners(bubble);
        bag.ShownItems[0].SceneObject.RectTransform!.GetWorldCorners(slot);
        Assert.True(bubble[0].Y >= slot[1].Y - 0.5f, "bubble bottom " + bubble[0].Y + " below the item's top " + slot[1].Y);

        // The drag below takes the first item, so this makes sure that it is the key and not the
        // gear.
        Assert.Equal("Prop_Key", bag.ShownItems[0].PropId);
        var keyItem = bag.ShownItems[0].dragItem!.SceneObject.RectTransform!;
        DragScreen(ScreenOfRect(keyItem), ScreenOf(SceneObject.Find("Lock")!.Transform.Position));
        Host.StepUntil(() => record.GameIsUnLock("Prop_Key_Used"), 300, "the key used on the lock");
        Host.StepUntil(() => !bag.IsBagTweenPlaying, 300, "the bag to close");
        Host.StepFrames(30);

        Assert.False(Visitor.GameState.IsBagShow());
        Assert.False(bag.IsPropNameShow);
        Assert.False(bag.propNameTween!.TweenTarget.ActiveInHierarchy);
        // Nothing of the key is drawn any more: no item, no dragged copy.
        foreach (var image in bag.SceneObject.GetComponentsInChildren<Image>())
        {
            // Inactive images are not drawn and do not count. An active one may only be the bag
            // button itself, which is why the end of its path is compared.
            if (!image.SceneObject.ActiveInHierarchy) continue;
            var path = image.SceneObject.Transform.GetPath();
            Assert.True(path.EndsWith("BagBtn", StringComparison.Ordinal), "still drawn after the use: " + path);
        }

        // Reopened, the bag lists the gear alone, inside the panel.
        TapButton(bag.SceneObject.Transform.Find("BagBtn")!.SceneObject.GetComponent<Button>());
        Host.StepUntil(() => Visitor.GameState.IsBagShow() && !bag.IsBagTweenPlaying, 300, "the bag to open again");
        Host.StepFrames(5);
        // Comparing the whole sequence checks content and count together, so a key left in the
        // list fails as surely as a missing gear.
        Assert.Equal(new[] { "Prop_Gear" }, bag.ShownItems.Select(i => i.PropId));
        AssertItemsInside(bag);
        Assert.Empty(ErrorList);
    }

    [Fact]
    public void An_empty_bag_opens_a_panel_with_the_room_of_one_slot()
    {
        EnterFirstLevel();
        var bag = BagControl.Instance!;
        TapButton(bag.SceneObject.Transform.Find("BagBtn")!.SceneObject.GetComponent<Button>());
        Host.StepUntil(() => Visitor.GameState.IsBagShow() && !bag.IsBagTweenPlaying, 300, "the bag to open");
        Assert.Empty(bag.ShownItems);
        // With no items the panel keeps the width of one item plus the fixed extra, compared to
        // three decimals, and does not shrink to the extra alone.
        Assert.Equal(bag.propItemWidth + bag.widthExtra, bag.bgText!.RectTransform!.SizeDelta.X, 3);
        Assert.Empty(ErrorList);
    }

    // Every shown item's rectangle lies within the panel's background.
    private static void AssertItemsInside(BagControl bag)
    {
        Span<Vector3> bg = stackalloc Vector3[4];
        // One buffer is taken before the loop and refilled for each item, since a stackalloc
        // inside the loop would use more stack on every round.
        Span<Vector3> item = stackalloc Vector3[4];
        bag.bgText!.RectTransform!.GetWorldCorners(bg);
        foreach (var shown in bag.ShownItems)
        {
            shown.SceneObject.RectTransform!.GetWorldCorners(item);
            const float slack = 0.5f;
            // Corners 0 and 2 are the lower left and upper right, enough to compare two upright
            // rectangles. With the background's left edge at 10, an item starting at 9.6 passes
            // and one at 9.4 fails.
            Assert.True(item[0].X >= bg[0].X - slack && item[0].Y >= bg[0].Y - slack
                && item[2].X <= bg[2].X + slack && item[2].Y <= bg[2].Y + slack,
                shown.PropId + " at " + item[0] + "-" + item[2] + " outside " + bg[0] + "-" + bg[2]);
        }
    }
}
