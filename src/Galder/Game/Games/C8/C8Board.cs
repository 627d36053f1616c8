namespace Galder.Game.Games.C8;

/// <summary>
/// The rules of the tile swap puzzle without the scene: slots holding named tiles, a selection of at most two slots,
/// a swap of the two selected tiles that refuses input until it settles, and the count of tiles at home.
/// </summary>
public sealed class C8Board
{
    private readonly string[] _homes;
    private readonly string[] _tiles;
    private readonly int[] _selected = { -1, -1 };

    /// <param name="homes">Each slot's own name: a tile is home in the slot of its name.</param>
    public C8Board(IReadOnlyList<string> homes)
    {
        ArgumentNullException.ThrowIfNull(homes);
        _homes = homes.ToArray();
        _tiles = homes.ToArray();
        Reset(_homes);
    }

    /// <summary>The number of slots.</summary>
    public int SlotCount => _homes.Length;

    /// <summary>Tiles at home.</summary>
    public int CorrectNodeCount { get; private set; }

    /// <summary>False while a swap runs and after the win.</summary>
    public bool AllowSelectedNode { get; private set; } = true;

    /// <summary>True between the start of a swap and its settle step.</summary>
    public bool Swapping { get; private set; }

    /// <summary>True once every tile came home.</summary>
    public bool Solved { get; private set; }

    /// <summary>The tile in slot <paramref name="slot"/>.</summary>
    public string Tile(int slot) => _tiles[slot];

    /// <summary>The slot in selection place 0 or 1, or −1.</summary>
    public int Selected(int place) => _selected[place];

    /// <summary>True when slot <paramref name="slot"/> holds its own tile.</summary>
    public bool IsHome(int slot) => string.Equals(_tiles[slot], _homes[slot], StringComparison.Ordinal);

    /// <summary>Puts the tiles into the slots in this order, clears the selection and counts the tiles at home.</summary>
    public void Reset(IReadOnlyList<string> tiles)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        for (var i = 0; i < _tiles.Length; i++) _tiles[i] = i < tiles.Count ? tiles[i] : string.Empty;
        _selected[0] = _selected[1] = -1;
        AllowSelectedNode = true;
        Swapping = false;
        Solved = false;
        CorrectNodeCount = 0;
        for (var i = 0; i < _tiles.Length; i++)
            if (IsHome(i)) CorrectNodeCount++;
    }

    /// <summary>Takes <paramref name="slot"/> into the first free place; false while refused or when both are taken.</summary>
    public bool Select(int slot)
    {
        if (!AllowSelectedNode) return false;
        for (var p = 0; p < 2; p++)
        {
            if (_selected[p] >= 0) continue;
            _selected[p] = slot;
            return true;
        }
        return false;
    }

    /// <summary>Frees the place holding <paramref name="slot"/> (place 0 first); false while refused or when it holds neither.</summary>
    public bool Unselect(int slot)
    {
        if (!AllowSelectedNode) return false;
        for (var p = 0; p < 2; p++)
        {
            if (_selected[p] != slot) continue;
            _selected[p] = -1;
            return true;
        }
        return false;
    }

    /// <summary>True when both places are taken.</summary>
    public bool BothSelected => _selected[0] >= 0 && _selected[1] >= 0;

    /// <summary>
    /// Swaps the tiles of the two selected slots, updates the count and clears the selection; input is refused until
    /// <see cref="Settle"/>. False when two slots are not selected.
    /// </summary>
    public bool Swap(out int a, out int b)
    {
        a = _selected[0];
        b = _selected[1];
        if (a < 0 || b < 0) return false;
        AllowSelectedNode = false;
        Swapping = true;
        if (IsHome(a)) CorrectNodeCount--;
        if (IsHome(b)) CorrectNodeCount--;
        (_tiles[a], _tiles[b]) = (_tiles[b], _tiles[a]);
        if (IsHome(a)) CorrectNodeCount++;
        if (IsHome(b)) CorrectNodeCount++;
        _selected[0] = _selected[1] = -1;
        return true;
    }

    /// <summary>The swap's slides ended: solved when every tile is home, else input is taken again.</summary>
    public bool Settle()
    {
        Swapping = false;
        if (CorrectNodeCount == _homes.Length)
        {
            Solved = true;
            return true;
        }
        AllowSelectedNode = true;
        return false;
    }
}
