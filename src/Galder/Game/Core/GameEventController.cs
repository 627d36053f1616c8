using Galder.Framework.Core;

namespace Galder.Game.Core;

/// <summary>The dispatcher of the game's progress events; created once by the locator, with no state of its own.</summary>
public class GameEventController : EventDispatcher
{
    public const string Event_DepthChildChanged = "Event_DepthChildChanged";
    public const string Event_SortChanged = "Event_SortChanged";
    public const string Event_JustCollectProp = "Event_JustCollectProp";
    public const string Event_PropChanged = "Event_PropChanged";
    public const string Event_UnlockGame = "Event_UnlockGame";
    public const string Event_UnlockAnimation = "Event_UnlockAnimation";
    public const string Event_BackMenuButteFlyIn = "Event_BackMenuButteFlyIn";
    public const string UnlockDiaryPage = "UnlockDiaryPage";
    public const string DiaryPageReaded = "DiaryPageReaded";
    public const string DiaryBookChanged = "DiaryBookChanged";
    public const string TryGetPill = "TryGetPill";
    public const string UnlockedPill = "UnlockedPill";
    public const string UsedPill = "UsedPill";

    /// <summary>Creates the dispatcher with an empty event centre.</summary>
    public GameEventController()
    {
        CreationTrace.Note(this);
    }
}
