using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Engine.Platform;
using Engine.Rendering;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Utils;

public static partial class GameUtils
{
    public static partial class IO
    {
        private static readonly UTF8Encoding Utf8NoBom = new(false);

        // Two saves to one path at once must not share the temporary file.
        private static readonly ConcurrentDictionary<string, object> FileGates = new(StringComparer.Ordinal);

        /// <summary>
        /// Writes <paramref name="screenShot"/> as PNG followed by a line feed and <paramref name="extendedData"/>
        /// (UTF-8) to <paramref name="path"/> on a new thread, replacing any file through a temporary file, then calls
        /// <paramref name="OnSaveEnd"/> on that thread. The folder is made and the picture encoded before this returns
        /// the texture itself. A failed write is logged and not called back.
        /// </summary>
        public static Texture2D? SaveImageAsyn(Texture2D? screenShot, string path, string? extendedData, ImageIOEventDataAct? OnSaveEnd)
        {
            ArgumentException.ThrowIfNullOrEmpty(path);
            if (screenShot is null)
            {
                EngineLog.Error("SaveImageAsyn: there is no picture to save to " + path);
                return null;
            }
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var png = screenShot.EncodeToPng();
            var text = extendedData ?? string.Empty;

            var thread = new Thread(() => WriteImage(png, path, text, OnSaveEnd)) { Name = "SaveImage", IsBackground = false };
            thread.Start();
            return screenShot;
        }

        /// <summary><see cref="SaveImageAsyn"/> of <see cref="CaptureImage(Camera, float)"/>; returns the captured texture.</summary>
        public static Texture2D? SaveCaptureImageAsyn(Camera camera, string path, string? extendedData, ImageIOEventDataAct? OnSaveEnd, float size)
        {
            var shot = CaptureImage(camera, size);
            return SaveImageAsyn(shot, path, extendedData, OnSaveEnd);
        }

        /// <summary>
        /// Reads the image file on a new thread and calls <paramref name="onLoadEnd"/> there with the whole file and
        /// its last text line. A missing or empty file logs "图片不存在" and is not called back.
        /// </summary>
        public static void LoadCaptureImageAsyn(string path, ImageIOEventDataAct onLoadEnd)
        {
            ArgumentException.ThrowIfNullOrEmpty(path);
            ArgumentNullException.ThrowIfNull(onLoadEnd);
            var thread = new Thread(() => ReadImage(path, onLoadEnd)) { Name = "LoadImage", IsBackground = true };
            thread.Start();
        }

        /// <summary>Logs the file count and then, for every file of the folder (not its sub-folders), "LoadImage:" and starts its load.</summary>
        public static void LoadCaptureAllImageAsyn(string directory, ImageIOEventDataAct onLoadEnd)
        {
            ArgumentNullException.ThrowIfNull(onLoadEnd);
            string[] files;
            try
            {
                files = Directory.GetFiles(directory);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                EngineLog.Error("LoadCaptureAllImageAsyn: the folder " + directory + " cannot be listed: " + e.Message);
                return;
            }
            EngineLog.Info(files.Length.ToString(CultureInfo.InvariantCulture) + ";" + directory);
            foreach (var file in files)
            {
                EngineLog.Info("LoadImage:" + file);
                LoadCaptureImageAsyn(file, onLoadEnd);
            }
        }

        /// <summary>
        /// Compares the folder's files with <paramref name="paths"/> (full paths as the listing gives them, ordinal):
        /// <paramref name="onLack"/> gets each file the list lacks, then <paramref name="onSurplus"/> each listed path
        /// with no file, in list order. A missing folder lists no files.
        /// </summary>
        public static void FileCheck(string directory, List<string> paths, FileCheckCallback? onLack, FileCheckCallback? onSurplus)
        {
            ArgumentNullException.ThrowIfNull(paths);
            var left = new List<string>(paths);
            var files = Directory.Exists(directory) ? Directory.GetFiles(directory) : Array.Empty<string>();
            foreach (var file in files)
            {
                int index = left.FindIndex(p => string.Equals(p, file, StringComparison.Ordinal));
                if (index >= 0) left.RemoveAt(index);
                else onLack?.Invoke(file);
            }
            foreach (var rest in left) onSurplus?.Invoke(rest);
        }

        /// <summary>Deletes the file (nothing when it is missing).</summary>
        public static void Delete(string path) => File.Delete(path);

        /// <summary>
        /// Writes <paramref name="saveData"/> to <paramref name="path"/> + "/" + <paramref name="name"/> (or to
        /// <paramref name="path"/> itself when the name is empty), making the folder first and replacing the file
        /// through a temporary one. A failure is logged ("保存文本失败：") and thrown on.
        /// </summary>
        public static void SaveText(string saveData, string path, string? name)
        {
            ArgumentNullException.ThrowIfNull(path);
            var file = string.IsNullOrEmpty(name) ? path : path + "/" + name;
            try
            {
                Directory.CreateDirectory(path);
                if (Directory.Exists(file)) throw new IOException("The path " + file + " is a folder, not a file.");
                AtomicFile.WriteAllText(file, saveData ?? string.Empty);
                EngineLog.Info("保存文本：" + file);
            }
            catch (Exception e)
            {
                EngineLog.Info("保存文本失败：" + file);
                Console.Out.WriteLine(e);
                throw;
            }
        }

        private static void WriteImage(byte[] png, string path, string extendedData, ImageIOEventDataAct? onSaveEnd)
        {
            byte[] content;
            try
            {
                var tail = Utf8NoBom.GetBytes("\n" + extendedData);
                content = new byte[png.Length + tail.Length];
                png.CopyTo(content, 0);
                tail.CopyTo(content, png.Length);
                var full = Path.GetFullPath(path);
                lock (FileGates.GetOrAdd(full, static _ => new object())) AtomicFile.WriteAllBytes(full, content);
            }
            catch (Exception e)
            {
                EngineLog.Error("SaveImageAsyn: " + path + " could not be written: " + e.Message);
                return;
            }
            Report(onSaveEnd, new ImageIOEventData { path = path, data = extendedData, bytes = content });
            EngineLog.Info("照片已放至:" + path);
        }

        private static void ReadImage(string path, ImageIOEventDataAct onLoadEnd)
        {
            byte[] bytes;
            string lastLine;
            try
            {
                bytes = File.Exists(path) ? File.ReadAllBytes(path) : Array.Empty<byte>();
                if (bytes.Length == 0)
                {
                    EngineLog.Error("图片不存在");
                    return;
                }
                lastLine = LastLine(bytes);
            }
            catch (Exception e)
            {
                EngineLog.Error("LoadCaptureImageAsyn: " + path + " could not be read: " + e.Message);
                return;
            }
            Report(onLoadEnd, new ImageIOEventData { path = path, data = lastLine, bytes = bytes });
        }

        /// <summary>The last text line of the bytes read as UTF-8 (a byte-order mark honoured); a final line feed ends a line, it does not start one.</summary>
        internal static string LastLine(byte[] bytes)
        {
            using var reader = new StreamReader(new MemoryStream(bytes, writable: false), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            string last = string.Empty;
            while (reader.ReadLine() is { } line) last = line;
            return last;
        }

        private static void Report(ImageIOEventDataAct? callback, ImageIOEventData data)
        {
            if (callback is null) return;
            try
            {
                callback(data);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }
    }
}
