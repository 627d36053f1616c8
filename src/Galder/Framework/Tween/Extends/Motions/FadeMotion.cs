using Galder.Framework.Tween.Tweens;

namespace Galder.Framework.Tween.Extends.Motions;

/// <summary>Fades the screen's alpha from <see cref="from"/> to <see cref="to"/>.</summary>
public class FadeMotion : SimpleMotion
{
    /// <summary>The alpha at the start of a forward play.</summary>
    public float from = 1f;

    /// <summary>The alpha at the end of a forward play.</summary>
    public float to = 1f;

    /// <summary>Adds the alpha tween.</summary>
    protected override void OnInitEffectHandle()
    {
        var alpha = AddEffect<TweenAlpha>();
        if (alpha is null) return;
        alpha.from = from;
        alpha.to = to;
    }
}
