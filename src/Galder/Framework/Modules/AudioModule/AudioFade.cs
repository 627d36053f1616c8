using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Timing;
using Galder.Framework.Core;

namespace Galder.Framework.Modules.AudioModule;

/// <summary>
/// Volume fades of audio sources, one routine on the driver per call, linear on real time so fades go on while the
/// game is paused. A fade does not stop an earlier fade of the same source. <see cref="Starter"/> is the seam a tween
/// engine can take over.
/// </summary>
public static class AudioFade
{
    /// <summary>Starts a fade of a source's volume to a value over seconds, calling the finish callback at the end.</summary>
    public static Action<AudioSource, float, float, Action?> Starter { get; set; } = StartOnDriver;

    static AudioFade()
    {
        EngineState.RegisterReset(static () => Starter = StartOnDriver);
    }

    /// <summary>Fades <paramref name="source"/>'s volume to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static void To(AudioSource source, float duration, float to, Action? finish) => Starter(source, duration, to, finish);

    private static void StartOnDriver(AudioSource source, float duration, float to, Action? finish)
    {
        var driver = Visitor.Driver;
        if (driver is null || duration <= 0f)
        {
            if (EngineObject.IsAlive(source)) source.Volume = to;
            finish?.Invoke();
            return;
        }

        driver.StartOneCoroutine(Run(source, duration, to, finish));
    }

    private static IEnumerator Run(AudioSource source, float duration, float to, Action? finish)
    {
        float from = source.Volume;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            yield return null;
            if (!EngineObject.IsAlive(source)) yield break;
            elapsed += Time.UnscaledDeltaTime;
            source.Volume = from + (to - from) * Math.Min(1f, elapsed / duration);
        }

        finish?.Invoke();
    }
}
