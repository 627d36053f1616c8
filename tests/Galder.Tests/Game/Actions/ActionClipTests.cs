/*
 * Checks how action clips take hold of the hero, finish, and get dropped. Play makes a clip the
 * hero's current one; a clip with cancelEnable gives way to a tap (MoveTo) or to another clip, and
 * one without it refuses both. A normal end fires finishHandles and frees the hero, while a
 * dropped clip must never fire them, even if its animation or walk ends later. The tests therefore
 * play a clip, advance simulated time with Run or StepUntil, and then compare finish counts with
 * the hero's state.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Game.Actions;
using Galder.Game.Player;
using Galder.Tests.Game.Player;

namespace Galder.Tests.Game.Actions;

[Collection(GalderCollection.Name)]
public sealed class ActionClipTests : RoleFixture
{
    /// <summary>
    /// Each clip sits on an object of its own, whose name the list test uses as its log entry. The
    /// cancel flag must be set before Play for a test to mean anything.
    /// </summary>
    private static T Clip<T>(string name, bool cancel = false) where T : ActionClip, new()
    {
        var clip = new SceneObject(name).AddComponent<T>();
        clip.cancelEnable = cancel;
        return clip;
    }

    [Fact]
    public void A_list_plays_its_clips_in_order_and_finishes_once_from_the_last_clips_finish_callback()
    {
        MakeHero();
        var log = new List<string>();
        var clips = new ActionClip[] { Clip<WaitEndOfFrameClip>("a"), Clip<WaitActionClip>("b"), Clip<WaitEndOfFrameClip>("c") };
        ((WaitActionClip)clips[1]).delay = 0.2f;
        foreach (var clip in clips) clip.finishHandles.AddListener(() => log.Add(clip.SceneObject.Name));
        var list = new SceneObject("List").AddComponent<ActionClipList>();
        list.actionClips.AddRange(clips);
        list.finishHandle = () => log.Add("list");

        list.Play();
        // One second leaves ample room for the 0.2 second wait and the two end-of-frame clips.
        Run(1f);

        // The list's end is the last clip's finish callback, which runs before the clip's scene-wired handles.
        Assert.Equal(new[] { "a", "b", "list", "c" }, log);
    }

    [Fact]
    public void An_empty_list_finishes_at_once()
    {
        var list = new SceneObject("List").AddComponent<ActionClipList>();
        int finished = 0;
        list.finishHandle = () => finished++;

        // No time is advanced here, so the finish callback has to come from within Play itself.
        list.Play();

        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_clip_that_may_not_be_cancelled_refuses_taps_and_other_clips()
    {
        var hero = MakeHero();
        var wait = Clip<WaitActionClip>("wait");
        var other = Clip<WaitEndOfFrameClip>("other");
        int otherStarted = 0;
        other.startHandles.AddListener(() => otherStarted++);

        wait.Play();
        // Refusal is silent: the second clip's start handles do not fire and the tap starts no
        // walk.
        other.Play();
        Visitor.GameState.MoveTo(new Vector3(3f, 0f, 0f));

        Assert.Same(wait, hero.CurrentActionClip);
        Assert.Equal(0, otherStarted);
        Assert.False(hero.IsWalking);
        // The wait clip keeps its default delay, which has run out by 1.1 seconds, and the hero is
        // then free again.
        Run(1.1f);
        Assert.Null(hero.CurrentActionClip);
    }

    [Fact]
    public void A_dropped_animation_clip_shows_the_hero_again_and_its_late_end_fires_nothing()
    {
        var hero = MakeHero(new Vector3(1f, 0f, 0f));
        GiveAgent(hero);
        var scene = new SceneObject("SceneRig").AddComponent<RigRenderer>();
        scene.Data = MakeRigData();
        var clip = Clip<AnimationActionClip>("anim", cancel: true);
        clip.skAnim = scene;
        clip.action = "wave";
        clip.empty = "idle";
        clip.setHeroToAnchor = true;
        clip.endAnchor = new SceneObject("End").Transform;
        int finished = 0;
        clip.finishHandles.AddListener(() => finished++);
        // Switching the object off and on after the fields are assigned lets anything the clip
        // does on being enabled see the rig and the animation names.
        clip.SceneObject.SetActive(false);
        clip.SceneObject.SetActive(true);

        clip.Play();
        // While the scene rig plays in the hero's place, the hero is not valid and its own rig is
        // hidden; both must be undone when the clip is dropped.
        Assert.False(hero.IsValid);
        Assert.False(hero.skAnim!.SceneObject.ActiveSelf);
        // The tap drops the clip. Running on for a second gives the abandoned animation time to
        // end, which must not raise the finish count.
        Visitor.GameState.MoveTo(new Vector3(-2f, 0f, 0f));
        Run(1f);

        Assert.True(hero.IsValid);
        Assert.True(hero.skAnim.SceneObject.ActiveSelf);
        Assert.True(clip.IsCancelled);
        Assert.Equal(0, finished);
        Assert.Null(hero.CurrentActionClip);
        // The hero began at x = 1 and the end anchor is at the origin, so a negative x can only
        // come from the tapped walk towards -2.
        Assert.True(hero.Transform.Position.X < 0f);
    }

    [Fact]
    public void A_dropped_role_clip_leaves_no_action_state_and_a_late_finish_keeps_the_new_clip()
    {
        var hero = MakeHero();
        var role = Clip<RoleActionClip>("role", cancel: true);
        role.actionName = "wave";
        var next = Clip<WaitActionClip>("next");
        int finished = 0;
        role.finishHandles.AddListener(() => finished++);

        role.Play();
        Assert.True(hero.HasState(ActorState.action));
        Assert.Equal("wave", Playing(hero));
        // Starting the next clip drops the role clip and must clear the action state at once,
        // before any time passes.
        next.Play();
        Assert.False(hero.HasState(ActorState.action));
        // Imitates a finish that arrives after the drop. It must neither fire the handles nor
        // clear the current clip, which now belongs to next.
        role.FinishAction();
        Run(0.7f);

        Assert.Same(next, hero.CurrentActionClip);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void A_role_clip_ends_with_its_animation_and_removes_the_action_state()
    {
        var hero = MakeHero();
        var role = Clip<RoleActionClip>("role");
        role.actionName = "wave";
        int finished = 0;
        role.finishHandles.AddListener(() => finished++);

        role.Play();
        // Nothing calls FinishAction here: the end of the "wave" animation finishes the clip
        // within 0.7 seconds and returns the hero to idle.
        Run(0.7f);

        Assert.Equal(1, finished);
        Assert.False(hero.HasState(ActorState.action));
        Assert.Null(hero.CurrentActionClip);
        Assert.Equal("idle", Playing(hero));
    }

    /// <summary>
    /// The anchors are at x = -2 and 2. With the clip at -0.1 the distances are 1.9 and 2.1
    /// horizontally, so left wins; at 0 they are equal and right is taken. The hero always starts
    /// at x = 0, so its own position cannot explain the choice.
    /// </summary>
    [Theory]
    [InlineData(0f, "right")]
    [InlineData(-0.1f, "left")]
    [InlineData(0.1f, "right")]
    public void A_walk_clip_walks_to_the_anchor_nearer_to_itself_and_a_tie_goes_right(float clipX, string expected)
    {
        var hero = MakeHero(new Vector3(0f, -1f, 0f));
        GiveAgent(hero);
        var left = new SceneObject("left");
        left.Transform.Position = new Vector3(-2f, 0f, 0f);
        var right = new SceneObject("right");
        right.Transform.Position = new Vector3(2f, 0f, 0f);
        var walk = Clip<WalkActionClip>("walk");
        walk.Transform.Position = new Vector3(clipX, 5f, 0f);
        walk.anchorLeft = left.Transform;
        walk.anchorRight = right.Transform;
        walk.finishFace = Galder.Framework.Constants.ZorvDirection.Left;
        walk.needStuckWhenFinish = true;
        int finished = 0;
        walk.finishHandles.AddListener(() => finished++);

        walk.Play();
        // Stepping stops as soon as the clip finishes, because the control lock checked below is
        // only temporary.
        Host.StepUntil(() => finished > 0, 600, "the walk clip");

        Assert.Equal(expected == "left" ? left.Transform.Position : right.Transform.Position, hero.Transform.Position);
        Assert.Equal(-1, hero.faceDir);
        // needStuckWhenFinish keeps player control off at the moment of finishing; it is back by
        // 0.6 seconds later.
        Assert.False(Visitor.GameState.ControlEnable());
        Run(0.6f);
        Assert.True(Visitor.GameState.ControlEnable());
    }

    [Fact]
    public void A_tap_during_a_cancellable_walk_clip_replaces_its_walk_and_its_finish_never_comes()
    {
        var hero = MakeHero(new Vector3(0f, 0f, 0f));
        GiveAgent(hero);
        var anchor = new SceneObject("anchor");
        anchor.Transform.Position = new Vector3(4f, 0f, 0f);
        var walk = Clip<WalkActionClip>("walk", cancel: true);
        // Both anchors are the same transform, so the nearer-anchor choice plays no part in this
        // test.
        walk.anchorLeft = walk.anchorRight = anchor.Transform;
        int finished = 0;
        walk.finishHandles.AddListener(() => finished++);

        walk.Play();
        Run(0.3f);
        Visitor.GameState.MoveTo(new Vector3(-3f, 0f, 0f));
        Host.StepUntil(() => !hero.IsWalking, 600, "the tap walk");
        // The extra half second gives the replaced walk a chance to report a late finish, which
        // must not happen.
        Run(0.5f);

        Assert.Equal(0, finished);
        Assert.True(hero.Transform.Position.X < -2.5f);
        Assert.Null(hero.CurrentActionClip);
    }
}
