/*
 * Checks that BaseLevelManager remembers the current scene and reloads it on restart, using a
 * subclass that records calls to its hooks instead of loading anything.
 */
using Galder.Framework.Modules.LevelModule;

namespace Galder.Tests.Framework.Modules.LevelModule;

public sealed class BaseLevelManagerTests
{
    private sealed class RecordingLevels : BaseLevelManager
    {
        public List<(string Scene, object? Param, string? CurrentDuringLoad)> Loads { get; } = new();

        public int MenuCount { get; private set; }

        /// <summary>
        /// Stores the current scene name as seen inside the hook, which shows whether it was set
        /// before loading began.
        /// </summary>
        protected override void OnLoadHandle(string sceneName, object? levelParam) => Loads.Add((sceneName, levelParam, CurrentSceneName));

        protected override void OnBackToMenu() => MenuCount++;
    }

    /// <summary>
    /// With no remembered scene there is nothing to reload, so the hook is not called and the name
    /// stays null.
    /// </summary>
    [Fact]
    public void Restart_before_any_load_does_nothing()
    {
        var levels = new RecordingLevels();
        levels.RestartScene("q");
        Assert.Empty(levels.Loads);
        Assert.Null(levels.CurrentSceneName);
    }

    [Fact]
    public void Load_remembers_the_name_before_loading_and_restart_reloads_it_with_the_new_parameter()
    {
        var levels = new RecordingLevels();
        var p = new object();
        var q = new object();

        levels.LoadScene("A", p);
        levels.RestartScene(q);
        levels.BackToMenu();

        // The third value is already "A" on the first load, so the name is set before the hook
        // runs. The restart keeps the scene but passes q instead of p.
        Assert.Equal(new (string, object?, string?)[] { ("A", p, "A"), ("A", q, "A") }, levels.Loads);
        Assert.Equal(1, levels.MenuCount);
        // Going back to the menu does not clear the remembered scene.
        Assert.Equal("A", levels.CurrentSceneName);
    }
}
