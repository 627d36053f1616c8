/*
 * Checks the path from a JSON template to a sounding source: a wave file and a template are
 * written to the test's content folder, loaded through Resources, instantiated and stepped.
 */
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Tests.Content.Templates;
using Engine.Tests.Desktop;

namespace Engine.Tests.Audio;

[Collection(EngineCollection.Name)]
public sealed class AudioContentTests : TemplateFixture
{
    /// <summary>A template sets a source's clip by resource path and its settings by name; bad values are clamped.</summary>
    [Fact]
    public void Template_source_plays_its_clip_on_enable()
    {
        Directory.CreateDirectory(FullPath("Audio"));
        File.Copy(Path.Combine(RepositoryPaths.Root, "content", "Audios", "Tone.wav"), FullPath("Audio/Tone.wav"));
        Write("Props/Radio.template.json", """
        {"name": "Radio", "components": [
          {"$type": "AudioSource", "clip": "Audio/Tone", "volume": 4, "pitch": 2, "loop": true, "priority": 10, "spatialBlend": 0.5}
        ]}
        """);

        var template = Resources.Load<SceneObject>("Props/Radio");
        Assert.True(template is not null, ErrorText);
        var source = EngineObject.Instantiate(template).GetComponent<AudioSource>()!;

        Assert.Equal("Tone", source.Clip!.Name);
        Assert.Equal(0.3f, source.Clip.Length, 3);
        // The template asks for volume 4, which is clamped to 1; the other settings arrive
        // unchanged.
        Assert.Equal((1f, 2f, true, 10, 0.5f), (source.Volume, source.Pitch, source.Loop, source.Priority, source.SpatialBlend));
        Assert.True(source.IsPlaying);
        Host.StepFrames(10);
        Assert.True(source.IsPlaying);
        // Ten frames of 1/60 s at pitch 2 cover 0.333 s of a 0.3 s clip, so the loop has wrapped
        // once to about 0.033 s.
        Assert.Equal((10 / 60f * 2f) % 0.3f, source.Time, 2);
        Assert.Empty(Errors);
    }
}
