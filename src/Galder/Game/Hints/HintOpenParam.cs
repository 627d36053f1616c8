using System.Numerics;
using Galder.Game.Control;
using Galder.Game.Focus;

namespace Galder.Game.Hints;

/// <summary>What a spot asks of its hint bubble: where it opens, its kind, its sorting and what a tap on it does.</summary>
public class HintOpenParam
{
    public string sortingLayerName = string.Empty;
    public int sortingOrder = -1;
    public Vector3 openPos;
    public HintType hintType = HintType.none;
    public ButtonType buttonType = ButtonType.none;
    public Action? clickHandle;
}
