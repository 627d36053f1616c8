/*
 * Checks how a hero's set of active states decides the animation, the facing and whether commands
 * are accepted. Each test builds a hero with RoleFixture, whose short animation names stand for
 * rows of the state table, and compares the name now playing. Animations that end by themselves
 * are passed by running slightly longer than their 0.5 seconds. Assertions with no Run before them
 * show that a change takes effect inside the call.
 */
using Galder.Framework.Constants;
using Galder.Game.Player;

namespace Galder.Tests.Game.Player;

[Collection(GalderCollection.Name)]
public sealed class ActorStateTests : RoleFixture
{
    /// <summary>
    /// The pairs pin the priority between rows: walking with pickProp gives "walk", so walking
    /// ranks higher. The last case shows that action outranks bagOpen but plays the idle animation.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "idle")]
    [InlineData(new[] { ActorState.walking }, "walk")]
    [InlineData(new[] { ActorState.walking, ActorState.pickProp }, "walk")]
    [InlineData(new[] { ActorState.walking, ActorState.horror }, "scaredWalk")]
    [InlineData(new[] { ActorState.horror }, "scaredIdle")]
    [InlineData(new[] { ActorState.doInvaild, ActorState.bagOpen }, "invalid")]
    [InlineData(new[] { ActorState.bagOpen, ActorState.pickProp }, "bag")]
    [InlineData(new[] { ActorState.startMiniGame, ActorState.pickProp }, "puzzle")]
    [InlineData(new[] { ActorState.pickProp, ActorState.teleportIn }, "pick")]
    [InlineData(new[] { ActorState.teleportIn, ActorState.teleportOut }, "tin")]
    [InlineData(new[] { ActorState.teleportOut }, "tout")]
    [InlineData(new[] { ActorState.action, ActorState.bagOpen }, "idle")]
    public void The_first_matching_row_of_the_state_table_chooses_the_animation(int[] states, string expected)
    {
        var hero = MakeHero();
        // The states go in with false and UpdateByState is called once afterwards, so the choice
        // is made over the complete set.
        foreach (var state in states) hero.AddState(state, false);
        hero.UpdateByState();

        Assert.Equal(expected, Playing(hero));
        // Playing "idle" is not the same as being idle: action with bagOpen plays "idle" while
        // isIdle stays false. Only the empty set and horror alone count as idle here.
        Assert.Equal(states.Length == 0 || (states.Length == 1 && states[0] == ActorState.horror), hero.isIdle);
    }

    [Fact]
    public void Ending_rows_move_the_state_on_and_a_missing_animation_ends_at_once()
    {
        // The rig is built without "tin", so that TeleportIn below meets a missing animation.
        var hero = MakeHero(default, "tin");
        hero.AddState(ActorState.doInvaild);
        Assert.False(hero.ControlEnable());
        // 0.6 seconds become 36 frames, enough to pass the end of the 0.5 second animation.
        Run(0.6f);
        Assert.False(hero.HasState(ActorState.doInvaild));
        Assert.Equal("idle", Playing(hero));

        // Walking covers the pick animation without ending its state, so "pick" plays once walking
        // is removed and only then runs out.
        hero.AddState(ActorState.pickProp);
        hero.AddState(ActorState.walking);
        Assert.Equal("walk", Playing(hero));
        hero.RemoveState(ActorState.walking);
        Assert.Equal("pick", Playing(hero));
        Run(0.6f);
        Assert.False(hero.HasState(ActorState.pickProp));

        bool outDone = false, inDone = false;
        // The callback comes when the animation ends, but teleportOut stays set and keeps blocking
        // feedback until TeleportIn clears it.
        hero.TeleportOut(() => outDone = true);
        Run(0.6f);
        Assert.True(outDone);
        Assert.True(hero.HasState(ActorState.teleportOut));
        Assert.False(hero.CheckCanFeedback());
        // No frame runs before the next assertion: with "tin" missing, the callback is invoked
        // during the call itself, so a caller waiting for it is not left hanging.
        hero.TeleportIn(() => inDone = true);
        Assert.True(inDone);
        Assert.False(hero.HasState(ActorState.teleportOut) || hero.HasState(ActorState.teleportIn));
        Assert.Contains(LogCapture.Entries, e => e.Message.ToString()!.Contains("'tin' is missing"));
    }

    [Fact]
    public void Clearing_the_invalid_state_during_its_animation_switches_to_the_next_row_at_once()
    {
        var hero = MakeHero();
        hero.AddState(ActorState.bagOpen, false);
        hero.AddState(ActorState.doInvaild);
        Assert.Equal("invalid", Playing(hero));

        // No time has passed since "invalid" began, so its animation is cut off instead of being
        // played to its end.
        hero.RemoveState(ActorState.doInvaild);
        Assert.Equal("bag", Playing(hero));
        hero.CleanRoleState();
        Assert.Equal("idle", Playing(hero));
    }

    /// <summary>
    /// The None call that follows must leave the facing as it was. For Left at size 0.8 the X scale
    /// becomes -0.8 while Y stays 0.8.
    /// </summary>
    [Theory]
    [InlineData(ZorvDirection.Right, 1)]
    [InlineData(ZorvDirection.Left, -1)]
    [InlineData(ZorvDirection.Up, -1)]
    [InlineData(ZorvDirection.Down, -1)]
    public void Facing_flips_the_scale_and_keeps_the_size(ZorvDirection direction, int expected)
    {
        var hero = MakeHero();
        hero.ChangeRoleSize(0.8f);
        hero.ChangeFace(direction);
        hero.ChangeFace(ZorvDirection.None);

        Assert.Equal(expected, hero.faceDir);
        Assert.Equal(0.8f * expected, hero.Transform.LocalScale.X, 4);
        Assert.Equal(0.8f, hero.Transform.LocalScale.Y, 4);
    }

    [Fact]
    public void Commands_are_taken_only_while_the_hero_may_react()
    {
        var hero = MakeHero();
        GiveAgent(hero);
        Host.Step();
        hero.AddState(ActorState.bagOpen);
        Galder.Framework.Core.Visitor.GameState.MoveTo(new System.Numerics.Vector3(2f, 0f, 0f));
        Assert.False(hero.IsWalking);

        hero.RemoveState(ActorState.bagOpen);
        Galder.Framework.Core.Visitor.GameState.MoveTo(new System.Numerics.Vector3(2f, 0f, 0f));
        Assert.True(hero.IsWalking);
        // The invalid action interrupts the walk already under way. No frame runs afterwards, so
        // the state is still active when the stick input arrives and controller walking does not
        // start.
        Galder.Framework.Core.Visitor.GameState.PlayDoInvalidAction();
        Assert.False(hero.IsWalking);
        Assert.Equal("invalid", Playing(hero));
        Galder.Framework.Core.Visitor.GameState.MoveAxis(0.29f, -0.29f);
        Assert.False(hero.IsControllerWalking);
    }
}
