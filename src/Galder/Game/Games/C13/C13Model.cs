namespace Galder.Game.Games.C13;

/// <summary>The toggle-slot rules without a scene: a row of on/off states, flips, and the two answer patterns.</summary>
public sealed class C13Model
{
    private bool[] _states;

    /// <summary>A row of <paramref name="count"/> slots, all off.</summary>
    public C13Model(int count) => _states = new bool[Math.Max(0, count)];

    /// <summary>The number of slots.</summary>
    public int Count => _states.Length;

    /// <summary>The state of slot <paramref name="index"/>.</summary>
    public bool this[int index] => _states[index];

    /// <summary>The states, one per slot.</summary>
    public IReadOnlyList<bool> States => _states;

    /// <summary>The entry of a pattern; off beyond its end or without a pattern.</summary>
    public static bool At(IReadOnlyList<bool>? pattern, int index) => pattern is not null && index >= 0 && index < pattern.Count && pattern[index];

    /// <summary>Puts every slot on its entry of <paramref name="defaults"/> (off beyond the end).</summary>
    public void Reset(IReadOnlyList<bool>? defaults)
    {
        for (var i = 0; i < _states.Length; i++) _states[i] = At(defaults, i);
    }

    /// <summary>Flips slot <paramref name="index"/> and returns its new state.</summary>
    public bool Flip(int index) => _states[index] = !_states[index];

    /// <summary>True when every slot equals its entry of the pattern.</summary>
    public bool Matches(IReadOnlyList<bool>? pattern)
    {
        for (var i = 0; i < _states.Length; i++)
            if (_states[i] != At(pattern, i)) return false;
        return true;
    }

    /// <summary>True when the row matches the first pattern or else the second.</summary>
    public bool IsSolved(IReadOnlyList<bool>? first, IReadOnlyList<bool>? second) => Matches(first) || Matches(second);
}
