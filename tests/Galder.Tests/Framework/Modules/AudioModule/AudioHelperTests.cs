/*
 * Checks the components that sit beside an audio source: volume adaptions that follow the player's
 * music or sound volume, and a loop control that plays a catalogue clip when enabled. Two helpers
 * build the object for the tests, and they differ in timing: an adaption needs one frame before it
 * takes effect, while the loop control acts as soon as its object is activated.
 */
using Engine.Audio;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Framework.Modules.AudioModule;

namespace Galder.Tests.Framework.Modules.AudioModule;

[Collection(GalderCollection.Name)]
public sealed class AudioHelperTests : AudioSystemFixture
{
    private T Adapted<T>(float ratio) where T : VolumeAdaption, new()
    {
        var so = new SceneObject("Source");
        var source = so.AddComponent<AudioSource>();
        // No test expects 0.9, so a matching volume later proves that the adaption has overwritten
        // it.
        source.Volume = 0.9f;
        var adaption = so.AddComponent<T>();
        adaption.ratio = ratio;
        Assert.True(source.Mute); // silent until the first frame sets the player volume
        Host.StepFrames(1);
        return adaption;
    }

    [Fact]
    public void Music_adaption_follows_the_music_volume_times_the_ratio()
    {
        Visitor.UserData.MusicVolume = 0.6f;
        var adaption = Adapted<MusicVolumeAdaption>(0.5f);
        var source = adaption.GetComponent<AudioSource>()!;
        Assert.False(source.Mute);
        // The player volume is multiplied by the ratio: 0.6 times 0.5 gives 0.3, and raising the
        // music volume to 1 gives 0.5. Those later changes arrive without a frame being stepped.
        Assert.Equal(0.3f, source.Volume, 4);

        Visitor.UserData.MusicVolume = 1f;
        Assert.Equal(0.5f, source.Volume, 4);
        Visitor.UserData.SoundVolume = 0.1f;
        Assert.Equal(0.5f, source.Volume, 4);
    }

    [Fact]
    public void A_disabled_sound_adaption_ignores_changes_and_catches_up_when_enabled()
    {
        Visitor.UserData.SoundVolume = 0.4f;
        var adaption = Adapted<SoundVolumeAdaption>(1f);
        var source = adaption.GetComponent<AudioSource>()!;
        Assert.Equal(0.4f, source.Volume, 4);

        adaption.Enabled = false;
        Visitor.UserData.SoundVolume = 0.8f;
        Assert.Equal(0.4f, source.Volume, 4);
        // Enabling reads the current player volume at once, so the change missed while disabled is
        // picked up without another frame.
        adaption.Enabled = true;
        Assert.Equal(0.8f, source.Volume, 4);
    }

    private LoopAudioControl Loop(string id, bool paused)
    {
        // The system is created on first read, and the control needs it as soon as it is enabled
        // below.
        _ = Audio;
        var so = new SceneObject("Loop");
        var source = so.AddComponent<AudioSource>();
        // The object is inactive while the control is added, so its id and pause flag are set
        // before activation enables it. Otherwise it would start with its default values.
        so.SetActive(false);
        var control = so.AddComponent<LoopAudioControl>();
        control.audioId = id;
        control.isEnablePause = paused;
        so.SetActive(true);
        return control;
    }

    [Fact]
    public void Enabling_plays_the_catalogue_clip_and_a_paused_start_resumes_from_the_beginning()
    {
        var control = Loop("bgm", paused: true);
        var source = control.GetComponent<AudioSource>()!;
        Assert.Equal("long", source.Clip!.Name);
        Assert.True(source.IsPaused);
        // A paused start has the clip loaded and waiting at time zero, so UnPauseAudio begins from
        // the start.
        Assert.Equal(0f, source.Time);

        control.UnPauseAudio();
        Assert.True(source.IsPlaying);
        control.StopAudio();
        Assert.False(source.IsPlaying);
        control.ReplayAudio();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void An_empty_id_leaves_the_source_as_the_template_set_it()
    {
        var control = Loop("", paused: false);
        var source = control.GetComponent<AudioSource>()!;
        Assert.Null(source.Clip);
        Assert.False(source.IsPlaying);
        // With no clip on the source, the other ways of playing must be harmless as well.
        control.PlayAudioOneShot();
        control.PlayFromRandomTime();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playing_with_a_loop_flag_sets_it_on_the_source()
    {
        var control = Loop("click", paused: false);
        control.PlayAudio(true);
        Assert.True(control.GetComponent<AudioSource>()!.Loop);
    }
}
