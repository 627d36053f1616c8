using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;

namespace Galder.Framework.Integration.Skeleton;

/// <summary>Plays the sound an animation event's definition names ("Audios/" + its path without extension) on the sound channel.</summary>
[ContentType("VertelAudioListener")]
public class VertelAudioListener : VertelEventListenerBase
{
    /// <summary>Kept for templates; not read.</summary>
    public bool showLog;

    /// <summary>The resource path of an event's sound: "Audios/" + the path without its extension; empty for no path.</summary>
    public static string GetResourcePath(string? audioPath)
    {
        if (string.IsNullOrEmpty(audioPath)) return "";
        int dot = audioPath.LastIndexOf('.');
        return "Audios/" + (dot >= 0 ? audioPath[..dot] : audioPath);
    }

    /// <summary>Adds a listener to a world rig whose data names a sound in any event definition, unless it has one.</summary>
    public static void CheckAudioListener(RigRenderer? skeleton)
    {
        if (skeleton is null || !IsAlive(skeleton) || skeleton.Data is not { } data) return;
        bool hasAudio = false;
        foreach (var definition in data.Events)
            if (!string.IsNullOrEmpty(definition.AudioPath)) { hasAudio = true; break; }
        if (hasAudio && skeleton.SceneObject.GetComponent<VertelAudioListener>() is null)
            skeleton.SceneObject.AddComponent<VertelAudioListener>();
    }

    protected override void OnVertelEvent(VertelEventData data)
    {
        var path = GetResourcePath(data.audioPath);
        if (path.Length == 0) return;
        var clip = Resources.Load<AudioClip>(path);
        if (clip is null) return;
        Visitor.Audio?.Sound.Play(clip, data.audioVolume, false);
    }
}
