/*
 * Tests moving a hover between navigation items by direction. An item looks for its neighbour
 * through an explicit link first and then by a search over positions, and the shared control from
 * Visitor.Navigation moves CurrentHoverItem to the result. Item places objects at exact points so
 * that distances and ties are known. The last test follows a SimpleNavItem from hover and
 * highlight to the buttons on its object.
 */
using System.Numerics;
using Engine.Core;
using Galder.Framework.Components.Input;
using Galder.Framework.Components.Navigation;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Constraint = Galder.Framework.Components.Navigation.ZorvNavigationItem.Constraint;

namespace Galder.Tests.Framework.Components.Navigation;

[Collection(GalderCollection.Name)]
public sealed class NavigationTests : PointerSceneFixture
{
    private readonly ZorvNavigationControl _control;
    /// <summary>
    /// Counts each change event of the control from the constructor on, so the tests compare
    /// running totals.
    /// </summary>
    private int _controlEvents;

    public NavigationTests()
    {
        _control = Visitor.Navigation;
        _control.OnNavigationChanged += () => _controlEvents++;
    }

    /// <summary>
    /// The item is enabled when it is added, so the order of calls to this helper is also the order
    /// in which ties are settled.
    /// </summary>
    private static ZorvNavigationItem Item(string name, float x, float y, Constraint constraint = Constraint.None, int group = 0)
    {
        var so = new SceneObject(name);
        so.Transform.Position = new Vector3(x, y, 0f);
        var item = so.AddComponent<ZorvNavigationItem>();
        item.constraint = constraint;
        item.group = group;
        return item;
    }

    [Fact]
    public void Moves_pick_the_nearest_item_in_the_cone_with_sideways_offset_counting_double()
    {
        var first = Item("First", 0f, 0f);
        var middle = Item("Middle", 2f, 0f);
        Item("Last", 4f, 0f);
        Item("Offside", 2f, 1.5f);
        Item("OutsideCone", 1f, 2f);
        // This item and Explicit below are both nearer to First than Middle is, yet the search
        // skips other groups and items with the Explicit constraint.
        Item("OtherGroup", 1f, 0f, group: 1);
        Item("Explicit", 1.5f, 0f, Constraint.Explicit);

        Assert.Same(middle, first.GetRight());
        first.HoverThis();
        _control.Move(ZorvDirection.Right);
        Assert.Same(middle, _control.CurrentHoverItem);
        // Offside lies straight above Middle, so this moves the hover upwards and not on to Last.
        _control.Move(false, false, true, true);
        Assert.Equal("Offside", _control.CurrentHoverItem!.Name);
        _control.MoveLeft();
        // From Offside at (2, 1.5), OutsideCone is 1 to the left and 0.5 off the line, nearer than
        // First at 2 and 1.5. The cone is measured from the current item, so the name holds only
        // for First.
        Assert.Equal("OutsideCone", _control.CurrentHoverItem!.Name);
    }

    [Fact]
    public void Equal_scores_go_to_the_item_enabled_later_and_constraints_forbid_axes()
    {
        var from = Item("From", 0f, 0f, Constraint.Vertical);
        Item("Up1", -1f, 2f);
        var up2 = Item("Up2", 1f, 2f);
        Item("Right", 2f, 0f);

        // Up1 and Up2 mirror each other around From and score the same, so the later one wins.
        Assert.Same(up2, from.GetUp());
        // Vertical permits only up and down, so the item at (2, 0) is not found. Explicit then
        // stops the upward search as well, since no link is set.
        Assert.Null(from.GetRight());
        from.constraint = Constraint.Explicit;
        Assert.Null(from.GetUp());
    }

    [Fact]
    public void An_explicit_link_wins_unless_its_item_is_disabled()
    {
        var from = Item("From", 0f, 0f);
        var near = Item("Near", 1f, 0f);
        var linked = Item("Linked", 5f, 5f, Constraint.Explicit);
        from.right = linked;
        // The link is followed without a search, so neither the target's Explicit constraint nor
        // its greater distance matters. Once it is disabled, the positional search takes over and
        // finds Near.
        Assert.Same(linked, from.GetRight());

        linked.Enabled = false;
        Assert.Same(near, from.GetRight());
    }

    [Fact]
    public void Nothing_hovered_means_moves_do_nothing_and_an_explicit_item_without_a_link_stays()
    {
        Item("A", 0f, 0f);
        _control.MoveRight();
        Assert.Null(_control.CurrentHoverItem);

        var lone = Item("Lone", 3f, 0f, Constraint.Explicit);
        lone.HoverThis();
        _control.MoveLeft();
        // When no neighbour is found the hover is kept, not cleared.
        Assert.Same(lone, _control.CurrentHoverItem);
    }

    [Fact]
    public void Hover_changes_raise_the_control_twice_the_same_item_never_and_a_disabled_hover_once()
    {
        var a = Item("A", 0f, 0f);
        var b = Item("B", 2f, 0f);
        var aEvents = 0;
        a.OnNavigationChanged += () => aEvents++;

        a.HoverThis();
        // One hover change counts as two control events even when nothing was hovered before.
        Assert.Equal(2, _controlEvents);
        a.HoverThis();
        Assert.Equal(2, _controlEvents);
        b.HoverThis();
        Assert.Equal(4, _controlEvents);
        // A has gained the hover and lost it to B by now, which makes two events of its own.
        Assert.Equal(2, aEvents);

        b.SceneObject.SetActive(false);
        // Disabling the hovered object clears the hover with a single event, so the total goes
        // from 4 to 5.
        Assert.Equal(5, _controlEvents);
        Assert.Null(_control.CurrentHoverItem);
        _control.MoveLeft();
        // A is still enabled, but a move needs a hovered item to start from and does not pick one.
        Assert.Null(_control.CurrentHoverItem);
    }

    [Fact]
    public void A_simple_item_shows_its_highlight_and_a_press_taps_the_buttons_on_its_object()
    {
        var so = Box("Entry", 0f, 0f);
        var highlight = new SceneObject("Highlight");
        highlight.Transform.SetParent(so.Transform, false);
        var button = so.AddComponent<ZorvUIAdvanceButton>();
        var clicks = new List<string>();
        button.onClick.AddListener(() => clicks.Add("click"));
        button.onPressDown.AddListener(() => clicks.Add("down"));
        button.onPressUp.AddListener(() => clicks.Add("up"));
        SimpleNavItem item;
        using (LifecycleBatch.Begin())
        {
            item = so.AddComponent<SimpleNavItem>();
            // The highlight is assigned before the batch closes, so the item can hide it during
            // set-up, as the check after Frame expects.
            item.hoverItem = highlight;
        }
        Frame();
        Assert.False(highlight.ActiveSelf);

        item.HoverThis();
        Assert.True(highlight.ActiveSelf);
        // The highlight's scale is animated, so time has to pass before it reads 1, and again
        // after CleanHover before it reads 0.
        Wait(0.4f);
        Assert.Equal(1f, highlight.Transform.LocalScale.X, 3);
        _control.CleanHover();
        Wait(0.2f);
        Assert.Equal(0f, highlight.Transform.LocalScale.X, 3);

        item.PressDown();
        item.PressUp();
        // The order is part of the check: a press raises the click ahead of the press-down event.
        Assert.Equal(["click", "down", "up"], clicks);
    }
}
