using Galder.Framework.Constants;

namespace Galder.Game.Games.C18;

/// <summary>
/// The hunters and preys rules without a scene. A click on a live prey flips it and its prey neighbours at once;
/// each flip runs an animation, and a hunter recounts the live preys around it when a neighbouring prey's animation
/// ends (<see cref="FinishAnimation"/>, or <see cref="SettleAll"/> for all). The board is checked when the last
/// animation has ended. The count of running animations is this board's own and never goes below zero.
/// </summary>
public sealed class C18Model
{
    private static readonly ZorvPoint2[] Around = { new(-1, 0), new(1, 0), new(0, -1), new(0, 1) };

    private readonly C18ItemType[] _types;
    private readonly int[] _values;
    private bool[] _alive;
    private int[] _current;
    private HashSet<int> _animating = new();

    /// <summary>A board of <paramref name="hCount"/> × <paramref name="vCount"/> cells (index x + y × hCount): kinds and values (a prey's start, alive when &gt; 0; a hunter's required count).</summary>
    public C18Model(int hCount, int vCount, IReadOnlyList<C18ItemType> types, IReadOnlyList<int> values)
    {
        HCount = Math.Max(0, hCount);
        VCount = Math.Max(0, vCount);
        var n = HCount * VCount;
        _types = new C18ItemType[n];
        _values = new int[n];
        for (var i = 0; i < n; i++)
        {
            _types[i] = i < types.Count ? types[i] : C18ItemType.Disable;
            _values[i] = i < values.Count ? values[i] : 0;
        }
        _alive = new bool[n];
        _current = new int[n];
        Reset();
    }

    public int HCount { get; }

    public int VCount { get; }

    /// <summary>Prey animations now running.</summary>
    public int AliveItemCount => _animating.Count;

    /// <summary>The kind at a cell; <see cref="C18ItemType.Disable"/> outside the board.</summary>
    public C18ItemType TypeAt(ZorvPoint2 cell) => Inside(cell) ? _types[Linear(cell)] : C18ItemType.Disable;

    /// <summary>True for a live prey.</summary>
    public bool IsOn(ZorvPoint2 cell) => TypeAt(cell) == C18ItemType.Prey && _alive[Linear(cell)];

    /// <summary>A hunter's required count.</summary>
    public int CorrectCount(ZorvPoint2 cell) => TypeAt(cell) == C18ItemType.Hunter ? _values[Linear(cell)] : 0;

    /// <summary>A hunter's count at its last recount.</summary>
    public int CurrentCount(ZorvPoint2 cell) => TypeAt(cell) == C18ItemType.Hunter ? _current[Linear(cell)] : 0;

    /// <summary>True while the prey at the cell animates.</summary>
    public bool IsAnimating(ZorvPoint2 cell) => Inside(cell) && _animating.Contains(Linear(cell));

    /// <summary>The four neighbours of a cell, in the order (x − 1, y), (x + 1, y), (x, y − 1), (x, y + 1).</summary>
    public static ZorvPoint2[] Neighbours(ZorvPoint2 cell)
    {
        var list = new ZorvPoint2[4];
        for (var k = 0; k < 4; k++) list[k] = new ZorvPoint2(cell.IntX, cell.IntY) + Around[k];
        return list;
    }

    /// <summary>True when every hunter's last count equals its required count.</summary>
    public bool VerifyUnLock()
    {
        for (var i = 0; i < _types.Length; i++)
            if (_types[i] == C18ItemType.Hunter && _current[i] != _values[i]) return false;
        return true;
    }

    /// <summary>True when a click is taken: no animation runs and the prey is alive.</summary>
    public bool CanClick(ZorvPoint2 cell) => _animating.Count == 0 && IsOn(cell);

    /// <summary>A click on a live prey: it and each prey neighbour flip; returns the preys that now animate (none when refused).</summary>
    public List<ZorvPoint2> Click(ZorvPoint2 cell)
    {
        var flipped = new List<ZorvPoint2>();
        if (!CanClick(cell)) return flipped;
        Flip(cell, flipped);
        foreach (var n in Neighbours(cell))
            if (TypeAt(n) == C18ItemType.Prey) Flip(n, flipped);
        return flipped;
    }

    /// <summary>A prey's animation ended: its hunter neighbours recount. True when it was the last running animation.</summary>
    public bool FinishAnimation(ZorvPoint2 cell)
    {
        if (!Inside(cell) || !_animating.Remove(Linear(cell))) return false;
        foreach (var n in Neighbours(cell))
            if (TypeAt(n) == C18ItemType.Hunter) Recount(n);
        return _animating.Count == 0;
    }

    /// <summary>Ends every running animation; true when any was running.</summary>
    public bool SettleAll()
    {
        var any = _animating.Count > 0;
        foreach (var linear in _animating.ToArray()) FinishAnimation(new ZorvPoint2(linear % HCount, linear / HCount));
        return any;
    }

    /// <summary>Preys back to their start states, running animations dropped, every hunter recounted.</summary>
    public void Reset()
    {
        _animating.Clear();
        for (var i = 0; i < _types.Length; i++) _alive[i] = _types[i] == C18ItemType.Prey && _values[i] > 0;
        for (var i = 0; i < _types.Length; i++)
            if (_types[i] == C18ItemType.Hunter) Recount(new ZorvPoint2(i % HCount, i / HCount));
    }

    /// <summary>Recounts the live preys around a hunter.</summary>
    public int Recount(ZorvPoint2 hunter)
    {
        var count = 0;
        foreach (var n in Neighbours(hunter))
            if (IsOn(n)) count++;
        _current[Linear(hunter)] = count;
        return count;
    }

    /// <summary>A copy without running animations.</summary>
    public C18Model Clone()
    {
        var copy = new C18Model(HCount, VCount, _types, _values);
        copy._alive = (bool[])_alive.Clone();
        copy._current = (int[])_current.Clone();
        copy._animating = new HashSet<int>(_animating);
        return copy;
    }

    /// <summary>The preys' states as text.</summary>
    public string Key() => string.Concat(_alive.Select(a => a ? '1' : '0'));

    private void Flip(ZorvPoint2 cell, List<ZorvPoint2> flipped)
    {
        var i = Linear(cell);
        _alive[i] = !_alive[i];
        _animating.Add(i);
        flipped.Add(cell);
    }

    private bool Inside(ZorvPoint2 cell) => cell.IntX >= 0 && cell.IntY >= 0 && cell.IntX < HCount && cell.IntY < VCount;

    private int Linear(ZorvPoint2 cell) => cell.IntX + cell.IntY * HCount;
}
