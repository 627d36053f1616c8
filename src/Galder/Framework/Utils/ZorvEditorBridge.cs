using Engine.Mathematics;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Utils;

/// <summary>
/// Hook points through which run-time code asks editing tools to act and build steps announce themselves. Only
/// editing tools attach handlers; every raise with no handler attached does nothing, which is the case in the game.
/// Events may be attached and detached from any thread (the handler list is swapped atomically); a handler that
/// throws is logged and the others still run.
/// </summary>
public static class ZorvEditorBridge
{
    /// <summary>A CSV file at a path was reloaded or changed.</summary>
    public delegate void CSVFileChanged(string filePath);

    /// <summary>A build step for the export path.</summary>
    public delegate void BuildHandle(string path);

    /// <summary>Asks for the audio-system settings window.</summary>
    public delegate void OpenAudioSystemWindow();

    /// <summary>Asks for a content check.</summary>
    public delegate void ErrorCheckHandle();

    /// <summary>Asks to show an object in the debugging tools.</summary>
    public delegate void DebugClassHandle(object? context);

    /// <summary>Asks for a searchable popup over <paramref name="activatorRect"/>; <paramref name="callback"/> receives the chosen index.</summary>
    public delegate void SearchablePopupHandle(Rect activatorRect, string[] options, int currentIndex, Action<int> callback);

    /// <summary>The editor left play mode.</summary>
    public delegate void ExitedFromPlayMode();

    /// <summary>Raised by <see cref="Internal_CSVFileReload"/>.</summary>
    public static event CSVFileChanged? OnCSVFileReloadHandle;

    /// <summary>Raised by <see cref="Internal_CSVFileChanged"/>.</summary>
    public static event CSVFileChanged? OnCSVFileChangedHandle;

    /// <summary>Raised by <see cref="Internal_PreprocessBuild"/> before a build.</summary>
    public static event BuildHandle? OnPreprocessBuildHandle;

    /// <summary>Raised by <see cref="Internal_PostprocessBuild"/> after a build.</summary>
    public static event BuildHandle? OnPostprocessBuildHandle;

    /// <summary>Raised by <see cref="Internal_PostGenerateGradleAndroidProject"/> after the Android build project was generated.</summary>
    public static event BuildHandle? OnPostGenerateGradleAndroidProject;

    /// <summary>Raised by <see cref="Internal_OpenAudioSystemWindow"/>.</summary>
    public static event OpenAudioSystemWindow? OnOpenAudioSystemWindowHandle;

    /// <summary>Raised by <see cref="StartErrorCheck"/>.</summary>
    public static event ErrorCheckHandle? OnErrorCheckHandle;

    /// <summary>Raised by <see cref="OpenVertelFileWindow"/> with a file name.</summary>
    public static event Action<string>? openVertelFileWindow;

    /// <summary>Called by <see cref="DebugObject"/>; assigned directly by the tools.</summary>
    public static DebugClassHandle? OnDebugObject;

    /// <summary>Called by <see cref="Internal_ShowSearchablePopup"/>; assigned directly by the tools.</summary>
    public static SearchablePopupHandle? OnSearchablePopupHandle;

    /// <summary>Called by <see cref="Internal_ExitedFromPlayMode"/>; assigned directly by the tools.</summary>
    public static ExitedFromPlayMode? OnExitedFromPlayModeHandle;

    /// <summary>Tells the tools that the CSV file at <paramref name="filePath"/> was reloaded.</summary>
    public static void Internal_CSVFileReload(string filePath) => Raise(OnCSVFileReloadHandle, static (h, p) => ((CSVFileChanged)h)(p), filePath);

    /// <summary>Tells the tools that the CSV file at <paramref name="filePath"/> changed.</summary>
    public static void Internal_CSVFileChanged(string filePath) => Raise(OnCSVFileChangedHandle, static (h, p) => ((CSVFileChanged)h)(p), filePath);

    /// <summary>Announces a build to <paramref name="path"/>.</summary>
    public static void Internal_PreprocessBuild(string path) => Raise(OnPreprocessBuildHandle, static (h, p) => ((BuildHandle)h)(p), path);

    /// <summary>Announces a finished build at <paramref name="path"/>.</summary>
    public static void Internal_PostprocessBuild(string path) => Raise(OnPostprocessBuildHandle, static (h, p) => ((BuildHandle)h)(p), path);

    /// <summary>Announces the generated Android build project at <paramref name="path"/>.</summary>
    public static void Internal_PostGenerateGradleAndroidProject(string path) =>
        Raise(OnPostGenerateGradleAndroidProject, static (h, p) => ((BuildHandle)h)(p), path);

    /// <summary>Asks the tools to open the audio-system settings window.</summary>
    public static void Internal_OpenAudioSystemWindow() => Raise(OnOpenAudioSystemWindowHandle, static (h, _) => ((OpenAudioSystemWindow)h)(), string.Empty);

    /// <summary>Asks the tools to run their content check.</summary>
    public static void StartErrorCheck() => Raise(OnErrorCheckHandle, static (h, _) => ((ErrorCheckHandle)h)(), string.Empty);

    /// <summary>Asks the tools to open the skeleton file <paramref name="fileName"/>.</summary>
    public static void OpenVertelFileWindow(string fileName) => Raise(openVertelFileWindow, static (h, p) => ((Action<string>)h)(p), fileName);

    /// <summary>Shows <paramref name="context"/> in the tools' debugger, when one is attached.</summary>
    public static void DebugObject(object? context) => OnDebugObject?.Invoke(context);

    /// <summary>Asks the tools for a searchable popup, when one is attached.</summary>
    public static void Internal_ShowSearchablePopup(Rect activatorRect, string[] options, int currentIndex, Action<int> callback) =>
        OnSearchablePopupHandle?.Invoke(activatorRect, options, currentIndex, callback);

    /// <summary>Tells the tools that play mode ended, when they listen.</summary>
    public static void Internal_ExitedFromPlayMode() => OnExitedFromPlayModeHandle?.Invoke();

    /// <summary>Detaches every handler. For tests.</summary>
    internal static void ResetForTests()
    {
        OnCSVFileReloadHandle = null;
        OnCSVFileChangedHandle = null;
        OnPreprocessBuildHandle = null;
        OnPostprocessBuildHandle = null;
        OnPostGenerateGradleAndroidProject = null;
        OnOpenAudioSystemWindowHandle = null;
        OnErrorCheckHandle = null;
        openVertelFileWindow = null;
        OnDebugObject = null;
        OnSearchablePopupHandle = null;
        OnExitedFromPlayModeHandle = null;
    }

    private static void Raise(Delegate? handlers, Action<Delegate, string> call, string argument)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { call(handler, argument); }
            catch (Exception e) { EngineLog.Exception(e, nameof(ZorvEditorBridge)); }
        }
    }
}
