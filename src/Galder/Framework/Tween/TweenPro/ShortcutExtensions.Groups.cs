using Engine.Core;

namespace Galder.Framework.Tween.TweenPro;

public static partial class ShortcutExtensions
{
    /// <summary>Destroys the factory's tweens on the transform's object.</summary>
    public static void TweenKill(this Transform target) => ZorvTweenPro.Kill(target.SceneObject);

    /// <summary>Stops the factory's tweens on the transform's object.</summary>
    public static void TweenStop(this Transform target) => ZorvTweenPro.Stop(target.SceneObject);

    /// <summary>Stops the factory's tweens on the transform's object, rewinding them when asked.</summary>
    public static void TweenStop(this Transform target, bool resetToBegining) => ZorvTweenPro.Stop(target.SceneObject, resetToBegining);

    /// <summary>Toggles the direction of the factory's tweens on the transform's object.</summary>
    public static void TweenFlip(this Transform target) => ZorvTweenPro.Flip(target.SceneObject);

    /// <summary>Pauses the factory's tweens on the transform's object.</summary>
    public static void TweenPause(this Transform target) => ZorvTweenPro.Pause(target.SceneObject);

    /// <summary>Ends the pause of the factory's tweens on the transform's object.</summary>
    public static void TweenUnPause(this Transform target) => ZorvTweenPro.UnPause(target.SceneObject);

    /// <summary>Flips the pause of the factory's tweens on the transform's object.</summary>
    public static void TweenTogglePause(this Transform target) => ZorvTweenPro.TogglePause(target.SceneObject);

    /// <summary>Plays the factory's tweens on the transform's object.</summary>
    public static void TweenPlay(this Transform target) => ZorvTweenPro.Play(target.SceneObject);

    /// <summary>Replays the factory's tweens on the transform's object from their beginning.</summary>
    public static void TweenRestart(this Transform target) => ZorvTweenPro.Restart(target.SceneObject);

    /// <summary>Stops the running and plays the stopped factory tweens on the transform's object.</summary>
    public static void TweenTogglePlay(this Transform target) => ZorvTweenPro.TogglePlay(target.SceneObject);

    /// <summary>Sets and applies <paramref name="factor"/> on the factory's tweens on the transform's object.</summary>
    public static void TweenGoto(this Transform target, float factor) => ZorvTweenPro.Goto(target.SceneObject, factor);
}
