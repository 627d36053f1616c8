using Engine.Core;
using Galder.Framework.Constants;
using Galder.Framework.Core;

namespace Galder.Framework.Modules.AudioModule;

/// <summary>
/// The one audio system of the process, made by the start-up and kept in <see cref="Visitor.Audio"/>: the sound and
/// music channels on the surviving object "_AudioSystem_", the catalogue index, the player's volumes, and the
/// collection of idle tracks every <c>gcFrameRate</c>-th frame and on "LOW_MEMORY". Main thread only.
/// </summary>
public class AudioSystem
{
    /// <summary>The folder editing tools keep the clips in.</summary>
    public const string SoundFolderPath = "Assets/Game/Resources/Audios/";

    /// <summary>The resource folder clips are loaded from.</summary>
    public const string SoundResPath = "Audios/";

    /// <summary>The name of the root object.</summary>
    public const string RootName = "_AudioSystem_";

    /// <summary>The name of the sound channel's container.</summary>
    public const string SoundContainerName = "Audio";

    /// <summary>The name of the music channel's container.</summary>
    public const string MusicContainerName = "Music";

    private readonly SoundManager _sound;
    private readonly MusicManager _music;
    private readonly AudioRawGetter _rawGetter;
    private readonly SceneObject _root;
    private readonly int gcFrameRate = 300;

    /// <summary>
    /// Sets the system up from <see cref="AudioSystemSetting.Instance"/>: the objects, the catalogue index, both
    /// channels, the subscriptions to the driver, the hub's "LOW_MEMORY" and the user volumes, then applies both
    /// volumes. Without the asset (its error logged) the defaults and an empty catalogue are used.
    /// </summary>
    public AudioSystem()
    {
        var setting = AudioSystemSetting.Instance;
        gcFrameRate = setting?.gcFrameRate ?? 300;
        int maxSound = setting?.maxSoundPool ?? 16;
        int maxMusic = setting?.maxMusicPool ?? 4;
        bool development = setting?.developmentMode ?? false;

        _root = new SceneObject(RootName);
        EngineObject.DontDestroyOnLoad(_root);
        var soundContainer = new SceneObject(SoundContainerName);
        soundContainer.Transform.SetParent(_root.Transform, false);
        var musicContainer = new SceneObject(MusicContainerName);
        musicContainer.Transform.SetParent(_root.Transform, false);

        _rawGetter = new AudioRawGetter();
        _rawGetter.Init(setting);
        _sound = new SoundManager(soundContainer, maxSound, _rawGetter, development);
        _music = new MusicManager(musicContainer, maxMusic, _rawGetter, development);

        var driver = Visitor.Driver;
        if (driver is not null) driver.updateHandle += OnUpdate;
        Visitor.GameCenter?.AddListener(EventName.LOW_MEMORY, OnLowMemory);
        Visitor.UserData.AddListener(EventName.SOUND_VOLUME_CHANGED, UpdateSoundVolume);
        Visitor.UserData.AddListener(EventName.MUSIC_VOLUME_CHANGED, UpdateMusicVolume);
        UpdateSoundVolume();
        UpdateMusicVolume();
    }

    /// <summary>The sound-effect channel.</summary>
    public SoundManager Sound => _sound;

    /// <summary>The music channel.</summary>
    public MusicManager Music => _music;

    /// <summary>The catalogue index.</summary>
    public AudioRawGetter RawGetter => _rawGetter;

    /// <summary>The surviving root object of the channels.</summary>
    public SceneObject Root => _root;

    /// <summary>The collection period in frames; 0 or less turns the collection off.</summary>
    public int GcFrameRate => gcFrameRate;

    /// <summary>Sets the sound channel's volume from the user settings.</summary>
    public void UpdateSoundVolume() => _sound.VolumeFactor = Visitor.UserData.SoundVolume;

    /// <summary>Sets the music channel's volume from the user settings.</summary>
    public void UpdateMusicVolume() => _music.VolumeFactor = Visitor.UserData.MusicVolume;

    /// <summary>Destroys every idle track of both channels.</summary>
    public void OnLowMemory()
    {
        _sound.AutoRelease();
        _music.AutoRelease();
    }

    /// <summary>The per-frame step: runs the collection of both channels on every whole multiple of the period.</summary>
    internal void OnUpdate()
    {
        if (gcFrameRate <= 0 || Engine.Timing.Time.FrameCount % gcFrameRate != 0) return;
        _sound.AutoGC();
        _music.AutoGC();
    }
}
