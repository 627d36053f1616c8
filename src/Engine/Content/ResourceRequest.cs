using Engine.Diagnostics;
using Engine.Scheduling;

namespace Engine.Content;

/// <summary>
/// A resource load in progress. The file is read on a worker thread (progress follows the bytes read, up to 0.9);
/// decoding and caching happen on the main thread in the frame loop's completion phase, where the request finishes.
/// A cached asset still finishes on the next pump, never inside the call that started the load.
/// </summary>
public sealed class ResourceRequest : AsyncOperation
{
    private const int ChunkSize = 64 * 1024;
    private readonly ContentRoot _root;
    private readonly Type _type;
    private Resolved _resolved;
    private string? _subAsset;
    private Task<byte[]>? _read;
    private long _bytesRead;
    private long _length;
    private bool _started;

    internal ResourceRequest(ContentRoot root, string path, Type type)
    {
        _root = root;
        Path = path;
        _type = type;
        Enqueue();
    }

    /// <summary>The path the load was asked for.</summary>
    public string Path { get; }

    /// <summary>The loaded asset once finished; null while loading or when the load failed.</summary>
    public object? Asset { get; private set; }

    /// <summary>The loaded asset as <typeparamref name="T"/>, or null.</summary>
    public T? GetAsset<T>() where T : class => Asset as T;

    protected override bool Advance()
    {
        if (!_started) return Start();
        if (_read is null) return true;
        if (!_read.IsCompleted)
        {
            long length = Interlocked.Read(ref _length);
            if (length > 0) Progress = 0.9f * Interlocked.Read(ref _bytesRead) / length;
            return false;
        }
        if (_read.IsFaulted)
        {
            var reason = _read.Exception?.GetBaseException().Message ?? "read failed";
            Log.Error($"{_resolved.FileName}: {reason}");
            Finish($"{_resolved.FileName}: {reason}");
            return true;
        }
        Progress = 0.9f;
        var loaded = _root.GetOrImport(_resolved, _type, _read.Result, out var error);
        Asset = loaded is null ? null : _root.Pick(loaded, _resolved, _subAsset, _type, out error);
        if (Asset is null) Finish(error ?? $"{Path} not loaded");
        return true;
    }

    private bool Start()
    {
        _started = true;
        if (!ContentPath.TryParse(Path, false, out var resourcePath, out _subAsset, out var error))
        {
            Log.Error($"Resources: cannot load '{Path}': {error}");
            Finish($"cannot load '{Path}': {error}");
            return true;
        }
        if (!_root.TryResolve(resourcePath, _type, out _resolved))
        {
            Finish($"{_type.Name} '{Path}' not found");
            return true;
        }
        if (_root.TryGetCached(_resolved, out var cached))
        {
            Asset = _root.Pick(cached!, _resolved, _subAsset, _type, out error);
            if (Asset is null) Finish(error);
            return true;
        }
        var fullPath = _resolved.FullPath;
        _read = Task.Run(() => ReadFile(fullPath));
        return false;
    }

    private byte[] ReadFile(string fullPath)
    {
        using var stream = new FileStream(fullPath, FileMode.Open, FileAccess.Read, FileShare.Read, ChunkSize);
        long length = stream.Length;
        if (length > int.MaxValue) throw new IOException("the file is too large to load");
        Interlocked.Exchange(ref _length, Math.Max(length, 1));
        var bytes = new byte[length];
        int offset = 0;
        while (offset < bytes.Length)
        {
            int n = stream.Read(bytes, offset, Math.Min(ChunkSize, bytes.Length - offset));
            if (n == 0) throw new EndOfStreamException("the file ended early while reading");
            offset += n;
            Interlocked.Exchange(ref _bytesRead, offset);
        }
        return bytes;
    }

    public override string ToString() => $"ResourceRequest({Path}, {(IsDone ? "done" : Progress.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture))})";
}
