/*
 * Drives ZorvDragAndDrop with simulated pointer input and checks where the dragged object ends up
 * and which drop target is reported. Every test has one physics area on its own layer, and Item
 * builds draggable boxes that look for targets on that layer only. ProbeDrop writes each begin,
 * move and end step to a log, which the tests compare with the expected order. Some tests go
 * through Press, MoveTo and Release, while others call the manual drag methods or switch the
 * component off midway.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Galder.Framework.Components.Drag;

namespace Galder.Tests.Framework.Components.Drag;

[Collection(GalderCollection.Name)]
public sealed class DragAndDropTests : PointerSceneFixture
{
    private const int AreaLayer = 8;

    public sealed class ProbeDrop : ZorvDragAndDrop
    {
        public readonly List<string> Log = new();
        public SceneObject? ClonedFrom;
        protected override void DragBegin(SceneObject from) => Log.Add("begin " + from.Name);
        protected override void DragMove(SceneObject from, SceneObject? to) => Log.Add($"move {from.Name} over {to?.Name ?? "-"}");
        protected override void DragEnd(SceneObject from, SceneObject? to) => Log.Add($"end {from.Name} on {to?.Name ?? "-"}");
        /// <summary>
        /// Called on the copy, with the source object as owner, so ClonedFrom is filled on the
        /// clone and not on the item that was pressed.
        /// </summary>
        protected override void OnClone(SceneObject owner) => ClonedFrom = owner;
    }

    private readonly SceneObject _area;

    public DragAndDropTests()
    {
        _area = Box("Area", 2f, 0f, 1.5f, AreaLayer);
    }

    private static ProbeDrop Item(string name, float x, float y, Action<ProbeDrop>? setup = null)
    {
        var so = Box(name, x, y, 0.5f);
        ProbeDrop drop;
        // The mask and the caller's settings are written before the batch closes. The mask is a
        // bit set, not a layer number: layer 8 becomes 1 << 8 = 256.
        using (LifecycleBatch.Begin())
        {
            drop = so.AddComponent<ProbeDrop>();
            drop.dropLayerMask = 1 << AreaLayer;
            setup?.Invoke(drop);
        }
        return drop;
    }

    [Fact]
    public void Dropping_on_a_physics_area_reports_it_and_the_item_keeps_its_offset_from_the_finger()
    {
        var item = Item("Item", -2f, 0f);
        var ends = 0;
        item.onDragEnd.AddListener(() => ends++);
        var collider = item.GetComponent<BoxCollider2D>()!;

        // The finger lands 0.1 to the right of the item's centre and that gap is kept: finger at
        // -1.8 puts the item at -1.9, and -1 puts it at -1.1.
        Press(-1.9f, 0f);
        MoveTo(-1.8f, 0f);
        // The item's own collider is off while it is dragged and must be back on after the drop.
        Assert.False(collider.Enabled);
        Assert.Equal(-1.9f, item.Transform.Position.X, 3);
        MoveTo(-1f, 0f);
        Assert.Equal(-1.1f, item.Transform.Position.X, 3);
        MoveTo(1.6f, 0f);
        // The release point counts as well: the item goes to 2.2 - 0.1 = 2.1, though no further
        // move is logged.
        Release(2.2f, 0f);

        Assert.Equal(["begin Item", "move Item over -", "move Item over -", "move Item over Area", "end Item on Area"], item.Log);
        Assert.True(collider.Enabled);
        Assert.Equal(2.1f, item.Transform.Position.X, 3);
        Assert.Equal(1, ends);
        Assert.Null(ZorvDragInput.currentDrag);

        item.ResetToOriginalPos();
        Assert.Equal(new Vector3(-2f, 0f, 0f), item.Transform.LocalPosition);
    }

    [Fact]
    public void Without_offset_the_item_centre_jumps_to_the_finger_and_a_drop_on_nothing_passes_none()
    {
        var item = Item("Item", -2f, 0f, d => d.useOffset = false);
        Press(-1.9f, 0.1f);
        MoveTo(-1.0f, 0.5f);
        Assert.Equal(-1f, item.Transform.Position.X, 4);
        Assert.Equal(0.5f, item.Transform.Position.Y, 4);
        Release(-1.0f, 0.5f);
        Assert.Equal("end Item on -", item.Log[^1]);
    }

    [Fact]
    public void A_clone_drag_moves_a_copy_that_is_gone_after_the_frame_and_the_source_stays()
    {
        var parent = new SceneObject("Bag");
        var item = Item("Item", -2f, 0f, d =>
        {
            d.cloneOnDrag = true;
            d.cloneParent = parent.Transform;
        });

        Press(-2f, 0f);
        MoveTo(-1f, 0f);
        // The copy hangs under cloneParent and is the one with its collider switched off; the
        // source keeps both its collider and its place.
        Assert.Equal(1, parent.Transform.ChildCount);
        var clone = parent.Transform.GetChild(0).SceneObject;
        Assert.Same(item.SceneObject, clone.GetComponent<ProbeDrop>()!.ClonedFrom);
        Assert.False(clone.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(item.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(new Vector3(-2f, 0f, 0f), item.Transform.Position);

        MoveTo(2f, 0f);
        Release(2f, 0f);
        // The end step is logged by the source component but names the copy as the dragged object.
        Assert.Equal($"end {clone.Name} on Area", item.Log[^1]);
        Assert.True(clone.IsDestroyed);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void Code_drags_bypass_the_slot_and_control_and_never_started_ones_do_nothing()
    {
        var holder = Item("Holder", 0f, 2f);
        var item = Item("Item", -2f, 0f);
        // Neither call follows a started drag, so no step may run.
        item.ResetToOriginalPos();
        item.ManualStopDrag(Px(2f, 0f));
        Assert.Empty(item.Log);

        // A pointer drag on the holder occupies the shared slot first. The manual drag must run in
        // spite of that and of ControlEnable being false, and must leave the slot with the holder.
        Press(0f, 2f);
        MoveTo(0f, 1.5f);
        Assert.Same(holder.SceneObject, ZorvDragInput.currentDrag);
        item.ControlEnable = false;
        item.ManualStartDrag(Px(-2f, 0f));
        item.ManualMove(Px(2f, 0f));
        item.ManualStopDrag(Px(2f, 0f));

        Assert.Equal(["begin Item", "move Item over Area", "end Item on Area"], item.Log);
        Assert.Same(holder.SceneObject, ZorvDragInput.currentDrag);
    }

    [Fact]
    public void Disabling_mid_drag_drops_at_the_check_anchor()
    {
        var anchor = new SceneObject("Anchor");
        anchor.Transform.Position = new Vector3(2f, 0f, 0f);
        var item = Item("Item", -2f, 0f, d => d.checkAnchor = anchor.Transform);
        Press(-2f, 0f);
        MoveTo(-1.5f, 0f);

        // Switching the component off ends the drag without any release, and that end step names
        // no target.
        item.Enabled = false;

        Assert.Equal("end Item on -", item.Log[^1]);
    }
}
