using Engine.Core;
using Galder.Framework.Tween.Tweens;

namespace Galder.Framework.Tween.TweenPro;

public static partial class ZorvTweenPro
{
    /// <summary>Destroys the factory's tweens on <paramref name="target"/>.</summary>
    public static void Kill(SceneObject target) => ForEach(target, static t => t.Kill());

    /// <summary>Toggles the direction of the factory's tweens on <paramref name="target"/>.</summary>
    public static void Flip(SceneObject target) => ForEach(target, static t => t.Toggle());

    /// <summary>Stops the factory's tweens on <paramref name="target"/>.</summary>
    public static void Stop(SceneObject target) => Stop(target, false);

    /// <summary>Stops the factory's tweens on <paramref name="target"/>, rewinding them when asked.</summary>
    public static void Stop(SceneObject target, bool resetToBegining)
    {
        var list = GetValidTweeners(target);
        for (int i = 0; i < list.Count; i++) list[i].Stop(resetToBegining);
    }

    /// <summary>Pauses the factory's tweens on <paramref name="target"/>; hand-placed tweens keep running.</summary>
    public static void Pause(SceneObject target) => ForEach(target, static t => t.Pause());

    /// <summary>Ends the pause of the factory's tweens on <paramref name="target"/>.</summary>
    public static void UnPause(SceneObject target) => ForEach(target, static t => t.UnPause());

    /// <summary>Flips the pause of the factory's tweens on <paramref name="target"/>.</summary>
    public static void TogglePause(SceneObject target) => ForEach(target, static t => t.TogglePause());

    /// <summary>Plays the factory's tweens on <paramref name="target"/> in their present direction.</summary>
    public static void Play(SceneObject target) => ForEach(target, static t => t.Play());

    /// <summary>Replays the factory's tweens on <paramref name="target"/> from the beginning of their present direction.</summary>
    public static void Restart(SceneObject target) => ForEach(target, static t => t.Replay());

    /// <summary>Stops the running and plays the stopped factory tweens on <paramref name="target"/>.</summary>
    public static void TogglePlay(SceneObject target) => ForEach(target, static t => t.TogglePlay());

    /// <summary>Sets and applies <paramref name="factor"/> on the factory's tweens on <paramref name="target"/>.</summary>
    public static void Goto(SceneObject target, float factor)
    {
        var list = GetValidTweeners(target);
        for (int i = 0; i < list.Count; i++) list[i].SetUpFactor(factor);
    }

    /// <summary>The tween components of any class on <paramref name="target"/> that the factory made (group <see cref="Default_Tween_Group"/>), in component order.</summary>
    public static List<ZorvTweener> GetValidTweeners(SceneObject target) => GetTweeners(target, Default_Tween_Group);

    /// <summary>The tween components on <paramref name="target"/> whose group is <paramref name="tweenGroup"/>, in component order.</summary>
    public static List<ZorvTweener> GetTweeners(SceneObject target, int tweenGroup)
    {
        var list = GetTweeners(target);
        list.RemoveAll(t => t.tweenGroup != tweenGroup);
        return list;
    }

    /// <summary>Every tween component on <paramref name="target"/>, in component order.</summary>
    public static List<ZorvTweener> GetTweeners(SceneObject target)
    {
        var list = new List<ZorvTweener>();
        if (EngineObject.IsAlive(target)) target.GetComponents(list);
        return list;
    }

    private static void ForEach(SceneObject target, Action<ZorvTweener> action)
    {
        var list = GetValidTweeners(target);
        for (int i = 0; i < list.Count; i++) action(list[i]);
    }
}
