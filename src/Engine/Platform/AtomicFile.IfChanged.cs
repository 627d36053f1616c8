using System.Buffers;

namespace Engine.Platform;

public static partial class AtomicFile
{
    /// <summary>
    /// Like <see cref="Write(string, Action{Stream}, UnixFileMode?)"/>, but leaves <paramref name="path"/> alone when
    /// it already holds exactly the bytes <paramref name="write"/> produces (and, with <paramref name="mode"/>, that
    /// permission): no temporary file, no flush, no rename. Meant for rewrites that usually change nothing, such as
    /// writing back what was just read. Returns whether the file was written.
    /// </summary>
    public static bool WriteIfChanged(string path, Action<Stream> write, UnixFileMode? mode = null)
    {
        ArgumentNullException.ThrowIfNull(write);
        ArgumentException.ThrowIfNullOrEmpty(path);
        FileStream old;
        try
        {
            if (mode is not null && !OperatingSystem.IsWindows() && File.Exists(path) && File.GetUnixFileMode(path) != mode.Value)
            {
                Write(path, write, mode);
                return true;
            }
            old = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Write(path, write, mode);
            return true;
        }

        using (old)
        {
            var compare = new CompareStream(old);
            try
            {
                write(compare);
                if (compare.Matches) return false;
            }
            finally { compare.ReleaseBuffer(); }
        }
        Write(path, write, mode);
        return true;
    }

    // Compares what is written with the old file; stops comparing at the first difference.
    private sealed class CompareStream(FileStream old) : WriteOnlyStream
    {
        private byte[]? _buffer = ArrayPool<byte>.Shared.Rent(16 * 1024);
        private bool _differs;

        /// <summary>Bytes written so far that equal the old file's start (all of them until a difference).</summary>
        public long MatchedLength { get; private set; }

        /// <summary>Whether everything written equals the whole old file.</summary>
        public bool Matches => !_differs && MatchedLength == old.Length;

        public override void Write(ReadOnlySpan<byte> data)
        {
            while (!_differs && data.Length > 0)
            {
                int n = old.Read(_buffer.AsSpan(0, Math.Min(_buffer!.Length, data.Length)));
                if (n <= 0)
                {
                    _differs = true;
                    return;
                }
                int same = data[..n].CommonPrefixLength(_buffer.AsSpan(0, n));
                MatchedLength += same;
                if (same < n)
                {
                    _differs = true;
                    return;
                }
                data = data[n..];
            }
        }

        public void ReleaseBuffer()
        {
            if (_buffer is null) return;
            ArrayPool<byte>.Shared.Return(_buffer);
            _buffer = null;
        }
    }

    private abstract class WriteOnlyStream : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count)
        {
            ValidateBufferArguments(buffer, offset, count);
            Write(buffer.AsSpan(offset, count));
        }

        public override void WriteByte(byte value) => Write([value]);

        public abstract override void Write(ReadOnlySpan<byte> data);
    }
}
