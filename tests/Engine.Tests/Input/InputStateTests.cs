/*
 * Drives an input state by hand through the cycle the engine uses: feed reports, call BeginFrame,
 * then read. Reports are queued until BeginFrame, which publishes one frame's view of keys,
 * pointer, touches, sticks and text. Most edge cases concern what happens when several reports
 * arrive between two frames: some are spread over frames, some are summed, and for positions the
 * last one wins. The tests build their own state, so they share nothing.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class InputStateTests
{
    /// <summary>
    /// Packs the three key queries into one tuple so that a single comparison also catches a flag
    /// that should be off.
    /// </summary>
    private static (bool Down, bool Held, bool Up) Read(InputState input, KeyCode key) =>
        (input.GetKeyDown(key), input.GetKey(key), input.GetKeyUp(key));

    [Fact]
    public void A_key_goes_down_is_held_then_goes_up_over_frames()
    {
        var input = new InputState();
        input.FeedKey(KeyCode.Space, true);
        input.BeginFrame();
        Assert.Equal((true, true, false), Read(input, KeyCode.Space));
        input.BeginFrame();
        Assert.Equal((false, true, false), Read(input, KeyCode.Space));
        input.FeedKey(KeyCode.Space, false);
        input.BeginFrame();
        Assert.Equal((false, false, true), Read(input, KeyCode.Space));
        input.BeginFrame();
        Assert.Equal((false, false, false), Read(input, KeyCode.Space));
    }

    /// <summary>
    /// A tap shorter than a frame must not vanish: the press is shown first and the release is held
    /// back to the next BeginFrame. The rows cover keyboard, mouse, gamepad and back keys.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Mouse0)]
    [InlineData(KeyCode.GamepadA)]
    [InlineData(KeyCode.Back)]
    public void A_press_and_release_within_one_frame_reads_down_then_up(KeyCode key)
    {
        var input = new InputState();
        input.FeedKey(key, true);
        input.FeedKey(key, false);
        input.BeginFrame();
        Assert.Equal((true, true, false), Read(input, key));
        input.BeginFrame();
        Assert.Equal((false, false, true), Read(input, key));
        input.BeginFrame();
        Assert.Equal((false, false, false), Read(input, key));
    }

    [Fact]
    public void Press_release_press_within_one_frame_leaves_the_key_held()
    {
        var input = new InputState();
        input.FeedKey(KeyCode.A, true);
        input.FeedKey(KeyCode.A, false);
        input.FeedKey(KeyCode.A, true);
        // The second frame is the one checked: the key must still be held, with neither the first
        // press nor the release leaking into it.
        input.BeginFrame();
        input.BeginFrame();
        Assert.Equal((false, true, false), Read(input, KeyCode.A));
    }

    [Fact]
    public void Reports_fed_during_a_frame_wait_for_the_next_frame()
    {
        var input = new InputState();
        input.BeginFrame();
        input.FeedKey(KeyCode.Escape, true);
        // The report came after BeginFrame, so the current frame must not change halfway through.
        Assert.False(input.GetKey(KeyCode.Escape));
        Assert.False(input.BackPressed);
        input.BeginFrame();
        Assert.True(input.BackPressed);
        Assert.True(input.AnyKeyDown);
    }

    [Fact]
    public void Pointer_buttons_positions_and_wheel_are_per_frame()
    {
        var input = new InputState();
        // Button 1 is also readable as the key Mouse1. The later position (15, 26) replaces the
        // one given with the press, while the two wheel reports add up to 1 + 2 = 3.
        input.FeedPointerButton(1, true, new Vector2(10, 20));
        input.FeedPointerPosition(new Vector2(15, 26));
        input.FeedWheel(new Vector2(0, 1));
        input.FeedWheel(new Vector2(0, 2));
        input.BeginFrame();
        Assert.True(input.GetPointerButtonDown(1));
        Assert.True(input.GetKey(KeyCode.Mouse1));
        Assert.False(input.GetPointerButton(0));
        Assert.Equal(new Vector2(15, 26), input.PointerPosition);
        Assert.Equal(new Vector2(0, 3), input.ScrollDelta);
        Assert.Equal(3f, input.GetAxisRaw(InputState.ScrollWheel));

        input.FeedPointerPosition(new Vector2(20, 20));
        input.BeginFrame();
        // The delta is taken between frames: (20, 20) - (15, 26) = (5, -6). The wheel falls back
        // to zero because nothing was fed.
        Assert.Equal(new Vector2(5, -6), input.PointerDelta);
        Assert.Equal(Vector2.Zero, input.ScrollDelta);
        Assert.True(input.GetPointerButton(1));
        Assert.False(input.GetPointerButtonDown(1));
    }

    [Fact]
    public void A_touch_begun_and_ended_within_one_frame_reads_began_then_ended_then_is_gone()
    {
        var input = new InputState();
        input.FeedTouch(3, TouchPhase.Began, new Vector2(100, 50));
        // Both phases arrive before one BeginFrame, so Ended is held over to the second frame and
        // the touch leaves the list in the third.
        input.FeedTouch(3, TouchPhase.Ended, new Vector2(104, 50));
        input.BeginFrame();
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
        Assert.Equal(3, input.GetTouch(0).FingerId);

        input.BeginFrame();
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(104, 50), input.GetTouch(0).Position);

        input.BeginFrame();
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Touches_move_rest_and_keep_the_order_their_fingers_came_down()
    {
        var input = new InputState();
        input.FeedTouch(7, TouchPhase.Began, new Vector2(0, 0));
        input.FeedTouch(2, TouchPhase.Began, new Vector2(50, 50));
        input.BeginFrame();
        input.FeedTouch(7, TouchPhase.Moved, new Vector2(3, 4));
        input.BeginFrame();

        // Index 0 belongs to finger 7 because it came down first, although 2 is the lower id. Its
        // delta equals its position since it started at (0, 0).
        Assert.Equal(new Touch(7, new Vector2(3, 4), new Vector2(3, 4), TouchPhase.Moved), input.GetTouch(0));
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(1).Phase);
        // With no new report a resting finger turns Stationary and its delta returns to zero.
        input.BeginFrame();
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);
        Assert.Equal(Vector2.Zero, input.GetTouch(0).DeltaPosition);
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(2));
    }

    [Fact]
    public void The_primary_pointer_button_can_act_as_a_touch()
    {
        var input = new InputState { PointerActsAsTouch = true };
        input.FeedPointerButton(0, true, new Vector2(5, 5));
        input.BeginFrame();
        input.FeedPointerPosition(new Vector2(9, 5));
        input.BeginFrame();
        // The emulated touch uses finger id 0, and moving the pointer from x 5 to 9 gives a delta
        // of 4.
        Assert.Equal(new Touch(0, new Vector2(9, 5), new Vector2(4, 0), TouchPhase.Moved), input.GetTouch(0));
        input.FeedPointerButton(0, false);
        input.BeginFrame();
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
    }

    /// <summary>
    /// Keys count as -1 or 1 and are added to the stick before clamping: D with 0.6 gives 1.6, cut
    /// to 1, while A with 0.6 gives -0.4. A stick at 0.1 falls in the dead zone and reads 0, but
    /// 0.6 passes through unscaled.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.D }, 0f, 1f)]
    [InlineData(new[] { KeyCode.ArrowLeft }, 0f, -1f)]
    [InlineData(new[] { KeyCode.A, KeyCode.D }, 0f, 0f)]
    [InlineData(new KeyCode[0], 0.1f, 0f)]
    [InlineData(new KeyCode[0], 0.6f, 0.6f)]
    [InlineData(new[] { KeyCode.D }, 0.6f, 1f)]
    [InlineData(new[] { KeyCode.A }, 0.6f, -0.4f)]
    public void Horizontal_axis_adds_keys_and_stick_with_a_dead_zone_and_clamps(KeyCode[] keys, float stickX, float expected)
    {
        var input = new InputState();
        foreach (var key in keys) input.FeedKey(key, true);
        input.FeedStick(GamepadStick.Left, new Vector2(stickX, 0));
        input.BeginFrame();
        Assert.Equal(expected, input.GetAxis(InputState.Horizontal), 5);
    }

    [Fact]
    public void Custom_axes_can_be_defined_and_unknown_names_fail_by_name()
    {
        var input = new InputState();
        // The first key pushes the axis towards 1 and the second towards -1, so holding Minus
        // reads -1.
        input.DefineAxis(new InputAxis("Zoom", KeyCode.Equals, KeyCode.Minus));
        input.FeedKey(KeyCode.Minus, true);
        input.BeginFrame();
        Assert.Equal(-1f, input.GetAxisRaw("Zoom"));
        var error = Assert.Throws<ArgumentException>(() => input.GetAxis("Jump"));
        Assert.Contains("Jump", error.Message);
    }

    [Fact]
    public void Typed_text_lasts_one_frame()
    {
        var input = new InputState();
        // Strings and single characters fed in the same frame are joined in the order they came.
        input.FeedText("你好");
        input.FeedText('!');
        input.BeginFrame();
        Assert.Equal("你好!", input.TypedText);
        input.BeginFrame();
        Assert.Equal("", input.TypedText);

        // A long burst must arrive whole, without being cut to a buffer size.
        input.FeedText(new string('x', 100));
        input.BeginFrame();
        Assert.Equal(100, input.TypedText.Length);
    }

    [Fact]
    public void Releasing_everything_reports_held_keys_up_and_touches_canceled()
    {
        var input = new InputState();
        input.FeedKey(KeyCode.W, true);
        input.FeedTouch(1, TouchPhase.Began, Vector2.One);
        input.FeedStick(GamepadStick.Left, new Vector2(0, 1));
        input.BeginFrame();
        // Like other reports, the release shows at the next BeginFrame. W therefore still gets its
        // up frame, and the touch ends as Canceled rather than Ended.
        input.ReleaseAll();
        input.BeginFrame();
        Assert.Equal((false, false, true), Read(input, KeyCode.W));
        Assert.Equal(TouchPhase.Canceled, input.GetTouch(0).Phase);
        Assert.Equal(Vector2.Zero, input.GetStick(GamepadStick.Left));
        Assert.False(input.AnyKey);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var input = new InputState();
        // Warm-up frames let buffers grow and code compile before the allocation count is taken.
        for (var i = 0; i < 50; i++) FeedFrame(input, i);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++) FeedFrame(input, i);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        // A static local function cannot capture variables, so the helper adds no closure
        // allocation to the measurement. The changing index alternates key presses and mixes touch
        // phases to exercise the queues.
        static void FeedFrame(InputState input, int i)
        {
            input.FeedKey(KeyCode.Space, i % 2 == 0);
            input.FeedPointerPosition(new Vector2(i, i));
            input.FeedTouch(1, i % 3 == 0 ? TouchPhase.Began : TouchPhase.Moved, new Vector2(i, 0));
            input.BeginFrame();
            _ = input.GetAxis(InputState.Horizontal);
        }
    }
}
