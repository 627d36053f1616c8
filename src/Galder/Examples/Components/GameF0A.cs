using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;
using Galder.Framework.Components.Paint;
using Galder.Framework.Core;

namespace Galder.Examples.Components;

/// <summary>
/// The one-stroke demo: a path grows from the head cell through orthogonal empty neighbours under the finger;
/// touching a cell already on the path cuts the path back to it. There is no win check.
/// </summary>
[ContentType("GameF0A")]
public class GameF0A : BaseObject
{
    /// <summary>One board of the demo.</summary>
    [ContentType("GameF0A.Cfg")]
    public sealed class Cfg
    {
        public F0AItemType[] itemTypes = [];
    }

    public Cfg[] cfgs = [];
    public DrawLine? drawLine;
    public ItemListF0A? itemList;
    public DragAreaF0A? dragArea;

    /// <summary>The board of <see cref="cfgs"/> in play.</summary>
    public int gameIndex;

    /// <summary>The path, head first.</summary>
    public List<StateF0A> currentItems = new();

    private readonly List<DrawLineVO> _segments = new();

    protected override void OnStart()
    {
        base.OnStart();
        UpdateCfg();
    }

    /// <summary>Applies the board at <see cref="gameIndex"/> again: empty path, rebuilt grid, path at the head.</summary>
    public void UpdateCfg()
    {
        if (gameIndex < 0 || gameIndex >= cfgs.Length) return;
        UpdateCfg(cfgs[gameIndex]);
    }

    /// <summary>Applies <paramref name="cfg"/>: empty path, rebuilt grid, path at the head.</summary>
    public void UpdateCfg(Cfg cfg)
    {
        ArgumentNullException.ThrowIfNull(cfg);
        currentItems.Clear();
        if (!EngineObject.IsAlive(itemList)) return;
        itemList!.itemTypes = cfg.itemTypes ?? [];
        itemList.ReCreat();
        if (itemList.Head is not null) currentItems.Add(itemList.Head);
        UpdateLine();
    }

    public void DragBegin(Vector3 world) { }

    public void DragMove(Vector3 world) => CheckAndAddItem(world);

    public void DragEnd(Vector3 world) { }

    public void OnPress(Vector3 world) => CheckAndAddItem(world);

    /// <summary>Extends or cuts the path at the cell under <paramref name="world"/> (clamped to the grid).</summary>
    public void CheckAndAddItem(Vector3 world)
    {
        if (currentItems.Count == 0 || !EngineObject.IsAlive(itemList)) return;
        var cell = itemList!.GetGameObject(itemList.GetIndexByPosition(world));
        if (cell is null) return;
        int at = currentItems.IndexOf(cell);
        if (at >= 0)
        {
            if (at == currentItems.Count - 1) return;
            for (int i = currentItems.Count - 1; i > at; i--)
            {
                currentItems[i].SetType(F0AItemType.empty);
                currentItems.RemoveAt(i);
            }
        }
        else
        {
            var last = currentItems[^1];
            if (cell.itemType != F0AItemType.empty || !IsNeighbour(last, cell)) return;
            cell.SetType(F0AItemType.full);
            currentItems.Add(cell);
        }
        UpdateLine();
    }

    /// <summary>True when the two cells share a side.</summary>
    public static bool IsNeighbour(StateF0A a, StateF0A b)
    {
        int dx = Math.Abs(a.currentIndex.IntX - b.currentIndex.IntX);
        int dy = Math.Abs(a.currentIndex.IntY - b.currentIndex.IntY);
        return dx + dy == 1;
    }

    private void UpdateLine()
    {
        if (!EngineObject.IsAlive(drawLine)) return;
        drawLine!.Clean();
        _segments.Clear();
        for (int i = 1; i < currentItems.Count; i++)
            _segments.Add(new DrawLineVO(currentItems[i - 1].Center, currentItems[i].Center, Color.White));
        drawLine.DrawByPoints(_segments);
    }
}
