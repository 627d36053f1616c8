using System.Collections;
using Engine.Core;

namespace Engine.Scheduling;

/// <summary>
/// Handle of a running resumable routine. A routine can yield: null (next frame), a <see cref="YieldInstruction"/>,
/// another <see cref="Routine"/>, a nested <see cref="IEnumerator"/> (run as a child, the parent resumes when it
/// ends) or an <see cref="AsyncOperation"/>.
/// </summary>
public sealed class Routine : YieldInstruction
{
    internal enum WaitKind { None, NextFrame, ScaledTime, RealTime, EndOfFrame, FixedUpdate, Until, While, Routine, Operation }

    internal Routine(Behaviour host, IEnumerator body, Routine? parent)
    {
        Host = host;
        Body = body;
        Parent = parent;
    }

    internal Behaviour Host { get; }
    internal IEnumerator Body { get; }

    /// <summary>The routine this one runs inside (for nested enumerators), or null.</summary>
    internal Routine? Parent { get; }

    internal Routine? NestedChild;
    internal WaitKind Wait;
    internal int YieldFrame;
    internal double WaitUntilTime;
    internal Func<bool>? Condition;
    internal Routine? WaitingOn;
    internal AsyncOperation? Operation;
    internal bool InList;

    /// <summary>True once the routine has run to its end, was stopped, or failed.</summary>
    public bool IsFinished { get; internal set; }

    /// <summary>The enumerator this routine was started with.</summary>
    public IEnumerator Enumerator => Body;
}
