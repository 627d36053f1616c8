using Engine.Core;
using Galder.Framework.Tween.Tweens;

namespace Galder.Framework.Tween.Extends.Motions;

/// <summary>Plays, through a group player, the tweens of the chosen group that the screen's template carries.</summary>
public class PlayTweensMotion : TweensMotion
{
    /// <summary>Takes the target's group player, or adds one aimed at the target, and offers it as the motion's player.</summary>
    protected override void OnInitTargetHandle(SceneObject? target)
    {
        if (target is null) return;
        var player = target.GetComponent<ZorvPlayTween>();
        if (player is null && TweenTarget is { } screen)
        {
            player = screen.AddComponent<ZorvPlayTween>();
            player.tweenTarget = target;
            player.tweenGroup = tweenGroup;
            player.includeChildren = isIncludeChildren;
        }
        SetPlayTween(player);
    }
}
