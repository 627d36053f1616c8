using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro;

namespace Galder.Game.Effects;

/// <summary>A sprite or image that dissolves away: the "_DissolvePower" of its material runs from 0 (whole) to 1 (gone).</summary>
[ContentType("GrassControl")]
public class GrassControl : BaseObject
{
    /// <summary>The tween group of the dissolve tween.</summary>
    public const int DissolveTweenGroup = 1;

    /// <summary>The sprite whose material dissolves; optional.</summary>
    public SpriteRenderer? spriteRenderer;

    /// <summary>The image whose material dissolves when there is no sprite; optional.</summary>
    public Image? image;

    /// <summary>Seconds of <see cref="TweenToEnd"/>.</summary>
    public float dissolveDuration = 1f;

    [NonSerialized] private Material? _material;

    /// <summary>The material dissolved; null without sprite or image.</summary>
    public Material? Material => _material;

    protected override void OnStart()
    {
        base.OnStart();
        if (spriteRenderer is not null && IsAlive(spriteRenderer)) _material = spriteRenderer.Material;
        else if (image is not null && IsAlive(image)) _material = image.Material;
        SetToStart();
    }

    /// <summary>Shows the whole picture.</summary>
    [ContentCallable]
    public void SetToStart() => _material?.SetFloat(Engine.Rendering.MaterialEffects.DissolvePower, 0f);

    /// <summary>Hides the picture.</summary>
    [ContentCallable]
    public void SetToEnd() => _material?.SetFloat(Engine.Rendering.MaterialEffects.DissolvePower, 1f);

    /// <summary>Sets the dissolve to <paramref name="value"/>.</summary>
    public void ChangeDissolveAmount(float value) => _material?.SetFloat(Engine.Rendering.MaterialEffects.DissolvePower, value);

    /// <summary>Dissolves the picture over <see cref="dissolveDuration"/> seconds.</summary>
    [ContentCallable]
    public void TweenToEnd()
    {
        if (_material is null) return;
        var tween = 0f.TweenTo(SceneObject, dissolveDuration, 1f, ChangeDissolveAmount);
        if (tween is not null) tween.tweenGroup = DissolveTweenGroup;
    }
}
