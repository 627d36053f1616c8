/*
 * Drives a rig's animation through a state machine and checks what two kinds of state action play.
 * The constructor builds a rig and a machine with two simple states, none of them entered. A test
 * adds an action to the first state, calls ChangeState(0) to trigger its entry, then reads the
 * result from the rig's animation control and from animator track 0.
 */
using Engine.Animation;
using Engine.Core;
using Galder.Framework.Integration.Skeleton;
using Galder.Framework.Integration.StateMachine;
using Galder.Tests.Framework.Integration.Skeleton;

namespace Galder.Tests.Framework.Integration.StateMachine;

[Collection(GalderCollection.Name)]
public sealed class RigActionTests : RigFixture
{
    private readonly RigRenderer _rig;
    private readonly ZorvStateMachine _machine;
    private readonly SimpleState _state;

    public RigActionTests()
    {
        _rig = (RigRenderer)MakeRig(false);
        _state = new SceneObject("Idle").AddComponent<SimpleState>();
        var other = new SceneObject("Other").AddComponent<SimpleState>();
        _machine = new SceneObject("Machine").AddComponent<ZorvStateMachine>();
        // With -1 no state is entered by itself, so a test can attach its action before the entry
        // it wants to observe.
        _machine.firstStateIndex = -1;
        _machine.totalStates = new BaseZorvState?[] { _state, other };
    }

    private string Current => VertelAnimControl.GetOrCreateAnimCtl(_rig)!.AnimationName;

    [Fact]
    public void An_anim_action_loops_its_idle_on_entry()
    {
        var action = _state.SceneObject.AddComponent<AnimAction>();
        action.skAnim = _rig;
        action.idleAnim = "idle";
        _state.actions.Add(action);

        _machine.ChangeState(0);

        Assert.Equal("idle", Current);
        Assert.True(_rig.Animator!.GetCurrent(0)!.Loop);
    }

    [Fact]
    public void A_lazy_action_fidgets_then_idles_then_fidgets_again_until_left()
    {
        var action = _state.SceneObject.AddComponent<LazyAnimAction>();
        action.skAnim = _rig.Transform;
        action.idleAnims = new[] { "idle" };
        action.lazyAnims = new[] { "wave" };
        // The wait between fidgets is drawn from a clock-seeded pick; pin it so the frames below are exact.
        action.randomTimeMin = action.randomTimeMax = 4.5f;
        _state.actions.Add(action);
        Run(0.1f);

        _machine.ChangeState(0);
        Assert.Equal("wave", Current);
        // The entry fidget cuts in with no blend, yet the rig's default mix must still read 0.1
        // afterwards, so the zero mix must not leak into the default.
        Assert.Equal(0f, _rig.Animator!.GetCurrent(0)!.MixDuration);
        Assert.Equal(0.1f, VertelAnimControl.GetDefaultMix(_rig), 4);

        // The fidget is over within 1.3, which starts the pinned 4.5 wait. Running 5.1 more passes
        // that wait, and the next fidget is still playing when checked.
        Run(1.3f);
        Assert.Equal("idle", Current);
        Assert.True(action.IsInvoking(LazyAnimAction.PlayLazyAnimName));
        Run(5.1f);
        Assert.Equal("wave", Current);

        Run(1.3f);
        Assert.Equal("idle", Current);
        // The state is left while idle plays, which is when the next fidget is pending, so this
        // shows that exit cancels the scheduled call.
        _machine.ChangeState(1);
        Assert.False(action.IsInvoking(LazyAnimAction.PlayLazyAnimName));
    }
}
