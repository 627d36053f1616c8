using Galder.Framework.Core;

namespace Galder.Framework.Modules.LevelModule;

/// <summary>
/// A name-based scene switcher: it remembers the scene last asked for and leaves the loading itself, and the way
/// back to the menu, to its subclass.
/// </summary>
public abstract class BaseLevelManager : EventDispatcher
{
    private string? _sceneName;

    /// <summary>The name of the scene last asked for by <see cref="LoadScene"/>, or null.</summary>
    public string? CurrentSceneName => _sceneName;

    /// <summary>Remembers <paramref name="sceneName"/>, then hands it with <paramref name="levelParam"/> to the subclass's load.</summary>
    public void LoadScene(string sceneName, object? levelParam = null)
    {
        _sceneName = sceneName;
        OnLoadHandle(sceneName, levelParam);
    }

    /// <summary>Loads the remembered scene again with <paramref name="levelParam"/>; nothing before any <see cref="LoadScene"/>.</summary>
    public void RestartScene(object? levelParam = null)
    {
        if (string.IsNullOrEmpty(_sceneName)) return;
        OnLoadHandle(_sceneName, levelParam);
    }

    /// <summary>Goes back to the menu, as the subclass defines.</summary>
    public void BackToMenu() => OnBackToMenu();

    /// <summary>Loads <paramref name="sceneName"/>; <paramref name="levelParam"/> is passed through untouched.</summary>
    protected abstract void OnLoadHandle(string sceneName, object? levelParam);

    /// <summary>Goes back to the menu.</summary>
    protected abstract void OnBackToMenu();
}
