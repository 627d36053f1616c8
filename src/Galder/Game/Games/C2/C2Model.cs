namespace Galder.Game.Games.C2;

/// <summary>The four-state dial rules without a scene: each dial's state (−1 before its first change) and the answer code.</summary>
public sealed class C2Model
{
    /// <summary>The number of states of a dial.</summary>
    public const int StateCount = 4;

    private readonly int[] _current;
    private readonly int[] _answer;

    /// <summary><paramref name="count"/> dials, all at −1, with their answer states.</summary>
    public C2Model(int count, IReadOnlyList<int> answer)
    {
        _current = new int[Math.Max(0, count)];
        Array.Fill(_current, -1);
        _answer = new int[_current.Length];
        for (var i = 0; i < _answer.Length; i++) _answer[i] = i < answer.Count ? answer[i] : -1;
    }

    /// <summary>The number of dials.</summary>
    public int Count => _current.Length;

    /// <summary>The state a dial shows (−1 before its first change).</summary>
    public int CurrentIndex(int dial) => _current[dial];

    /// <summary>Sets a dial to <paramref name="index"/> (above 3 wraps to 0); returns its previous state.</summary>
    public int Change(int dial, int index)
    {
        if (index > StateCount - 1) index = 0;
        var last = _current[dial];
        _current[dial] = index;
        return last;
    }

    /// <summary>A click: the dial's next state, after the fourth the first. Returns the previous state.</summary>
    public int Click(int dial) => Change(dial, _current[dial] + 1);

    /// <summary>True when every dial shows its state of the answer.</summary>
    public bool IsSolved
    {
        get
        {
            for (var i = 0; i < _current.Length; i++)
                if (_current[i] != _answer[i]) return false;
            return true;
        }
    }

    /// <summary>A copy.</summary>
    public C2Model Clone()
    {
        var copy = new C2Model(Count, _answer);
        Array.Copy(_current, copy._current, _current.Length);
        return copy;
    }

    /// <summary>The states as text.</summary>
    public string Key() => string.Join(",", _current);
}
