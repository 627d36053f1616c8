/*
 * Exercises the sound and music channels of the audio system through their tracks: playing by id
 * or clip, pausing, releasing, collecting idle tracks and destroying a channel. A track moves
 * between the active and the idle set of its channel's AudioPool, and the tests read the two
 * counts to prove where it went. A sound that ends is not returned at that moment; a later Play,
 * CheckRelease or periodic collection does it, so the order of Host steps and calls matters. A
 * destroyed track has left the pool for good, while an idle one is handed out again.
 */
using Engine.Core;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Modules.AudioModule;

namespace Galder.Tests.Framework.Modules.AudioModule;

[Collection(GalderCollection.Name)]
public sealed class SoundChannelTests : AudioSystemFixture
{
    [Fact]
    public void The_system_builds_its_surviving_objects_and_takes_the_player_volumes()
    {
        Assert.Equal(AudioSystem.RootName, Audio.Root.Name);
        Assert.NotNull(Audio.Root.Transform.Find(AudioSystem.SoundContainerName));
        Assert.NotNull(Audio.Root.Transform.Find(AudioSystem.MusicContainerName));
        Assert.Equal(0.6f, Sound.VolumeFactor, 3);
        Assert.Equal(0.6f, Music.VolumeFactor, 3);
    }

    [Theory]
    [InlineData(null, SoundManager.EmptyIdError)]
    [InlineData("", SoundManager.EmptyIdError)]
    [InlineData("X", SoundManager.UnknownIdError + "X")]
    public void Playing_without_a_known_id_logs_and_gives_no_track(string? id, string error)
    {
        Assert.Null(Sound.Play(id));
        Assert.Equal(new[] { error }, ErrorList);
        // A refused id must leave the pool as it was, with neither an active nor an idle track
        // made for it.
        Assert.Equal(0, Sound.AudioPool.TotalCount);
    }

    [Fact]
    public void Play_by_id_uses_the_entry_volume_and_pitch_times_the_channel_volume()
    {
        Sound.VolumeFactor = 0.5f;

        var track = Sound.Play("theme", true)!;

        var source = track.AudioSource!;
        Assert.True(track.IsPlaying);
        Assert.Equal("other", source.Clip!.Name);
        // The entry's own volume is scaled by the channel's 0.5, so 0.4 here means the entry holds
        // 0.8. The pitch of 1.5 is not scaled by the channel.
        Assert.Equal(0.4f, source.Volume, 3);
        Assert.Equal(1.5f, source.Pitch, 3);
        Assert.True(source.Loop);
        Assert.Equal(AudioSourcePool.PrefabName, source.SceneObject.Name);
    }

    [Fact]
    public void A_second_play_on_the_same_track_name_replaces_the_first_clip()
    {
        var first = Sound.Play("bgm", true, "voice")!;
        var second = Sound.Play("theme", true, "voice")!;

        // The track name is the key of the pool, so the second call finds the bound track and
        // swaps its clip instead of spawning another.
        Assert.Same(first, second);
        Assert.Equal("other", second.AudioSource!.Clip!.Name);
        Assert.Equal(1, Sound.AudioPool.ActiveCount);
    }

    [Fact]
    public void A_finished_sound_stays_active_until_the_next_play_and_a_paused_one_is_kept()
    {
        var finished = Sound.Play("click")!;
        var paused = Sound.Play("bgm")!;
        paused.Pause();
        // One second outlasts the click clip. The paused track is not playing either, so the
        // release check has to tell paused from finished.
        Host.StepSeconds(1f);
        Assert.False(finished.IsPlaying);
        Assert.Equal(2, Sound.AudioPool.ActiveCount);

        var next = Sound.Play("click")!;

        // Play first returns the finished track to the idle set and then takes it out again, which
        // leaves the count at 2: the reused track and the paused one.
        Assert.Same(finished, next);
        Assert.True(Sound.AudioPool.ContainsActive(paused));
        Assert.Equal(2, Sound.AudioPool.ActiveCount);
    }

    [Fact]
    public void A_missing_clip_gives_a_silent_track_that_the_next_check_returns()
    {
        // The id is known but its clip cannot be found. That is not logged as an error: the caller
        // gets a track that does not play, and the next check treats it like a finished one.
        AddEntry("ghost", "nowhere");
        var track = Sound.Play("ghost")!;
        Assert.False(track.IsPlaying);

        Sound.CheckRelease();

        Assert.Equal(0, Sound.AudioPool.ActiveCount);
        Assert.Equal(1, Sound.AudioPool.DeactiveCount);
        Assert.Empty(ErrorList);
    }

    /// <summary>
    /// The surplus is idle minus poolCount: 20 - 16 destroys 4, and 16 - 16 destroys none. A pool
    /// count of 0 leaves all three tracks alone instead of emptying the pool. Unloading is
    /// requested once per collection, and only if something was destroyed.
    /// </summary>
    [Theory]
    [InlineData(20, 16, 4, 1)]
    [InlineData(16, 16, 0, 0)]
    [InlineData(3, 0, 0, 0)]
    public void A_collection_destroys_the_oldest_idle_tracks_beyond_the_pool_count(int idle, int poolCount, int destroyed, int unloads)
    {
        Setting.maxSoundPool = poolCount;
        var tracks = new List<SoundTrack>();
        // Create the whole batch before releasing any of it; a release in between would make
        // CreateTrack hand out the same idle track again.
        for (int i = 0; i < idle; i++) tracks.Add(Sound.CreateTrack());
        foreach (var t in tracks) Sound.ReleaseTrack(t);

        Sound.AutoGC();

        Assert.Equal(idle - destroyed, Sound.AudioPool.DeactiveCount);
        Assert.Equal(destroyed, tracks.Count(t => t.IsDestroy));
        // Tracks are released in creation order, so the first ones in the list have been idle
        // longest.
        Assert.All(tracks.Take(destroyed), t => Assert.True(t.IsDestroy));
        Assert.Equal(unloads, UnloadRequests);
    }

