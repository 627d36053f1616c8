/*
 * Checks that the static input forwards to a replaceable current state. Because that state is
 * global, the test resets it first and again before the final checks.
 */
using Engine.Input;
using StaticInput = Engine.Input.InputSystem;

namespace Engine.Tests.Input;

[Collection(EngineCollection.Name)]
public sealed class InputFacadeTests
{
    [Fact]
    public void The_static_input_reads_the_current_state_and_resets_to_an_empty_one()
    {
        StaticInput.ResetForTests();
        StaticInput.Current.FeedKey(KeyCode.F1, true);
        StaticInput.BeginFrame();
        Assert.True(StaticInput.GetKeyDown(KeyCode.F1));

        var own = new InputState();
        // F1 is down in the old state, so false here proves that reads moved to the new one.
        StaticInput.SetCurrent(own);
        Assert.False(StaticInput.GetKey(KeyCode.F1));

        StaticInput.ResetForTests();
        Assert.NotSame(own, StaticInput.Current);
        Assert.False(StaticInput.AnyKey);
    }
}
