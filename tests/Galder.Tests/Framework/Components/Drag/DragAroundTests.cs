/*
 * Checks the angles and turn counts that ZorvDragAround reports while a finger circles a dial. The
 * dial stands at the world origin; AtAngle places the finger one unit away from it, and events are
 * passed straight to the drag handlers without the event system. ProbeAround logs the angle and
 * count of every step and lets a test choose the shown angle. The constructor turns fixAngle off,
 * so only the last test works relative to that shown angle.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI.Events;
using Galder.Framework.Components.Drag;

namespace Galder.Tests.Framework.Components.Drag;

[Collection(GalderCollection.Name)]
public sealed class DragAroundTests : PointerSceneFixture
{
    public sealed class ProbeAround : ZorvDragAround
    {
        public readonly List<(string Step, float Angle, int Count)> Log = new();
        public float Shown;
        public override float CurrentAngle => Shown;
        protected override void OnDragAngleBeginHandle(float angle, int count) => Log.Add(("begin", angle, count));
        protected override void OnDragAngleMoveHandle(float angle, int count) => Log.Add(("move", angle, count));
        protected override void OnDragAngleEndHandle(float angle, int count) => Log.Add(("end", angle, count));
    }

    private readonly ProbeAround _around;

    public DragAroundTests()
    {
        _around = new SceneObject("Dial").AddComponent<ProbeAround>();
        _around.fixAngle = false;
    }

    private static Vector2 AtAngle(float degrees) =>
        Px(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, 270f)]
    [InlineData(0f, 0f, 0f)]
    public void Angles_are_counter_clockwise_from_plus_x(float x, float y, float expected)
    {
        Assert.Equal(expected, _around.GetAngle(Px(x, y), 0f), 3);
    }

    [Theory]
    [InlineData(10f, 350f, 1)]
    [InlineData(350f, 10f, -1)]
    [InlineData(95f, 350f, 0)]
    [InlineData(0f, 350f, 0)]
    public void Crossing_zero_counts_turns(float from, float to, int expectedCount)
    {
        var e = new PointerEventData(Events) { PointerId = 1, Position = AtAngle(from) };
        _around.OnBeginDrag(e);
        _around.OnDrag(new PointerEventData(Events) { PointerId = 1, Position = AtAngle(to) });
        Assert.Equal(expectedCount, _around.Log[^1].Count);
    }

    [Fact]
    public void A_fixed_angle_starts_at_the_shown_angle_and_the_end_reports_the_finger()
    {
        _around.fixAngle = true;
        _around.Shown = 30f;
        _around.OnBeginDrag(new PointerEventData(Events) { PointerId = 1, Position = AtAngle(90f) });
        _around.OnDrag(new PointerEventData(Events) { PointerId = 1, Position = AtAngle(100f) });
        _around.OnEndDrag(new PointerEventData(Events) { PointerId = 1, Position = AtAngle(100f) });

        // Begin reports the finger's 90. The move adds the finger's travel to the shown angle, 30
        // + (100 - 90) = 40, and the end is the finger's plain 100 again.
        Assert.Equal(90f, _around.Log[0].Angle, 3);
        Assert.Equal(40f, _around.Log[1].Angle, 3);
        Assert.Equal(100f, _around.Log[2].Angle, 3);
    }
}
