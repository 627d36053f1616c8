using Engine.Audio;
using Engine.Core;
using Galder.Framework.Constants;
using Galder.Framework.Core;

namespace Galder.Framework.Audio;

/// <summary>
/// The sound and music channels: two audio sources on scene objects of its own that survive scene changes, kept at
/// the user's saved volumes. Created by the start-up after the game centre; it follows the per-frame driver, the
/// game centre's "LOW_MEMORY" and the user settings' volume events. Main thread only.
/// </summary>
public class AudioSystem
{
    /// <summary>The name of the system's root scene object.</summary>
    public const string RootName = "AudioSystem";

    /// <summary>Every this many frames idle tracks are given back.</summary>
    public const int GcFrameRate = 300;

    private readonly SceneObject _root;
    private readonly AudioSource _music;
    private readonly AudioSource _sound;
    private readonly Action _update;
    private readonly EventHandle _onMusicVolume;
    private readonly EventHandle _onSoundVolume;
    private readonly EventHandle _onLowMemory;
    private DriverManager? _driver;
    private int _frame;

    /// <summary>Creates the channels at the saved volumes and subscribes to the driver, the game centre and the user settings.</summary>
    public AudioSystem()
    {
        _root = new SceneObject(RootName);
        EngineObject.DontDestroyOnLoad(_root);
        _music = Channel("Music");
        _sound = Channel("Sound");
        _update = OnUpdate;
        _onMusicVolume = () => _music.Volume = Visitor.UserData.MusicVolume;
        _onSoundVolume = () => _sound.Volume = Visitor.UserData.SoundVolume;
        _onLowMemory = () => ReleaseIdle();
        _music.Volume = Visitor.UserData.MusicVolume;
        _sound.Volume = Visitor.UserData.SoundVolume;
        _driver = Visitor.Driver;
        _driver?.AddFrameUpdate(_update);
        Visitor.GameCenter?.AddListener(EventName.LOW_MEMORY, _onLowMemory);
        Visitor.UserData.AddListener(EventName.MUSIC_VOLUME_CHANGED, _onMusicVolume);
        Visitor.UserData.AddListener(EventName.SOUND_VOLUME_CHANGED, _onSoundVolume);
    }

    /// <summary>The music channel's source.</summary>
    public AudioSource Music => _music;

    /// <summary>The sound channel's source.</summary>
    public AudioSource Sound => _sound;

    /// <summary>Stops following the driver and the events and destroys the channels' scene objects.</summary>
    public void Release()
    {
        _driver?.RemoveFrameUpdate(_update);
        _driver = null;
        Visitor.GameCenter?.RemoveListener(EventName.LOW_MEMORY, _onLowMemory);
        Visitor.UserData.RemoveListener(EventName.MUSIC_VOLUME_CHANGED, _onMusicVolume);
        Visitor.UserData.RemoveListener(EventName.SOUND_VOLUME_CHANGED, _onSoundVolume);
        if (EngineObject.IsAlive(_root)) EngineObject.Destroy(_root);
    }

    private AudioSource Channel(string name)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(_root.Transform, false);
        return so.AddComponent<AudioSource>();
    }

    private void OnUpdate()
    {
        if (++_frame < GcFrameRate) return;
        _frame = 0;
        ReleaseIdle();
    }

    /// <summary>Gives back idle tracks; true when any went. Each channel keeps its one source for good, so none goes.</summary>
    public bool ReleaseIdle() => false;
}
