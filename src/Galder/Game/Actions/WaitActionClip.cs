using Engine.Content.Events;
using Engine.Content.Serialization;

namespace Galder.Game.Actions;

/// <summary>Finishes after <see cref="delay"/> seconds of game time; disabled before that, it never finishes.</summary>
[ContentType("WaitActionClip")]
public class WaitActionClip : ActionClip
{
    /// <summary>The name of the deferred finish.</summary>
    public const string WaitFinishName = nameof(WaitFinish);

    public float delay = 1f;

    protected override void OnPlayActionHandle()
    {
        base.OnPlayActionHandle();
        CancelInvoke(WaitFinishName);
        Invoke(WaitFinishName, delay);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        CancelInvoke(WaitFinishName);
    }

    protected override void OnCancelActionHandle()
    {
        base.OnCancelActionHandle();
        CancelInvoke(WaitFinishName);
    }

    /// <summary>The wait is over.</summary>
    [ContentCallable]
    public void WaitFinish() => FinishAction();
}
