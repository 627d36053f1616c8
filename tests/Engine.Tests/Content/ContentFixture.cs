/*
 * Gives a content test its own temporary content folder, a ContentRoot over it and a sink that
 * captures log entries. A test writes files by relative path, loads them through Root and then
 * reads Errors or ErrorText. The log, the async operations and Resources are global state, so they
 * are reset here, and the fixture must be disposed before another one starts. Wav builds sound
 * files in memory and needs no fixture instance.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scheduling;
using TestSupport;

namespace Engine.Tests.Content;

/// <summary>A temp content root with a log capture; files are written relative to it.</summary>
internal sealed class ContentFixture : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public ContentFixture()
    {
        // The capture sink is added after the reset so that it joins a freshly reset log.
        Log.ResetForTests(console: false);
        Log.AddSink(Capture);
        AsyncOperation.ResetForTests();
        Directory.CreateDirectory(ContentDirectory);
        Root = new ContentRoot(ContentDirectory);
    }

    public CaptureLogSink Capture { get; } = new();

    public ContentRoot Root { get; }

    /// <summary>The content root; its parent holds files outside it.</summary>
    public string ContentDirectory => Path.Combine(_folder.Path, "content");

    public string Outside => _folder.Path;

    /// <summary>
    /// Filters the captured entries anew on each read, so a list taken earlier does not show later
    /// errors.
    /// </summary>
    public IReadOnlyList<LogEntry> Errors => Capture.Entries.Where(e => e.Level >= LogLevel.Error).ToList();

    public string ErrorText => string.Join("\n", Errors.Select(e => e.Message));

    /// <summary>
    /// GetBytes adds no byte order mark, so the file holds just the text.
    /// </summary>
    public void Write(string relative, string text) => Write(relative, Encoding.UTF8.GetBytes(text));

    public void Write(string relative, byte[] bytes)
    {
        var full = Path.Combine(ContentDirectory, relative);
        // Creates missing parent folders, so a path such as "Audio/beep.wav" needs no setup.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    /// <summary>Writes a PNG whose pixel (x, y) (y up) is <paramref name="pixel"/>(x, y).</summary>
    public void WritePng(string relative, int width, int height, Func<int, int, Color32> pixel)
    {
        var texture = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                texture.SetPixel(x, y, pixel(x, y));
        Write(relative, texture.EncodeToPng());
    }

    /// <summary>
    /// Resets the global state first and deletes the folder last, once the resets are done.
    /// </summary>
    public void Dispose()
    {
        Resources.ResetForTests();
        AsyncOperation.ResetForTests();
        Log.ResetForTests();
        _folder.Dispose();
    }

    /// <summary>A RIFF/WAVE file around raw sample bytes.</summary>
    public static byte[] Wav(int format, int channels, int rate, int bits, byte[] data, bool extensible = false, uint? dataSizeOverride = null)
    {
        // The extensible body is the 16 basic bytes, a 2-byte extension size and a 22-byte
        // extension: 16 + 2 + 22 = 40.
        int fmtSize = extensible ? 40 : 16;
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(4 + 8 + fmtSize + 8 + data.Length);
        w.Write("WAVE"u8);
        w.Write("LIST"u8); // an unrelated chunk first, odd-sized to test padding
        w.Write(3);
        // Three bytes of body and one pad byte, which the chunk size of 3 does not count; a reader
        // that skips only 3 bytes misses the next chunk header.
        w.Write(new byte[] { 1, 2, 3, 0 });
        w.Write("fmt "u8);
        w.Write(fmtSize);
        // 0xFFFE marks the extensible form, in which the real format tag moves to the first two
        // bytes of the GUID below.
        w.Write((ushort)(extensible ? 0xFFFE : format));
        w.Write((ushort)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write((ushort)bits);
        if (extensible)
        {
            w.Write((ushort)22);
            w.Write((ushort)bits);
            w.Write(0);
            var guid = new byte[16];
            BinaryPrimitives.WriteUInt16LittleEndian(guid, (ushort)format);
            w.Write(guid);
        }
        w.Write("data"u8);
        // An override changes only the size the header claims; the bytes that follow stay the
        // same.
        w.Write(dataSizeOverride ?? (uint)data.Length);
        w.Write(data);
        return ms.ToArray();
    }
}
