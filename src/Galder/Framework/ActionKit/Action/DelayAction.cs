namespace Galder.Framework.ActionKit.Action;

/// <summary>Finishes after a number of seconds of game time; stands still while the game is paused.</summary>
public sealed class DelayAction : NodeAction
{
    private readonly float _delayTime;

    /// <summary>An action that finishes <paramref name="delayTime"/> seconds after it starts.</summary>
    public DelayAction(float delayTime)
    {
        _delayTime = delayTime;
    }

    protected override void OnStartImplement()
    {
        if (Delay(_delayTime, FinishCallBack) == 0) FailCallBack("DelayAction: no driver to wait on");
    }
}
