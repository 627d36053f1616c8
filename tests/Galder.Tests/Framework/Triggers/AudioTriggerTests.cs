/*
 * Checks that triggers start and stop sounds and music, judged by the contents of the Sound and
 * Music audio pools rather than by listening for events. The tests read Audio or Music from the
 * fixture before making a trigger, then turn it on, turn it off or destroy it. Destruction takes
 * effect only after a host step, so those tests step once before they look at the pool.
 */
using Engine.Core;
using Galder.Framework.Modules.AudioModule;
using Galder.Framework.Triggers;
using Galder.Tests.Framework.Modules.AudioModule;

namespace Galder.Tests.Framework.Triggers;

[Collection(GalderCollection.Name)]
public sealed class AudioTriggerTests : AudioSystemFixture
{
    private PlayMusicTrigger MusicTrigger(string id, string track = "", float offDelay = 0f)
    {
        // The value is dropped; the property is read only for what its getter does, and that has
        // to happen before the trigger exists.
        _ = Audio;
        var trigger = new SceneObject("Music").AddComponent<PlayMusicTrigger>();
        trigger.audioId = id;
        // A custom track is used only when a name is given; otherwise the music goes to
        // MusicManager.DefaultTrackName.
        trigger.customTrack = track.Length > 0;
        trigger.trackName = track;
        trigger.turnOffDelay = offDelay;
        return trigger;
    }

    [Fact]
    public void Play_audio_trigger_plays_its_sound_once_per_turn_on_and_nothing_for_an_empty_id()
    {
        _ = Audio;
        var trigger = new SceneObject("Sound").AddComponent<PlayAudioTrigger>();
        trigger.TurnOn();
        Assert.Equal(0, Sound.AudioPool.ActiveCount);

        trigger.audioId = "click";
        // The turn-on with the empty id played nothing but still left the trigger on, so repeats
        // must be allowed before the next two calls can each start a sound.
        trigger.multiTurnOn = true;
        trigger.TurnOn();
        trigger.TurnOn();

        Assert.Equal(2, Sound.AudioPool.ActiveCount);
        Assert.Empty(ErrorList);
    }

    [Theory]
    [InlineData("", MusicManager.DefaultTrackName)]
    [InlineData("ambience", "ambience")]
    public void Play_music_trigger_plays_on_its_track_while_on(string track, string expectedKey)
    {
        var trigger = MusicTrigger("bgm", track);

        trigger.TurnOn();
        var playing = Music.AudioPool.Find(expectedKey);
        Assert.NotNull(playing);
        Assert.True(playing!.IsPlaying && playing.AudioSource!.Loop);

        trigger.TurnOff();
        Assert.False(Music.AudioPool.ContainsKey(expectedKey));
        Assert.Equal(0, Music.AudioPool.ActiveCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void Play_music_trigger_destroyed_while_on_stops_its_music(float offDelay)
    {
        var trigger = MusicTrigger("bgm", offDelay: offDelay);
        trigger.TurnOn();
        // Taken before the destruction, because the pool no longer holds the track afterwards.
        var track = Music.DefaultBgmTrack;

        EngineObject.Destroy(trigger.SceneObject);
        // One step must be enough in both cases: with a turnOffDelay of 2 the music may not play
        // on until the delay has passed.
        Host.Step();

        Assert.False(track.IsPlaying);
        Assert.Equal(0, Music.AudioPool.ActiveCount);
    }

    [Fact]
    public void Play_music_trigger_destroyed_while_off_leaves_other_music_alone()
    {
        var other = Music.PlayBgm("theme")!;
        // This trigger never turned on, so it owns no music, and its destruction must not stop the
        // theme.
        var trigger = MusicTrigger("bgm");

        EngineObject.Destroy(trigger.SceneObject);
        Host.Step();

        Assert.True(other.IsPlaying);
    }
}
