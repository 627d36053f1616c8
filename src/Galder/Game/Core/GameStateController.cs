using Galder.Framework.Core;

namespace Galder.Game.Core;

/// <summary>
/// The hub through which scenes, screens and mini-games ask whether the player may act and send the hero its
/// commands as events. Created once by the locator; construction only sets its fields and its event centre.
/// </summary>
public class GameStateController : EventDispatcher
{
    public const string Event_SetKorrel = "Event_SetKorrel";
    public const string Event_DoInvalid = "Event_DoInvalid";
    public const string Event_ShowBag = "Event_ShowBag";
    public const string Event_MoveTo = "Event_MoveTo";
    public const string Event_PlayAction = "Event_PlayAction";
    public const string Event_StopWalking = "Event_StopWalking";
    public const string Event_MoveAxis = "Event_MoveAxis";
    public const string Event_ReSort = "Event_ReSort";

    private bool _isKorrelCollTrigger = true;
    private float _heroStuckEndTime = 0f;

    /// <summary>Creates the controller with tap walking marked and no control delay.</summary>
    public GameStateController()
    {
        CreationTrace.Note(this);
    }

    /// <summary>True while tap walking is the current way of walking.</summary>
    public bool IsKorrelCollTrigger => _isKorrelCollTrigger;

    /// <summary>The game time (seconds) before which player control is refused.</summary>
    public float HeroStuckEndTime => _heroStuckEndTime;
}
