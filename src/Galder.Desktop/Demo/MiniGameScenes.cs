using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI.Events;
using Galder.Game.Games.C23;
using Galder.Game.Games.C9;
using Galder.Game.Games.Core;

namespace Galder.Desktop.Demo;

/// <summary>
/// One scene per puzzle template ("Game_C9" and so on): the puzzle's host opened over a plain background with a few
/// moves already played, for looking at a board mid-game.
/// </summary>
public static class MiniGameScenes
{
    private static readonly (string Scene, string Template, Action<SceneObject>? Play)[] Boards =
    {
        ("Game_C9", "Games/C9/C9MiniGame", PlayC9),
        ("Game_C23_01", "Games/C23/C23MiniGame01", PlayC23Cycle),
        ("Game_C23_02", "Games/C23/C23MiniGame02", PlayC23Lock),
    };

    /// <summary>Registers every board scene.</summary>
    public static void Register()
    {
        foreach (var (scene, template, play) in Boards)
            SceneManager.Register(scene, _ => Build(template, play));
    }

    private static void Build(string templatePath, Action<SceneObject>? play)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 3.6f;
        camera.BackgroundColor = new Color(0.1f, 0.12f, 0.18f);
        cameraObject.AddComponent<Physics2DRaycaster>();
        EventSystem.EnsureExists();

        var template = Resources.Load<SceneObject>(templatePath);
        if (template is null)
        {
            Log.Error($"The puzzle template '{templatePath}' is missing from content.");
            return;
        }
        var board = EngineObject.Instantiate(template);
        var driver = new SceneObject("Board Driver").AddComponent<BoardDriver>();
        driver.Board = board;
        driver.Play = play;
    }

    /// <summary>Opens the host once the board's components are created, then plays the moves.</summary>
    private sealed class BoardDriver : Behaviour
    {
        public SceneObject? Board;
        public Action<SceneObject>? Play;

        protected override void OnFirstFrame()
        {
            if (Board is null) return;
            Board.GetComponent<PopUpGame>()?.ShowGame();
            Play?.Invoke(Board);
        }
    }

    private static void PlayC9(SceneObject board)
    {
        var game = board.GetComponentInChildren<C9MiniGame>(true);
        if (game is null) return;
        Click(game, 0, 1);
        Click(game, 1, 4);
        Click(game, 2, 2);
        Click(game, 3, 1);
    }

    private static void PlayC23Cycle(SceneObject board)
    {
        var game = board.GetComponentInChildren<C23MiniGame01>(true);
        game?.OnClick(0);
        game?.OnClick(0);
        game?.OnClick(1);
    }

    private static void PlayC23Lock(SceneObject board)
    {
        var game = board.GetComponentInChildren<C23MiniGame02>(true);
        if (game is null) return;
        foreach (var c in "(3+")
            Array.Find(game.nodes, n => n is not null && n.nodeChar == c)?.OnClick();
    }

    private static void Click(C9MiniGame game, int cell, int times)
    {
        for (var i = 0; i < times; i++) game.cells[cell]?.OnClicked();
    }
}
