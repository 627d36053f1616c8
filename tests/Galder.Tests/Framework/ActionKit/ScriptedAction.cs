using Galder.Framework.ActionKit.Action;

namespace Galder.Tests.Framework.ActionKit;

/// <summary>A node action the test ends by hand; it notes its start and disposal in a shared journal.</summary>
public sealed class ScriptedAction : NodeAction
{
    private readonly List<string> _journal;
    private readonly string _name;
    private readonly Action<ScriptedAction>? _onStart;

    public ScriptedAction(string name, List<string> journal, Action<ScriptedAction>? onStart = null)
    {
        _name = name;
        _journal = journal;
        _onStart = onStart;
    }

    public int Starts { get; private set; }

    public int Disposals { get; private set; }

    public bool Busy => IsBusy;

    protected override void OnStartImplement()
    {
        Starts++;
        _journal.Add(_name + " start");
        _onStart?.Invoke(this);
    }

    protected override void OnDisposeHandle()
    {
        Disposals++;
        _journal.Add(_name + " dispose");
    }
}
