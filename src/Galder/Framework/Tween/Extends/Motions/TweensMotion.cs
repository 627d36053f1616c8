namespace Galder.Framework.Tween.Extends.Motions;

/// <summary>Plays the tweens of a chosen group that the screen already carries, instead of adding its own.</summary>
public class TweensMotion : BaseTweenMotion
{
    /// <summary>The group played, instead of a private one.</summary>
    public new int tweenGroup;

    /// <summary>The chosen group.</summary>
    public override int TweenGroup => tweenGroup;
}
