/*
 * Checks triggers that play skeleton animations on a rig. The constructor builds one rig for each
 * test, Trigger<T> ties a new trigger to it through skAnim, and the tests read the result back
 * from the control that VertelAnimControl keeps for that rig. Run moves time on, which is what
 * lets an animation end and its finish handlers fire. The timings rest on the length of the wave
 * animation, which is still playing after 0.8 s and over by 1.3 s.
 */
using Engine.Animation;
using Engine.Core;
using Galder.Framework.Integration.Skeleton;
using Galder.Framework.Triggers;
using Galder.Tests.Framework.Integration.Skeleton;

namespace Galder.Tests.Framework.Triggers;

[Collection(GalderCollection.Name)]
public sealed class RigTriggerTests : RigFixture
{
    private readonly RigRenderer _rig;

    public RigTriggerTests() => _rig = (RigRenderer)MakeRig(false);

    private T Trigger<T>() where T : SKBaseTrigger, new()
    {
        var trigger = new SceneObject(typeof(T).Name).AddComponent<T>();
        trigger.skAnim = _rig.Transform;
        return trigger;
    }

    /// <summary>
    /// Goes through the registry's lookup for the rig, so it sees the same control that the
    /// triggers drive.
    /// </summary>
    private string Current => VertelAnimControl.GetOrCreateAnimCtl(_rig)!.AnimationName;

    [Fact]
    public void An_auto_off_trigger_plays_its_off_animation_when_the_on_animation_ends()
    {
        var trigger = Trigger<SKAnimTrigger>();
        trigger.turnOn = "wave";
        trigger.turnOff = "idle";
        trigger.autoTurnOff = true;
        var journal = new List<string>();
        trigger.onHandles.AddListener(() => journal.Add("on"));
        trigger.onFinishHandles.AddListener(() => journal.Add("onFinish"));
        trigger.offHandles.AddListener(() => journal.Add("off"));
        trigger.offFinishHandles.AddListener(() => journal.Add("offFinish"));

        trigger.TurnOn();
        Assert.Equal("wave", Current);
        // Long enough for wave to end, and that end is what turns the trigger off and starts idle.
        // The second Run then lets idle finish, which gives the last journal entry.
        Run(1.3f);
        Assert.False(trigger.IsTurnOn);
        Assert.Equal("idle", Current);
        Run(1f);

        Assert.Equal(new[] { "on", "onFinish", "off", "offFinish" }, journal);
    }

    [Fact]
    public void A_trigger_without_a_rig_set_on_the_template_refuses_to_turn_on()
    {
        // Made without the helper, so skAnim stays unset. The refusal must leave the trigger off
        // and the rig untouched.
        var trigger = new SceneObject("Bare").AddComponent<SKAnimTrigger>();
        trigger.turnOn = "wave";
        trigger.TurnOn();
        Assert.False(trigger.IsTurnOn);
        Assert.Equal("", Current);
    }

    /// <summary>
    /// Five turn-ons over three animations: with loopPlay the index wraps to 0 after 2, without it
    /// the index stays at 2 and the last animation is played again.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0, 1, 2, 0, 1 })]
    [InlineData(false, new[] { 0, 1, 2, 2, 2 })]
    public void A_sequence_trigger_advances_one_animation_per_turn_on(bool loopPlay, int[] expected)
    {
        var trigger = Trigger<SequenceSKAnimTrigger>();
        trigger.turnOnAnims = new[] { "idle", "wave", "idle" };
        trigger.turnOffAnims = new[] { "wave", "idle" };
        trigger.loopPlay = loopPlay;
        trigger.multiTurnOn = true;
        var played = new List<int>();
        var offs = new List<string>();
        for (int i = 0; i < expected.Length; i++)
        {
            trigger.TurnOn();
            played.Add(trigger.PlayIndex);
            offs.Add(trigger.turnOff);
        }
        Assert.Equal(expected, played);
        // There are only two off animations for three on animations. At index 2 the last one,
        // idle, is used again; wrapping round would have given wave.
        Assert.Equal("idle", offs[2]);
        Assert.Equal(trigger.turnOnAnims[expected[^1]], Current);
    }

    [Fact]
    public void A_random_trigger_replays_the_animation_it_picked_before()
    {
        var trigger = Trigger<RandomAnimTrigger>();
        // With a single candidate the second pick must be the same animation, the case in which a
        // plain request to play it could be taken as already done.
        trigger.animations = new[] { "wave" };
        trigger.multiTurnOn = true;
        int finishes = 0;
        trigger.onFinishHandles.AddListener(() => finishes++);

        trigger.TurnOn();
        Run(0.8f);
        var ctl = VertelAnimControl.GetOrCreateAnimCtl(_rig)!;
        Assert.True(ctl.CurrentTime > 0.7f);
        trigger.TurnOn();

        Assert.Equal("wave", ctl.AnimationName);
        // The time falls from above 0.7 to near 0, which proves a restart and not a continued
        // play.
        Assert.True(ctl.CurrentTime < 0.01f);
        Run(1.3f);
        // The first play was cut short at 0.8 s, so only the second one reports its end.
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void Destroying_a_trigger_removes_its_rig_from_the_registry()
    {
        var trigger = Trigger<SKAnimTrigger>();
        trigger.turnOn = "idle";
        trigger.TurnOn();
        Assert.Equal(1, VertelAnimControl.Count);
        // No time passes between this call and the count, so the rig must leave the registry
        // during the destruction itself.
        EngineObject.DestroyImmediate(trigger.SceneObject);
        Assert.Equal(0, VertelAnimControl.Count);
    }
}
