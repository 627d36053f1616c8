using System.Collections;
using Engine.Scheduling;
using Galder.Framework.Core;
using Galder.Framework.Utils;

namespace Galder.Game.Level;

/// <summary>Plays the breathing sound after a random whole number of seconds in [min, max), again and again, while started.</summary>
public class GlobalRandomBreatheAudioEffect : BaseGlobalEffect
{
    /// <summary>The audio id of the breath.</summary>
    public const string BreatheAudioId = "GameEffect_breathe";

    /// <summary>The shortest wait in whole seconds.</summary>
    public int min;

    /// <summary>The bound (excluded) of the wait in whole seconds.</summary>
    public int max;

    private Routine? _routine;

    public GlobalRandomBreatheAudioEffect(int min, int max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>True while the breathing routine runs.</summary>
    public bool IsRunning => _routine is { IsFinished: false };

    protected override void OnStartEffect()
    {
        if (IsRunning) return;
        _routine = Visitor.Driver?.StartOneCoroutine(Breathe());
    }

    protected override void OnClearEffect()
    {
        if (_routine is not null) Visitor.Driver?.StopOneCoroutine(_routine);
        _routine = null;
    }

    private IEnumerator Breathe()
    {
        while (true)
        {
            yield return new WaitForSeconds(ZorvTool.RandomRange(min, Math.Max(min, max)));
            Visitor.Audio?.Sound.Play(BreatheAudioId);
        }
    }
}
