using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI.Events;
using Galder.Framework.Constants;
using Galder.Game.Games.C13;
<<<<<<< HEAD
using Galder.Game.Games.C14;
=======
using Galder.Game.Games.C23;
using Galder.Game.Games.C24;
using Galder.Game.Games.C4;
using Galder.Game.Games.C9;
>>>>>>> main
using Galder.Game.Games.Core;

namespace Galder.Desktop.Demo;

/// <summary>
/// One scene per shipped puzzle template ("C13Game" and the others): the host opened over a plain backdrop, with a
/// few moves already played so a capture shows the board mid-game.
/// </summary>
public static class MiniGameScenes
{
<<<<<<< HEAD
    private static readonly (string Name, Action<BaseMiniGame>[] Moves)[] Games =
    {
        ("C13Game", new Action<BaseMiniGame>[] { g => ((C13MiniGame)g).Click(((C13MiniGame)g).slots[1]) }),
        ("C14Game", new Action<BaseMiniGame>[]
        {
            g => ((C14MiniGame)g).OnGetInputZorvDirection(ZorvDirection.Left),
            g => ((C14MiniGame)g).OnGetInputZorvDirection(ZorvDirection.Down),
        }),
=======
    private static readonly (string Name, string Template, Action<BaseMiniGame> Moves)[] Games =
    {
        ("C13Game", "Games/C13Game", g => ((C13MiniGame)g).Click(((C13MiniGame)g).slots[1])),
        ("C9MiniGame", "Games/C9/C9MiniGame", g => ClickCells((C9MiniGame)g, 1, 4, 2, 1)),
        ("C23MiniGame01", "Games/C23/C23MiniGame01", g =>
        {
            var game = (C23MiniGame01)g;
            game.OnClick(0);
            game.OnClick(0);
            game.OnClick(1);
        }),
        ("C23MiniGame02", "Games/C23/C23MiniGame02", g => TypeKeys((C23MiniGame02)g, "(3+")),
        ("C4MiniGame", "Games/C4/C4MiniGame", g =>
        {
            // Two moves: a green steps into the gap, a red jumps it.
            var list = ((C4MiniGame)g).itemList;
            if (list is null || list.allItems.Count < 5) return;
            list.Move(list.allItems[2]);
            list.Move(list.allItems[3]);
        }),
        ("C24MiniGame", "Games/C24/C24MiniGame", g => ((C24MiniGame)g).clockControl?.UpdateClock(5, 40)),
>>>>>>> main
    };

    /// <summary>Registers a scene for every template under its template name.</summary>
    public static void Register()
    {
        foreach (var (name, template, moves) in Games) SceneManager.Register(name, _ => Build(template, moves));
    }

<<<<<<< HEAD
    private static void Build(string name, Action<BaseMiniGame>[] moves)
=======
    private static void Build(string template, Action<BaseMiniGame> moves)
>>>>>>> main
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 3.6f;
        camera.BackgroundColor = new Color(0.16f, 0.2f, 0.17f);
        cameraObject.AddComponent<Physics2DRaycaster>();
        EventSystem.EnsureExists();

        var loaded = Resources.Load<SceneObject>(template);
        if (loaded is null)
        {
            Log.Error($"The puzzle template '{template}' is missing from content.");
            return;
        }
        var host = EngineObject.Instantiate(loaded).GetComponent<PopUpGame>();
        cameraObject.AddComponent<MiniGameDemoDriver>().Begin(host, moves);
    }

    private static void ClickCells(C9MiniGame game, params int[] clicks)
    {
        for (var cell = 0; cell < clicks.Length && cell < game.cells.Length; cell++)
            for (var i = 0; i < clicks[cell]; i++) game.cells[cell]?.OnClicked();
    }

    private static void TypeKeys(C23MiniGame02 game, string keys)
    {
        foreach (var c in keys) Array.Find(game.nodes, n => n is not null && n.nodeChar == c)?.OnClick();
    }
}
