using Engine.Audio;
using Engine.Mathematics;

namespace Engine.Video;

/// <summary>
/// Reads a clip on a worker thread: checks the file, builds its sound, then decodes frames in order into a few
/// pixel buffers ahead of the player, waiting while all of them are full. The main thread takes due frames with
/// <see cref="TryTake"/> and hands the buffers back with <see cref="Return"/>. A failure stops the worker and leaves
/// its message in <see cref="Error"/>; nothing is thrown across threads.
/// </summary>
internal sealed class VideoDecoder : IDisposable
{
    private readonly object _gate = new();
    private readonly byte[] _data;
    private readonly string _clipName;
    private readonly int _bufferCount;
    private readonly Stack<Color32[]> _free = new();
    private readonly Queue<(int Index, Color32[]? Pixels)> _ready = new();
    private Thread? _thread;
    private AviFile? _file;
    private AudioClip? _audio;
    private string? _error;
    private bool _finished;
    private volatile bool _cancelled;
    private volatile int _skipBelow;
    private int _startFrame;

    /// <summary>A decoder of <paramref name="data"/>; <paramref name="file"/> skips the check when it was read before.</summary>
    public VideoDecoder(byte[] data, string clipName, int bufferCount, AviFile? file = null, AudioClip? audio = null)
    {
        _data = data;
        _clipName = clipName;
        _bufferCount = Math.Max(1, bufferCount);
        _file = file;
        _audio = audio;
    }

    /// <summary>The file's layout once read; null before, or after a failure to read it.</summary>
    public AviFile? File { get { lock (_gate) return _file; } }

    /// <summary>The clip's sound, made once the file was read; null without sound.</summary>
    public AudioClip? Audio { get { lock (_gate) return _audio; } }

    /// <summary>Why decoding stopped; null while it goes well.</summary>
    public string? Error { get { lock (_gate) return _error; } }

    /// <summary>True once every frame was queued.</summary>
    public bool Finished { get { lock (_gate) return _finished; } }

    /// <summary>Frames decoded and not yet taken.</summary>
    public int ReadyCount { get { lock (_gate) return _ready.Count; } }

    /// <summary>True when the worker has nothing to do until frames are taken: the buffer is full, or it finished or failed.</summary>
    public bool IsSettled
    {
        get
        {
            lock (_gate)
                return _error is not null || _finished || (_file is not null && _ready.Count >= _bufferCount);
        }
    }

    /// <summary>Starts the worker at frame <paramref name="startFrame"/>.</summary>
    public void Start(int startFrame = 0)
    {
        _startFrame = Math.Max(0, startFrame);
        _thread = new Thread(Run) { IsBackground = true, Name = "Video decoder " + _clipName };
        _thread.Start();
    }

    /// <summary>Frames below <paramref name="frame"/> are late: the worker passes over those it has not decoded yet.</summary>
    public void SkipBelow(int frame) => _skipBelow = frame;

    /// <summary>Takes the oldest decoded frame when its index is at most <paramref name="maxIndex"/>; pixels null repeat the frame before.</summary>
    public bool TryTake(int maxIndex, out int index, out Color32[]? pixels)
    {
        lock (_gate)
        {
            if (_ready.Count > 0 && _ready.Peek().Index <= maxIndex)
            {
                (index, pixels) = _ready.Dequeue();
                Monitor.PulseAll(_gate);
                return true;
            }
        }
        index = -1;
        pixels = null;
        return false;
    }

    /// <summary>Gives a pixel buffer of the clip's size back to the worker.</summary>
    public void Return(Color32[] pixels)
    {
        lock (_gate)
        {
            _free.Push(pixels);
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Stops the worker; it ends after the frame it is decoding.</summary>
    public void Dispose()
    {
        _cancelled = true;
        lock (_gate) Monitor.PulseAll(_gate);
    }

    private void Run()
    {
        Color32[]? held = null;
        try
        {
            var file = _file;
            if (file is null)
            {
                file = AviReader.Read(_data);
                var audio = file.AudioSamples is { } samples
                    ? new AudioClip(_clipName, file.AudioChannels, file.AudioFrequency, samples)
                    : null;
                lock (_gate)
                {
                    _file = file;
                    _audio = audio;
                }
            }
            lock (_gate)
                for (int i = 0; i < _bufferCount; i++) _free.Push(new Color32[file.Width * file.Height]);

            var decoder = new MjpegFrameDecoder();
            for (int i = _startFrame; i < file.FrameCount; i++)
            {
                int length = file.FrameLengths[i];
                lock (_gate)
                {
                    while (!_cancelled && (_ready.Count >= _bufferCount || (length > 0 && _free.Count == 0))) Monitor.Wait(_gate);
                    if (_cancelled) return;
                    if (length > 0) held = _free.Pop();
                }
                // A late frame is passed over, unless it is the last one (it must still show).
                if (i < _skipBelow && i < file.FrameCount - 1)
                {
                    if (held is not null) Return(held);
                    held = null;
                    continue;
                }
                if (held is not null) decoder.Decode(_data.AsSpan(file.FrameOffsets[i], length), i, file.Width, file.Height, held);
                lock (_gate)
                {
                    _ready.Enqueue((i, held));
                    held = null;
                }
            }
            lock (_gate) _finished = true;
        }
        catch (VideoFormatException e)
        {
            Fail(e.Message, held);
        }
        catch (Exception e)
        {
            Fail("decoding failed: " + e.Message, held);
        }
    }

    private void Fail(string message, Color32[]? held)
    {
        lock (_gate)
        {
            _error = message;
            if (held is not null) _free.Push(held);
        }
    }
}
