using Engine.Content;
using Engine.Core;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.Utils;

namespace Galder.Tests.Framework.Tween;

/// <summary>
/// A headless host stepping quarter-second frames (exact in binary, so factors add up exactly) with a tween
/// settings asset whose overrides are off.
/// </summary>
public abstract class TweenFixture : FrameworkFixture
{
    protected const float Frame = 0.25f;

    protected TweenFixture()
    {
        Host.FrameDelta = Frame;
        TweenSettings = SettingsAsset.Create<ZorvTweenSetting>();
        ZorvTweenSetting.InjectForTests(TweenSettings);
    }

    protected ZorvTweenSetting TweenSettings { get; }

    /// <summary>A fresh active object carrying a probe tween; its first frame is still to come.</summary>
    protected ProbeTweener NewProbe(string name = "probe", float duration = 1f)
    {
        var probe = new SceneObject(name).AddComponent<ProbeTweener>();
        probe.duration = duration;
        return probe;
    }

    public override void Dispose()
    {
        ZorvTweenSetting.InjectForTests(null);
        base.Dispose();
    }

    /// <summary>A tween that records every factor it is asked to apply.</summary>
    public sealed class ProbeTweener : ZorvTweener
    {
        public readonly List<(float Factor, bool Finished)> Samples = new();

        public float Value => Samples.Count == 0 ? float.NaN : Samples[^1].Factor;

        public float Factor => mFactor;

        public bool AutoKill => mAutoKill;

        protected override void OnUpdate(float factor, bool isFinished) => Samples.Add((factor, isFinished));
    }
}
