using Engine.Content;
using Engine.Content.Serialization;
using Galder.Framework.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Modules.AudioModule;

/// <summary>
/// The settings asset "AudioSystemSetting": the collection period, the idle tracks each channel keeps, and the audio
/// catalogue with its material combinations.
/// </summary>
[ContentType("AudioSystemSetting")]
public class AudioSystemSetting : BaseScriptableObject
{
    /// <summary>The content name of this settings asset.</summary>
    public const string ResourceName = "AudioSystemSetting";

    /// <summary>The error logged at each read of <see cref="Instance"/> while the asset is missing.</summary>
    public const string MissingError = "项目未设置AudioSystemSetting";

    /// <summary>The folder editing tools keep the clips in.</summary>
    public const string AudioFolder = "Assets/Game/Resources/Audios/";

    private static AudioSystemSetting? _instance;

    static AudioSystemSetting()
    {
        Engine.Core.EngineState.RegisterReset(static () => _instance = null);
    }

    /// <summary>Period in frames of the periodic collection of idle tracks; 0 turns it off.</summary>
    public int gcFrameRate = 300;

    /// <summary>Idle tracks the sound channel keeps after a collection.</summary>
    public int maxSoundPool = 16;

    /// <summary>Idle tracks the music channel keeps after a collection.</summary>
    public int maxMusicPool = 4;

    /// <summary>When false the channels' template objects are hidden from hierarchy views.</summary>
    public bool developmentMode;

    /// <summary>The audio catalogue; the first entry of an id counts.</summary>
    public List<AudioParam?> audioParams = new();

    /// <summary>Material combinations mapped to audio ids; the first entry of a combination counts.</summary>
    public List<AudioMaterialParam?> audioMaterials = new();

    /// <summary>The asset loaded by the name "AudioSystemSetting"; each read while it is missing tries again, logs and gives null.</summary>
    public static AudioSystemSetting? Instance
    {
        get
        {
            if (_instance is null)
            {
                FrameworkContent.RegisterTypes();
                _instance = Resources.Load<AudioSystemSetting>(ResourceName);
                if (_instance is null) EngineLog.Error(MissingError);
            }

            return _instance;
        }
    }

    /// <summary>The help line editing tools show.</summary>
    public static string HelpText => string.Format(System.Globalization.CultureInfo.InvariantCulture, "帮助：请将音频文件放在\"{0}\"目录下", AudioFolder);

    /// <summary>Opens the editing tools' audio window; nothing at run time.</summary>
    public static void OpenWindow() { }

    /// <summary>Uses <paramref name="settings"/> as the loaded asset (null forgets it). For tests.</summary>
    internal static void InjectForTests(AudioSystemSetting? settings) => _instance = settings;
}
