namespace Galder.Framework.Utils;

public static partial class GameUtils
{
    public static partial class IO
    {
        /// <summary>Receives the outcome of an image save or load, on that file's worker thread.</summary>
        public delegate void ImageIOEventDataAct(ImageIOEventData imageData);

        /// <summary>Receives one path reported by <see cref="FileCheck"/>.</summary>
        public delegate void FileCheckCallback(string path);

        /// <summary>One image file with extended data: its path, its last text line and its whole content.</summary>
        public sealed class ImageIOEventData : EventArgs
        {
            /// <summary>The file.</summary>
            public string path = string.Empty;

            /// <summary>The extended data text written after the image (on load: the file's last text line).</summary>
            public string data = string.Empty;

            /// <summary>The whole file as written or read.</summary>
            public byte[] bytes = Array.Empty<byte>();
        }
    }
}
