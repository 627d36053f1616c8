using System.Text;
using Engine.Platform;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Utils;

public static partial class FileControll
{
    private static readonly UTF8Encoding Utf8NoMark = new(false);

    /// <summary>Replaces the file's contents with <paramref name="bytes"/>, creating it when missing; failures are logged.</summary>
    public static void WriteFile(string path, byte[] bytes) => WriteFile(path, bytes, FileMode.Create);

    /// <summary>
    /// Opens the file in <paramref name="fileMode"/> and writes all bytes; create and truncate replace the whole
    /// file through a temporary file. Failures are logged as "文件写入失败" + path + ":" + the reason.
    /// </summary>
    public static void WriteFile(string path, byte[] bytes, FileMode fileMode)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(path);
            ArgumentNullException.ThrowIfNull(bytes);
            var native = Native(path);
            switch (fileMode)
            {
                case FileMode.Create:
                    WriteWhole(native, bytes);
                    break;
                case FileMode.Truncate:
                    if (!File.Exists(native)) throw new FileNotFoundException("文件不存在：" + path, path);
                    WriteWhole(native, bytes);
                    break;
                default:
                    using (var stream = new FileStream(native, fileMode, FileAccess.Write)) stream.Write(bytes);
                    break;
            }
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            EngineLog.Error("文件写入失败" + path + ":" + e.Message);
        }
    }

    /// <summary>
    /// Writes each text followed by a line break in UTF-8 without byte-order mark, appended or replacing the file
    /// (null writes no lines). Failures are logged as "文件写入失败" + path + ":" + the reason.
    /// </summary>
    public static void WriteFile(string path, bool append, List<string>? infos)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(path);
            var native = Native(path);
            if (append)
            {
                using var writer = new StreamWriter(native, append: true, Utf8NoMark);
                if (infos is not null) foreach (var line in infos) writer.WriteLine(line);
                return;
            }

            var text = new StringBuilder();
            if (infos is not null) foreach (var line in infos) text.Append(line).Append(Environment.NewLine);
            WriteWhole(native, Utf8NoMark.GetBytes(text.ToString()));
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            EngineLog.Error("文件写入失败" + path + ":" + e.Message);
        }
    }

    /// <summary>Replaces the file with <paramref name="content"/> in UTF-8 without byte-order mark; failures reach the caller.</summary>
    public static void WriteTxtFile(string path, string content) => WriteTxtFile(path, content, Utf8NoMark);

    /// <summary>
    /// Replaces the file with <paramref name="content"/> in <paramref name="encoding"/>, its byte-order mark first
    /// when the encoding has one; failures reach the caller.
    /// </summary>
    public static void WriteTxtFile(string path, string content, Encoding encoding)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(encoding);
        WriteWhole(Native(path), Encoded(content, encoding));
    }

    private static byte[] Encoded(string content, Encoding encoding)
    {
        var preamble = encoding.Preamble;
        var bytes = new byte[preamble.Length + encoding.GetByteCount(content)];
        preamble.CopyTo(bytes);
        encoding.GetBytes(content, bytes.AsSpan(preamble.Length));
        return bytes;
    }

    private static void WriteWhole(string nativePath, ReadOnlySpan<byte> bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(nativePath, bytes);
        }
        catch (Exception)
        {
            RemoveTemp(nativePath + AtomicFile.TempSuffix);
            throw;
        }
    }

    private static void RemoveTemp(string tempPath)
    {
        try
        {
            if (File.Exists(tempPath)) File.Delete(tempPath);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            EngineLog.Warning("临时文件未能删除：" + tempPath + ":" + e.Message);
        }
    }
}
