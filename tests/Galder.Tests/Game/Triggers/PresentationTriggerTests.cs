/*
 * Checks triggers that change what the player sees, each in a scene of its own: leaving for
 * another level, playing a timeline, changing a skin, and the old-screen distortion on the main
 * camera. The trigger tests fill in the fields, turn the trigger on and look at the effect on a
 * recording level manager, a timeline player or the trigger's own state. The distortion test steps
 * the host instead, because its value is read from the material and the draw list after a frame.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Galder.Framework.Core;
using Galder.Framework.Modules.LevelModule;
using Galder.Game.Effects;
using Galder.Game.Triggers;
using Galder.Tests.Framework;
using Galder.Tests.Framework.Triggers;

namespace Galder.Tests.Game.Triggers;

[Collection(GalderCollection.Name)]
public sealed class PresentationTriggerTests : FrameworkFixture
{
    private sealed class RecordingLevels : BaseLevelManager
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Writes "none" for a null parameter, so the expected text also proves that the level is
        /// loaded without one.
        /// </summary>
        protected override void OnLoadHandle(string sceneName, object? levelParam) => Calls.Add($"load {sceneName} {levelParam ?? "none"}");
        protected override void OnBackToMenu() => Calls.Add("menu");
    }

    [Fact]
    public void Goto_level_turns_its_triggers_on_then_loads_the_level_without_a_property()
    {
        var levels = new RecordingLevels();
        Visitor.Level = levels;
        var first = new SceneObject("first").AddComponent<RecordingTrigger>();
        var trigger = new SceneObject("exit").AddComponent<GotoLevelTrigger>();
        trigger.level = "C2";
        // The empty slot must be passed over, and the load must still follow it.
        trigger.onFadeFinish = new Galder.Framework.Triggers.TriggerObject?[] { first, null };

        trigger.TurnOn();

        Assert.True(first.IsTurnOn);
        Assert.Equal(new[] { "load C2 none" }, levels.Calls);
    }

    [Fact]
    public void Play_timeline_invokes_its_handles_around_the_timeline()
    {
        var so = new SceneObject("Cut");
        var director = so.AddComponent<TimelinePlayer>();
        director.Clip = new TimelineClip(Array.Empty<TimelineTrack>(), Array.Empty<TimelineMarker>(), 0.5f);
        // The object is inactive while the trigger is added, so the director is already assigned
        // when the trigger first becomes active.
        so.SetActive(false);
        var trigger = so.AddComponent<PlayTimelineTrigger>();
        trigger.director = director;
        so.SetActive(true);
        var calls = new List<string>();
        // Logging the director's state at the moment of the call is what shows the order: "on
        // False" means the handles ran before the timeline began to play.
        trigger.onHandles.AddListener(() => calls.Add($"on {director.IsPlaying}"));
        trigger.onFinishHandles.AddListener(() => calls.Add("finish"));

        trigger.TurnOn();
        Assert.True(director.IsPlaying);
        // The clip is half a second long, so 0.6 seconds takes it past its end and brings the
        // finish call.
        Host.StepSeconds(0.6f);

        Assert.Equal(new[] { "on False", "finish" }, calls);
    }

    [Fact]
    public void Skin_trigger_refuses_to_turn_without_a_skeleton()
    {
        var trigger = new SceneObject("skin").AddComponent<SKSkinTrigger>();
        trigger.turnOn = "red";
        Assert.False(trigger.CanTurnOn);
        // The refusal also holds for a direct call: with skAnim unset the trigger stays off.
        trigger.TurnOn();
        Assert.False(trigger.IsTurnOn);

        trigger.skAnim = new SceneObject("Critter").Transform;
        // The new name is put together from the trigger's type, the target object's name and the
        // skin to turn on, so skAnim has to be set first.
        trigger.ReName();
        Assert.True(trigger.CanTurnOn);
        Assert.Equal("SKSkinTrigger(Critter->red)", trigger.SceneObject.Name);
    }

    [Fact]
    public void Old_screen_distortion_follows_progress_through_its_curve()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var crt = camera.AddComponent<CRTPostEffect>();
        Host.Step();
        Assert.Equal(0.2f, crt.CurrentDistortion);

        // The strength is 0.2 before any progress is set and 0.3 at progress 0.5. The new value is
        // read only after another step.
        crt.SetDistortionStrengthByProgress(0.5f);
        Host.Step();

        Assert.Equal(0.3f, crt.CurrentDistortion, 5);
        Assert.Equal(MaterialEffects.OldScreenShader, crt.Material.Shader);
        Assert.Equal(0.3f, crt.Material.GetFloat(MaterialEffects.DistortionStrength), 5);
        // The frame's last draw command has to carry the same kind and strength as the material,
        // which shows that the effect reaches the renderer.
        var last = RenderPipeline.DrawList.Commands[^1].State.Effect;
        Assert.Equal(Engine.Rendering.Backend.DrawEffectKind.OldScreen, last.Kind);
        Assert.Equal(0.3f, last.DistortionStrength, 5);

        // With the curve off, the plain field value goes to the material and the progress set
        // earlier no longer counts.
        crt.useCurve = false;
        crt.distortionStrength = 0.05f;
        Host.Step();
        Assert.Equal(0.05f, crt.Material.GetFloat(MaterialEffects.DistortionStrength));
    }
}
