using Engine.Content.Serialization;
using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The ear of the scene. Its static <see cref="Volume"/> scales every voice and <see cref="Paused"/> holds them all;
/// both apply at once to the installed back end and are reset with the engine state.
/// </summary>
[ContentType]
public sealed class AudioListener : Behaviour
{
    private static float _volume = 1f;
    private static bool _paused;

    /// <summary>The master volume, 0..1, applied on top of every source's own volume.</summary>
    public static float Volume
    {
        get => _volume;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentException("The volume must be finite.", nameof(value));
            _volume = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>While true no voice advances or sounds; playing sources keep their position and state.</summary>
    public static bool Paused
    {
        get => _paused;
        set
        {
            _paused = value;
            Apply();
        }
    }

    private static void Apply() => AudioOutput.Backend.SetListener(_volume, _paused);

    internal static void ResetStatics()
    {
        _volume = 1f;
        _paused = false;
    }
}
