using Engine.Content.Serialization;
using Engine.Core;
using Galder.Game.Games.Core;

namespace Galder.Game.Games.C24;

/// <summary>The clock puzzle: solved when a drag ends with the clock at <see cref="correctHour"/>:<see cref="correctMinute"/>.</summary>
[ContentType("C24MiniGame")]
public class C24MiniGame : BaseMiniGame
{
    /// <summary>The hour to set (any count of the same dial hour matches).</summary>
    public int correctHour;

    /// <summary>The minutes to set.</summary>
    public int correctMinute;

    /// <summary>The clock's drag control.</summary>
    public C24ClockDragControl? clockControl;

    protected override void OnShowingHandle()
    {
        base.OnShowingHandle();
        JokeDownBtn(replayBtn);
        OnReplayHandle();
    }

    protected override void OnReplayHandle()
    {
        base.OnReplayHandle();
        if (EngineObject.IsAlive(clockControl)) clockControl!.UpdateClock(clockControl.defaultHour, clockControl.defaultMinutes);
    }

    protected override void OnUnlockHandle()
    {
        base.OnUnlockHandle();
        if (EngineObject.IsAlive(clockControl)) clockControl!.Enabled = false;
    }

    /// <summary>The end of a drag: solves the puzzle when the clock shows the right time; a wrong time does nothing.</summary>
    public void TryUnlock((int Hour, int Minutes) time)
    {
        if (C24Clock.IsTime(time.Hour, time.Minutes, correctHour, correctMinute)) UnLock(gameId);
    }
}
