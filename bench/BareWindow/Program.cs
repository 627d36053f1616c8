using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BareWindow;

/// <summary>
/// The smallest window the graphics library makes: it clears one frame, presents it, writes "first frame" on
/// standard output (as the game does when asked) and quits.
/// </summary>
public sealed class Program : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private bool _reported;

    private Program()
    {
        _graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1280, PreferredBackBufferHeight = 720 };
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!_reported)
        {
            _reported = true;
            using var stdout = Console.OpenStandardOutput();
            stdout.Write(System.Text.Encoding.ASCII.GetBytes("first frame\n"));
            stdout.Flush();
        }
        Exit();
    }

    public static void Main()
    {
        // With no display, SDL draws offscreen, as the game does.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
            Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "offscreen");
        using var game = new Program();
        game.Run();
    }
}
