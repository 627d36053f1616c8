using System.Collections;
using Engine.Rendering;
using Engine.Scheduling;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Utils;

public static partial class GameUtils
{
    /// <summary>Loads a local image file with extended data as a resumable routine, so the read does not hold up the frame.</summary>
    public static class WWWLoad
    {
        private const string FileScheme = "file://";

        /// <summary>
        /// A routine for the per-frame driver: reads the file at <paramref name="path"/> (a plain path or a file://
        /// address) without blocking, decodes it on the main thread and calls <paramref name="onLoadEnd"/> with the
        /// texture and the file's last text line. A missing file or one that is no image logs "图片不存在" and is not called back.
        /// </summary>
        public static IEnumerator LoadWWWImage(string path, Action<Texture2D, string> onLoadEnd)
        {
            ArgumentException.ThrowIfNullOrEmpty(path);
            ArgumentNullException.ThrowIfNull(onLoadEnd);
            var file = path.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase) ? path[FileScheme.Length..] : path;
            var read = File.Exists(file) ? File.ReadAllBytesAsync(file) : Task.FromResult(Array.Empty<byte>());
            yield return new WaitUntil(() => read.IsCompleted);

            var bytes = read.IsCompletedSuccessfully ? read.Result : Array.Empty<byte>();
            var texture = new Texture2D(1, 1, Path.GetFileName(file));
            if (bytes.Length == 0 || !texture.LoadImage(bytes))
            {
                EngineLog.Error("图片不存在");
                yield break;
            }
            onLoadEnd(texture, IO.LastLine(bytes));
        }
    }
}
