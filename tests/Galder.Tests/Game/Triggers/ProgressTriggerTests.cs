/*
 * Tests the achievement triggers and two scene triggers (focus mode, shader change) against the
 * social module that Visitor holds. The constructor sets up three achievements and turns the
 * module's progress and unlock events into strings in _events, so a test can compare what was
 * raised and in which order. A typical test builds a trigger on a new scene object with Make,
 * fills its fields, turns it on or off, then reads _events, the stored progress or the state of
 * the objects it acts on. Fields are set after the component is added, so they must be in place
 * before the first turn or frame.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Modules.Social;
using Galder.Framework.Modules.UIModule.View;
using Galder.Game.Triggers;
using Galder.Tests.Framework;
using Galder.Tests.Framework.Triggers;

namespace Galder.Tests.Game.Triggers;

[Collection(GalderCollection.Name)]
public sealed class ProgressTriggerTests : FrameworkFixture
{
    private readonly List<string> _events = new();

    public ProgressTriggerTests()
    {
        var config = Path.Combine(ContentFolder, "Config");
        Directory.CreateDirectory(config);
        // The table is on disk before Social.Init runs. B has a total of 5 and is the one that
        // produces "progress" entries below; A and C have a total of 1 and go straight to
        // unlocked.
        File.WriteAllText(Path.Combine(config, "achievement.csv"),
            "id,title,icon,lockDesc,unlockDesc,totalCount,type\nA,One,a,l,u,1,Normal\nB,Five,b,l,u,5,Normal\nC,Also one,c,l,u,1,Normal\n");
        Visitor.Social.Init(new DefaultSocialPlatform(), null);
        // Both handlers write to the same list, so the order between progress and unlock events
        // can be asserted too.
        Visitor.Social.On_AchievementProgressHandle += (id, cur, max) => _events.Add($"progress {id} {cur}/{max}");
        Visitor.Social.On_AchievementUnlockHandle += id => _events.Add("unlocked " + id);
    }

    private static T Make<T>() where T : Component, new() => new SceneObject(typeof(T).Name).AddComponent<T>();

    private static float Progress(string id) => Visitor.Social.GetAchieveProgress(id);

    /// <summary>Before the unlock the branch turns the before-trigger; afterwards the after-trigger, each chosen anew.</summary>
    [Fact]
    public void Trigger_by_achievement_branches_on_the_unlock()
    {
        var trigger = Make<TriggerByAchievement>();
        trigger.achievementIds = new() { "A", "C" };
        var before = new SceneObject("before").AddComponent<RecordingTrigger>();
        var after = new SceneObject("after").AddComponent<RecordingTrigger>();
        trigger.beforeTrigger = before;
        trigger.afterTrigger = after;
        // With A unlocked and C still locked the condition is unmet, so a partly unlocked list
        // counts as "before".
        Visitor.Social.UnlockAchievement("A");

        trigger.TurnOn();
        Assert.True(before.IsTurnOn);
        Assert.False(after.IsTurnOn);

        Visitor.Social.UnlockAchievement("C");
        // By now C is unlocked as well, so the turn-off is sent to the after-trigger. The
        // before-trigger never receives it and stays on, which the next assertion pins down.
        trigger.TurnOff();
        Assert.True(before.IsTurnOn);
        trigger.TurnOn();
        Assert.True(after.IsTurnOn);

        // An empty list counts as all unlocked, so a trigger with no ids would take the after
        // branch.
        Assert.True(Visitor.Social.IsAchievementAllUnlocked(new List<string>()));
    }

    /// <summary>Single-step achievements unlock (or reset without adding); multi-step ones count steps, unknown ids unlock.</summary>
    [Theory]
    [InlineData("A", true, 1u, "unlocked A", 100f)]
    [InlineData("B", true, 2u, "progress B 2/5", 40f)]
    [InlineData("B", false, 3u, "progress B 3/5", 60f)]
    [InlineData("Z", true, 1u, "unlocked Z", 100f)]
    public void The_report_step_follows_the_achievement_total(string id, bool isAdd, uint count, string expected, float progress)
    {
        // B has 5 steps, so a count of 2 gives 2/5 = 40 and a count of 3 gives 3/5 = 60. Z is not
        // in the table and is treated like a single-step achievement: it unlocks and reads 100.
        AchievementReport.Report(id, isAdd, count);

        // Comparing the whole list also shows that a single-step unlock raises no progress event
        // beside it.
        Assert.Equal(new[] { expected }, _events);
        Assert.Equal(progress, Progress(id), 3);
    }

    [Fact]
    public void The_report_step_without_adding_resets_a_single_step_achievement()
    {
        // Unlocking first takes the progress away from zero, so the 0 read at the end can come
        // only from the report.
        Visitor.Social.UnlockAchievement("A");
        AchievementReport.Report("A", isAdd: false, 1);
        Assert.Equal(0f, Progress("A"));
    }

    /// <summary>Each check with all ids unlocked adds the steps again, as the scene starts over, until the platform reports 100.</summary>
    [Fact]
    public void Report_by_game_ids_adds_steps_at_every_check()
    {
        // The watched id is unlocked before the component exists, so its condition already holds
        // at the first check.
        Visitor.GameSaveData.UnlockGame("door", true, false);
        var check = Make<ReportAchievementByGameIds>();
        check.gameIds = new() { "door" };
        check.unlockAchievementIds = new() { "B" };
        check.reportCount = 2;
        Host.StepFrames(1);
        // Three checks follow one another: the first frame, the re-enabling and the direct call.
        // At 2 steps each, B goes to 2, 4 and then 6.
        check.Enabled = false;
        check.Enabled = true;
        check.CheckAllUnlock();

        // The count is not capped at the total: the third check reports 6/5, and the unlock event
        // comes after that progress event.
        Assert.Equal(new[] { "progress B 2/5", "progress B 4/5", "progress B 6/5", "unlocked B" }, _events);
        Assert.True(Visitor.Social.IsAchievementUnlocked("B"));
    }

    /// <summary>The progress trigger stops at the first id already unlocked: later ids are not reported.</summary>
    [Fact]
    public void Progress_trigger_stops_at_the_first_unlocked_achievement()
    {
        var trigger = Make<ReportAchievementProgressTrigger>();
        // The order of the ids matters: B is locked and gets its step, A is already unlocked and
        // ends the loop, and C behind it is never reached.
        trigger.unlockAchievementIds = new() { "B", "A", "C" };
        Visitor.Social.UnlockAchievement("A");
        // Drops the "unlocked A" entry left by the setup, so that the list holds just what the
        // trigger causes.
        _events.Clear();

        trigger.TurnOn();

        Assert.Equal(new[] { "progress B 1/5" }, _events);
        Assert.False(Visitor.Social.IsAchievementUnlocked("C"));
    }

    [Theory]
    [InlineData(true, 0f, 1f)]
    [InlineData(false, 1f, 0f)]
    public void Focus_mode_hides_and_shows_the_view_layer(bool isEnter, float onAlpha, float offAlpha)
    {
        // No CanvasGroup is added here; the assertions rely on one being on the layer by the time
        // the trigger has been turned on.
        var layer = new SceneObject("Views");
        Visitor.View = new ViewManager(layer.Transform);
        var trigger = Make<FocusModeTrigger>();
        // The flag mirrors the pair: entering hides at turn-on (alpha 0) and shows at turn-off
        // (1), while leaving does the reverse.
        trigger.isEnter = isEnter;

        trigger.TurnOn();
        Assert.Equal(onAlpha, layer.GetComponent<CanvasGroup>()!.Alpha);
        trigger.TurnOff();
        Assert.Equal(offAlpha, layer.GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>The shared material takes the effect and gets its own back at turn-off or disable; the first effect is kept across repeated turns.</summary>
    [Fact]
    public void Change_shader_swaps_the_shared_material_and_restores_it()
    {
        var shared = new Material(MaterialEffects.TintShader, "leaves");
        var trigger = Make<ChangeShaderTrigger>();
        var renderer = trigger.SceneObject.AddComponent<SpriteRenderer>();
        // A second renderer holds the same Material instance. It shows the new shader only if the
        // trigger changes the shared material and not a copy private to its own renderer.
        var other = new SceneObject("other").AddComponent<SpriteRenderer>();
        renderer.SharedMaterial = shared;
        other.SharedMaterial = shared;
        trigger.targetShader = MaterialEffects.DissolveShader;
        trigger.multiTurnOn = true;

        trigger.TurnOn();
        // The second turn finds the dissolve shader already in place. Had it stored that as the
        // original, the turn-off could no longer bring the tint shader back.
        trigger.TurnOn();
        Assert.Equal(MaterialEffects.DissolveShader, other.SharedMaterial!.Shader);
        Assert.Equal(MaterialEffects.TintShader, trigger.OriginalShader);
        trigger.TurnOff();
        Assert.Equal(MaterialEffects.TintShader, shared.Shader);
        // The remembered shader is cleared on restoring, so the next turn-on records the current
        // one afresh.
        Assert.Null(trigger.OriginalShader);

        trigger.TurnOn();
        // Disabling without a turn-off must restore as well, since the material is shared and
        // would otherwise keep the effect for its other users.
        trigger.Enabled = false;
        Assert.Equal(MaterialEffects.TintShader, shared.Shader);
    }

    [Theory]
    [InlineData("Custom/Glow", "unknown effect 'Custom/Glow'")]
    [InlineData("OldScreen", "old-screen camera pass")]
    public void Change_shader_refuses_an_effect_a_renderer_cannot_draw(string shader, string reason)
    {
        var shared = new Material(MaterialEffects.DissolveShader, "leaves");
        var trigger = Make<ChangeShaderTrigger>();
        // Here the renderer is assigned and sits on another object; in the test above the field is
        // left unset and the renderer sits on the trigger's own object.
        trigger.renderer = new SceneObject("leaf").AddComponent<SpriteRenderer>();
        trigger.renderer.SharedMaterial = shared;
        trigger.targetShader = shader;

        trigger.TurnOn();
        // The turn-off runs too, to show that after a refusal it leaves the material's shader as
        // it was.
        trigger.TurnOff();

        Assert.Equal(MaterialEffects.DissolveShader, shared.Shader);
        Assert.Contains(ErrorList, e => e.Contains(reason, StringComparison.Ordinal));
    }
}
