using Engine.Core;
using Galder.Game.Games.Core;

namespace Galder.Desktop.Demo;

/// <summary>Opens a puzzle host on its first frame and then plays one demo move every <see cref="FramesPerMove"/> frames.</summary>
public sealed class MiniGameDemoDriver : Behaviour
{
    /// <summary>Frames between two demo moves, so each move's animation can end.</summary>
    public const int FramesPerMove = 30;

    private PopUpGame? _host;
    private Action<BaseMiniGame>[] _moves = Array.Empty<Action<BaseMiniGame>>();
    private int _frame;

    /// <summary>The host to open and the moves to play on its puzzle.</summary>
    public void Begin(PopUpGame? host, Action<BaseMiniGame>[] moves)
    {
        _host = host;
        _moves = moves;
    }

    protected override void OnUpdate()
    {
        if (_host is null || !EngineObject.IsAlive(_host)) return;
        if (!_host.IsOpened)
        {
            if (_frame == 0) _host.ShowGame();
            return;
        }
        var move = _frame / FramesPerMove;
        if (_frame % FramesPerMove == 0 && move < _moves.Length && _host.MiniGame is { } game) _moves[move](game);
        _frame++;
    }
}
