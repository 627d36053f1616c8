/*
 * Runs playback as a state machine: outside calls change the state and OnLateUpdate moves it on.
 * Prepare starts a decoder with its own worker thread, CheckPrepared waits for its first frame,
 * StartPlayback attaches picture and sound, and Advance moves the clock and lets Present take the
 * frames that are due. End then loops or rests in Ended, while Stop and Fail go back to Idle. The
 * worker never touches the fields here; its results are fetched from the VideoDecoder.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;
using EngineTime = Engine.Timing.Time;

namespace Engine.Video;

public sealed partial class VideoPlayer
{
    // The clock follows real time and is pulled towards the sound's position; a larger gap jumps to it.
    private const double SoundPull = 0.1;
    private const double SoundJump = 0.25;

    // Keeps float sums of frame times that land on a frame boundary from showing the frame before.
    private const double FrameEpsilon = 1e-4;
    /// <summary>
    /// In seconds, whereas FrameEpsilon is in frames, being added after the clock is multiplied by
    /// the frame rate.
    /// </summary>
    private const double EndEpsilon = 1e-6;

    private enum PlayerState { Idle, Preparing, Prepared, Playing, Ended }

    /// <summary>
    /// Preparing, Prepared and Playing have a decoder. Ended has none but keeps _file and _audio
    /// for a replay; Idle has none of the three.
    /// </summary>
    private PlayerState _state;
    private VideoDecoder? _decoder;
    private AviFile? _file;
    private AudioClip? _audio;
    private Texture2D? _texture;
    private Sprite? _sprite;
    private AudioSource? _soundSource;
    private bool _soundPlaying;
    private bool _overlayAdded;
    private bool _playWhenPrepared;
    private double _clock;
    /// <summary>
    /// Index of the newest frame taken from the decoder, -1 before the first.
    /// </summary>
    private int _frameIndex = -1;
    /// <summary>
    /// Held until the next late update, so that ErrorReceived is not raised from inside Prepare.
    /// </summary>
    private string? _pendingError;
    private string? _lastError;

    /// <summary>The camera covered while playing full screen: <see cref="TargetCamera"/>, else the main camera.</summary>
    public Camera? OverlayCamera => _targetCamera is not null && IsAlive(_targetCamera) ? _targetCamera : Camera.Main;

    /// <summary>
    /// True while the worker has nothing to do until frames are taken: its buffer is full, or it finished or failed
    /// (also when nothing is being decoded). Tests and tools that step frames faster than real time wait on it.
    /// </summary>
    public bool IsDecoderSettled => _decoder is null || _decoder.IsSettled;

    /// <inheritdoc />
    public void Prepare()
    {
        if (_state != PlayerState.Idle) return;
        if (!CanRun(nameof(Prepare))) return;
        _lastError = null;
        if (_clip is null)
        {
            _pendingError = "no clip to play";
            return;
        }
        _decoder = new VideoDecoder(_clip.Data, _clip.Name, BufferedFrames);
        _decoder.Start();
        _state = PlayerState.Preparing;
    }

    /// <inheritdoc />
    public void Play()
    {
        if (!CanRun(nameof(Play))) return;
        switch (_state)
        {
            case PlayerState.Idle:
                Prepare();
                // Prepare leaves the state at Idle when there is no clip, and then no later start
                // may be left waiting.
                _playWhenPrepared = _state == PlayerState.Preparing;
                break;
            case PlayerState.Preparing:
                _playWhenPrepared = true;
                break;
            case PlayerState.Prepared:
                StartPlayback();
                break;
            case PlayerState.Ended:
                Restart();
                break;
        }
    }

    /// <inheritdoc />
    public void Stop()
    {
        // StopSound compares the source's clip with _audio, so it must run before _audio is
        // cleared. The texture and sprite are kept for the next clip of the same size.
        _decoder?.Dispose();
        _decoder = null;
        StopSound();
        RemoveOverlay();
        _state = PlayerState.Idle;
        _file = null;
        _audio = null;
        _playWhenPrepared = false;
        _pendingError = null;
        _clock = 0;
        _frameIndex = -1;
    }

    protected internal override void OnEnabled()
    {
        if (_playOnEnable) Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed() => Stop();

    protected internal override void OnLateUpdate()
    {
        if (_pendingError is not null)
        {
            Fail(_pendingError);
            return;
        }
        switch (_state)
        {
            case PlayerState.Preparing:
                CheckPrepared();
                break;
            case PlayerState.Playing:
                Advance();
                break;
        }
    }

    void ICameraOverlay.DrawOverlay(DrawList list, Rect viewport)
    {
        if (_texture is null) return;
        list.AppendRect(viewport, new Color32(0, 0, 0, 255));
        // The smaller ratio fits the whole picture in and leaves black bars: 640x480 in a
        // 1920x1080 viewport gives min(3, 2.25), so 1440x1080 with 240 on either side.
        float scale = MathF.Min(viewport.Width / _texture.Width, viewport.Height / _texture.Height);
        float w = _texture.Width * scale, h = _texture.Height * scale;
        list.State = list.State.WithTexture(_texture);
        list.AppendRect(new Rect(viewport.X + (viewport.Width - w) * 0.5f, viewport.Y + (viewport.Height - h) * 0.5f, w, h), new Color32(255, 255, 255, 255));
    }

    private void CheckPrepared()
    {
        var decoder = _decoder!;
        if (decoder.Error is { } error)
        {
            Fail(error);
            return;
        }
        var file = decoder.File;
        // Having the layout is not enough: a queued frame lets StartPlayback show a picture at
        // once.
        if (file is null || (decoder.ReadyCount == 0 && !decoder.Finished)) return;
        _file = file;
        _audio = decoder.Audio;
        EnsureTexture(file);
        _state = PlayerState.Prepared;
        Raise(PrepareCompleted);
        // The handler may have called Play or Stop already, so the state is checked again;
        // otherwise playback could start twice.
        if (_playWhenPrepared && _state == PlayerState.Prepared) StartPlayback();
    }

    private void StartPlayback()
    {
        _state = PlayerState.Playing;
        _playWhenPrepared = false;
        _clock = 0;
        _frameIndex = -1;
        AttachOutput();
        StartSound();
        // Shows frame 0 without waiting for the next update. After Restart the new decoder may
        // have nothing ready yet, and the old picture stays until it has.
        Present();
    }

    private void Restart()
    {
        _decoder?.Dispose();
        // Passing the known layout and sound spares the worker from reading the file again.
        _decoder = new VideoDecoder(_clip!.Data, _clip.Name, BufferedFrames, _file, _audio);
        _decoder.Start();
        StartPlayback();
    }

    private void Advance()
    {
        _clock += EngineTime.UnscaledDeltaTime;
        if (_soundPlaying)
        {
            var source = _soundSource;
            if (source is not null && IsAlive(source) && source.IsPlaying)
            {
                double diff = source.Time - _clock;
                // With the clock at 2.0, sound at 2.1 moves it to 2.01, while sound at 2.3 is over
                // the limit and sets it to 2.3.
                _clock = Math.Abs(diff) > SoundJump ? source.Time : _clock + diff * SoundPull;
            }
            else
            {
                // Once the sound has stopped, the clock runs on frame time alone.
                _soundPlaying = false;
            }
        }
        Present();
        if (_decoder!.Error is { } error)
        {
            Fail(error);
            return;
        }
        var file = _file!;
        // The last frame must have been taken, the clip's length passed and the sound stopped, so
        // neither a slow decoder nor a longer sound is cut off.
        if (_frameIndex >= file.FrameCount - 1 && _clock >= Length - EndEpsilon && !_soundPlaying) End();
    }

    private void Present()
    {
        var file = _file!;
        // At 30 frames per second a clock of 0.0999999 gives 2.999997, which the epsilon lifts to
        // frame 3. The clamp below holds the last frame while sound runs on.
        int target = (int)Math.Floor(_clock * file.FrameRate + FrameEpsilon);
        target = Math.Clamp(target, 0, file.FrameCount - 1);
        var decoder = _decoder!;
        decoder.SkipBelow(target);
        // Takes every frame that is due, so the newest one stays visible. Each buffer swapped in
        // sends another back to the worker, which would otherwise run out; null pixels leave the
        // picture as it is.
        while (decoder.TryTake(target, out int index, out var pixels))
        {
            if (pixels is not null) decoder.Return(_texture!.SwapPixels(pixels));
            _frameIndex = index;
        }
    }

    private void End()
    {
        Raise(EndReached);
        // The state is still Playing while the handlers run, so a Stop in one of them shows here
        // and prevents the loop.
        if (_state != PlayerState.Playing) return;
        if (_isLooping)
        {
            Restart();
            return;
        }
        _state = PlayerState.Ended;
        _decoder?.Dispose();
        _decoder = null;
        StopSound();
        RemoveOverlay();
    }

    private void Fail(string message)
    {
        string text = string.IsNullOrEmpty(ClipName) ? message : $"'{ClipName}': {message}";
        // Stopping first lets a handler call Play again from Idle. It also clears _pendingError,
        // so the error is not raised again, and _lastError is set afterwards to outlive it.
        Stop();
        _lastError = text;
        var handlers = ErrorReceived;
        if (handlers is null)
        {
            Log.Warning("Video playback failed: " + text, this);
            return;
        }
        try { handlers(this, text); }
        catch (Exception e) { Log.Exception(e, this); }
    }

    private void Raise(Action<IVideoPlayer>? handlers)
    {
        if (handlers is null) return;
        // A throwing handler is logged, so the state change that follows the event still takes
        // place.
        try { handlers(this); }
        catch (Exception e) { Log.Exception(e, this); }
    }

    private bool CanRun(string operation)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"{operation} was called on a video player that is disabled or inactive.", this);
        return false;
    }

    private void EnsureTexture(AviFile file)
    {
        if (_texture is not null && _texture.Width == file.Width && _texture.Height == file.Height) return;
        _texture = new Texture2D(file.Width, file.Height, ClipName) { IsOpaque = true };
        _texture.Fill(new Color32(0, 0, 0, 255));
        // The old sprite was made from the replaced texture, so AttachOutput has to create a new
        // one.
        _sprite = null;
    }

    private void AttachOutput()
    {
        switch (_renderMode)
        {
            case VideoRenderMode.CameraFullScreen:
                // A looping restart comes here with the overlay still added; the flag prevents
                // adding it twice.
                if (_overlayAdded) break;
                RenderPipeline.AddCameraOverlay(this);
                _overlayAdded = true;
                break;
            case VideoRenderMode.SpriteRenderer:
                // A live assigned target wins over a component on the same object. With neither,
                // only a warning is logged, and clock, sound and events carry on.
                var renderer = _targetRenderer is not null && IsAlive(_targetRenderer) ? _targetRenderer : GetComponent<SpriteRenderer>();
                if (renderer is null)
                {
                    Log.Warning("The video player has no sprite renderer to show on.", this);
                    break;
                }
                _sprite ??= Sprite.Create(_texture!, _pixelsPerUnit);
                renderer.Sprite = _sprite;
                break;
            case VideoRenderMode.UIImage:
                var image = _targetImage is not null && IsAlive(_targetImage) ? _targetImage : GetComponent<RawImage>();
                if (image is null)
                {
                    Log.Warning("The video player has no raw image to show on.", this);
                    break;
                }
                image.Texture = _texture;
                break;
        }
    }

    private void RemoveOverlay()
    {
        if (!_overlayAdded) return;
        RenderPipeline.RemoveCameraOverlay(this);
        _overlayAdded = false;
    }

    private void StartSound()
    {
        if (_audio is null) return;
        var source = _audioSource is not null && IsAlive(_audioSource) ? _audioSource : GetComponent<AudioSource>();
        if (source is null)
        {
            source = SceneObject.AddComponent<AudioSource>();
            // Playback starts the source itself, so it must not also start when enabled.
            source.PlayOnEnable = false;
        }
        _soundSource = source;
        source.Clip = _audio;
        source.Loop = false;
        source.Play();
        // Asks the source instead of assuming success: if it did not start, the clock must not
        // follow it and End must not wait for it.
        _soundPlaying = source.IsPlaying;
    }

    private void StopSound()
    {
        var source = _soundSource;
        _soundPlaying = false;
        if (source is null || !IsAlive(source)) return;
        // A source that was given another clip meanwhile is left playing.
        if (ReferenceEquals(source.Clip, _audio) && _audio is not null) source.Stop();
    }
}
