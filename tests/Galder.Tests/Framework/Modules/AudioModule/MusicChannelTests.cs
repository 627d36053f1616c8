/*
 * Exercises the music channel: the default background track, extra tracks, volume changes,
 * pausing, completion events and cross-fades. Tracks come from a pool, and its active and total
 * counts show whether a track was returned or ever made. Time advances in the fixture's 0.1 s
 * frames, so positions and volumes in the middle of a fade are checked against ranges. A track's
 * volume is normally the player's music volume times the volume of the entry or call.
 */
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Modules.AudioModule;

namespace Galder.Tests.Framework.Modules.AudioModule;

[Collection(GalderCollection.Name)]
public sealed class MusicChannelTests : AudioSystemFixture
{
    [Fact]
    public void Play_bgm_by_id_uses_the_default_track_and_stop_bgm_returns_it()
    {
        var track = Music.PlayBgm("bgm")!;

        Assert.Same(track, Music.DefaultBgmTrack);
        Assert.True(track.AudioSource!.Loop);
        Music.StopBgm();
        // Stopping hands the track back to the pool, so a stopped track must not be kept as if it
        // were still in use.
        Assert.Equal(0, Music.AudioPool.ActiveCount);
    }

    [Fact]
    public void Music_paused_for_ten_seconds_resumes_where_it_stopped()
    {
        var track = Music.PlayBgm("bgm")!;
        Host.StepSeconds(2f);
        Music.PauseBgm();
        float at = track.AudioSource!.Time;

        Host.StepSeconds(10f);
        // A paused track is silent but not finished, so the release check must leave it in use
        // with its position unchanged.
        Music.CheckRelease();
        Assert.Equal(at, track.AudioSource!.Time, 3);
        Music.UnPauseBgm();
        Host.StepSeconds(1f);

        Assert.True(track.IsPlaying);
        // One second of play is allowed 0.2 s either way, as time advances in whole frames.
        Assert.InRange(track.AudioSource!.Time, at + 0.8f, at + 1.2f);
    }

    [Fact]
    public void A_volume_change_reaches_active_tracks_at_once_and_new_tracks_on_spawn()
    {
        var bgm = Music.PlayBgm("bgm")!;
        var theme = Music.Play("theme", true, "second")!;

        Visitor.UserData.MusicVolume = 0.3f;

        // No frame is stepped after the change, so active tracks are updated at once: 0.3 times
        // 0.5 is 0.15 for bgm, and 0.3 times 0.8 is 0.24 for the theme.
        Assert.Equal(0.3f * 0.5f, bgm.AudioSource!.Volume, 3);
        Assert.Equal(0.3f * 0.8f, theme.AudioSource!.Volume, 3);
        var fresh = Music.CreateTrack();
        Assert.Equal(0.3f, fresh.VolumeFactor, 3);
        // The sound channel has its own factor, which a change of music volume must not touch.
        Assert.Equal(0.6f, Sound.VolumeFactor, 3);
    }

    [Fact]
    public void The_clip_form_watches_for_the_end_and_reports_complete_once()
    {
        var completes = 0;
        var track = Music.PlayBgm(Clip("jingle", 0.5f), 1f, false, "jingle");
        track.AddListener<SoundTrack>(EventName.COMPLETE, _ => completes++);

        // The clip ends after 0.5 s; the remaining time would expose a second COMPLETE.
        Host.StepSeconds(2f);

        Assert.Equal(1, completes);
    }

    [Fact]
    public void Pausing_stops_the_completion_watch_until_resumed()
    {
        var completes = 0;
        var track = Music.PlayBgm(Clip("jingle", 0.5f), 1f, false);
        track.AddListener<SoundTrack>(EventName.COMPLETE, _ => completes++);
        track.Pause();

        // Four times the clip's length passes while paused, so a watch that counted elapsed time
        // regardless of the pause would fire here.
        Host.StepSeconds(2f);
        Assert.Equal(0, completes);
        track.UnPause();
        Host.StepSeconds(2f);

        Assert.Equal(1, completes);
    }

    [Fact]
    public void A_cross_fade_fades_the_old_track_out_and_returns_it_while_the_new_one_fades_in()
    {
        var old = Music.PlayBgm("bgm")!;
        var clip = Clip("next", 30f);

        Music.FadeChangeBgm(clip, 1f, 0.5f, true);
        // The default track is swapped at the start of the fade, not at its end, so a reference
        // taken earlier now points to the track that is fading out.
        var next = Music.DefaultBgmTrack;
        Assert.NotSame(old, next);
        Assert.Equal(0f, next.AudioSource!.Volume, 3);

        Host.StepSeconds(0.5f);
        // Halfway through the one-second fade the volume should be near 0.15, half of the final
        // 0.6 times 0.5. The old track is still in use until its own fade ends.
        Assert.InRange(next.AudioSource!.Volume, 0.05f, 0.25f);
        Assert.True(Music.AudioPool.ContainsActive(old));
        Host.StepSeconds(0.7f);

        Assert.Equal(0.6f * 0.5f, next.AudioSource!.Volume, 3);
        Assert.False(Music.AudioPool.ContainsActive(old));
        Music.StopBgm();
        Assert.False(next.IsPlaying);
        Assert.Equal(0, Music.AudioPool.ActiveCount);
    }

    [Fact]
    public void A_cross_fade_on_a_silent_track_plays_on_that_same_track()
    {
        var idle = Music.DefaultBgmTrack;

        Music.FadeChangeBgm("theme", 0.5f, true);

        // With nothing playing there is nothing to fade out, so no second track is taken.
        Assert.Same(idle, Music.DefaultBgmTrack);
        Assert.Equal("other", idle.AudioSource!.Clip!.Name);
        // The theme entry has a pitch of 1.5, but a cross-fade by id leaves the track's pitch at
        // 1.
        Assert.Equal(1f, idle.AudioSource.Pitch, 3);
    }

    [Fact]
    public void A_cross_fade_to_an_unknown_id_does_nothing()
    {
        Music.FadeChangeBgm("nothing", 1f, true);

        // The id is looked up before any track is requested, so not even the default track gets
        // created.
        Assert.Equal(0, Music.AudioPool.TotalCount);
        Assert.Empty(ErrorList);
    }

    [Fact]
    public void Fading_the_default_volume_ignores_the_channel_factor()
    {
        var track = Music.PlayBgm("bgm")!;

        Music.FadeBgmVolumeTo(0.5f, 0.9f);
        Host.StepSeconds(1f);

        // The target is reached as given, 0.9, and not scaled by the music volume, which would
        // give 0.6 times 0.9, or 0.54.
        Assert.Equal(0.9f, track.AudioSource!.Volume, 3);
    }
}
