/*
 * Checks the rules shared by triggers: when a turn is accepted, when the state flips and when the
 * handler runs. Each test makes a RecordingTrigger with the delays and repeat flags it needs,
 * calls it, steps the host in frames of 0.1 s and compares the journal. An accepted call writes
 * its ready entry at once, and the on or off entry with the game time follows after the delay.
 */
using Engine.Core;
using Galder.Framework.Triggers;

namespace Galder.Tests.Framework.Triggers;

[Collection(GalderCollection.Name)]
public sealed class TriggerObjectTests : FrameworkFixture
{
    public TriggerObjectTests() : base()
    {
        Host.FrameDelta = 0.1f;
    }

    private static RecordingTrigger Trigger(float onDelay = 0f, float offDelay = 0f, bool multiOn = false, bool multiOff = false)
    {
        var t = new SceneObject("Trigger").AddComponent<RecordingTrigger>();
        t.turnOnDelay = onDelay;
        t.turnOffDelay = offDelay;
        t.multiTurnOn = multiOn;
        t.multiTurnOff = multiOff;
        return t;
    }

    /// <summary>
    /// No step is run in this test, so the entry at 0.0 can only come from inside TurnOn. A
    /// negative delay counts as none.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_delay_of_zero_or_less_runs_the_handler_inside_the_call(float delay)
    {
        var t = Trigger(onDelay: delay);

        t.TurnOn();

        Assert.Equal(new[] { "readyOn", "on@0.0" }, t.Journal);
        Assert.True(t.IsTurnOn);
        Assert.True(t.HasTurnOn);
    }

    [Fact]
    public void The_state_flips_at_call_time_and_the_handler_follows_after_the_delay()
    {
        var t = Trigger(onDelay: 2f);

        t.TurnOn();
        Assert.True(t.IsTurnOn);
        // IsTurnOn tells what was asked for, HasTurnOn whether the handler has run; the two differ
        // while the delay of 2 s lasts.
        Assert.False(t.HasTurnOn);

        Host.StepSeconds(1.9f);
        Assert.Equal(new[] { "readyOn" }, t.Journal);
        Host.StepSeconds(0.2f);

        Assert.Equal(new[] { "readyOn", "on@2.0" }, t.Journal);
        Assert.True(t.HasTurnOn);
    }

    [Fact]
    public void Turning_off_during_a_delayed_turn_on_cancels_it_and_runs_the_off_handler_after_its_own_delay()
    {
        var t = Trigger(onDelay: 2f, offDelay: 0.5f);

        t.TurnOn();
        Host.StepSeconds(1f);
        t.TurnOff();
        Host.StepSeconds(3f);

        // The off handler is due at 1.0 + 0.5 = 1.5. Time runs on to 4.0, well past 2.0, to prove
        // that the on handler was cancelled.
        Assert.Equal(new[] { "readyOn", "readyOff", "off@1.5" }, t.Journal);
        Assert.False(t.IsTurnOn);
        Assert.False(t.HasTurnOn);
    }

    [Fact]
    public void A_refused_turn_on_runs_no_hook_and_keeps_the_pending_handler()
    {
        var t = Trigger(onDelay: 1f);

        t.TurnOn();
        Host.StepSeconds(0.5f);
        t.TurnOn();
        Host.StepSeconds(1f);

        // An accepted repeat would have moved the handler to 1.5 and added a second readyOn.
        Assert.Equal(new[] { "readyOn", "on@1.0" }, t.Journal);
    }

    [Fact]
    public void With_multi_turn_on_a_repeat_restarts_the_delay_and_runs_the_handler_again()
    {
        var t = Trigger(onDelay: 1f, multiOn: true);

        t.TurnOn();
        Host.StepSeconds(0.5f);
        t.TurnOn();
        Host.StepSeconds(2f);
        t.TurnOn();
        Host.StepSeconds(1.05f);

        // The repeat at 0.5 moves the handler to 1.5. The third call comes at 2.5, after that
        // handler has run, and leads to another at 3.5.
        Assert.Equal(new[] { "readyOn", "readyOn", "on@1.5", "readyOn", "on@3.5" }, t.Journal);
    }

    [Fact]
    public void Turning_off_a_fresh_trigger_is_refused_unless_multi_turn_off()
    {
        var plain = Trigger();
        var multi = Trigger(multiOff: true);

        // A fresh trigger is already off, so this counts as a repeated turn-off and depends on
        // multiTurnOff.
        plain.TurnOff();
        multi.TurnOff();

        Assert.Empty(plain.Journal);
        Assert.Equal(new[] { "readyOff", "off@0.0" }, multi.Journal);
    }

    [Fact]
    public void Flip_alternates_and_disabling_does_not_cancel_a_pending_handler()
    {
        var t = Trigger(offDelay: 1f);

        t.Flip();
        t.Flip();
        // Disabled while the off handler is still 1 s away; the handler must run at 1.0 all the
        // same.
        t.Enabled = false;
        Host.StepSeconds(1.05f);

        Assert.Equal(new[] { "readyOn", "on@0.0", "readyOff", "off@1.0" }, t.Journal);
    }

    [Fact]
    public void Delete_invokes_cancels_both_pending_handlers()
    {
        var t = Trigger(onDelay: 1f);

        t.TurnOn();
        t.DeleteInvokes();
        Host.StepSeconds(2f);

        Assert.Equal(new[] { "readyOn" }, t.Journal);
        // Only the pending call is dropped. The state that flipped in TurnOn stays on, although
        // the handler never ran.
        Assert.True(t.IsTurnOn);
    }
}
