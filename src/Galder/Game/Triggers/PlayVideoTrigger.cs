using System.Collections;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Scheduling;
using Engine.Video;
using Galder.Framework.Core;
using Galder.Framework.Triggers;
using Galder.Framework.Utils;

namespace Galder.Game.Triggers;

/// <summary>
/// Plays a video at turn-on: at once when it is prepared, else after preparing it, giving up after 2 real seconds.
/// <see cref="onFinish"/> is invoked at the end of the video, on an error and on the time-out, so a cut-scene never
/// blocks the game; a video prepared after the time-out still plays and invokes it again at its end. Listens to the
/// player from creation to destruction.
/// </summary>
[ContentType("PlayVideoTrigger")]
public class PlayVideoTrigger : TriggerObject
{
    /// <summary>Real seconds the trigger waits for the video to prepare.</summary>
    public const float PrepareTimeout = 2f;

    public const string ReadyColor = "#00ff0b";
    public const string WaitColor = "#ff4e00";
    public const string PreparedLabel = "视频已准备完成,可以播放";
    public const string NotPreparedLabel = "视频未准备完成";
    public const string TimeoutLabel = " 视频准备已超时";
    public const string PrepareCompletedLabel = "视频准备完成";
    public const string ErrorPrefix = "[VideoPlayer] Play Movie Error: ";

    /// <summary>The component carrying the player (an <see cref="IVideoPlayer"/>, or an object that has one).</summary>
    public Component? videoPlayer;

    /// <summary>Invoked when the video ends, fails or does not prepare in time.</summary>
    public ContentEvent onFinish = new();

    [NonSerialized] private bool _prepareCompleted;
    [NonSerialized] private bool _playOnPrepareCompleted;
    [NonSerialized] private IVideoPlayer? _player;
    [NonSerialized] private Routine? _wait;
    [NonSerialized] private IVideoPlayer? _listening;
    private Action<IVideoPlayer>? _onPrepared;
    private Action<IVideoPlayer>? _onEnd;
    private Action<IVideoPlayer, string>? _onError;

    /// <summary>The player, resolved from <see cref="videoPlayer"/>; null without one.</summary>
    public IVideoPlayer? Player
    {
        get
        {
            if (_player is null && videoPlayer is not null && IsAlive(videoPlayer))
                _player = videoPlayer as IVideoPlayer ?? videoPlayer.GetComponent<IVideoPlayer>();
            return _player;
        }
    }

    /// <summary>True once the player reported its preparation.</summary>
    public bool PrepareCompleted => _prepareCompleted;

    /// <summary>Invokes <see cref="onFinish"/>; for scene wiring.</summary>
    [ContentCallable]
    public void PlayEnd() => onFinish?.Invoke();

    protected override void OnAwake()
    {
        base.OnAwake();
        Listen();
    }

    protected override void OnDestroyed()
    {
        if (_listening is not null)
        {
            _listening.PrepareCompleted -= _onPrepared;
            _listening.EndReached -= _onEnd;
            _listening.ErrorReceived -= _onError;
            _listening = null;
        }
        base.OnDestroyed();
    }

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        var player = Listen();
        if (player is null) return;
        if (player.IsPrepared)
        {
            DebugLogger.Log(ReadyColor, PreparedLabel, player.ClipName);
            player.Play();
            return;
        }
        DebugLogger.Log(WaitColor, NotPreparedLabel, player.ClipName);
        player.Prepare();
        _playOnPrepareCompleted = true;
        StopWait();
        _wait = StartRoutine(WaitPrepare());
    }

    // Listens from creation on; a player wired after creation is picked up at the first turn-on.
    private IVideoPlayer? Listen()
    {
        var player = Player;
        if (player is null || ReferenceEquals(player, _listening)) return player;
        _onPrepared ??= OnPrepareCompleted;
        _onEnd ??= OnEndReached;
        _onError ??= OnError;
        player.PrepareCompleted += _onPrepared;
        player.EndReached += _onEnd;
        player.ErrorReceived += _onError;
        _listening = player;
        return player;
    }

    private IEnumerator WaitPrepare()
    {
        yield return new WaitForSecondsRealtime(PrepareTimeout);
        _wait = null;
        DebugLogger.Log(WaitColor, TimeoutLabel, _player?.ClipName);
        onFinish?.Invoke();
    }

    private void StopWait()
    {
        if (_wait is null) return;
        StopRoutine(_wait);
        _wait = null;
    }

    private void OnPrepareCompleted(IVideoPlayer player)
    {
        DebugLogger.Log(ReadyColor, PrepareCompletedLabel, player.ClipName);
        _prepareCompleted = true;
        StopWait();
        if (_playOnPrepareCompleted) player.Play();
    }

    private void OnEndReached(IVideoPlayer player) => onFinish?.Invoke();

    private void OnError(IVideoPlayer player, string message)
    {
        Engine.Diagnostics.Log.Warning(ErrorPrefix + message, this);
        onFinish?.Invoke();
    }
}
