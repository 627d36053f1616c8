using Engine.Core;

namespace Engine.Tweening;

/// <summary>Control of the tweens running on a component or on any component of a scene object.</summary>
public static class TweenTargetExtensions
{
    /// <summary>Kills the tweens whose target is <paramref name="component"/>; with <paramref name="complete"/> they jump to their end first.</summary>
    public static int KillTweens(this Component component, bool complete = false) => Tweens.Kill(component, complete);

    /// <summary>Kills the tweens of every component of <paramref name="sceneObject"/> (and those targeting the object itself).</summary>
    public static int KillTweens(this SceneObject sceneObject, bool complete = false) => Tweens.Kill(sceneObject, complete);

    /// <summary>True when a running tween targets <paramref name="component"/>.</summary>
    public static bool IsTweening(this Component component) => Tweens.IsTweening(component);
}
