namespace Engine.Audio;

/// <summary>
/// A handle to one playing voice of an <see cref="IAudioBackend"/>. The generation makes a handle kept past
/// <see cref="IAudioBackend.ReleaseVoice"/> read as gone, even when its slot is reused; the default handle is never valid.
/// </summary>
public readonly record struct AudioVoice(int Index, int Generation)
{
    /// <summary>False for the default handle, which no back end hands out.</summary>
    public bool IsAssigned => Generation != 0;
}
