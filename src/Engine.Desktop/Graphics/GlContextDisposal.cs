using System.Reflection;
using Engine.Diagnostics;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Graphics;

/// <summary>
/// The graphics library does not delete a disposed device's GL context at once: it keeps it in a list that a later
/// device empties during its frames. By then the window system may have freed the old context and made the next
/// one at the same address, and that one is then deleted or left not current: the later window draws nothing and
/// its shaders fail to compile. Emptying the list right after a game is disposed deletes the old context while it
/// is still the one meant (or does nothing once the video system is shut down).
/// </summary>
internal static class GlContextDisposal
{
    private static readonly MethodInfo? DisposeContexts =
        typeof(GraphicsDevice).GetMethod("DisposeContexts", BindingFlags.Static | BindingFlags.NonPublic, Type.EmptyTypes);

    private static bool _reported;

    /// <summary>Deletes the contexts of disposed devices now.</summary>
    public static void Flush()
    {
        if (DisposeContexts is null)
        {
            Report("the graphics library has no deferred context list here");
            return;
        }
        try
        {
            DisposeContexts.Invoke(null, null);
        }
        catch (TargetInvocationException e)
        {
            Report(e.InnerException?.Message ?? e.Message);
        }
    }

    private static void Report(string reason)
    {
        if (_reported) return;
        _reported = true;
        Log.Warning("Disposed GL contexts are left to the graphics library (" + reason + ").");
    }
}
