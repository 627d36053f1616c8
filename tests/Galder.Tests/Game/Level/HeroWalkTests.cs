/*
 * Drives the hero through the shipped levels by pointer taps and by direct WalkToPosition calls,
 * and checks state, animation, draw order, footstep surface, doors and the hint bubble. Each test
 * enters the first level through the fixture, which boots to the menu and starts a new game. The
 * host is then stepped frame by frame until a condition holds, with a frame limit that turns a
 * stuck walk into a failure.
 */
using System.Numerics;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Game.Level;
using Galder.Game.Movement;
using Galder.Game.Player;

namespace Galder.Tests.Game.Level;

[Collection(GalderCollection.Name)]
public sealed class HeroWalkTests : LevelFixture
{
    [Fact]
    public void A_tap_walks_the_hero_along_a_path_and_a_second_tap_retargets_without_reentering()
    {
        var hero = EnterFirstLevel();
        var touch = hero.touchFSM!;
        int enters = 0;
        // Counts state changes from before the first tap. The total must still be 1 after the
        // arrival, so neither the second tap nor the return to no state may raise the event.
        hero.stateMechine!.OnStateChanged += () => enters++;
        var first = new Vector3(-1f, -3.8f, 0f);

        Tap(first);
        Assert.True(hero.HasState(ActorState.walking));
        Assert.Equal("walk", hero.AnimCtl!.AnimationName);
        Assert.Same(touch, hero.CurrentFSMState);
        // Twenty frames leave the hero still on the way, so the next tap changes the target of a
        // running walk.
        Host.StepFrames(20);
        var second = new Vector3(4.5f, -2.2f, 0f);
        Tap(second);
        Host.StepUntil(() => !hero.HasState(ActorState.walking), 900, "the arrival");

        Assert.Equal(1, enters);
        // Arrival is measured in X and Y alone, with a tolerance of 0.3 units.
        Assert.True(Vector2.Distance(new Vector2(second.X, second.Y), new Vector2(hero.Transform.Position.X, hero.Transform.Position.Y)) < 0.3f);
        Assert.Null(hero.CurrentFSMState);
        Assert.True(hero.isIdle);
        Assert.Empty(ErrorList);
    }

    [Fact]
    public void A_walk_finish_callback_runs_once_and_the_hero_behind_the_plant_draws_under_it()
    {
        var hero = EnterFirstLevel();
        var plant = SceneObject.Find("Plant")!.GetComponent<SortingGroupDepthChild>()!;
        int finished = 0;

        hero.WalkToPosition(new Vector3(0.2f, -1.4f, 0f), true, () => finished++);
        Host.StepUntil(() => finished > 0, 900, "the walk");
        // The extra frames give a wrongly repeated callback time to raise the count above 1.
        Host.StepFrames(30);

        Assert.Equal(1, finished);
        // A larger Y means further back: the hero above the plant gets the lower sorting order,
        // and a reduced role size.
        Assert.True(hero.Y > plant.Y);
        Assert.True(hero.SortingOrder < plant.SortingOrder);
        Assert.True(hero.roleSize < 0.85f);
    }

    [Fact]
    public void Footsteps_follow_the_surface_the_hero_walks_on_and_the_level_camera_stands_in_for_the_root_one()
    {
        var hero = EnterFirstLevel();
        var surface = SceneObject.Find("Surface")!.GetComponent<SurfaceArea>()!;
        Assert.Equal(AreaType.Concrete, hero.audioListener!.areaType);
        // The level brings its own camera, so the root camera is off until BackToMenu turns it on
        // again.
        Assert.False(Visitor.Adaption!.RootCamera!.Enabled);
        Assert.Equal("Level Camera", Engine.Rendering.Camera.Main!.SceneObject.Name);

        hero.WalkToPosition(surface.Transform.Position, true);
        Host.StepUntil(() => !hero.IsWalking, 900, "the walk onto the carpet");
        Assert.Equal(AreaType.Carpet, hero.audioListener.areaType);
        Assert.Equal("Footstep_Carpet", hero.audioListener.LastAudioId);
        Assert.True(hero.IsInArea(AreaType.Carpet));

        hero.WalkToPosition(new Vector3(4f, -2f, 0f), true);
        Host.StepUntil(() => !hero.IsWalking, 900, "the walk off the carpet");
        Assert.False(hero.IsInArea(AreaType.Carpet));
        // Leaving the carpet ends IsInArea, but the listener keeps the last surface it was given.
        Assert.Equal(AreaType.Carpet, hero.audioListener.areaType);

        Levels.BackToMenu();
        Host.StepFrames(10);
        Assert.True(Visitor.Adaption.RootCamera.Enabled);
    }

