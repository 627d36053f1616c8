/*
 * Each play starts one routine that waits for the end-of-frame signal and then calls FinishAction;
 * _routine holds it while it is pending, so a replay or a cancel can stop it.
 */
using System.Collections;
using Engine.Content.Serialization;
using Engine.Scheduling;

namespace Galder.Game.Actions;

/// <summary>Finishes at the end of the frame it was played in.</summary>
[ContentType("WaitEndOfFrameClip")]
public class WaitEndOfFrameClip : ActionClip
{
    private Routine? _routine;

    protected override void OnPlayActionHandle()
    {
        base.OnPlayActionHandle();
        if (_routine is not null) StopRoutine(_routine);
        _routine = StartRoutine(WaitEnd());
    }

    protected override void OnCancelActionHandle()
    {
        base.OnCancelActionHandle();
        if (_routine is not null) StopRoutine(_routine);
        _routine = null;
    }

    private IEnumerator WaitEnd()
    {
        yield return WaitForEndOfFrame.Instance;
        // Cleared before FinishAction, so a replay started from within that call does not try to
        // stop this still running routine.
        _routine = null;
        FinishAction();
    }
}
