/*
 * Binds a few SDL2 exports to unmanaged function pointers the first time one is needed. The public
 * members all begin with EnsureLoaded, which walks CandidatePaths once under a lock and fills the
 * handle and pointers they share. A member then checks its own pointer, so a missing library or
 * export turns the call into a no-op, false or zero instead of a crash. No set-up call is needed,
 * but the first use pays for the search.
 */
using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Engine.Desktop.Sdl;

/// <summary>
/// The few SDL calls the back end makes itself, bound to the same SDL library the framework loads (same search
/// order), so hints and event watches reach the instance that runs the window.
/// </summary>
internal static unsafe class SdlNative
{
    private static readonly object Gate = new();
    /// <summary>
    /// Set before the search starts, so a failed search is final for the process and its warning is
    /// logged once.
    /// </summary>
    private static bool _tried;
    private static IntPtr _handle;
    /// <summary>
    /// These pointers stay null when their export is missing. They are written only inside the
    /// lock, which callers pass through before reading them.
    /// </summary>
    private static delegate* unmanaged[Cdecl]<byte*, byte*, int> _setHint;
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void> _addEventWatch;
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void> _delEventWatch;
    private static delegate* unmanaged[Cdecl]<IntPtr, void> _showWindow;
    private static delegate* unmanaged[Cdecl]<void> _pumpEvents;
    private static delegate* unmanaged[Cdecl]<uint, uint, void> _flushEvents;
    private static delegate* unmanaged[Cdecl]<byte*, IntPtr> _glGetProcAddress;

    /// <summary>True once the library is loaded and its entry points found.</summary>
    public static bool Available
    {
        get
        {
            EnsureLoaded();
            // A non-zero handle promises only SDL_SetHint; the other exports are optional and are
            // checked where they are called.
            return _handle != IntPtr.Zero;
        }
    }

    public static bool SetHint(string name, string value)
    {
        EnsureLoaded();
        if (_setHint == null) return false;
        var n = Marshal.StringToCoTaskMemUTF8(name);
        var v = Marshal.StringToCoTaskMemUTF8(value);
        // SDL's non-zero result becomes true. The UTF-8 copies live only for this call and are
        // freed even if it throws.
        try { return _setHint((byte*)n, (byte*)v) != 0; }
        finally
        {
            Marshal.FreeCoTaskMem(n);
            Marshal.FreeCoTaskMem(v);
        }
    }

    /// <summary>
    /// The function must stay callable until it is removed, since SDL keeps the bare pointer. False
    /// means nothing was registered.
    /// </summary>
    public static bool AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter)
    {
        EnsureLoaded();
        if (_addEventWatch == null) return false;
        _addEventWatch((IntPtr)filter, IntPtr.Zero);
        return true;
    }

    public static void DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter)
    {
        EnsureLoaded();
        // SDL matches a watch on both function and user data, so the zero here must equal the one
        // passed in AddEventWatch.
        if (_delEventWatch != null) _delEventWatch((IntPtr)filter, IntPtr.Zero);
    }

    public static void ShowWindow(IntPtr window)
    {
        EnsureLoaded();
        if (_showWindow != null && window != IntPtr.Zero) _showWindow(window);
    }

    /// <summary>Lets SDL take the window system's events and drops them (a window whose frames are driven from outside).</summary>
    public static void PumpAndDropEvents()
    {
        EnsureLoaded();
        if (_pumpEvents == null) return;
        _pumpEvents();
        // Flushing comes after pumping so that it also catches the events just queued; the range 0
        // to uint.MaxValue covers every event type.
        if (_flushEvents != null) _flushEvents(0u, uint.MaxValue);
    }

    /// <summary>The address of a GL entry point of the current context, or zero.</summary>
    public static IntPtr GetGlProc(string name)
    {
        EnsureLoaded();
        if (_glGetProcAddress == null) return IntPtr.Zero;
        var n = Marshal.StringToCoTaskMemUTF8(name);
        try { return _glGetProcAddress((byte*)n); }
        finally { Marshal.FreeCoTaskMem(n); }
    }

    private static void EnsureLoaded()
    {
        // Held for the whole search, so a second thread waits for the finished pointers instead of
        // seeing _tried set and finding them null.
        lock (Gate)
        {
            if (_tried) return;
            _tried = true;
            foreach (var path in CandidatePaths())
            {
                if (!NativeLibrary.TryLoad(path, out var handle)) continue;
                // A library without SDL_SetHint is passed over and the next candidate is tried.
                if (!NativeLibrary.TryGetExport(handle, "SDL_SetHint", out var setHint)) continue;
                _handle = handle;
                _setHint = (delegate* unmanaged[Cdecl]<byte*, byte*, int>)setHint;
                if (NativeLibrary.TryGetExport(handle, "SDL_AddEventWatch", out var add))
                    _addEventWatch = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)add;
                if (NativeLibrary.TryGetExport(handle, "SDL_DelEventWatch", out var del))
                    _delEventWatch = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)del;
                if (NativeLibrary.TryGetExport(handle, "SDL_ShowWindow", out var show))
                    _showWindow = (delegate* unmanaged[Cdecl]<IntPtr, void>)show;
                if (NativeLibrary.TryGetExport(handle, "SDL_PumpEvents", out var pump))
                    _pumpEvents = (delegate* unmanaged[Cdecl]<void>)pump;
                if (NativeLibrary.TryGetExport(handle, "SDL_FlushEvents", out var flush))
                    _flushEvents = (delegate* unmanaged[Cdecl]<uint, uint, void>)flush;
                if (NativeLibrary.TryGetExport(handle, "SDL_GL_GetProcAddress", out var proc))
                    _glGetProcAddress = (delegate* unmanaged[Cdecl]<byte*, IntPtr>)proc;
                return;
            }
            Log.Warning("SDL library not found; window hints and event watching are off.");
        }
    }

    /// <summary>
    /// Yields paths lazily, most specific first, so later ones are not built once a load succeeds.
    /// On 64-bit x86 Linux with the framework in /app, the first is
    /// /app/runtimes/linux-x64/native/libSDL2-2.0.so.0, then /app/libSDL2-2.0.so.0.
    /// </summary>
    private static IEnumerable<string> CandidatePaths()
    {
        string lib, rid;
        if (OperatingSystem.IsWindows())
        {
            lib = "SDL2.dll";
            rid = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "win-arm64" : "win-x64";
        }
        else if (OperatingSystem.IsMacOS())
        {
            lib = "libSDL2-2.0.0.dylib";
            rid = "osx";
        }
        else
        {
            lib = "libSDL2-2.0.so.0";
            rid = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";
        }
        // Location is empty for an assembly bundled into a single file; GetDirectoryName then
        // gives null and the application's folder is used.
        var dir = Path.GetDirectoryName(typeof(Microsoft.Xna.Framework.Game).Assembly.Location) ?? AppContext.BaseDirectory;
        yield return Path.Combine(dir, "runtimes", rid, "native", lib);
        yield return Path.Combine(dir, lib);
        yield return Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", lib);
        // The bare name leaves the search to the operating system's loader.
        yield return lib;
    }
}
