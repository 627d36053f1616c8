using Engine.Timing;

namespace Galder.Framework.Modules.BehaviorActionModule;

/// <summary>The entry of one named enter/delayed-exit debounce: the game time of its last enter.</summary>
public class EnterAndDelayExitData
{
    /// <summary>Game time of the last enter.</summary>
    public float enterTime;

    /// <summary>Sets <see cref="enterTime"/> to now.</summary>
    public void ResetEnterTime() => enterTime = Time.TotalTime;

    /// <summary>True when <paramref name="delayTime"/> seconds of game time have passed since the last enter.</summary>
    public bool IsExit(float delayTime) => Time.TotalTime >= enterTime + delayTime;
}
