/*
 * Checks skeleton playback through the VertelEntity wrapper, its controller and the static
 * VertelAnimControl registry, which all act on the same rig. A test makes a world or UI rig,
 * starts or seeks an animation, steps the host with Run at 60 frames per second, and then reads
 * counters, times or skins. Timings rest on the Critter content, where "wave" lasts 1.2 seconds
 * and "idle" loops about once a second. Theories with a ui flag repeat a case for both rig kinds.
 */
using Engine.Animation;
using Engine.Core;
using Galder.Framework.Integration.Skeleton;

namespace Galder.Tests.Framework.Integration.Skeleton;

[Collection(GalderCollection.Name)]
public sealed class RigControlTests : RigFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_looping_play_calls_its_callback_at_the_end_of_every_loop(bool ui)
    {
        var entity = new VertelEntity(MakeRig(ui));
        int calls = 0, listened = 0;
        entity.AddCompleteListener(e => listened++);
        entity.PlayAnimation("idle", true, () => calls++);
        Assert.Equal("idle", entity.AnimationName);

        // Just past two loops of "idle", so the per-play callback and the general listener must
        // each have fired twice.
        Run(2.1f);

        Assert.Equal(2, calls);
        Assert.Equal(2, listened);
    }

    /// <summary>
    /// "wave" is cut off at 0.5 of its 1.2 seconds. The two runs total 2 seconds, so its callback
    /// would have had time to fire if the replacement had not dropped it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_replaced_animation_no_longer_calls_its_callback(bool ui)
    {
        var entity = new VertelEntity(MakeRig(ui));
        int waveCalls = 0, idleCalls = 0;
        entity.PlayAnimation("wave", false, () => waveCalls++);
        Run(0.5f);
        entity.PlayAnimation("idle", false, () => idleCalls++);

        Run(1.5f);

        Assert.Equal(0, waveCalls);
        Assert.Equal(1, idleCalls);
    }

    /// <summary>
    /// A refused call returns false and its callback is discarded, so second stays 0. The name
    /// stays "wave" even after the animation has ended, which keeps it refused until a play with
    /// the empty name clears it.
    /// </summary>
    [Fact]
    public void The_registry_refuses_the_current_animation_until_the_empty_name_clears_it()
    {
        var rig = MakeRig(false);
        int first = 0, second = 0;
        Assert.True(VertelAnimControl.PlayAnimation(rig, "wave", false, () => first++));
        Assert.False(VertelAnimControl.PlayAnimation(rig, "wave", false, () => second++));
        Run(1.3f);
        Assert.Equal((1, 0), (first, second));
        Assert.Equal("wave", VertelAnimControl.GetOrCreateAnimCtl(rig)!.AnimationName);

        Assert.True(VertelAnimControl.PlayAnimation(rig, "", false));
        Assert.True(VertelAnimControl.PlayAnimation(rig, "wave", false, () => second++));
        Run(1.3f);
        Assert.Equal((1, 1), (first, second));
    }

    /// <summary>
    /// The queued "idle" starts once "wave" ends at 1.2 seconds, so it is current at 1.4. An
    /// unknown animation name yields null instead of an exception.
    /// </summary>
    [Fact]
    public void Queued_animations_follow_and_mixes_are_set_per_pair()
    {
        var entity = new VertelEntity(MakeRig(false));
        entity.PlayAnimation("wave", false);
        Assert.NotNull(entity.AddAnimation(0, "idle", true, 0f));
        entity.SetMix("wave", "idle", 0f);
        Run(1.4f);
        Assert.Equal("idle", entity.AnimationName);

        entity.DefaultMix = 0.3f;
        Assert.Equal(0.3f, entity.DefaultMix);
        Assert.Equal(0.3f, VertelAnimControl.GetDefaultMix(entity.SkeletonAnimation));
        Assert.Null(entity.AddAnimation(0, "missing", false, 0f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Animation_events_reach_listeners_until_the_last_one_leaves(bool ui)
    {
        var entity = new VertelEntity(MakeRig(ui));
        var seen = new List<VertelEventData>();
        VertelEventHandle handle = seen.Add;
        entity.AddAnimationEventListener(handle);
        entity.PlayAnimation("wave", false);

        Run(0.7f);

        var wave = Assert.Single(seen);
        Assert.Equal(("wave", 1, 0.5f, "hello"), (wave.eventName, wave.intValue, wave.floatValue, wave.stringValue));

        entity.RemoveAnimationEventListener(handle);
        entity.PlayAnimation("idle", true);
        Run(0.6f);
        Assert.Single(seen);

        // The looping "idle" went on unheard while no listener was attached. The next second spans
        // a full loop, so it must contain a "blink".
        entity.AddAnimationEventListener(handle);
        Run(1f);
        Assert.Equal("blink", seen[^1].eventName);
    }

    [Fact]
    public void Seeks_count_thirty_frames_per_second()
    {
        var entity = new VertelEntity(MakeRig(false));
        var ctl = entity.Controller!;
        entity.PlayAnimation("wave", true);
        ctl.SetAnimation(1, "idle", true, null);

        entity.GotoAndStopFrame(45);

        // Frame 45 at 30 frames per second is 1.5 seconds, and the seek moves both tracks. The
        // time is not wrapped to the looping animation's length, so CurrentFrame reads 45 although
        // TotalFrame is 1.2 * 30 = 36.
        Assert.Equal(1.5f, ctl.GetAnimation(0)!.TrackTime, 4);
        Assert.Equal(1.5f, ctl.GetAnimation(1)!.TrackTime, 4);
        Assert.Equal(0f, ctl.TimeScale);
        Assert.Equal(45, entity.CurrentFrame);
        Assert.Equal(36, entity.TotalFrame);

        entity.GotoAndPlayTime(0.999f);
        // 0.999 * 30 is 29.97, so the frame number is cut down to 29, not rounded to 30.
        Assert.Equal(29, entity.CurrentFrame);
    }

    /// <summary>
    /// The percentage is a fraction of the 1.2 second length: 0.5 gives 0.6, while 1.7 stops at the
    /// end and -0.2 at the start.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 1.2f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.5f, 0.6f)]
    public void Percent_seeks_are_clamped_to_the_animation(float percent, float expected)
    {
        var entity = new VertelEntity(MakeRig(false));
        entity.PlayAnimation("wave", false);
        entity.GotoAndPlayPercent(percent);
        Assert.Equal(expected, entity.CurrentTime, 4);
        Assert.Equal(1.2f, entity.TotalTime, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Skins_change_by_name(bool ui)
    {
        var rig = MakeRig(ui);
        var entity = new VertelEntity(rig);
        Assert.True(entity.HasSkin("green"));
        Assert.False(entity.HasSkin("blue"));

        entity.ChangeSkin("red");

        Assert.Equal("red", entity.CurrentSkin);
        Assert.Equal("red", rig.InitialSkin);
        // The slot's sprite proves that the skin reached the rig itself and not just the stored
        // name.
        Assert.Equal("hat_red", rig.Rig!.FindSlot("hat")!.Region!.Sprite.Name);
        VertelAnimControl.ChangeSkin(rig, "green");
        Assert.Equal("green", VertelAnimControl.GetOrCreateAnimCtl(rig)!.CurrentSkin);
    }

    /// <summary>
    /// The colour channels stay as set. Premultiplying by 0.4 would turn them into 0.4, 0.2 and
    /// 0.1.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Alpha_changes_only_the_alpha_of_the_straight_tint(bool ui)
    {
        var rig = MakeRig(ui);
        var ctl = new VertelEntity(rig).Controller!;
        ctl.Color = new Engine.Mathematics.Color(1f, 0.5f, 0.25f, 1f);
        ctl.Alpha = 0.4f;
        Assert.Equal(new Engine.Mathematics.Color(1f, 0.5f, 0.25f, 0.4f), rig.Color);
    }

    /// <summary>
    /// The animation is started through the renderer's own properties after the rebuild, so the
    /// entity's listener has to be connected to the new state. A count of exactly one also rules
    /// out a double subscription.
    /// </summary>
    [Fact]
    public void Completions_keep_arriving_after_the_rig_is_rebuilt()
    {
        var rig = MakeRig(false);
        var entity = new VertelEntity(rig);
        int calls = 0;
        entity.AddCompleteListener(e => calls++);
        entity.Reset(Critter);
        rig.Initialize(true);

        ((RigRenderer)rig).Loop = false;
        ((RigRenderer)rig).AnimationName = "idle";
        Run(1.1f);

        Assert.Equal(1, calls);
    }

    /// <summary>
    /// A plain transform carries no rig, so the entity has a null controller and reads as an empty
    /// name, with the problem reported in the error log instead of thrown.
    /// </summary>
    [Fact]
    public void Unsupported_targets_log_and_do_nothing()
    {
        var entity = VertelEntity.FromObject(new SceneObject("Plain").Transform);
        Assert.Null(entity.Controller);
        Assert.Equal("", entity.AnimationName);
        Assert.Contains(ErrorList, e => e.StartsWith("VertelEntity不支持该组件:", StringComparison.Ordinal));

        Assert.Null(new SkAnimData().Controller);
        Assert.Contains("未设置target", ErrorList);
    }

    /// <summary>
    /// The target is a Transform, from which the rig is looked up, and repeated reads return the
    /// same controller. Index 2 lies past the two names and gives an empty string.
    /// </summary>
    [Fact]
    public void A_template_reference_finds_the_rig_on_its_target_object()
    {
        var rig = (RigRenderer)MakeRig(false);
        var data = new SkAnimData { target = rig.Transform, anims = new[] { "idle", "wave" } };
        Assert.Same(rig, data.Controller!.SkeletonAnimation);
        Assert.Same(data.Controller, data.Controller);
        Assert.Equal(("wave", ""), (data.GetAnim(1), data.GetAnim(2)));
    }

    /// <summary>
    /// The extension is optional, and an empty path stays empty instead of becoming the bare
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("Sfx/Hit.wav", "Audios/Sfx/Hit")]
    [InlineData("Sfx/Hit", "Audios/Sfx/Hit")]
    [InlineData("", "")]
    public void Event_sounds_load_from_the_audio_folder_without_extension(string path, string expected) =>
        Assert.Equal(expected, VertelAudioListener.GetResourcePath(path));

    [Fact]
    public void The_event_handler_runs_the_lists_named_after_the_event()
    {
        var rig = (RigRenderer)MakeRig(false);
        var handler = rig.SceneObject.AddComponent<VertelEventHandler>();
        int blinks = 0, waves = 0;
        var blink = new EventPair { vertelEvent = "blink" };
        blink.quarnHandler!.AddListener(() => blinks++);
        var wave = new EventPair { vertelEvent = "wave" };
        wave.quarnHandler!.AddListener(() => waves++);
        handler.events.Add(blink);
        handler.events.Add(wave);
        // Matches a raised event but has no handler list, so the handler must skip it without
        // throwing.
        handler.events.Add(new EventPair { vertelEvent = "blink", quarnHandler = null });

        rig.Loop = true;
        rig.AnimationName = "idle";
        // Two loops of "idle" raise "blink" twice and never "wave", so the lists are chosen by
        // name.
        Run(2.1f);

        Assert.Equal((2, 0), (blinks, waves));
    }
}
