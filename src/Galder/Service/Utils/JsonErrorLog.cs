using System.Diagnostics;
using Newtonsoft.Json.Serialization;

namespace Galder.Service.Utils;

/// <summary>Hands the serialiser's error traces to <see cref="LogUtils.LogError"/> as "[Error]" followed by the message.</summary>
public sealed class JsonErrorLog : ITraceWriter
{
    /// <summary>Only error traces arrive.</summary>
    public TraceLevel LevelFilter => TraceLevel.Error;

    /// <summary>Writes "[level]message" through the service log (silent unless logging is on).</summary>
    public void Trace(TraceLevel level, string message, Exception? ex) =>
        LogUtils.LogError(string.Format("[{0}]{1}", level, message), null);
}
