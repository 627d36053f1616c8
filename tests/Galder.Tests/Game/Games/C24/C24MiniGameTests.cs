using System.Numerics;
using Engine.UI.Events;
using Galder.Framework.Core;
using Galder.Framework.Modules.GameModule;
using Galder.Framework.Modules.AudioModule;
using Galder.Game.Games.C24;
using Galder.Tests.Game.Games.Core;

namespace Galder.Tests.Game.Games.C24;

[Collection(GalderCollection.Name)]
public sealed class C24MiniGameTests : ShippedGameFixture
{
    private const string Template = "Games/C24/C24MiniGame";

    [Theory]
    [InlineData(-1, 0, 11, 0, true)] // a count of −1 shows eleven o'clock
    [InlineData(12, 0, 12, 0, true)]
    [InlineData(0, 0, 12, 0, true)]
    [InlineData(24, 0, 12, 0, true)]
    [InlineData(-12, 0, 12, 0, true)]
    [InlineData(-5, 30, 7, 30, true)]
    [InlineData(7, 31, 7, 30, false)]
    [InlineData(6, 30, 7, 30, false)]
    public void The_hour_check_compares_dial_hours(int hour, int minutes, int correctHour, int correctMinute, bool right) =>
        Assert.Equal(right, C24Clock.IsTime(hour, minutes, correctHour, correctMinute));

    [Theory]
    [InlineData(0.5f, 59)] // just counter-clockwise of twelve
    [InlineData(-0.5f, 0)]
    [InlineData(-3f, 0)]
    [InlineData(-9f, 1)]
    [InlineData(-180f, 30)]
    [InlineData(359.99f, 0)]
    [InlineData(0.001f, 59)] // minutes never reach 60
    public void Minutes_are_read_clockwise_from_twelve(float angle, int minutes) =>
        Assert.Equal(minutes, C24Clock.MinutesFromAngle(angle));

    [Fact]
    public void Hand_angles_follow_the_time_and_the_hour_hand_moves_half_a_degree_per_minute()
    {
        Assert.Equal(-105f, C24Clock.HourAngle(3, 30));
        Assert.Equal(-180f, C24Clock.MinuteAngle(30));
        Assert.Equal((2, 59), C24Clock.Advance(3, 0, -1));
        Assert.Equal((-1, 30), C24Clock.Advance(0, 0, -30));
    }

    [Theory]
    // minutes the hand is turned in one drag (positive clockwise), the clock afterwards
    [InlineData(60, 4, 0)]
    [InlineData(-60, 2, 0)]
    [InlineData(-1, 2, 59)] // one step back from twelve loses the hour
    [InlineData(1, 3, 1)]
    [InlineData(-185, -1, 55)]
    [InlineData(150, 5, 30)]
    public void Dragging_around_the_dial_counts_hours_by_full_turns(int minutes, int hour, int minute)
    {
        var (_, game) = OpenShipped<C24MiniGame>(Template);
        var clock = game.clockControl!;
        Assert.Equal((3, 0), (clock.curHour, clock.curMinutes));

        Drag(clock, minutes);

        Assert.Equal((hour, minute), (clock.curHour, clock.curMinutes));
        Assert.Equal(0f, Turn(C24Clock.MinuteAngle(minute), clock.mimutesStick!.LocalEulerAngles.Z), 2);
        Assert.Equal(0f, Turn(C24Clock.HourAngle(hour, minute), clock.hourStick!.LocalEulerAngles.Z), 2);
        Assert.Empty(Unlocked);
    }

    [Theory]
    // minutes turned before the finger reads exactly twelve, then the minute it goes on to; the clock afterwards
    [InlineData(59, 61, 4, 1)] // clockwise through twelve
    [InlineData(-2, 1, 3, 1)] // back, then clockwise past twelve again
    [InlineData(-2, -1, 2, 59)]
    public void A_reading_of_exactly_twelve_within_a_drag_keeps_the_hour_count(int before, int after, int hour, int minute)
    {
        var (_, game) = OpenShipped<C24MiniGame>(Template);
        var clock = game.clockControl!;
        Begin(clock);
        var sign = Math.Sign(before);
        for (var i = 1; i <= Math.Abs(before); i++) Move(clock, sign * i);
        // The finger straight on twelve: a reading of exactly zero.
        _finger = Finger(clock, 0f);
        clock.OnDrag(Pointer(_finger));
        Move(clock, after);
        Assert.Equal((hour, minute), (clock.curHour, clock.curMinutes));
        End(clock);
    }