    [Fact]
    public void The_door_takes_the_hero_to_the_second_level_and_out_of_the_matching_door()
    {
        var hero = EnterFirstLevel();
        var door = SceneObject.Find("Door")!.GetComponent<Door>()!;

        hero.WalkToPosition(door.outAnchor!.Position, true);
        hero = StepUntilLevel("C2");
        // Looked up after the load because the door object has the same name in both levels; an
        // earlier lookup would find the first level's door.
        var arrival = SceneObject.Find("Door")!.GetComponent<Door>()!;
        Host.StepUntil(() => !arrival.IsOuting, 600, "the arrival clips");

        Assert.Equal("C2", Visitor.GameSaveData.CurrentLevel);
        // The door data passed to the load is used up once the hero has been placed.
        Assert.False(Levels.CurrentLevelProperty.hasData);
        Assert.True(arrival.triggerArea!.isValid);
        Assert.Equal(Galder.Framework.Constants.ZorvDirection.Right == arrival.outFace ? 1 : -1, hero.faceDir);
        Assert.True(hero.Transform.Position.X > arrival.Transform.Position.X);
        Assert.True(hero.ControlEnable());
        Assert.Empty(ErrorList);
    }

    [Fact]
    public void A_tap_on_the_drawn_door_walks_the_hero_through_it_to_the_next_level()
    {
        EnterFirstLevel();
        // The tap goes to the drawn frame, not to the walk target behind it, so the door itself
        // has to send the hero through.
        var frame = SceneObject.Find("Door")!.Transform.Find("Frame")!;

        Tap(frame.Position);
        StepUntilLevel("C2");

        Assert.Equal("C2", Visitor.GameSaveData.CurrentLevel);
        Assert.Empty(ErrorList);
    }

    [Fact]
    public void Tapping_the_open_hint_bubble_runs_its_spot_and_a_window_on_top_stops_the_walk()
    {
        var hero = EnterFirstLevel();
        var spot = SceneObject.Find("Crate")!.GetComponentInChildren<Galder.Game.Control.ControlArea>()!;
        hero.WalkToPosition(spot.Transform.Position + new Vector3(-0.8f, 0.3f, 0f), true);
        Host.StepUntil(() => !hero.IsWalking, 600, "the walk to the crate");
        // Gives the bubble time to turn on after the hero has stopped beside the crate.
        Host.StepFrames(20);
        var bubble = Galder.Game.Control.ObjectControl.Instance!.GetOrCreateAnim(spot.SceneObject)!;
        Assert.True(bubble.IsTurnOn);

        Tap(bubble.clickArea!.Transform.Position);
        Assert.True(hero.HasState(ActorState.action));
        Assert.Equal("pick", hero.AnimCtl!.AnimationName);
        Host.StepUntil(() => !hero.HasState(ActorState.action), 90, "the end of the pick-up");
        Assert.False(hero.HasState(ActorState.action));

        hero.WalkToPosition(new Vector3(-6f, -2f, 0f), true);
        Host.StepFrames(5);
        Galder.Game.UI.AlertWindow.Show("Restart_Game", null, null, null);
        Host.StepUntil(() => Visitor.Window!.TopWindow?.IsShowed == true, 120, "the alert");
        Assert.False(hero.IsWalking);
        // The target is x = -6; five frames of walking leave the hero well short of it, so a
        // position beyond -4 shows that the window cut the walk off.
        Assert.True(hero.Transform.Position.X > -4f, "the hero stopped on its way, not at the target");
        Assert.Empty(ErrorList);
    }
}
