using Engine.Desktop.Sdl;

namespace Engine.Desktop.Graphics;

/// <summary>
/// Waits until the GL context has carried out every command given so far. The threaded software rasteriser can
/// hand out a texture's pixels while its tiles of earlier draws into it are still being rasterised; a readback
/// waits here first so it sees the whole frame.
/// </summary>
internal static unsafe class GlFinish
{
    private static delegate* unmanaged[Cdecl]<void> _finish;
    private static bool _resolved;

    /// <summary>Calls glFinish on the current context (nothing when the entry point is not found).</summary>
    public static void Run()
    {
        if (!_resolved)
        {
            _resolved = true;
            _finish = (delegate* unmanaged[Cdecl]<void>)SdlNative.GetGlProc("glFinish");
        }
        if (_finish != null) _finish();
    }
}
