/*
 * Builds four named buttons under one object, hands it to ExampleBgmLogic and presses them to
 * check the music track's state. Steps between presses let the audio system act on them.
 */
using Engine.Core;
using Engine.UI;
using Galder.Examples.Application;
using Galder.Tests.Framework.Modules.AudioModule;

namespace Galder.Tests.Examples.Application;

[Collection(GalderCollection.Name)]
public sealed class ExampleBgmLogicTests : AudioSystemFixture
{
    private static Button Child(SceneObject parent, string name)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent.Transform, false);
        return so.AddComponent<Button>();
    }

    [Fact]
    public void Play_keeps_a_looping_music_track_that_stop_pause_and_resume_drive()
    {
        // The value is discarded; the getter is read for its effect, before the logic is created.
        _ = Audio;
        var root = new SceneObject("Bgm");
        var play = Child(root, "PlayBtn");
        var stop = Child(root, "StopBtn");
        var pause = Child(root, "PauseBtn");
        var resume = Child(root, "UnPauseBtn");
        var logic = ExampleBgmLogic.Create(root, "bgm", "Demo");

        // With nothing played yet, both presses must pass without an exception and without
        // creating a track.
        stop.Press();
        pause.Press();
        Assert.Null(logic.Track);

        play.Press();
        Host.StepFrames(2);
        // Kept in a local so that the later checks follow this same track.
        var track = logic.Track!;
        Assert.True(track.IsPlaying);

        pause.Press();
        Assert.True(track.IsPause);
        resume.Press();
        Assert.False(track.IsPause);
        stop.Press();
        Host.Step();
        Assert.False(track.IsPlaying);
    }
}
