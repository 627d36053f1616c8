using Engine.Core;
using Galder.Framework.Core;
using Galder.Framework.Modules.LevelModule;

namespace Galder.Game.Level;

/// <summary>The game's level manager: loads the game's scenes by name through the loader engine.</summary>
public class GalderLevelManager : BaseLevelManager
{
    /// <summary>The scene loaded when going back to the menu.</summary>
    public const string EmptySceneName = "Empty";

    /// <summary>Loads <paramref name="sceneName"/> in single mode.</summary>
    protected override void OnLoadHandle(string sceneName, object? levelParam) =>
        Visitor.Loader?.LoadScene(sceneName, LoadSceneMode.Single);

    /// <summary>Loads the empty scene in single mode.</summary>
    protected override void OnBackToMenu() => Visitor.Loader?.LoadScene(EmptySceneName, LoadSceneMode.Single);
}
