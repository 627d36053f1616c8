using Engine.Animation;
using Engine.Core;

namespace Galder.Framework.Integration.Skeleton;

/// <summary>
/// The process-wide registry from rig component to its <see cref="VertelEntity"/>, with helpers addressed by
/// component. Plays through here refuse the animation already current on track 0. Main thread only.
/// </summary>
public static partial class VertelAnimControl
{
    private static readonly Dictionary<IRigComponent, VertelEntity> animCtlTable = new(ReferenceEqualityComparer.Instance);

    static VertelAnimControl() => EngineState.RegisterReset(Clear);

    /// <summary>The number of registered components.</summary>
    public static int Count => animCtlTable.Count;

    /// <summary>The registered entity of a component, made and registered on first use; null for no component.</summary>
    public static VertelEntity? GetOrCreateAnimCtl(IRigComponent? component)
    {
        if (component is null) return null;
        if (!animCtlTable.TryGetValue(component, out var entity))
        {
            entity = new VertelEntity(component);
            animCtlTable[component] = entity;
        }
        return entity;
    }

    /// <summary>Plays an animation on track 0; false without entity or when it is already track 0's animation.</summary>
    public static bool PlayAnimation(IRigComponent? component, string animName, bool isLoop) =>
        PlayAnimation(component, animName, isLoop, null);

    /// <summary>
    /// Plays an animation on track 0 with a completion callback; false (nothing played, nothing recorded) without
    /// entity or when it is already track 0's animation.
    /// </summary>
    public static bool PlayAnimation(IRigComponent? component, string animName, bool isLoop, Action? complete)
    {
        var controller = GetOrCreateAnimCtl(component)?.Controller;
        animName ??= "";
        if (controller is null || controller.AnimationName == animName) return false;
        controller.PlayAnimation(animName, isLoop, complete);
        return true;
    }

    /// <summary>Initialises the component anew with its data.</summary>
    public static void ReloadAnimation(IRigComponent? component) => GetOrCreateAnimCtl(component)?.Reset();

    /// <summary>Initialises the component anew with <paramref name="asset"/> as its data when given.</summary>
    public static void ReloadAnimation(IRigComponent? component, RigData? asset) => GetOrCreateAnimCtl(component)?.Reset(asset);

    /// <summary>Applies plays and seeks to the pose at once.</summary>
    public static void UpdateAnimationImmediately(IRigComponent? component) => GetOrCreateAnimCtl(component)?.UpdateImmediately();

    /// <summary>Empties a track.</summary>
    public static void ClearTrack(IRigComponent? component, int trackIndex) => GetOrCreateAnimCtl(component)?.ClearTrack(trackIndex);

    /// <summary>Empties every track.</summary>
    public static void ClearTracks(IRigComponent? component) => GetOrCreateAnimCtl(component)?.ClearTracks();

    /// <summary>The default cross-fade; 0 without entity.</summary>
    public static float GetDefaultMix(IRigComponent? component) => GetOrCreateAnimCtl(component)?.DefaultMix ?? 0f;

    /// <summary>Sets the default cross-fade.</summary>
    public static void SetDefaultMix(IRigComponent? component, float duration)
    {
        var entity = GetOrCreateAnimCtl(component);
        if (entity is not null) entity.DefaultMix = duration;
    }

    /// <summary>Takes a skin and returns to the setup pose.</summary>
    public static void ChangeSkin(IRigComponent? component, string skin) => GetOrCreateAnimCtl(component)?.ChangeSkin(skin);

    /// <summary>Sets the cross-fade of one pair.</summary>
    public static void SetMix(IRigComponent? component, string from, string to, float duration) =>
        GetOrCreateAnimCtl(component)?.SetMix(from, to, duration);

    /// <summary>Sets a world rig's sorting layer.</summary>
    public static void UpdateAnimationSorting(IRigComponent? component, string layer)
    {
        if (GetOrCreateAnimCtl(component)?.Controller is SKAnimCtl ctl) ctl.UpdateSortingLayer(layer);
    }

    /// <summary>Sets a world rig's sorting layer and order.</summary>
    public static void UpdateAnimationSorting(IRigComponent? component, string layer, int order)
    {
        if (GetOrCreateAnimCtl(component)?.Controller is SKAnimCtl ctl) ctl.UpdateSortingLayer(layer, order);
    }

    /// <summary>Unsubscribes and forgets a component's entity.</summary>
    public static void Remove(IRigComponent? component)
    {
        if (component is null || !animCtlTable.Remove(component, out var entity)) return;
        entity.Destroy();
    }

    /// <summary>Unsubscribes and forgets every entity.</summary>
    public static void Clear()
    {
        foreach (var entity in animCtlTable.Values) entity.Destroy();
        animCtlTable.Clear();
    }
}
