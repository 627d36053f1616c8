namespace Galder.Framework.ActionKit.Action;

/// <summary>The log level a <see cref="LogAction"/> writes at.</summary>
public enum ErrorType
{
    /// <summary>Information.</summary>
    Log = 0,

    /// <summary>A warning.</summary>
    Warning = 1,

    /// <summary>An error.</summary>
    Error = 2,
}
