/*
 * Solves the magnet board on clones of its model and then plays the moves on the live one. PlayC14
 * first makes the opening move and undoes it, so the found solution still fits the start position,
 * then plays all moves while a second model, expected, takes them without animation. After each
 * move the two keys must agree, which holds the live game to the model's rules.
 */
using System.Numerics;
using Engine.Input;
using Galder.Framework.Constants;
using Galder.Game.Games.C14;
using Galder.Game.Games.Core;
using Galder.Tests.Game.Games.Core;

namespace Galder.Tests.Game.Walkthrough;

public abstract partial class WalkthroughFixture
{
    private static readonly ZorvDirection[] C14Swipes = { ZorvDirection.Left, ZorvDirection.Right, ZorvDirection.Up, ZorvDirection.Down };

    private static readonly Dictionary<ZorvDirection, KeyCode> C14Pad = new()
    {
        [ZorvDirection.Left] = KeyCode.GamepadDPadLeft, [ZorvDirection.Right] = KeyCode.GamepadDPadRight,
        [ZorvDirection.Up] = KeyCode.GamepadDPadUp, [ZorvDirection.Down] = KeyCode.GamepadDPadDown,
    };

    // Takes back a move with the undo button, then plays the moves a search finds, each once the pieces and
    // the stick are at rest: swipes across the board, every other move on the pad's d-pad instead.
    private bool PlayC14(PopUpGame host)
    {
        var game = (C14MiniGame)host.MiniGame!;
        var model = game.Model!;
        // Each candidate is cloned, swiped and settled at once, so the search compares only
        // settled positions and leaves the live model alone.
        var solution = BreadthFirst.Solve(model.Clone(), s => C14Swipes.Select(d =>
        {
            var next = s.Clone();
            next.Swipe(d);
            next.SettleAll();
            return (d, next);
        }), s => s.IsSolved, s => s.Key());
        Assert.NotNull(solution);
        Assert.NotEmpty(solution!);

        // The first move once, taken back by the undo button.
        var start = model.Key();
        var stray = solution![0];
        PressKey(C14Pad[stray]);
        Host.StepUntil(() => game.IsReceiveReady() && model.Key() != start, 600, "the stray move " + stray);
        TapWorld(game.SceneObject.Transform.Find("Undo")!);
        Host.StepUntil(() => game.IsReceiveReady() && model.Key() == start, 600, "the undo button to take back " + stray);

        var expected = model.Clone();
        var centre = game.axisDragArea!.Transform.Position;
        for (int i = 0; i < solution!.Count; i++)
        {
            var dir = solution[i];
            Host.StepUntil(game.IsReceiveReady, 600, "the magnet board and the stick at rest");
            // Even indices drag and odd ones press: move 0 is a swipe, move 1 uses the d-pad.
            if (i % 2 == 1) PressKey(C14Pad[dir]);
            else
            {
                // Grid y grows downwards and world y upwards, so y is negated: a step of (0, 1)
                // drags two units down.
                var step = C14Model.Step(dir);
                DragScreen(ScreenOf(centre), ScreenOf(centre + new Vector3(step.IntX, -step.IntY, 0f) * 2f));
            }
            expected.Swipe(dir);
            expected.SettleAll();
            Host.StepUntil(() => !model.AnyMoving, 600, "the pieces to settle after the swipe " + dir);
            Assert.Equal(expected.Key(), model.Key());
        }
        return true;
    }
}
