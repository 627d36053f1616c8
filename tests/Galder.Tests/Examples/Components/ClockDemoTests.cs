/*
 * Drives the example clock by feeding begin, move and end events straight to the drag control,
 * then reads the label text, the hour count and the hand rotations. The constructor builds a fresh
 * scene for each test, with the clock first because the control refers to it. Dial angles here run
 * clockwise from twelve while the transforms' Z angles run counterclockwise, so expected rotations
 * are negative or taken from 360.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI.Events;
using Galder.Examples.Components;
using Galder.Tests.Framework.Components;

namespace Galder.Tests.Examples.Components;

[Collection(GalderCollection.Name)]
public sealed class ClockDemoTests : PointerSceneFixture
{
    private readonly ClockDragControl _control;
    private readonly ExampleClock _clock;
    private readonly Transform _hour;
    private readonly Transform _minutes;

    public ClockDemoTests()
    {
        var label = new SceneObject("Label").AddComponent<WorldText>();
        // The label is assigned inside the batch, so it is already in place when the batch is
        // disposed. The control below gets its hands and clock the same way.
        using (LifecycleBatch.Begin())
        {
            _clock = new SceneObject("Face").AddComponent<ExampleClock>();
            _clock.label = label;
        }
        _hour = new SceneObject("Hour").Transform;
        _minutes = new SceneObject("Minutes").Transform;
        var dial = Box("Dial", 0f, 0f, 4f);
        using (LifecycleBatch.Begin())
        {
            _control = dial.AddComponent<ClockDragControl>();
            _control.hourStick = _hour;
            _control.mimutesStick = _minutes;
            _control.clock = _clock;
        }
    }

    private string Shown => _clock.label?.Text ?? "";

    /// <summary>
    /// Sine gives x and cosine gives y, which puts 0 at the top and 90 at the right: 0 becomes (0,
    /// 1) and 90 becomes (1, 0), before Px converts the point.
    /// </summary>
    private static Vector2 On(float clockDegrees) =>
        Px(MathF.Sin(clockDegrees * MathF.PI / 180f), MathF.Cos(clockDegrees * MathF.PI / 180f));

    /// <summary>Drags the minute hand from where it shows through dial positions given clockwise from twelve.</summary>
    private void Turn(params float[] clockDegrees)
    {
        // The first angle is only the grab point and the last is used for both the final move and
        // the end event. At least one angle is required, or the indexing throws.
        var start = On(clockDegrees[0]);
        _control.OnBeginDrag(new PointerEventData(Events) { PointerId = 1, Position = start });
        for (int i = 1; i < clockDegrees.Length; i++)
            _control.OnDrag(new PointerEventData(Events) { PointerId = 1, Position = On(clockDegrees[i]) });
        _control.OnEndDrag(new PointerEventData(Events) { PointerId = 1, Position = On(clockDegrees[^1]) });
    }

    /// <summary>
    /// Brings an angle into 0 to 360, so -90 (minute 15) becomes 270. Results above 359.99 collapse
    /// to 0, otherwise rounding noise on either side of twelve would compare as almost a full turn
    /// apart.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f is var w && w > 359.99f ? 0f : w;

    [Fact]
    public void A_new_clock_shows_midnight() => Assert.Equal("00:00", Shown);

    [Theory]
    // Clockwise to the quarter, the half and the last minute of the first hour.
    [InlineData("00:15", 0, 0f, 45f, 90f)]
    [InlineData("00:30", 0, 0f, 90f, 180f)]
    [InlineData("00:59", 0, 0f, 120f, 240f, 354.5f)]
    // One full turn forward adds an hour; the hand back on twelve shows minutes 0.
    [InlineData("01:00", 1, 0f, 90f, 180f, 270f, 359f, 0.5f)]
    // Turned back past twelve from 0:00 the hour reads 11, also after a first step forward.
    [InlineData("11:58", -1, 0f, -12f)]
    [InlineData("11:45", -1, 0f, 6f, -90f)]
    // Back and forth across twelve in one drag.
    [InlineData("00:05", 0, 0f, -30f, 30f)]
    public void Dragging_the_minute_hand_sets_the_time(string expected, int hourCount, params float[] path)
    {
        Turn(path);

        Assert.Equal(expected, Shown);
        // The raw count may be negative: it is -1 while the label reads 11.
        Assert.Equal(hourCount, _control.curHour);
        Assert.Equal(Wrap(-6f * _control.curMinutes), Wrap(_minutes.LocalEulerAngles.Z), 2);
    }

    [Fact]
    public void A_second_drag_continues_from_the_shown_time_and_the_hands_follow()
    {
        Turn(0f, 90f, 180f);
        // Starts at 180, where the first drag left the hand. Going from 350 to 10 crosses twelve
        // and adds the hour, and 60 degrees at 6 per minute gives minute 10.
        Turn(180f, 270f, 350f, 10f, 60f);

        Assert.Equal("01:10", Shown);
        Assert.Equal(1, _control.CurrentHour);
        Assert.Equal(10, _control.CurrentMinutes);
        Assert.Equal(300f, _control.CurrentAngle, 3);
        // At 1:10 the hour hand stands 30 + 5 = 35 degrees clockwise, which is 325
        // counterclockwise.
        Assert.Equal(325f, Wrap(_hour.LocalEulerAngles.Z), 2);
    }

    [Theory]
    [InlineData(-1, 11)]
    [InlineData(-13, 11)]
    [InlineData(12, 0)]
    [InlineData(25, 1)]
    public void Hour_counts_are_shown_on_the_dial(int count, int dial) =>
        Assert.Equal(dial, ClockDragControl.DialHour(count));
}
