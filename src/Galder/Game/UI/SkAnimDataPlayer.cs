using Galder.Framework.Integration.Skeleton;

namespace Galder.Game.UI;

/// <summary>
/// Plays the animation of an <see cref="SkAnimData"/> by index. When the rig or the named animation is missing the
/// completion runs at once, so a screen waiting on it never hangs on incomplete content.
/// </summary>
public static class SkAnimDataPlayer
{
    /// <summary>Plays animation <paramref name="index"/>; true when the rig has it.</summary>
    public static bool Play(this SkAnimData? data, int index, bool loop, Action? complete = null)
    {
        var name = data?.GetAnim(index) ?? string.Empty;
        var target = data?.VertelTarget;
        var rig = target as Engine.Animation.IRigComponent ?? (target is not null && Engine.Core.EngineObject.IsAlive(target)
            ? target.GetComponent<Engine.Animation.IRigComponent>() : null);
        if (name.Length == 0 || rig?.Data?.FindMotion(name) is null)
        {
            complete?.Invoke();
            return false;
        }

        var controller = data!.Controller;
        if (controller is null)
        {
            complete?.Invoke();
            return false;
        }
        controller.PlayAnimation(name, loop, complete);
        return true;
    }
}
