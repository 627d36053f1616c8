using System.Text;
using Engine.Audio;
using Galder.Framework.Core;
using Galder.Framework.Modules.AudioModule;
using Galder.Framework.Modules.GameModule;
using Engine.Content;

namespace Galder.Tests.Framework.Modules.AudioModule;

/// <summary>
/// An audio system over a settings asset made in code and tiny WAV clips under "Audios/" of the test's content
/// root; frames are 0.1 s. Unused-asset unload requests are counted instead of performed.
/// </summary>
public abstract class AudioSystemFixture : FrameworkFixture
{
    protected AudioSystemFixture()
    {
        Host.FrameDelta = 0.1f;
        Setting = SettingsAsset.Create<AudioSystemSetting>();
        Setting.gcFrameRate = 0;
        AudioSystemSetting.InjectForTests(Setting);
        SoundManager.RequestUnloadUnusedAssets = () => UnloadRequests++;
        WriteClip("short", 0.25f);
        WriteClip("long", 30f);
        WriteClip("other", 30f);
        AddEntry("click", "short");
        AddEntry("bgm", "long", volume: 0.5f);
        AddEntry("theme", "other", volume: 0.8f, pitch: 1.5f);
    }

    protected AudioSystemSetting Setting { get; }

    protected int UnloadRequests { get; private set; }

    /// <summary>The system, made on first read so tests can change the settings before.</summary>
    protected AudioSystem Audio => Visitor.Audio ??= CreateSystem();

    protected SoundManager Sound => Audio.Sound;

    protected MusicManager Music => Audio.Music;

    protected AudioParam AddEntry(string id, string path, float volume = 1f, float pitch = 1f, params string[] alternatives)
    {
        var param = new AudioParam { audioId = id, audioPath = path, volumeFactor = volume, pitchFactor = pitch, randomAudios = alternatives.ToList() };
        Setting.audioParams.Add(param);
        return param;
    }

    /// <summary>A mono 16-bit WAV of <paramref name="seconds"/> at 1000 frames per second under "Audios/".</summary>
    protected void WriteClip(string name, float seconds)
    {
        var folder = Path.Combine(ContentFolder, "Audios");
        Directory.CreateDirectory(folder);
        int count = (int)(seconds * 1000);
        using var stream = File.Create(Path.Combine(folder, name + ".wav"));
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        w.Write("RIFF"u8.ToArray());
        w.Write(36 + count * 2);
        w.Write("WAVE"u8.ToArray());
        w.Write("fmt "u8.ToArray());
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(1000);
        w.Write(2000);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8.ToArray());
        w.Write(count * 2);
        for (int i = 0; i < count; i++) w.Write((short)8000);
    }

    protected static AudioClip Clip(string name, float seconds) =>
        new(name, 1, 1000, Enumerable.Repeat(0.25f, (int)(seconds * 1000)).ToArray());

    private static AudioSystem CreateSystem()
    {
        Visitor.GameCenter ??= new GameCenter();
        return new AudioSystem();
    }
}
