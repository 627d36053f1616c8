using System.Numerics;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Mathematics;
using Engine.Rendering;

namespace Galder.Game.Effects;

/// <summary>
/// The old-screen look of a camera: the picture bulges with noise over it. With <see cref="useCurve"/> the
/// distortion follows the story's progress through <see cref="distortionStrengthCurve"/> between the two ends of
/// <see cref="distortionStrengthRange"/>, else it is <see cref="distortionStrength"/>.
/// </summary>
[ContentType("CRTPostEffect")]
public class CRTPostEffect : PostEffect
{
    /// <summary>The effect the material draws with; an old-screen name.</summary>
    public string crtShader = MaterialEffects.OldScreenShader;

    /// <summary>Noise over the picture; null uses the back end's own.</summary>
    public Texture2D? noiseTexture;

    /// <summary>Distortion follows <see cref="SetDistortionStrengthByProgress"/> when true.</summary>
    public bool useCurve = true;

    /// <summary>The distortion without the curve.</summary>
    public float distortionStrength = 0.2f;

    /// <summary>The distortion at progress 0 (x) and 1 (y) of the curve.</summary>
    public Vector2 distortionStrengthRange = new(0.2f, 0.4f);

    /// <summary>Shapes progress into the range.</summary>
    public AnimationCurve distortionStrengthCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Opacity of the noise.</summary>
    public float noiseStrength = 0.2f;

    [NonSerialized] private Material? _material;
    [NonSerialized] private float _currentDistortion;

    /// <summary>The distortion drawn while <see cref="useCurve"/> is set.</summary>
    public float CurrentDistortion => _currentDistortion;

    /// <summary>The material the picture is shown through, made on first use.</summary>
    public Material Material => _material ??= new Material(
        MaterialEffects.KindOf(crtShader) == Engine.Rendering.Backend.DrawEffectKind.OldScreen ? crtShader : MaterialEffects.OldScreenShader, "CRT");

    /// <summary>Sets the distortion for <paramref name="progress"/> (0 to 1 along the curve).</summary>
    [ContentCallable]
    public void SetDistortionStrengthByProgress(float progress)
    {
        float min = distortionStrengthRange.X, max = distortionStrengthRange.Y;
        _currentDistortion = min + (max - min) * distortionStrengthCurve.Evaluate(progress);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _currentDistortion = useCurve ? distortionStrengthRange.X : distortionStrength;
    }

    protected override Material? OnRenderImage(Camera camera)
    {
        var m = Material;
        m.SetTexture(MaterialEffects.NoiseTexture, noiseTexture);
        m.SetFloat(MaterialEffects.DistortionStrength, useCurve ? _currentDistortion : distortionStrength);
        m.SetFloat(MaterialEffects.NoiseStrength, noiseStrength);
        return m;
    }
}
