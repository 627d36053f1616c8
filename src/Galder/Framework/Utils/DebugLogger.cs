using Engine.Mathematics;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Utils;

/// <summary>
/// Writes tagged lines to the engine's log: the label in rich-text colour markup, then ":" and the message.
/// Warnings and errors frame the label with "&lt;!!!--" and "--!!!&gt;". A null label or message adds nothing.
/// </summary>
public static class DebugLogger
{
    private const string WarningColor = "#00ffffff";
    private const string ErrorColor = "#ff0000ff";

    /// <summary>An information line whose label is coloured with <paramref name="hex"/> (passed with its "#").</summary>
    public static void Log(string? hex, string? label, string? message) =>
        EngineLog.Info(Line(hex, label, message));

    /// <summary>An information line tied to <paramref name="context"/>.</summary>
    public static void Log(string? hex, string? label, string? message, object? context) =>
        EngineLog.Info(Line(hex, label, message), context);

    /// <summary>An information line whose label is coloured with <paramref name="labelColor"/>.</summary>
    public static void Log(Color labelColor, string? label, string? message) =>
        EngineLog.Info(Line("#" + labelColor.ToHex(), label, message));

    /// <summary>An information line coloured with <paramref name="labelColor"/> and tied to <paramref name="context"/>.</summary>
    public static void Log(Color labelColor, string? label, string? message, object? context) =>
        EngineLog.Info(Line("#" + labelColor.ToHex(), label, message), context);

    /// <summary>A warning line with the label framed and coloured cyan.</summary>
    public static void LogWarning(string? label, string? message) =>
        EngineLog.Warning(Line(WarningColor, Framed(label), message));

    /// <summary>A warning line tied to <paramref name="context"/>.</summary>
    public static void LogWarning(string? label, string? message, object? context) =>
        EngineLog.Warning(Line(WarningColor, Framed(label), message), context);

    /// <summary>An error line with the label framed and coloured red.</summary>
    public static void LogError(string? label, string? message) =>
        EngineLog.Error(Line(ErrorColor, Framed(label), message));

    /// <summary>An error line tied to <paramref name="context"/>.</summary>
    public static void LogError(string? label, string? message, object? context) =>
        EngineLog.Error(Line(ErrorColor, Framed(label), message), context);

    private static string Framed(string? label) => "<!!!--" + label + "--!!!>";

    private static string Line(string? hex, string? label, string? message) =>
        "<color=" + hex + ">" + label + ":</color>" + message;
}
