/*
 * Drives the scene effects frame by frame and reads back what they did to transforms, colours,
 * materials and the save. Covered are eyes that follow a target, scrolling layers, the end title,
 * the end of the game and dissolving grass. Timings are checked by stepping to just before and
 * just after a change. Components that need their fields when enabled are either built on an
 * inactive object or switched off and on once the fields are set.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Galder.Framework.Core;
using Galder.Framework.Modules.LevelModule;
using Galder.Game.Effects;
using Galder.Game.SaveData;
using Galder.Tests.Framework.SaveData;
using Galder.Tests.Framework.Triggers;

namespace Galder.Tests.Game.Effects;

[Collection(GalderCollection.Name)]
public sealed class SceneEffectTests : SaveStoreFixture
{
    /// <summary>
    /// Logs level requests instead of loading scenes, so a test can tell a return to the menu from
    /// no request at all.
    /// </summary>
    private sealed class RecordingLevels : BaseLevelManager
    {
        public readonly List<string> Calls = new();
        protected override void OnLoadHandle(string sceneName, object? levelParam) => Calls.Add("load " + sceneName);
        protected override void OnBackToMenu() => Calls.Add("menu");
    }

    /// <summary>
    /// Sets the local position after parenting, so x and y are relative to the parent when there is
    /// one.
    /// </summary>
    private static Transform At(string name, float x, float y, Transform? parent = null)
    {
        var t = new SceneObject(name).Transform;
        if (parent is not null) t.SetParent(parent, false);
        t.LocalPosition = new Vector3(x, y, 0f);
        return t;
    }

    /// <summary>Within 1 unit of the eyes' centre the offset is the target's offset times the radius; further away exactly the radius.</summary>
    [Theory]
    [InlineData(0.5f, 0f, 0.25f, 0f)]
    [InlineData(0f, -0.8f, 0f, -0.4f)]
    [InlineData(30f, 40f, 0.3f, 0.4f)]
    public void Eyes_move_towards_the_target_by_at_most_the_radius(float tx, float ty, float dx, float dy)
    {
        var face = At("Face", 10f, 5f);
        var left = At("Left", -1f, 0f, face);
        var right = At("Right", 1f, 0f, face);
        var control = face.SceneObject.AddComponent<EyeControl>();
        control.eyes = new[] { left, right };
        control.radius = 0.5f;
        // Fast enough to cover the whole way in one frame, so the test sees the final offset and
        // not a step towards it.
        control.speed = 1000f;
        control.target = At("Target", 10f + tx, 5f + ty);
        // The component was added to an active object before its eyes were set. Switching it off
        // and on enables it again with the fields filled in.
        control.Enabled = false;
        control.Enabled = true;

        Host.StepFrames(2);

        // The centre is local to the face: the midpoint of -1 and 1 is 0, although the face stands
        // at (10, 5).
        Assert.Equal(Vector3.Zero, control.CenterPoint);
        // The target at (30, 40) is 50 away, so its direction (0.6, 0.8) times the radius 0.5
        // gives (0.3, 0.4). Both eyes take the same offset from their own rest places, x = 9 and x
        // = 11.
        AssertNear(new Vector3(9f + dx, 5f + dy, 0f), left.Position);
        AssertNear(new Vector3(11f + dx, 5f + dy, 0f), right.Position);
    }

    [Fact]
    public void Eyes_cover_the_speed_fraction_of_the_way_each_frame()
    {
        var face = At("Face", 0f, 0f);
        var eye = At("Eye", 0f, 0f, face);
        var control = face.SceneObject.AddComponent<EyeControl>();
        control.eyes = new[] { eye };
        control.speed = 15f;
        control.target = At("Target", 5f, 0f);
        control.Enabled = false;
        control.Enabled = true;

        Host.Step();

        // The target is 5 away, so the goal is the full radius, 0.5 when not set. One frame at
        // speed 15 covers 15/60 of that, which is 0.125.
        AssertNear(new Vector3(0.5f * 15f / 60f, 0f, 0f), eye.Position);
    }

    /// <summary>The target's place in the box becomes the fractions, sent to tracks and callbacks; standing still sends nothing more.</summary>
    [Fact]
    public void Scroll_director_sends_fractions_once_until_the_target_moves()
    {
        var director = new SceneObject("Director").AddComponent<ScrollFollowDirector>();
        // Kept off until the target and corners are set, because a director enabled without a
        // target disables itself.
        director.Enabled = false;
        director.target = At("Hero", 2.5f, 1f);
        director.leftDown = At("LD", 0f, 0f);
        director.rightUp = At("RU", 10f, 4f);
        // A straight curve leaves each fraction as it is, so the expected numbers follow from the
        // positions alone.
        director.curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var trackObject = new SceneObject("Track");
        trackObject.SetActive(false);
        var track = trackObject.AddComponent<ScrollFollowTrack>();
        track.view = At("Layer", 0f, 7f);
        track.leftDown = At("TLD", -2f, 0f);
        track.rightUp = At("TRU", 2f, 0f);
        track.curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        track.followAxis = ScrollFollowTrack.Axis.Horizontal;
        director.tracks = new[] { track };
        var sent = new List<string>();
        director.onHorizontalScroll.AddListener(h => sent.Add($"h {h:0.###}"));
        director.onVerticalScroll.AddListener(v => sent.Add($"v {v:0.###}"));
        trackObject.SetActive(true);
        director.Enabled = true;

        Host.StepFrames(3);
        // 2.5 of 10 across and 1 of 4 up both give 0.25. Three frames send it once, because the
        // target hasn't moved.
        Assert.Equal(new[] { "h 0.25", "v 0.25" }, sent);
        // A quarter of the way from -2 to 2 is -1. The track follows the horizontal axis only, so
        // y stays at 7.
        AssertNear(new Vector3(-1f, 7f, 0f), track.view.LocalPosition);

        // x = 20 lies beyond the right corner at 10, so the fraction is held at 1. The vertical
        // value is sent again although it is unchanged, since a move on either axis sends both.
        director.target.Position = new Vector3(20f, 1f, 0f);
        Host.StepFrames(3);
        Assert.Equal(new[] { "h 0.25", "v 0.25", "h 1", "v 0.25" }, sent);
        AssertNear(new Vector3(2f, 7f, 0f), track.view.LocalPosition);
    }

    [Fact]
    public void Scroll_director_with_a_flat_box_uses_zero_and_without_a_target_disables_itself()
    {
        var director = new SceneObject("Director").AddComponent<ScrollFollowDirector>();
        director.Enabled = false;
        director.target = At("Hero", 5f, 3f);
        // Both corners have y = 3, so the box has no height and the vertical fraction becomes 0
        // instead of a division by zero.
        director.leftDown = At("LD", 0f, 3f);
        director.rightUp = At("RU", 10f, 3f);
        director.curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        director.Enabled = true;

        // The result tells whether the fractions changed: true for the first reading, and false
        // below with the target standing still.
        Assert.True(director.UpdateFillValue());
        Assert.Equal((0.5f, 0f), (director.HorizontalFillValue, director.VerticalFillValue));
        Assert.False(director.UpdateFillValue());

        var lone = new SceneObject("Lone").AddComponent<ScrollFollowDirector>();
        Assert.False(lone.Enabled);
    }

    /// <summary>Fade-in after the show time, hold for the close delay after it ends, fade-out; enabling again starts from 0.</summary>
    [Fact]
    public void End_title_fades_in_holds_and_fades_out_and_restarts_when_enabled_again()
    {
        var text = new SceneObject("Title").AddComponent<SpriteRenderer>();
        var holder = new SceneObject("EndTitle");
        // Inactive while the target is assigned, so the title's clock starts when the holder is
        // switched on.
        holder.SetActive(false);
        var title = holder.AddComponent<EndTitle>();
        title.target = text;
        holder.SetActive(true);
        float Alpha() => text.Color.A;

        // The steps add up from the moment of enabling: still invisible at 0.95 seconds, partly
        // faded in at 1.55, and full at 2.15.
        Host.StepSeconds(0.95f);
        Assert.Equal(0f, Alpha());
        Host.StepSeconds(0.6f);
        Assert.InRange(Alpha(), 0.3f, 0.8f);
        Host.StepSeconds(0.6f);
        Assert.Equal(1f, Alpha());
        // At 4.85 seconds the title is still held at full. By 5.35 the fade-out is under way.
        Host.StepSeconds(2.7f);
        Assert.Equal(1f, Alpha());
        Host.StepSeconds(0.5f);
        Assert.InRange(Alpha(), 0.2f, 0.9f);

        // Switched off in the middle of the fade-out. Enabling must set the alpha to 0 at once,
        // before any frame runs, and start the whole wait again.
        title.Enabled = false;
        title.Enabled = true;
        Assert.Equal(0f, Alpha());
        Host.StepSeconds(0.9f);
        Assert.Equal(0f, Alpha());
        Host.StepSeconds(1.3f);
        Assert.Equal(1f, Alpha());
    }

    [Fact]
    public void Game_complete_disabled_before_its_time_keeps_the_save_and_the_scene()
    {
        var store = LoadedFileStore();
        Visitor.SaveData.Default = store;
        // Registering ties the game save data to the store, so deleting the save also clears the
        // unlocked G1.
        store.RegisterSubData(Visitor.GameSaveData);
        Visitor.GameSaveData.UnlockGame("G1");
        var levels = new RecordingLevels();
        Visitor.Level = levels;
        var complete = new SceneObject("End").AddComponent<GameComplete>();

        Host.StepSeconds(0.5f);
        // Disabled at 0.5 seconds, before the ending is due at about one second. The three seconds
        // that follow must not bring it back.
        complete.Enabled = false;
        Host.StepSeconds(3f);

        Assert.True(Visitor.GameSaveData.GameIsUnLock("G1"));
        Assert.Empty(levels.Calls);
    }

    [Fact]
    public void Game_complete_deletes_the_save_turns_its_triggers_on_and_goes_back_to_the_menu()
    {
        var store = LoadedFileStore();
        Visitor.SaveData.Default = store;
        store.RegisterSubData(Visitor.GameSaveData);
        Visitor.GameSaveData.UnlockGame("G1");
        var levels = new RecordingLevels();
        Visitor.Level = levels;
        var final = new SceneObject("Final").AddComponent<RecordingTrigger>();
        var end = new SceneObject("End");
        end.SetActive(false);
        var complete = end.AddComponent<GameComplete>();
        // The null entry checks that an empty slot in the list is skipped and the ending still
        // runs to its last step.
        complete.triggers = new Galder.Framework.Triggers.TriggerObject?[] { final, null };
        end.SetActive(true);

        // The two waits place the ending between 0.9 and 1.1 seconds.
        Host.StepSeconds(0.9f);
        Assert.Empty(levels.Calls);
        Host.StepSeconds(0.2f);

        Assert.False(Visitor.GameSaveData.GameIsUnLock("G1"));
        Assert.True(final.IsTurnOn);
        Assert.Equal(new[] { "menu" }, levels.Calls);
    }

    [Fact]
    public void Grass_starts_whole_and_dissolves_over_its_duration_in_tween_group_one()
    {
        var holder = new SceneObject("Grass");
        var sprite = holder.AddComponent<SpriteRenderer>();
        var material = new Material(MaterialEffects.DissolveShader, "grass");
        // Any value but 0 would do: it shows that the first frame resets the material to whole
        // instead of trusting what was stored.
        material.SetFloat(MaterialEffects.DissolvePower, 0.7f);
        sprite.Material = material;
        var grass = holder.AddComponent<GrassControl>();
        grass.spriteRenderer = sprite;
        grass.dissolveDuration = 0.5f;
        Host.Step();
        Assert.Equal(0f, material.GetFloat(MaterialEffects.DissolvePower));

        grass.TweenToEnd();
        Host.StepSeconds(0.25f);
        // Half of the 0.5-second duration should give about 0.5. The range leaves room for easing
        // and frame steps.
        Assert.InRange(material.GetFloat(MaterialEffects.DissolvePower), 0.3f, 0.7f);
        Host.StepSeconds(0.3f);

        Assert.Equal(1f, material.GetFloat(MaterialEffects.DissolvePower));
        // The tweener is put on the grass object itself, and its group number is what lets other
        // code address this dissolve.
        Assert.Equal(GrassControl.DissolveTweenGroup, holder.GetComponent<Galder.Framework.Tween.Tweens.ZorvTweener>()!.tweenGroup);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Positions come from float sums and scaling, so they are compared by distance and not for
        // equality.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
