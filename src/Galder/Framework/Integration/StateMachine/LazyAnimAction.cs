using Engine.Animation;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Integration.Skeleton;
using Galder.Framework.Utils;

namespace Galder.Framework.Integration.StateMachine;

/// <summary>
/// An idle that fidgets: at entry plays one of <see cref="lazyAnims"/>; when it completes, loops one of
/// <see cref="idleAnims"/> and, while the state is entered, plays another lazy animation after a random wait.
/// </summary>
[ContentType("LazyAnimAction")]
public class LazyAnimAction : BaseAction
{
    /// <summary>The name of the deferred lazy play.</summary>
    public const string PlayLazyAnimName = nameof(PlayLazyAnim);

    /// <summary>The component whose object holds the rig; this action's transform when unset.</summary>
    public Component? skAnim;

    /// <summary>The looping idles.</summary>
    public string[] idleAnims = Array.Empty<string>();

    /// <summary>The one-shot fidgets.</summary>
    public string[] lazyAnims = Array.Empty<string>();

    /// <summary>The shortest wait before the next fidget, in seconds.</summary>
    public float randomTimeMin = 3f;

    /// <summary>The longest wait before the next fidget, in seconds.</summary>
    public float randomTimeMax = 5f;

    /// <summary>Cross-fade into the first fidget when the state was entered right after an unlock.</summary>
    public bool keepMixOnEnter = true;

    /// <summary>The seed of the next pick; advanced by every fidget.</summary>
    public int seed;

    [NonSerialized] private IRigComponent? _skeleton;
    [NonSerialized] private Action? _lazyComplete;

    /// <summary>The rig component on <see cref="skAnim"/>'s object, or null.</summary>
    public IRigComponent? SkAnim => _skeleton ??= RigLookup.Find(ref skAnim, this);

    /// <summary>Whether there is any fidget.</summary>
    public bool HasLazyAnim => lazyAnims is { Length: > 0 };

    /// <summary>Plays the next fidget, not looping.</summary>
    [ContentCallable]
    public void PlayLazyAnim()
    {
        if (!HasLazyAnim) return;
        seed++;
        int index = ZorvTool.RandomRange(0, lazyAnims.Length, seed);
        VertelAnimControl.PlayAnimation(SkAnim, lazyAnims[index] ?? "", false, _lazyComplete ??= OnLazyComplete);
    }

    protected override void OnEnterHandle()
    {
        base.OnEnterHandle();
        if (!HasLazyAnim)
        {
            PlayIdle();
            return;
        }
        seed = ZorvTool.RandomRange(1, 10);
        if (enterProperty.justUnlock && keepMixOnEnter)
        {
            PlayLazyAnim();
            return;
        }
        var skeleton = SkAnim;
        float mix = VertelAnimControl.GetDefaultMix(skeleton);
        VertelAnimControl.SetDefaultMix(skeleton, 0f);
        PlayLazyAnim();
        VertelAnimControl.UpdateAnimationImmediately(skeleton);
        VertelAnimControl.SetDefaultMix(skeleton, mix);
    }

    protected override void OnExitHandle()
    {
        base.OnExitHandle();
        CancelInvoke(PlayLazyAnimName);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_skeleton is not null) VertelAnimControl.Remove(_skeleton);
    }

    private void OnLazyComplete()
    {
        PlayIdle();
        if (!isEnter) return;
        CancelInvoke(PlayLazyAnimName);
        float min = randomTimeMin, max = randomTimeMax;
        if (max < min) (min, max) = (max, min);
        Invoke(PlayLazyAnimName, ZorvTool.RandomRange(min, max, seed));
    }

    private void PlayIdle()
    {
        if (idleAnims is not { Length: > 0 }) return;
        int index = ZorvTool.RandomRange(0, idleAnims.Length, seed);
        VertelAnimControl.PlayAnimation(SkAnim, idleAnims[index] ?? "", true);
    }
}
