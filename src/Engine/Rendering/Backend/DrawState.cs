using Engine.Mathematics;

namespace Engine.Rendering.Backend;

/// <summary>
/// Everything that decides how a batch is drawn besides its geometry. Consecutive geometry with equal states shares
/// one batch.
/// </summary>
public struct DrawState : IEquatable<DrawState>
{
    /// <summary>The highest stencil mask id (ids share the stencil buffer with dissolve).</summary>
    public const int MaxMaskId = 127;

    /// <summary>The texture to sample; null draws white (vertex colour only).</summary>
    public Texture2D? Texture;

    /// <summary>When set, the batch samples this named offscreen target instead of <see cref="Texture"/>.</summary>
    public string? SourceTarget;

    public DrawEffect Effect;
    public DrawBlend Blend;

    /// <summary>When true, drawing is clipped to <see cref="Clip"/> (target pixels, y up).</summary>
    public bool HasClip;

    public Rect Clip;
    public MaskMode Mask;

    /// <summary>The mask written or tested, 1..<see cref="MaxMaskId"/>.</summary>
    public byte MaskId;

    public static DrawState Default => default;

    public static DrawState ForTexture(Texture2D? texture) => new() { Texture = texture };

    public readonly DrawState WithTexture(Texture2D? texture)
    {
        var s = this;
        s.Texture = texture;
        s.SourceTarget = null;
        return s;
    }

    public readonly DrawState WithEffect(in DrawEffect effect)
    {
        var s = this;
        s.Effect = effect;
        return s;
    }

    public readonly DrawState WithClip(Rect clip)
    {
        var s = this;
        s.HasClip = true;
        s.Clip = clip;
        return s;
    }

    public readonly DrawState WithoutClip()
    {
        var s = this;
        s.HasClip = false;
        s.Clip = default;
        return s;
    }

    public readonly DrawState WithMask(MaskMode mode, int id)
    {
        if (mode != MaskMode.None && (id < 1 || id > MaxMaskId))
            throw new ArgumentOutOfRangeException(nameof(id), id, $"Mask ids run from 1 to {MaxMaskId}.");
        var s = this;
        s.Mask = mode;
        s.MaskId = mode == MaskMode.None ? (byte)0 : (byte)id;
        return s;
    }

    public readonly bool Equals(DrawState other) =>
        ReferenceEquals(Texture, other.Texture) && string.Equals(SourceTarget, other.SourceTarget, StringComparison.Ordinal) &&
        Effect.Equals(other.Effect) && Blend == other.Blend && HasClip == other.HasClip && Clip.Equals(other.Clip) &&
        Mask == other.Mask && MaskId == other.MaskId;

    public override readonly bool Equals(object? obj) => obj is DrawState s && Equals(s);

    public override readonly int GetHashCode() => HashCode.Combine(Texture, SourceTarget, Effect, Blend, HasClip, Clip, Mask, MaskId);

    public static bool operator ==(DrawState a, DrawState b) => a.Equals(b);
    public static bool operator !=(DrawState a, DrawState b) => !a.Equals(b);
}
