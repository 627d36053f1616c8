/*
 * Covers the module that runs groups of behaviours and timed callbacks: delays, frame waits,
 * cooldowns and enter/exit pairs. Each test registers callbacks that write to _log and then moves
 * time on with Host steps, so the order and number of entries prove what ran and when. The module
 * comes from Visitor, and the tests also check that its running lists and maps are empty once the
 * work has ended.
 */
using Engine.Timing;
using Galder.Framework.Core;
using Galder.Framework.Modules.BehaviorActionModule;
using Module = Galder.Framework.Modules.BehaviorActionModule.BehaviorActionModule;

namespace Galder.Tests.Framework.Modules.BehaviorActionModule;

[Collection(GalderCollection.Name)]
public sealed class BehaviorActionTests : FrameworkFixture
{
    private readonly Module _module;
    private readonly List<string> _log = new();

    public BehaviorActionTests()
    {
        _module = Visitor.BehaviorActionModule;
    }

    /// <summary>An action the test ends by hand.</summary>
    public sealed class ManualAction : ActionObject
    {
        public int Started;
        /// <summary>
        /// Only counts the start and does not end the action, so its group stays running until the
        /// test calls ActionSuccess or ActionFail.
        /// </summary>
        protected override void OnTriggerAct() => Started++;
    }

    private ActionCallback Recording() => new(() => _log.Add("complete"), () => _log.Add("success"), () => _log.Add("fail"));

    private static BehaviorContentData Behaviour(out ManualAction action)
    {
        action = new ManualAction();
        return new BehaviorContentData { action = action };
    }

    /// <summary>
    /// Turns seconds into frames at 60 per second, so 0.2 is 12 steps and 2.05 is 123.
    /// </summary>
    private void Seconds(float s) => Host.StepFrames((int)MathF.Round(s * 60f));

    [Fact]
    public void An_empty_group_completes_at_once_without_success()
    {
        _module.StartBehaviorActions(new List<BehaviorContentData>(), Recording());
        // The cast picks the list overload, since a bare null would fit the string overload as
        // well.
        _module.StartBehaviorActions((List<BehaviorContentData>?)null, Recording());
        Assert.Equal(["complete", "complete"], _log);
    }

    [Fact]
    public void A_group_reports_complete_then_the_outcome_of_its_last_behaviour()
    {
        var list = new List<BehaviorContentData> { Behaviour(out var a), Behaviour(out var b), Behaviour(out var c) };
        _module.StartBehaviorActions(list, Recording());
        Assert.Equal([1, 1, 1], new[] { a.Started, b.Started, c.Started });
        Assert.Single(_module.runingBehaviorGroupDatas);
        Assert.Equal(3, _module.runingBehaviorAction.Count);

        // Nothing is reported while a behaviour is still running. The failure of b does not decide
        // the result: c ends last and succeeds, so the group reports success.
        a.ActionSuccess();
        b.ActionFail();
        Assert.Empty(_log);
        c.ActionSuccess();

        Assert.Equal(["complete", "success"], _log);
        Assert.Empty(_module.runingBehaviorGroupDatas);
        Assert.Empty(_module.runingBehaviorAction);
    }

    [Fact]
    public void A_cell_naming_no_action_is_marked_and_its_group_still_ends()
    {
        var parsed = Galder.Framework.Modules.ConfigModule.ConfigUtil.ParserToKeyDatas<BehaviorContentData>("None,1,2");
        Assert.Single(parsed);
        Assert.Equal(BehaviorContentData.UnresolvedError + "None", parsed[0].Error);

        Module.StartBehaviorActions("None,1,2", Recording());
        // The unresolved behaviour counts as failed, so the group ends at once instead of waiting
        // for an action that does not exist.
        Assert.Equal(["complete", "fail"], _log);
    }

    [Fact]
    public void A_stopped_delay_never_runs_and_a_new_one_runs_once_on_time()
    {
        var calls = new List<float>();
        // Kept in a variable because StopWaitDelay finds the pending delay by its delegate; a
        // second lambda with the same body would not match.
        Action f = () => calls.Add(Time.TotalTime);
        _module.WaitDelay(2f, f);
        Seconds(1f);
        _module.StopWaitDelay(f);
        float restart = Time.TotalTime;
        _module.WaitDelay(1f, f);
        Seconds(3f);

        // The stopped delay was due 2 seconds after the start, the same moment as the new one, so
        // a failed stop would show as a second call. The 0.05 allowed below is three frames.
        Assert.Single(calls);
        Assert.InRange(calls[0] - restart, 1f, 1.05f);
        Assert.Empty(_module.WaitDelayMap);
    }

    [Fact]
    public void A_zero_delay_runs_on_the_first_step_and_frame_calls_wait_their_turn()
    {
        _module.WaitDelay(0f, () => _log.Add("delay"));
        // A zero delay runs inside the call itself, before any host step.
        Assert.Equal(["delay"], _log);

        _module.NextFrame(() => _log.Add("next"));
        _module.WaitForEndOfFrame(() => _log.Add("end"));
        _module.WaitRealTimeDelay(0.5f, () => _log.Add("real"));
        Assert.Equal(["delay"], _log);
        Host.Step();
        Assert.Equal(["delay", "next", "end"], _log);
        Seconds(0.6f);
        Assert.Contains("real", _log);
    }

    [Fact]
    public void Cooldowns_pass_first_and_then_once_per_period()
    {
        Assert.True(_module.CheckCD("tap", 5f));
        Seconds(3f);
        // A refused check does not restart the period: the next one passes at 5.05 seconds,
        // counted from the first call and not from this one at 3 seconds.
        Assert.False(_module.CheckCD("tap", 5f));
        Assert.True(_module.CheckCD("other", 5f));
        Seconds(2.05f);
        Assert.True(_module.CheckCD("tap", 5f));
        Assert.False(_module.CheckCD("tap", 5f));
    }

    [Fact]
    public void An_enter_during_the_exit_wait_skips_the_exit()
    {
        // A delay of -1 marks an enter, and a positive delay marks an exit that waits that long.
        _module.CheckEnterAndDelayExit("hover", () => _log.Add("enter"), -1f);
        Seconds(0.2f);
        _module.CheckEnterAndDelayExit("hover", () => _log.Add("exit"), 1f);
        Seconds(0.6f);
        // Comes 0.6 seconds into a wait of 1 second and cancels the exit. It does not log a second
        // enter either, since the first was never closed.
        _module.CheckEnterAndDelayExit("hover", () => _log.Add("enter"), -1f);
        Seconds(1f);
        Assert.Equal(["enter"], _log);

        _module.CheckEnterAndDelayExit("hover", () => _log.Add("exit"), 1f);
        Seconds(1.1f);
        Assert.Equal(["enter", "exit"], _log);
        Assert.Empty(_module.checkEnterAndDelayExitDatas);

        // An exit whose key has had no enter is dropped, even after its delay has passed.
        _module.CheckEnterAndDelayExit("never", () => _log.Add("lonely exit"), 0.5f);
        Seconds(1f);
        Assert.Equal(["enter", "exit"], _log);
    }
}
