using Engine.Desktop.Sdl;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Graphics;

/// <summary>Explains a graphics device that could not be created at start-up in one line a player can act on.</summary>
public static class GraphicsStartup
{
    /// <summary>The Debian packages that provide drawing without a display (Mesa's EGL and software GL drivers).</summary>
    public const string DebianPackages = "libegl1 libegl-mesa0 libgl1-mesa-dri";

    /// <summary>
    /// True when <paramref name="error"/> (or an error inside it) is the graphics device failing to start; then
    /// <paramref name="line"/> says what is missing and how to get it.
    /// </summary>
    public static bool TryDescribe(Exception error, bool noDisplay, out string line)
    {
        ArgumentNullException.ThrowIfNull(error);
        line = string.Empty;
        for (var e = error; e is not null; e = e.InnerException)
        {
            if (e is not NoSuitableGraphicsDeviceException) continue;
            var what = noDisplay ? "there is no display and no OpenGL driver could be opened" : "no OpenGL driver could be opened";
            line = "Cannot start: " + what + " (" + e.Message.TrimEnd('.', '!') + "). Install an OpenGL driver; on Debian or Ubuntu: "
                + "sudo apt-get install " + DebianPackages;
            return true;
        }
        return false;
    }

    /// <summary><see cref="TryDescribe(Exception, bool, out string)"/> for the current machine.</summary>
    public static bool TryDescribe(Exception error, out string line) => TryDescribe(error, SdlVideo.NoDisplay, out line);
}
