namespace Galder.Framework.Integration;

/// <summary>Counts nested enters and exits; the count never drops below 0.</summary>
public class ZorvCounter
{
    private int _count;

    /// <summary>True while more enters than exits were counted.</summary>
    public bool HasCounter => _count > 0;

    /// <summary>The entries not yet matched by an exit.</summary>
    public int Count => _count;

    /// <summary>Counts one enter.</summary>
    public void EnterOnce() => _count++;

    /// <summary>Counts one exit; nothing when the count is already 0.</summary>
    public void ExitOnce()
    {
        if (_count > 0) _count--;
    }
}
