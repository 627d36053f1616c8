using Engine.Content.Serialization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Galder.Framework.Tween.Tweens;

namespace Galder.Game.Games.Helpers;

/// <summary>Tweens the drawn width of the bubble frame's sprite, keeping its height.</summary>
[ContentType("MiniGameTipsTweenFrame")]
public class MiniGameTipsTweenFrame : ZorvTweener
{
    /// <summary>The width at the start.</summary>
    public float from = 100f;

    /// <summary>The width at the end.</summary>
    public float to = 100f;

    private SpriteRenderer? mSpriteRenderer;

    private SpriteRenderer? Renderer => mSpriteRenderer ??= SceneObject.GetComponent<SpriteRenderer>();

    /// <summary>The sprite's drawn width; writing keeps the height.</summary>
    public float value
    {
        get => Renderer?.Size.X ?? 0f;
        set
        {
            if (Renderer is not { } r) return;
            r.Size = new Vector2(value, r.Size.Y);
        }
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = (1f - factor) * from + factor * to;

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    /// <summary>Writes <see cref="from"/> into the sprite.</summary>
    public void SetCurrentValueToStart() => value = from;

    /// <summary>Writes <see cref="to"/> into the sprite.</summary>
    public void SetCurrentValueToEnd() => value = to;

    /// <summary>A width tween on the rectangle's object from its current width to <paramref name="width"/>.</summary>
    public static TweenWidth? Begin(RectTransform rect, float duration, int width) => TweenWidth.Begin(rect, duration, width);
}
