using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;

namespace Galder.Framework.Modules.LevelModule;

/// <summary>A level's scene component: hides its editor-only placeholder when created, and answers questions about reloading a level.</summary>
[ContentType("LevelObject")]
public class LevelObject : BaseObject
{
    private static string? waitingSceneName;

    /// <summary>A placeholder that exists only for working in the editor; deactivated when the level is created.</summary>
    public SceneObject? fakeObj;

    /// <summary>The name of the scene waiting to be loaded, or null.</summary>
    public static string? WaitingSceneName => waitingSceneName;

    /// <summary>Whether the start-up reloads a level directly after login instead of showing the front-end screens; always false.</summary>
    public static bool ReloadLevel() => false;

    /// <summary>Clears the waiting scene name to the empty string.</summary>
    public static void CleanWaitingSceneName() => waitingSceneName = string.Empty;

    /// <summary>Does nothing.</summary>
    public static void CheckFramework() { }

    protected override void OnAwake()
    {
        if (IsAlive(fakeObj)) fakeObj!.SetActive(false);
    }
}