    [Fact]
    public void The_hour_count_persists_across_drags_and_replay_returns_to_the_default_time()
    {
        var (host, game) = OpenShipped<C24MiniGame>(Template);
        var clock = game.clockControl!;
        Drag(clock, 50);
        Drag(clock, 20);
        Assert.Equal((4, 10), (clock.curHour, clock.curMinutes));

        Begin(clock);
        Move(clock, clock.curMinutes + 7);
        game.Replay();
        Assert.Equal((3, 0), (clock.curHour, clock.curMinutes));
        End(clock);

        Drag(clock, -15);
        Assert.Equal((2, 45), (clock.curHour, clock.curMinutes));
        Assert.Equal(2, clock.CurrentHour);
        Assert.True(host.IsOpened);
    }

    [Fact]
    public void The_shipped_clock_is_solvable_and_dragging_the_found_turn_unlocks_it_once()
    {
        Visitor.GameCenter ??= new GameCenter();
        Visitor.Audio = new AudioSystem();
        var (host, game) = OpenShipped<C24MiniGame>(Template);
        var clock = game.clockControl!;

        var steps = BreadthFirst.Solve((clock.curHour, clock.curMinutes),
            s => new[] { (1, C24Clock.Advance(s.Item1, s.Item2, 1)), (-1, C24Clock.Advance(s.Item1, s.Item2, -1)) },
            s => C24Clock.IsTime(s.Item1, s.Item2, game.correctHour, game.correctMinute),
            s => s.Item1 + ":" + s.Item2);
        Assert.NotNull(steps);

        // A wrong release first: the hands stay where they are.
        Drag(clock, 10);
        Assert.Equal((3, 10), (clock.curHour, clock.curMinutes));
        game.Replay();

        Begin(clock);
        var track = clock.SoundTrack;
        Assert.NotNull(track);
        Assert.True(track!.IsPlaying);
        Assert.True(track.AudioSource!.Loop);
        var at = 0;
        foreach (var step in steps!) Move(clock, at += step);
        Assert.Empty(Unlocked);
        End(clock);

        Assert.False(track.IsPlaying);
        Assert.Null(clock.SoundTrack);
        Assert.Equal(new[] { "C24_Solved" }, Unlocked);
        Assert.False(clock.Enabled);
        Host.StepFrames(2);
        Assert.False(host.IsOpened);
        game.TryUnlock((game.correctHour, game.correctMinute));
        Assert.Single(Unlocked);
    }

    [Fact]
    public void Without_a_clip_behind_the_sound_id_a_drag_runs_silent()
    {
        Visitor.GameCenter ??= new GameCenter();
        Visitor.Audio = new AudioSystem();
        var (_, game) = OpenShipped<C24MiniGame>(Template);
        var clock = game.clockControl!;
        typeof(C24ClockDragControl).GetField("_audioClip", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(clock, null);

        Drag(clock, 5);

        Assert.Null(clock.SoundTrack);
        Assert.Equal(5, clock.curMinutes);
        Assert.Empty(Errors);
    }

    /// <summary>The smallest turn between two angles, in degrees.</summary>
    private static float Turn(float a, float b)
    {
        var d = ((a - b) % 360f + 540f) % 360f - 180f;
        return MathF.Abs(d);
    }

    /// <summary>One drag that turns the hand by <paramref name="minutes"/> in steps of one minute.</summary>
    private static void Drag(C24ClockDragControl clock, int minutes)
    {
        Begin(clock);
        var start = clock.curMinutes;
        var sign = Math.Sign(minutes);
        for (var i = 1; i <= Math.Abs(minutes); i++) Move(clock, start + sign * i);
        End(clock);
    }

    private static Vector2 _finger;

    /// <summary>The finger put on the hand where it stands (the control keeps the hand there).</summary>
    private static void Begin(C24ClockDragControl clock)
    {
        _finger = Finger(clock, C24Clock.MinuteAngle(clock.curMinutes));
        clock.OnBeginDrag(Pointer(_finger));
    }

    /// <summary>The finger moved to the middle of minute <paramref name="minute"/> counted from the drag's start reading.</summary>
    private static void Move(C24ClockDragControl clock, int minute)
    {
        _finger = Finger(clock, C24Clock.MinuteAngle(minute) - 3f);
        clock.OnDrag(Pointer(_finger));
    }

    private static void End(C24ClockDragControl clock) => clock.OnEndDrag(Pointer(_finger));

    // Without a camera the drag reads screen points as world points; the begin's offset is the hand's own angle
    // when the finger starts on the hand, so the finger angle is the reported angle.
    private static Vector2 Finger(C24ClockDragControl clock, float degrees)
    {
        var centre = clock.aroundAnchor!.Position;
        var r = degrees * MathF.PI / 180f;
        return new Vector2(centre.X + 2f * MathF.Cos(r), centre.Y + 2f * MathF.Sin(r));
    }

    private static PointerEventData Pointer(Vector2 position) => new(null) { Position = position, PointerId = 0 };
}
