using Engine.Content.Serialization;
namespace Engine.Rendering;

/// <summary>The old-screen pass: the camera's picture bulges like a tube screen, with noise and scan lines over it.</summary>
[ContentType]
public sealed class OldScreenEffect : PostEffect
{
    private Material? _material;

    /// <summary>Noise drawn over the picture; null uses the back end's own noise.</summary>
    [field: SerializeField]
    public Texture2D? NoiseTexture { get; set; }

    [field: SerializeField]

    public float DistortionStrength { get; set; } = 0.2f;

    [field: SerializeField]

    public float NoiseStrength { get; set; } = 0.2f;

    [field: SerializeField]

    public float ScanlineStrength { get; set; } = 0.2f;

    /// <summary>The material the picture is shown through, created on first use.</summary>
    public Material Material => _material ??= new Material(MaterialEffects.OldScreenShader, "OldScreen");

    protected internal override Material? OnRenderImage(Camera camera)
    {
        var m = Material;
        m.SetTexture(MaterialEffects.NoiseTexture, NoiseTexture);
        m.SetFloat(MaterialEffects.DistortionStrength, DistortionStrength);
        m.SetFloat(MaterialEffects.NoiseStrength, NoiseStrength);
        m.SetFloat(MaterialEffects.ScanlineStrength, ScanlineStrength);
        return m;
    }
}
