using Engine.Content.Serialization;
using Engine.Platform;
using Galder.Framework.Core;

namespace Galder.Game.UI.Display;

/// <summary>Puts a desktop build into a window of a fixed size before the first frame.</summary>
[ContentType("BorderlessWindow")]
public class BorderlessWindow : BaseObject
{
    public bool startInBorderless = true;
    public int targetWidth = 1920;
    public int targetHeight = 1080;

    private (int Width, int Height) _display;

    protected override void OnStart()
    {
        base.OnStart();
        if (startInBorderless) SetBorderlessWindow(targetWidth, targetHeight);
    }

    /// <summary>Switches to a window of <paramref name="width"/> × <paramref name="height"/>, not full screen.</summary>
    public void SetBorderlessWindow(int width, int height)
    {
        _display = (Screen.DisplayWidth, Screen.DisplayHeight);
        Screen.SetResolution(width, height, FullScreenMode.Windowed);
    }

    /// <summary>The top-left corner that centres a window of the size on the display (an editor aid; nothing calls it).</summary>
    public (int X, int Y) CenterWindow(int width, int height) =>
        ((_display.Width - width) / 2, (_display.Height - height) / 2);
}
