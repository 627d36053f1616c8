using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.ActionKit.Action;

/// <summary>Writes one line to the engine's log at its level, then finishes at once.</summary>
public sealed class LogAction : NodeAction
{
    private readonly string _log;
    private readonly ErrorType _errorType;

    /// <summary>An action that logs <paramref name="log"/> at <paramref name="errorType"/>; an unknown level logs nothing.</summary>
    public LogAction(string log, ErrorType errorType)
    {
        _log = log;
        _errorType = errorType;
    }

    protected override void OnStartImplement()
    {
        switch (_errorType)
        {
            case ErrorType.Log:
                EngineLog.Info(_log);
                break;
            case ErrorType.Warning:
                EngineLog.Warning(_log);
                break;
            case ErrorType.Error:
                EngineLog.Error(_log);
                break;
        }

        FinishCallBack();
    }
}
