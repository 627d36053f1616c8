using Engine.Audio;
using Engine.Content.Serialization;
using Engine.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Tween.Tweens;

/// <summary>
/// Tweens its object's audio source volume from <see cref="from"/> to <see cref="to"/>, switching the source off
/// while the volume is at most 0.01 and on again above it. Without an audio source it logs an error and disables
/// itself; its value then reads 0 and writes nothing.
/// </summary>
[ContentType]
public class TweenVolume : ZorvTweener
{
    /// <summary>The error logged when the object has no audio source.</summary>
    public const string NoSourceMessage = "TweenVolume needs an AudioSource to work with";

    /// <summary>The volume at factor 0.</summary>
    public float from = 1f;

    /// <summary>The volume at factor 1.</summary>
    public float to = 1f;

    private bool _looked;
    private AudioSource? _source;

    private AudioSource? Source
    {
        get
        {
            if (_looked) return _source;
            _looked = true;
            _source = GetComponent<AudioSource>();
            if (_source is null)
            {
                EngineLog.Error(NoSourceMessage, this);
                Enabled = false;
            }
            return _source;
        }
    }

    /// <summary>The source's volume (0 without a source).</summary>
    public float value
    {
        get => Source?.Volume ?? 0f;
        set
        {
            if (Source is { } source) source.Volume = value;
        }
    }

    /// <summary>Writes from·(1−f) + to·f, then switches the source on only while its volume is above 0.01.</summary>
    protected override void OnUpdate(float factor, bool isFinished)
    {
        value = from * (1f - factor) + to * factor;
        if (Source is { } source) source.Enabled = source.Volume > 0.01f;
    }

    /// <summary>Copies the present volume into <see cref="from"/>.</summary>
    public override void SetStartToCurrentValue() => from = value;

    /// <summary>Copies the present volume into <see cref="to"/>.</summary>
    public override void SetEndToCurrentValue() => to = value;

    /// <summary>
    /// Tweens the volume from its present value to <paramref name="targetVolume"/>; a volume above 0 switches the
    /// source on and starts it. Even a zero duration reaches the end only at the component's first step.
    /// </summary>
    public static TweenVolume? Begin(SceneObject go, float duration, float targetVolume)
    {
        var comp = Begin<TweenVolume>(go, duration);
        if (comp is null) return null;
        comp.from = comp.value;
        comp.to = targetVolume;
        if (targetVolume > 0f && comp.Source is { } source)
        {
            source.Enabled = true;
            source.Play();
        }
        return comp;
    }
}
