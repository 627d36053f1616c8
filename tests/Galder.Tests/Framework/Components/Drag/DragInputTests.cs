/*
 * Checks who may drag and when: ZorvDragInput has one static slot, currentDrag, and each component
 * remembers the finger it follows. Most cases call the pointer handlers directly with made-up
 * finger ids, which makes overlapping drags easy to stage; one goes through the event system to
 * check the screen points. ProbeDrag logs the steps that were let through, so a refused drag shows
 * as an empty log. The last test covers the clamping and bounds of ZorvDragArea.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI.Events;
using Galder.Framework.Components.Drag;

namespace Galder.Tests.Framework.Components.Drag;

[Collection(GalderCollection.Name)]
public sealed class DragInputTests : PointerSceneFixture
{
    public sealed class ProbeDrag : ZorvDragInput
    {
        public readonly List<string> Log = new();
        public int ControlChanges;
        protected override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos) => Log.Add($"begin {fingerPos.X},{fingerPos.Y}");
        protected override void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta) => Log.Add($"move {fingerPos.X},{fingerPos.Y}");
        protected override void OnDragEndHandle(Vector2 fingerPos) => Log.Add($"end {fingerPos.X},{fingerPos.Y}");
        protected override void ControlStateChanged() => ControlChanges++;
    }

    private PointerEventData Pointer(int id, float x, float y) => new(Events) { PointerId = id, Position = new Vector2(x, y) };

    private static ProbeDrag Probe(string name, bool multi = false)
    {
        var probe = new SceneObject(name).AddComponent<ProbeDrag>();
        probe.allowMultiDrag = multi;
        return probe;
    }

    [Fact]
    public void Only_one_drag_runs_at_a_time_and_a_refused_component_ignores_its_moves_and_end()
    {
        var first = Probe("First");
        var second = Probe("Second");

        // The second component is refused while the first holds the slot. Its later move and end
        // must not be taken for a drag of its own, so its finger id stays NoFinger.
        first.OnBeginDrag(Pointer(1, 10, 10));
        second.OnBeginDrag(Pointer(2, 20, 20));
        second.OnDrag(Pointer(2, 21, 21));
        second.OnEndDrag(Pointer(2, 22, 22));
        Assert.Empty(second.Log);
        Assert.Equal(ZorvDragInput.NoFinger, second.DragFingerId);
        Assert.Same(first.SceneObject, ZorvDragInput.currentDrag);

        // Finger 9 did not start this drag, so its move is dropped; only finger 1 moves and ends
        // it.
        first.OnDrag(Pointer(9, 15, 15));
        first.OnDrag(Pointer(1, 12, 12));
        first.OnEndDrag(Pointer(1, 13, 13));
        Assert.Equal(["begin 10,10", "move 12,12", "end 13,13"], first.Log);
        Assert.Null(ZorvDragInput.currentDrag);

        second.OnBeginDrag(Pointer(2, 20, 20));
        Assert.Equal(["begin 20,20"], second.Log);
    }

    [Fact]
    public void A_multi_drag_component_begins_beside_another_and_then_holds_the_slot()
    {
        var plain = Probe("Plain");
        var multi = Probe("Multi", multi: true);
        var other = Probe("Other");

        plain.OnBeginDrag(Pointer(1, 0, 0));
        multi.OnBeginDrag(Pointer(2, 0, 0));
        // allowMultiDrag lets a component start beside another one, but not follow two fingers:
        // finger 3 is ignored and finger 2 kept.
        multi.OnBeginDrag(Pointer(3, 0, 0));
        Assert.Equal(2, multi.DragFingerId);
        // The slot has passed to the multi-drag component, so the end of the plain drag must not
        // free it. The third component is refused until finger 2 lifts.
        plain.OnEndDrag(Pointer(1, 0, 0));

        other.OnBeginDrag(Pointer(4, 0, 0));
        Assert.Empty(other.Log);
        multi.OnEndDrag(Pointer(2, 0, 0));
        other.OnBeginDrag(Pointer(4, 0, 0));
        Assert.True(other.IsDragging);
    }

    [Fact]
    public void Switching_control_off_refuses_new_drags_but_not_the_running_one()
    {
        var probe = Probe("Probe");
        probe.OnBeginDrag(Pointer(1, 0, 0));
        // Setting the same value again is no change, so ControlStateChanged runs once. The running
        // drag goes on to its end, and only the next begin is refused.
        probe.ControlEnable = false;
        probe.ControlEnable = false;
        probe.OnDrag(Pointer(1, 5, 5));
        probe.OnEndDrag(Pointer(1, 6, 6));
        probe.OnBeginDrag(Pointer(1, 7, 7));

        Assert.Equal(1, probe.ControlChanges);
        Assert.Equal(["begin 0,0", "move 5,5", "end 6,6"], probe.Log);
    }

    [Fact]
    public void Disabling_a_dragging_component_ends_its_drag_at_the_origin_and_frees_the_slot()
    {
        var probe = Probe("Probe");
        probe.OnBeginDrag(Pointer(1, 50, 50));
        // No pointer event comes with the switch-off, so the end step gets 0,0 and not the last
        // finger position of 50,50.
        probe.Enabled = false;

        Assert.Equal(["begin 50,50", "end 0,0"], probe.Log);
        Assert.False(probe.IsDragging);
        Assert.Null(ZorvDragInput.currentDrag);
    }

    [Fact]
    public void A_pointer_drag_through_the_event_system_reaches_the_steps_with_screen_points()
    {
        var probe = Box("Handle", 0f, 0f).AddComponent<ProbeDrag>();
        // One world unit is 100 pixels here, with the origin at 400,300. The first move starts the
        // drag, so begin and the first move both report 450,300 and the press point is not
        // reported.
        Drag(0, new Vector2(0f, 0f), new Vector2(0.5f, 0f), new Vector2(1f, 0f));
        Assert.Equal(["begin 450,300", "move 450,300", "move 500,300", "end 500,300"], probe.Log);
    }

    [Theory]
    [InlineData(5f, 0f, 2f, 0f)]
    [InlineData(0f, -3f, 0f, -1f)]
    [InlineData(-9f, 9f, -2f, 1f)]
    [InlineData(1f, 0.5f, 1f, 0.5f)]
    public void Drag_areas_clamp_each_axis_into_their_rectangle(float x, float y, float ex, float ey)
    {
        var area = new SceneObject("Area").AddComponent<ZorvDragArea>();
        // Centred on the origin, a 4 by 2 area spans -2 to 2 and -1 to 1. Each axis is clamped
        // alone, so (-9, 9) becomes (-2, 1), and a point inside stays as it is.
        area.size = new Vector2(4f, 2f);
        var p = new Vector2(x, y);
        area.RestricInRect(ref p);
        Assert.Equal(new Vector2(ex, ey), p);

        // Position and offset add up to a centre of (11, 1). Half the size on each side gives 9
        // and 13 across, 2 and 0 in height.
        area.Transform.Position = new Vector3(10f, 0f, 0f);
        area.offset = new Vector2(1f, 1f);
        area.GetBound(out float left, out float right, out float up, out float down);
        Assert.Equal((9f, 13f, 2f, 0f), (left, right, up, down));
    }
}
