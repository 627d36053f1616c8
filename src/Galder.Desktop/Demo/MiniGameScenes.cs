/*
 * Registers one scene per row of the Games table, and each scene opens a puzzle and plays scripted
 * moves on it. Build sets up camera and input, instantiates the template and passes its PopUpGame
 * and the row's moves to a MiniGameDemoDriver. The driver shows the host, waits until it is open,
 * then runs a move at once and another every 30 updates. Moves call the puzzle's own methods
 * instead of simulating the pointer; the private helpers cover those that need several calls.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI.Events;
using Galder.Framework.Constants;
using Galder.Game.Games.C12;
using Galder.Game.Games.C13;
using Galder.Game.Games.C14;
using Galder.Game.Games.C18;
using Galder.Game.Games.C19;
using Galder.Game.Games.C2;
using Galder.Game.Games.C22;
using Galder.Game.Games.C23;
using Galder.Game.Games.C24;
using Galder.Game.Games.C4;
using Galder.Game.Games.C7;
using Galder.Game.Games.C8;
using Galder.Game.Games.C9;
using Galder.Game.Games.Core;
using Galder.Game.Games.Klotski;

namespace Galder.Desktop.Demo;

/// <summary>
/// One scene per shipped puzzle template ("C13Game" and the others): the host opened over a plain backdrop, with a
/// few moves already played so a capture shows the board mid-game.
/// </summary>
public static class MiniGameScenes
{
    /// <summary>
    /// Each row gives the scene name, the content path and the moves in playing order. A move casts
    /// the game to a concrete puzzle class, so it must match the puzzle in that row's template or
    /// the cast throws when the move runs. Steps that need time between them are separate entries,
    /// which the driver spaces out; calls within one entry happen in the same update.
    /// </summary>
    private static readonly (string Name, string Template, Action<BaseMiniGame>[] Moves)[] Games =
    {
        ("C12Game", "Games/C12Game", new Action<BaseMiniGame>[] { g => ((C12MiniGame)g).MoveByAxisDirection(ZorvDirection.Down) }),
        ("C13Game", "Games/C13Game", new Action<BaseMiniGame>[] { g => ((C13MiniGame)g).Click(((C13MiniGame)g).slots[1]) }),
        ("C14Game", "Games/C14Game", new Action<BaseMiniGame>[]
        {
            g => ((C14MiniGame)g).OnGetInputZorvDirection(ZorvDirection.Left),
            g => ((C14MiniGame)g).OnGetInputZorvDirection(ZorvDirection.Down),
        }),
        ("C9MiniGame", "Games/C9/C9MiniGame", new Action<BaseMiniGame>[] { g => ClickCells((C9MiniGame)g, 1, 4, 2, 1) }),
        ("C23MiniGame01", "Games/C23/C23MiniGame01", new Action<BaseMiniGame>[]
        {
            g => ((C23MiniGame01)g).OnClick(0),
            g => ((C23MiniGame01)g).OnClick(0),
            g => ((C23MiniGame01)g).OnClick(1),
        }),
        ("C23MiniGame02", "Games/C23/C23MiniGame02", new Action<BaseMiniGame>[] { g => TypeKeys((C23MiniGame02)g, "(3+") }),
        ("C24MiniGame", "Games/C24/C24MiniGame", new Action<BaseMiniGame>[] { g => ((C24MiniGame)g).clockControl?.UpdateClock(5, 40) }),
        // Two slots selected: the capture shows their tiles on the way.
        ("C8MiniGame", "Games/C8/C8MiniGame", new Action<BaseMiniGame>[] { g => ((C8MiniGame)g).nodes[0]?.Clicked(), g => ((C8MiniGame)g).nodes[4]?.Clicked() }),
        // Walker 1 takes two nodes; the second walk is under way in the capture.
        ("C7MiniGame", "Games/C7/C7MiniGame", new Action<BaseMiniGame>[] { g => ((C7MiniGame)g).nodes[0]?.Trigger(), g => ((C7MiniGame)g).nodes[1]?.Trigger() }),
        // The first line's head steps down into the pill's row.
        ("KlotskiMiniGame", "Games/Klotski/KlotskiMiniGame", new Action<BaseMiniGame>[] { g => KlotskiStep((KlotskiMiniGame)g) }),
        // A green steps into the gap, then a red jumps it.
        ("C4MiniGame", "Games/C4/C4MiniGame", new Action<BaseMiniGame>[] { g => C4Click((C4MiniGame)g, 2), g => C4Click((C4MiniGame)g, 3) }),
        ("C22Game", "Games/C22Game", new Action<BaseMiniGame>[]
        {
            g => ((C22MiniGame)g).OnItemClick(((C22MiniGame)g).items[1]),
            g => ((C22MiniGame)g).OnItemClick(((C22MiniGame)g).items[1]),
            g => ((C22MiniGame)g).OnItemClick(((C22MiniGame)g).items[0]),
        }),
        ("C18Game", "Games/C18Game", new Action<BaseMiniGame>[]
        {
            g => ((C18MiniGame)g).OnItemClick(((C18MiniGame)g).list!.GetGameObject(3, 0) as C18Prey),
            g => ((C18MiniGame)g).OnItemClick(((C18MiniGame)g).list!.GetGameObject(0, 2) as C18Prey),
        }),
        ("C19Game", "Games/C19Game", new Action<BaseMiniGame>[]
        {
            g => ((C19MiniGame)g).SelectPart(0),
            g => DrawLine((C19MiniGame)g, (0, 0), (0, 1), (0, 2), (1, 2)),
            g => DrawLine((C19MiniGame)g, (1, 1), (2, 1), (2, 2)),
        }),
        ("C2Game", "Games/C2Game", new Action<BaseMiniGame>[]
        {
            g => ((C2MiniGame)g).items[0]!.OnClickItem(),
            g => ((C2MiniGame)g).items[0]!.OnClickItem(),
            g => ((C2MiniGame)g).items[3]!.OnClickItem(),
        }),
    };

    /// <summary>Registers a scene for every template under its template name.</summary>
    public static void Register()
    {
        // The loop variables are new for each row, so each lambda keeps its own template and moves
        // until its scene is built.
        foreach (var (name, template, moves) in Games) SceneManager.Register(name, _ => Build(template, moves));
    }

    private static void Build(string template, Action<BaseMiniGame>[] moves)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 3.6f;
        camera.BackgroundColor = new Color(0.16f, 0.2f, 0.17f);
        cameraObject.AddComponent<Physics2DRaycaster>();
        // Together with the raycaster on the camera this serves real pointer input; the scripted
        // moves do not go through it.
        EventSystem.EnsureExists();

        var loaded = Resources.Load<SceneObject>(template);
        // A missing template leaves a scene with only the camera and event system, and an error in
        // the log, instead of throwing.
        if (loaded is null)
        {
            Log.Error($"The puzzle template '{template}' is missing from content.");
            return;
        }
        var host = EngineObject.Instantiate(loaded).GetComponent<PopUpGame>();
        // A null host is accepted: the driver then does nothing on update and no moves are played.
        cameraObject.AddComponent<MiniGameDemoDriver>().Begin(host, moves);
    }

    /// <summary>
    /// Drags through the cells in the order given, the first starting the line, so at least one
    /// cell is required. Without a current part or board nothing happens, which is why the C19Game
    /// row selects part 0 before drawing.
    /// </summary>
    private static void DrawLine(C19MiniGame game, params (int X, int Y)[] cells)
    {
        if (game.CurrentPart?.Board is not { } board) return;
        board.DragBegin(new ZorvPoint2(cells[0].X, cells[0].Y));
        for (var i = 1; i < cells.Length; i++) board.DragMove(new ZorvPoint2(cells[i].X, cells[i].Y));
        board.DragEnd();
    }

    /// <summary>
    /// Position in clicks is the cell index and the value is how often to click it: 1, 4, 2, 1
    /// clicks cell 0 once, cell 1 four times, cell 2 twice and cell 3 once. Surplus counts and null
    /// cells are skipped.
    /// </summary>
    private static void ClickCells(C9MiniGame game, params int[] clicks)
    {
        for (var cell = 0; cell < clicks.Length && cell < game.cells.Length; cell++)
            for (var i = 0; i < clicks[cell]; i++) game.cells[cell]?.OnClicked();
    }

    /// <summary>
    /// The index is resolved when the move runs, not when the table is made. A missing list or an
    /// index past its end makes the click do nothing.
    /// </summary>
    private static void C4Click(C4MiniGame game, int piece)
    {
        if (game.itemList is { } list && piece < list.allItems.Count) list.Move(list.allItems[piece]);
    }

    private static void KlotskiStep(KlotskiMiniGame game)
    {
        // The count is tested first because the next test indexes the first head. A head without a
        // path cell, or a game without a grid, also skips the move.
        if (game.LineHeads.Count == 0 || game.LineHeads[0].connectPath is not { } cell || game.pathList is not { } grid) return;
        var from = grid.root.Position + cell.CenterPosition;
        // One row down is a cell's height plus the gap between cells; with a height of 1 and a gap
        // of 0.1 the drag would end 1.1 units lower.
        var to = from + new Vector3(0f, -(grid.size.Y + grid.space.Y), 0f);
        // The drag needs all three calls in this order. It ends at the point it moved to, so the
        // release adds no further movement.
        game.OnDragStart(new Vector2(from.X, from.Y));
        game.OnDragMove(new Vector2(to.X, to.Y));
        game.OnDragEnd(new Vector2(to.X, to.Y));
    }

    private static void TypeKeys(C23MiniGame02 game, string keys)
    {
        // Clicks the first node carrying each character, in string order, all within one move. A
        // character with no node is skipped, and a repeated one clicks the same node again.
        foreach (var c in keys) Array.Find(game.nodes, n => n is not null && n.nodeChar == c)?.OnClick();
    }
}
