using Engine.Core;
using Galder.Game.Games.Core;

namespace Galder.Desktop.Demo;

/// <summary>Opens a puzzle host on its first frame and plays the demo moves once it shows.</summary>
public sealed class MiniGameDemoDriver : Behaviour
{
    private PopUpGame? _host;
    private Action<BaseMiniGame>? _moves;

    /// <summary>The host to open and the moves to play on its puzzle.</summary>
    public void Begin(PopUpGame? host, Action<BaseMiniGame> moves)
    {
        _host = host;
        _moves = moves;
    }

    protected override void OnUpdate()
    {
        if (_host is null || _moves is null || !EngineObject.IsAlive(_host)) return;
        if (!_host.IsOpened)
        {
            _host.ShowGame();
            return;
        }
        if (_host.MiniGame is { } game) _moves(game);
        _moves = null;
    }
}
