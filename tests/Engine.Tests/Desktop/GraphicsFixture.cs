using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Engine.Desktop;
using Engine.Desktop.Graphics;
using Engine.Desktop.Sdl;
using Engine.Rendering.Backend;
using EngineTexture = Engine.Rendering.Texture2D;

namespace Engine.Tests.Desktop;

/// <summary>
/// One offscreen game and its device, owned by a dedicated thread: GL contexts belong to the thread that made
/// them, and test methods may resume on any pool thread, so all device work is sent to that thread.
/// </summary>
public sealed class GraphicsFixture : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread? _thread;
    private DesktopGame? _game;
    private Exception? _startFailure;

    public GraphicsFixture()
    {
        if (GraphicsAvailability.SkipReason is not null) return;
        using var ready = new ManualResetEventSlim();
        _thread = new Thread(() =>
        {
            try
            {
                SdlVideo.PrepareDriver(forceOffscreen: true);
                _game = new DesktopGame(new DesktopGameOptions
                {
                    Title = "render tests", Width = 64, Height = 64, VSync = false, TargetFrameRate = 0,
                    FontsFolder = RepositoryPaths.Fonts, ForceOffscreen = true,
                });
                _game.RunOneFrame();
            }
            catch (Exception e)
            {
                _startFailure = e;
            }
            ready.Set();
            foreach (var action in _work.GetConsumingEnumerable()) action();
            _game?.Dispose();
        }) { IsBackground = true, Name = "render tests" };
        _thread.Start();
        ready.Wait();
    }

    /// <summary>Runs <paramref name="body"/> on the device thread with the back end sized to the given frame.</summary>
    public T Run<T>(int width, int height, Func<MonoGameGraphicsBackend, T> body)
    {
        if (_startFailure is not null) throw new InvalidOperationException("The graphics device could not be created.", _startFailure);
        T result = default!;
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            try
            {
                var backend = _game!.Graphics;
                backend.ResizeFrame(width, height);
                result = body(backend);
            }
            catch (Exception e)
            {
                failure = e;
            }
            done.Set();
        });
        done.Wait();
        if (failure is not null) ExceptionDispatchInfo.Capture(failure).Throw();
        return result;
    }

    /// <summary>Renders <paramref name="list"/> into a frame of the given size and reads it back.</summary>
    public EngineTexture Draw(int width, int height, DrawList list) =>
        Run(width, height, backend =>
        {
            backend.Render(list);
            return backend.Capture()!;
        });

    public void Dispose()
    {
        _work.CompleteAdding();
        _thread?.Join(TimeSpan.FromSeconds(10));
    }
}
