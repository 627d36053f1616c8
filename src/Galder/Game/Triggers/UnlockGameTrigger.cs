using Engine.Content.Serialization;
using Galder.Framework.Core;
using Galder.Framework.Triggers;

namespace Galder.Game.Triggers;

/// <summary>At turn-on unlocks every id of <see cref="gameIds"/> with events, or locks them silently when <see cref="isUnlock"/> is false.</summary>
[ContentType("UnlockGameTrigger")]
public class UnlockGameTrigger : TriggerObject
{
    /// <summary>The game ids changed, in order.</summary>
    public List<string> gameIds = new();

    /// <summary>Unlocks when true, locks when false.</summary>
    public bool isUnlock = true;

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        for (int i = 0; i < gameIds.Count; i++) Visitor.GameSaveData.UnlockGame(gameIds[i], isUnlock, true);
    }
}
