/*
 * Relays platform application events to components: Install subscribes a handler to each event,
 * and the handler passes Broadcast the matching hook call.
 */
using Engine.Platform;

namespace Engine.Core;

/// <summary>Passes the application's pause, focus and quit notices to every active component of every live scene.</summary>
internal static class ApplicationMessages
{
    /// <summary>
    /// A second call would subscribe again and run each hook twice per event.
    /// </summary>
    public static void Install()
    {
        Application.Paused += static () => Broadcast(static c => c.OnApplicationPause(true));
        Application.Resumed += static () => Broadcast(static c => c.OnApplicationPause(false));
        Application.FocusChanged += static focused =>
        {
            if (focused) Broadcast(static c => c.OnApplicationFocus(true));
            else Broadcast(static c => c.OnApplicationFocus(false));
        };
        Application.Quitting += static () => Broadcast(static c => c.OnApplicationQuit());
    }

    private static void Broadcast(Action<Component> hook)
    {
        // Collected before any hook runs, so hooks can alter scenes mid-walk; a component disabled
        // by an earlier hook is skipped.
        var all = new List<Component>();
        foreach (var scene in SceneManager.LiveScenes()) scene.FindComponents(all);
        foreach (var c in all)
            if (c.IsActiveAndEnabled) Lifecycle.SafeHook(c, hook);
    }
}
