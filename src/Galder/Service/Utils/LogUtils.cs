using Galder.Service.Configs;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Service.Utils;

/// <summary>
/// The service client's log: lines reach the engine's log only while <see cref="ServiceConfig.showLog"/> is on, and
/// every line has its password and token values masked first.
/// </summary>
public static class LogUtils
{
    /// <summary>True when the service log writes.</summary>
    public static bool Enabled => ServiceConfig.Current.showLog;

    /// <summary>An information line.</summary>
    public static void Log(string? message)
    {
        if (Enabled) EngineLog.Info(LogMask.Mask(message));
    }

    /// <summary>An information line tied to <paramref name="context"/>.</summary>
    public static void Log(string? message, object? context)
    {
        if (Enabled) EngineLog.Info(LogMask.Mask(message), context);
    }

    /// <summary>An error line tied to <paramref name="context"/>.</summary>
    public static void LogError(string? message, object? context)
    {
        if (Enabled) EngineLog.Error(LogMask.Mask(message), context);
    }
}
