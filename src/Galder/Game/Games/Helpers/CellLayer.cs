using Engine.Core;

namespace Galder.Game.Games.Helpers;

/// <summary>
/// Puts a cell copied from a template onto its board's layer, children included: the template's own layer is the
/// default one, and a camera that hits only the board's layer would otherwise miss the cell.
/// </summary>
public static class CellLayer
{
    /// <summary>Gives <paramref name="cell"/> and everything under it the layer of <paramref name="board"/>.</summary>
    public static void Follow(SceneObject cell, Transform? board)
    {
        if (board is null) return;
        Apply(cell.Transform, board.SceneObject.Layer);
    }

    private static void Apply(Transform node, int layer)
    {
        node.SceneObject.Layer = layer;
        for (var i = 0; i < node.ChildCount; i++) Apply(node.GetChild(i), layer);
    }
}
