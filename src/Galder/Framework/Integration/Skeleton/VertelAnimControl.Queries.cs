using Engine.Animation;

namespace Galder.Framework.Integration.Skeleton;

public static partial class VertelAnimControl
{
    /// <summary>Whether the rig data has an animation of that name; false for no data or an empty name.</summary>
    public static bool HasVertelAnimation(RigData? asset, string name) =>
        asset is not null && !string.IsNullOrEmpty(name) && asset.FindMotion(name) is not null;

    /// <summary>Whether the component's rig data has an animation of that name.</summary>
    public static bool HasVertelAnimation(IRigComponent? component, string name) => HasVertelAnimation(component?.Data, name);

    /// <summary>The animation names in data order; null without data.</summary>
    public static string[]? GetVertelAnimations(RigData? asset) => asset?.Motions.Select(m => m.Name).ToArray();

    /// <summary>The animation names of the component's data; null without data.</summary>
    public static string[]? GetVertelAnimations(IRigComponent? component) => GetVertelAnimations(component?.Data);

    /// <summary>The skin names in data order; null without data.</summary>
    public static string[]? GetVertelSkinNames(RigData? asset) => asset?.Skins.Select(s => s.Name).ToArray();

    /// <summary>The skin names of the component's data; null without data.</summary>
    public static string[]? GetVertelSkinNames(IRigComponent? component) => GetVertelSkinNames(component?.Data);

    /// <summary>The keyed events of the first animation of that name, in time order (empty when there is none).</summary>
    public static List<RigEvent> GetAnimationEvents(RigData? asset, string animationName)
    {
        var motion = animationName is null ? null : asset?.FindMotion(animationName);
        return motion is null ? new List<RigEvent>() : new List<RigEvent>(motion.Events);
    }

    /// <summary>The keyed events of one name in an animation, in order.</summary>
    public static List<RigEvent> GetEventDatas(RigData? asset, string animationName, string eventName) =>
        GetAnimationEvents(asset, animationName).FindAll(e => e.Name == eventName);

    /// <summary>The bone names of a world rig in order; empty before it is initialised.</summary>
    public static string[] GetVertelBoneNames(RigRenderer? skeleton) =>
        skeleton?.Rig?.Bones.Select(b => b.Name).ToArray() ?? skeleton?.Data?.Bones.Select(b => b.Name).ToArray() ?? Array.Empty<string>();
}
