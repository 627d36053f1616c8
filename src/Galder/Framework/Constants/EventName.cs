namespace Galder.Framework.Constants;

/// <summary>The framework's event names; each constant equals its own name.</summary>
public static class EventName
{
    /// <summary>An asynchronous step, loader, motion or sound track has finished.</summary>
    public const string COMPLETE = "COMPLETE";
    /// <summary>An asynchronous step or loader has failed; posted with the reason text.</summary>
    public const string FAIL = "FAIL";
    /// <summary>An asynchronous step or loader reports progress as a float.</summary>
    public const string PROGRESS = "PROGRESS";
    /// <summary>A sound track has started playing.</summary>
    public const string START = "START";
    /// <summary>A sound track has stopped playing.</summary>
    public const string STOP = "STOP";
    /// <summary>The current view, the window stack or the language has changed.</summary>
    public const string CHANGED = "CHANGED";
    /// <summary>A logic object's template has loaded.</summary>
    public const string UI_LOAD_COMPLETE = "UI_LOAD_COMPLETE";
    /// <summary>A logic object's scene object has been created.</summary>
    public const string UI_CREATE_COMPLETE = "UI_CREATE_COMPLETE";
    /// <summary>A logic object has been shown.</summary>
    public const string UI_ACTIVATE = "UI_ACTIVATE";
    /// <summary>A logic object has been hidden.</summary>
    public const string UI_DEACTIVATE = "UI_DEACTIVATE";
    /// <summary>A logic object has been destroyed.</summary>
    public const string UI_DESTROY = "UI_DESTROY";
    /// <summary>The dark modal has been tapped.</summary>
    public const string CLICK_MODAL = "CLICK_MODAL";
    /// <summary>A view or window begins to show.</summary>
    public const string SHOW = "SHOW";
    /// <summary>A view or window has finished showing.</summary>
    public const string SHOWED = "SHOWED";
    /// <summary>A view or window begins to close.</summary>
    public const string CLOSE = "CLOSE";
    /// <summary>A view or window has finished closing.</summary>
    public const string CLOSED = "CLOSED";
    /// <summary>A pooled component has been returned to its pool.</summary>
    public const string RECYCLE = "RECYCLE";
    /// <summary>The game centre has paused game time.</summary>
    public const string GAME_PAUSE = "GAME_PAUSE";
    /// <summary>The game centre has resumed game time.</summary>
    public const string GAME_RESUME = "GAME_RESUME";
    /// <summary>The application went to the background.</summary>
    public const string APPLICATION_PAUSE = "APPLICATION_PAUSE";
    /// <summary>The application came back from the background.</summary>
    public const string APPLICATION_RESUME = "APPLICATION_RESUME";
    /// <summary>The application gained focus.</summary>
    public const string APPLICATION_FOCUS = "APPLICATION_FOCUS";
    /// <summary>The application lost focus.</summary>
    public const string APPLICATION_LOST_FOCUS = "APPLICATION_LOST_FOCUS";
    /// <summary>The application is quitting.</summary>
    public const string APPLICATION_Quit = "APPLICATION_Quit";
    /// <summary>The system reports low memory; cached objects should be released.</summary>
    public const string LOW_MEMORY = "LOW_MEMORY";
    /// <summary>The user's sound volume has changed.</summary>
    public const string SOUND_VOLUME_CHANGED = "SOUND_VOLUME_CHANGED";
    /// <summary>The user's music volume has changed.</summary>
    public const string MUSIC_VOLUME_CHANGED = "MUSIC_VOLUME_CHANGED";
    /// <summary>The back key was pressed with no window or view to take it.</summary>
    public const string CUSTOM_BACK = "CUSTOM_BACK";
}