    [Fact]
    public void The_periodic_collection_runs_on_whole_multiples_of_the_frame_rate_and_returns_finished_tracks()
    {
        Setting.gcFrameRate = 7;
        Setting.maxSoundPool = 1;
        var a = Sound.Play("click")!;
        var b = Sound.Play("click")!;
        Assert.NotSame(a, b);

        // Stops at remainder 6, so that the next step lands on a multiple of 7. That frame is at
        // most 7 steps away, well inside the limit of 20.
        Host.StepUntil(() => Engine.Timing.Time.FrameCount % 7 == 6, 20, "the frame before a collection");
        Assert.Equal(2, Sound.AudioPool.ActiveCount);
        Host.Step();

        Assert.Equal(0, Sound.AudioPool.ActiveCount);
        // Both finished clicks go back first, then the limit of 1 is applied: one stays idle, the
        // other is destroyed and causes the single unload request.
        Assert.Equal(1, Sound.AudioPool.DeactiveCount);
        Assert.Equal(1, UnloadRequests);
    }

    [Fact]
    public void Low_memory_destroys_every_idle_track_of_both_channels()
    {
        // This track stays active, to show that low memory clears only the idle sets.
        var kept = Music.Play("bgm", true, null)!;
        var sound = Sound.CreateTrack();
        var music = Music.CreateTrack();
        Sound.ReleaseTrack(sound);
        Music.ReleaseTrack(music);

        Visitor.GameCenter!.DispatchEvent(EventName.LOW_MEMORY);

        Assert.True(sound.IsDestroy);
        Assert.True(music.IsDestroy);
        Assert.False(kept.IsDestroy);
        Assert.Equal(0, Sound.AudioPool.DeactiveCount + Music.AudioPool.DeactiveCount);
    }

    [Fact]
    public void A_clip_stays_loaded_while_another_active_track_plays_it()
    {
        var clip = Clip("shared", 30f);
        var a = Sound.Play(clip, 1f, true);
        var b = Sound.Play(clip, 1f, true);

        // Releasing a track takes the clip off its source, but the clip's data is unloaded only
        // once no other active track uses it.
        Sound.ReleaseTrack(a);
        Assert.True(clip.IsDataLoaded);
        Assert.Null(a.AudioSource!.Clip);

        Sound.ReleaseTrack(b);
        Assert.False(clip.IsDataLoaded);
    }

    [Fact]
    public void A_returned_track_is_inactive_unbound_and_reused_first()
    {
        var named = Sound.GetTrack("named");
        Assert.True(Sound.AudioPool.ContainsKey("named"));

        // Clearing releases the track and unbinds its name, so a second call finds nothing under
        // that name and gives false.
        Assert.True(Sound.ClearTrack("named"));
        Assert.False(Sound.ClearTrack("named"));
        Assert.False(named.AudioSource!.SceneObject.ActiveSelf);
        Assert.False(Sound.AudioPool.ContainsKey("named"));
        Assert.Same(named, Sound.CreateTrack());
    }

    [Fact]
    public void Stop_dispatches_stop_and_then_drops_every_listener()
    {
        var track = Sound.Play("bgm", true)!;
        var heard = new List<string>();
        track.AddListener<SoundTrack>(EventName.STOP, t => heard.Add("stop:" + (t == track)));

        track.Stop();
        // A second dispatch by hand would add another entry to the list if Stop had left the
        // listener in place.
        track.DispatchEvent(EventName.STOP, track);

        Assert.Equal(new[] { "stop:True" }, heard);
        Assert.Equal(0, track.GetListenerCount(EventName.STOP));
        Assert.False(track.IsPlaying);
    }

    [Fact]
    public void Calls_on_a_destroyed_track_are_ignored()
    {
        var track = Sound.Play("bgm", true)!;
        // The second argument makes Despawn destroy the track instead of keeping it idle. The test
        // still holds the reference, as game code might, and every call on it has to do nothing.
        Sound.AudioPool.Despawn(track, true);

        track.Play(Clip("x", 1f), 1f, false, 1f, true);
        track.Pause();
        track.UnPause();
        track.Stop();
        track.FadeOut(1f, null);

        Assert.True(track.IsDestroy);
        Assert.False(track.IsPlaying);
        Assert.Null(track.AudioSource);
    }

    [Fact]
    public void Stop_all_returns_and_pause_all_holds_every_active_track()
    {
        var a = Sound.Play("bgm", true)!;
        var b = Sound.Play("theme", true)!;

        Sound.PauseAll();
        Assert.False(a.IsPlaying || b.IsPlaying);
        Sound.UnPauseAll();
        Assert.True(a.IsPlaying && b.IsPlaying);
        Sound.StopAll();

        Assert.Equal(0, Sound.AudioPool.ActiveCount);
        Assert.Equal(2, Sound.AudioPool.DeactiveCount);
    }

    [Fact]
    public void Destroying_a_channel_destroys_its_active_tracks_with_their_objects()
    {
        var track = Sound.Play("bgm", true)!;
        // Take the object before the channel is destroyed, because a destroyed track gives null
        // for its AudioSource.
        var host = track.AudioSource!.SceneObject;

        Sound.Destroy();
        Host.Step();

        Assert.True(track.IsDestroy);
        Assert.False(EngineObject.IsAlive(host));
    }
}
