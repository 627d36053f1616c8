using Galder.Framework.Core;

namespace Galder.Game.Data;

/// <summary>The game-id rules and helpers; created once by the locator.</summary>
public class GameData
{
    /// <summary>The achievement unlocked when every scientist has been found.</summary>
    public string scientistAchievementId = "1";

    /// <summary>Creates the helpers; construction only sets the scientist achievement id.</summary>
    public GameData()
    {
        CreationTrace.Note(this);
    }
}
