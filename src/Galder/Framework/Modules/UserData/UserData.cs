using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.SaveData;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Modules.UserData;

/// <summary>
/// The user settings (music and sound volume, language, mini-game hints), kept in the Global save store and read
/// from it on every access, so they live in the stored preferences until a global file store is installed.
/// Volume writes post their change event on this object after the value was stored. Main thread only.
/// </summary>
public partial class UserData : EventDispatcher
{
    /// <summary>The store key of the music volume.</summary>
    public const string MusicVolumeKey = "MusicVolume";

    /// <summary>The store key of the sound volume.</summary>
    public const string SoundVolumeKey = "SoundVolume";

    /// <summary>The store key of the chosen language's number.</summary>
    public const string LanguageKey = "Current_Language";

    /// <summary>The store key of the mini-game hint mode.</summary>
    public const string UseTipsKey = "Current_UseTips";

    /// <summary>The volume of music and of sounds while none was stored.</summary>
    public const float DefaultVolume = 0.6f;

    /// <summary>The language number while none was stored: Chinese.</summary>
    public const int DefaultLanguageNumber = 6;

    private static BaseSaveData Store => Visitor.SaveData.Global;

    /// <summary>The music volume; writing stores it and posts "MUSIC_VOLUME_CHANGED". A value that is not a finite number is refused (logged).</summary>
    public float MusicVolume
    {
        get => Store.GetFloat(MusicVolumeKey, DefaultVolume);
        set => WriteVolume(MusicVolumeKey, value, EventName.MUSIC_VOLUME_CHANGED);
    }

    /// <summary>The sound volume; writing stores it and posts "SOUND_VOLUME_CHANGED". A value that is not a finite number is refused (logged).</summary>
    public float SoundVolume
    {
        get => Store.GetFloat(SoundVolumeKey, DefaultVolume);
        set => WriteVolume(SoundVolumeKey, value, EventName.SOUND_VOLUME_CHANGED);
    }

    /// <summary>The chosen language's number as stored under "Current_Language"; writing only stores it.</summary>
    public int LanguageNumber
    {
        get => Store.GetInt(LanguageKey, DefaultLanguageNumber);
        set => Store.SetInt(LanguageKey, value);
    }

    /// <summary>Whether mini-game hints are on: any stored number but 0; off when nothing is stored.</summary>
    public bool IsOpenMiniGameTips
    {
        get => Store.GetBool(UseTipsKey, false);
        set => Store.SetBool(UseTipsKey, value);
    }

    private void WriteVolume(string key, float value, string eventName)
    {
        // A volume that is not a number would reach every audio channel and could never be read back sensibly.
        if (!float.IsFinite(value))
        {
            EngineLog.Error("音量设置无效：" + key);
            return;
        }

        Store.SetFloat(key, value);
        DispatchEvent(eventName);
    }
}
