using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>Tweens of sprite renderer colours and camera sizes; each returns the running tween with the component as target.</summary>
public static class RenderingTweenExtensions
{
    /// <summary>Tweens the sprite's colour from its current colour to <paramref name="endValue"/>.</summary>
    public static TweenHandle ColorTo(this SpriteRenderer renderer, Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (renderer.IsDestroyed) return Tweens.Refuse(renderer);
        return Tweens.Start(ColorDriver.Of(renderer, endValue, alphaOnly: false), duration);
    }

    /// <summary>Tweens the sprite's alpha to <paramref name="endValue"/>, keeping whatever red, green and blue it has.</summary>
    public static TweenHandle FadeTo(this SpriteRenderer renderer, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (renderer.IsDestroyed) return Tweens.Refuse(renderer);
        return Tweens.Start(ColorDriver.Of(renderer, new Color(0f, 0f, 0f, endValue), alphaOnly: true), duration);
    }

    /// <summary>Tweens the camera's orthographic size (kept positive) to <paramref name="endValue"/>.</summary>
    public static TweenHandle OrthographicSizeTo(this Camera camera, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (camera.IsDestroyed) return Tweens.Refuse(camera);
        return Tweens.Start(FloatDriver.OrthographicSize(camera, endValue), duration);
    }
}
