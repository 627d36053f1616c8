using Engine.Content.Events;
using Engine.Content.Serialization;
using Galder.Framework.Utils;

namespace Galder.Framework.Triggers;

/// <summary>Plays one of <see cref="animations"/> at random when turned on, replaying even the animation already shown.</summary>
[ContentType("RandomAnimTrigger")]
public class RandomAnimTrigger : SKBaseTrigger
{
    /// <summary>The animations to pick from.</summary>
    public string[] animations = Array.Empty<string>();

    /// <summary>Whether the picked animation loops.</summary>
    public bool isLoop;

    /// <summary>Invoked when turned on.</summary>
    public ContentEvent onHandles = new();

    /// <summary>Invoked at each completed pass of the picked animation.</summary>
    public ContentEvent onFinishHandles = new();

    [NonSerialized] private Action? _complete;

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        onHandles?.Invoke();
        if (animations is null || animations.Length == 0) return;
        int pick = ZorvTool.RandomRange(0, animations.Length);
        // The empty name clears track 0, so the registry accepts the same animation again.
        PlayAnimation("", false);
        PlayAnimation(animations[pick] ?? "", isLoop, _complete ??= OnPlayComplete);
    }

    private void OnPlayComplete() => onFinishHandles?.Invoke();
}
