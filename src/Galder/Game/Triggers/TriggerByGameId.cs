using Engine.Content.Serialization;
using Galder.Framework.Core;

namespace Galder.Game.Triggers;

/// <summary>Turns <see cref="BranchTrigger.afterTrigger"/> once every id of <see cref="gameIds"/> is unlocked, else <see cref="BranchTrigger.beforeTrigger"/>.</summary>
[ContentType("TriggerByGameId")]
public class TriggerByGameId : BranchTrigger
{
    /// <summary>The game ids that must all be unlocked; an empty list counts as all.</summary>
    public List<string> gameIds = new();

    protected override bool IsMet() => Visitor.GameSaveData.GameIsAllUnlock(gameIds);
}
