namespace Engine.Rendering.Backend;

/// <summary>The effect of a batch and its parameters; the fields that do not apply to the kind are ignored.</summary>
public struct DrawEffect : IEquatable<DrawEffect>
{
    public DrawEffectKind Kind;

    /// <summary>Dissolve pattern (its red channel) or old-screen noise; null lets the back end use its own noise.</summary>
    public Texture2D? NoiseTexture;

    /// <summary>Dissolve progress: 0 draws everything, 1 draws nothing.</summary>
    public float Power;

    /// <summary>Old screen: how strongly the picture bulges (0 = flat, about 0.1 looks like a tube).</summary>
    public float DistortionStrength;

    /// <summary>Old screen: opacity of the noise overlay, 0..1.</summary>
    public float NoiseStrength;

    /// <summary>Old screen: darkness of every second pixel row, 0..1.</summary>
    public float ScanlineStrength;

    /// <summary>Old screen: a changing value (such as the time) that moves the noise between frames.</summary>
    public float Seed;

    public static DrawEffect None => default;

    public static DrawEffect Dissolve(Texture2D? noise, float power) =>
        new() { Kind = DrawEffectKind.Dissolve, NoiseTexture = noise, Power = power };

    public static DrawEffect OldScreen(float distortion, float noise, float scanlines, float seed, Texture2D? noiseTexture = null) =>
        new()
        {
            Kind = DrawEffectKind.OldScreen, DistortionStrength = distortion, NoiseStrength = noise,
            ScanlineStrength = scanlines, Seed = seed, NoiseTexture = noiseTexture,
        };

    public readonly bool Equals(DrawEffect other) =>
        Kind == other.Kind && ReferenceEquals(NoiseTexture, other.NoiseTexture) && Power == other.Power &&
        DistortionStrength == other.DistortionStrength && NoiseStrength == other.NoiseStrength &&
        ScanlineStrength == other.ScanlineStrength && Seed == other.Seed;

    public override readonly bool Equals(object? obj) => obj is DrawEffect e && Equals(e);

    public override readonly int GetHashCode() => HashCode.Combine(Kind, NoiseTexture, Power, DistortionStrength, NoiseStrength, ScanlineStrength, Seed);

    public static bool operator ==(DrawEffect a, DrawEffect b) => a.Equals(b);
    public static bool operator !=(DrawEffect a, DrawEffect b) => !a.Equals(b);
}
