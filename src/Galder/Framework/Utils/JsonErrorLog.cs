using System.Diagnostics;
using Newtonsoft.Json.Serialization;

namespace Galder.Framework.Utils;

/// <summary>Hands the serialiser's error reports to the engine's error log as "[Error]" followed by the message.</summary>
public sealed class JsonErrorLog : ITraceWriter
{
    /// <summary>Only error reports are delivered.</summary>
    public TraceLevel LevelFilter => TraceLevel.Error;

    /// <summary>Writes one error line, "[level]message"; the exception itself is not written.</summary>
    public void Trace(TraceLevel level, string message, Exception? ex) =>
        Engine.Diagnostics.Log.Error(string.Format("[{0}]{1}", level, message));
}
