using Engine.Content.Serialization;
using Galder.Framework.Core;

namespace Galder.Game.Triggers;

/// <summary>Unlocks <see cref="unlockGameIds"/> (with events) whenever all of its watched game ids are unlocked.</summary>
[ContentType("UnlockByGameIds")]
public class UnlockByGameIds : BaseUnlockCheck
{
    /// <summary>The game ids unlocked, in order.</summary>
    public List<string> unlockGameIds = new();

    public override void Unlock()
    {
        for (int i = 0; i < unlockGameIds.Count; i++) Visitor.GameSaveData.UnlockGame(unlockGameIds[i], true, true);
    }
}
