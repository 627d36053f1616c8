using Engine.Rendering.Backend;

namespace Engine.Rendering;

/// <summary>
/// The built-in effects a material's shader name selects, and the parameter names they read. A shader name
/// containing "Dissolve" draws with dissolve, one containing "OldScreen" or "CRT" is the old-screen pass (drawn only
/// as a camera pass), and the tint names ("Default", "Sprites/Default", "UI/Default", "Tint") are the plain tint. No
/// other name is known: materials refuse it (see <see cref="IsKnown"/>).
/// </summary>
public static class MaterialEffects
{
    public const string TintShader = "Default";
    public const string DissolveShader = "Dissolve";
    public const string OldScreenShader = "OldScreen";

    /// <summary>Texture whose red channel orders the dissolve, or the old screen's noise.</summary>
    public const string NoiseTexture = "_NoiseTex";

    /// <summary>Dissolve progress, 0 (whole) to 1 (gone).</summary>
    public const string DissolvePower = "_DissolvePower";

    /// <summary>Old screen: how strongly the picture bulges.</summary>
    public const string DistortionStrength = "_DistortionStrength";

    /// <summary>Old screen: opacity of the noise overlay.</summary>
    public const string NoiseStrength = "_NoiseStrength";

    /// <summary>Old screen: darkness of the scan lines.</summary>
    public const string ScanlineStrength = "_ScanlineStrength";

    private static readonly string[] TintNames = { TintShader, "Sprites/Default", "UI/Default", "Tint" };

    /// <summary>True when the back end draws <paramref name="shader"/>: a tint name, or a dissolve or old-screen name.</summary>
    public static bool IsKnown(string? shader)
    {
        if (string.IsNullOrEmpty(shader)) return false;
        if (KindOf(shader) != DrawEffectKind.None) return true;
        foreach (var name in TintNames)
            if (string.Equals(name, shader, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// Whether a renderer (sprite, line, mesh or UI graphic) can draw with <paramref name="shader"/>; false with the
    /// reason for unknown names and for the old-screen effect, which is only a camera pass.
    /// </summary>
    public static bool CanDrawOnRenderer(string? shader, out string? reason)
    {
        if (!IsKnown(shader))
        {
            reason = $"unknown effect '{shader}' (known: Default, Dissolve, OldScreen)";
            return false;
        }
        if (KindOf(shader) == DrawEffectKind.OldScreen)
        {
            reason = $"effect '{shader}' is the old-screen camera pass and cannot draw on a renderer";
            return false;
        }
        reason = null;
        return true;
    }

    /// <summary>The effect kind a shader name selects.</summary>
    public static DrawEffectKind KindOf(string? shader)
    {
        if (string.IsNullOrEmpty(shader)) return DrawEffectKind.None;
        if (shader.Contains("Dissolve", StringComparison.OrdinalIgnoreCase)) return DrawEffectKind.Dissolve;
        if (shader.Contains("OldScreen", StringComparison.OrdinalIgnoreCase) || shader.Contains("CRT", StringComparison.OrdinalIgnoreCase))
            return DrawEffectKind.OldScreen;
        return DrawEffectKind.None;
    }

    /// <summary>
    /// The draw effect of a material on a renderer. Old-screen materials only apply as camera passes: on a renderer
    /// they draw the plain tint, and the first such use of a material is logged.
    /// </summary>
    public static DrawEffect ForRenderer(Material? material)
    {
        if (material is null) return DrawEffect.None;
        var kind = KindOf(material.Shader);
        if (kind == DrawEffectKind.OldScreen && !material.ReportedOnRenderer)
        {
            material.ReportedOnRenderer = true;
            Engine.Diagnostics.Log.Warning($"Material '{material.Name}' uses the old-screen camera pass, which renderers cannot draw; it draws with the plain tint.");
        }
        if (kind != DrawEffectKind.Dissolve) return DrawEffect.None;
        return DrawEffect.Dissolve(material.GetTexture(NoiseTexture), Math.Clamp(material.GetFloat(DissolvePower), 0f, 1f));
    }

    /// <summary>The draw effect of a material used as a camera pass; <paramref name="seed"/> moves the noise.</summary>
    public static DrawEffect ForPass(Material? material, float seed)
    {
        if (material is null) return DrawEffect.None;
        return KindOf(material.Shader) switch
        {
            DrawEffectKind.OldScreen => DrawEffect.OldScreen(
                material.GetFloat(DistortionStrength, 0.2f), material.GetFloat(NoiseStrength, 0.2f),
                material.GetFloat(ScanlineStrength, 0.2f), seed, material.GetTexture(NoiseTexture)),
            DrawEffectKind.Dissolve => ForRenderer(material),
            _ => DrawEffect.None,
        };
    }
}
