using Engine.Core;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Utils;

public static partial class GameUtils
{
    /// <summary>
    /// Camera capture into textures, image files with a line of extended data written and read on worker threads
    /// (one per file; their callbacks run on that thread and must not touch scene objects), folder checks against
    /// an expected list, texture and byte conversions and a text file writer.
    /// </summary>
    public static partial class IO
    {
        /// <summary><see cref="CaptureImage(Camera, int, int, float)"/> at the screen's size.</summary>
        public static Texture2D? CaptureImage(Camera camera, float size) => CaptureImage(camera, Screen.Width, Screen.Height, size);

        /// <summary>
        /// Renders <paramref name="camera"/> once into a temporary target of (width × size, height × size), truncated
        /// (a camera with a target texture uses that texture's size), and returns it as a new opaque texture. The
        /// camera keeps its own target afterwards. Without a graphics back end the picture is black. Null (logged)
        /// when the size comes to less than one pixel.
        /// </summary>
        public static Texture2D? CaptureImage(Camera camera, int width, int height, float size)
        {
            ArgumentNullException.ThrowIfNull(camera);
            var previous = camera.TargetTexture;
            if (previous is not null)
            {
                width = previous.Width;
                height = previous.Height;
            }
            int w = (int)(width * size);
            int h = (int)(height * size);
            if (w < 1 || h < 1)
            {
                EngineLog.Error("CaptureImage: " + w + " x " + h + " is no picture (size " + size.ToString(System.Globalization.CultureInfo.InvariantCulture) + ").", camera);
                return null;
            }

            var target = new RenderTexture(w, h, "CaptureImage");
            Texture2D? drawn = null;
            camera.TargetTexture = target;
            try
            {
                // Headless there is nothing to draw into, so the capture stays black.
                if (RenderPipeline.Backend is not null)
                {
                    RenderPipeline.DrawFrame();
                    drawn = target.ReadPixels();
                }
            }
            finally
            {
                camera.TargetTexture = previous;
            }

            var shot = new Texture2D(w, h, "CaptureImage");
            if (drawn is null) shot.Fill(new Color32(0, 0, 0, 255));
            else CopyScaled(drawn, shot, opaque: true);
            shot.Apply();
            return shot;
        }

        /// <summary>Its PNG encoding.</summary>
        public static byte[] Texture2DToBytes(Texture2D texture)
        {
            ArgumentNullException.ThrowIfNull(texture);
            return texture.EncodeToPng();
        }

        /// <summary>
        /// A new texture loaded from image bytes (it takes the image's own size); undecodable bytes log an error and
        /// leave a blank <paramref name="width"/> × <paramref name="height"/> texture.
        /// </summary>
        public static Texture2D BytesToTexture2D(byte[] data, int width, int height)
        {
            ArgumentNullException.ThrowIfNull(data);
            var texture = new Texture2D(Math.Max(1, width), Math.Max(1, height));
            if (!texture.LoadImage(data, out var error)) EngineLog.Error("BytesToTexture2D: the bytes are no image: " + error);
            return texture;
        }

        /// <summary>A readable copy at the texture's own size.</summary>
        public static Texture2D TextureToTexture2D(Texture2D texture)
        {
            ArgumentNullException.ThrowIfNull(texture);
            return TextureToTexture2D(texture, texture.Width, texture.Height);
        }

        /// <summary>A new readable <paramref name="width"/> × <paramref name="height"/> copy, the picture stretched to fit.</summary>
        public static Texture2D TextureToTexture2D(Texture2D texture, int width, int height)
        {
            ArgumentNullException.ThrowIfNull(texture);
            var copy = new Texture2D(width, height, texture.Name);
            CopyScaled(texture, copy, opaque: false);
            copy.Apply();
            return copy;
        }

        /// <summary>The last picture drawn into <paramref name="texture"/> as a readable copy at its own size (clear headless).</summary>
        public static Texture2D TextureToTexture2D(RenderTexture texture)
        {
            ArgumentNullException.ThrowIfNull(texture);
            return TextureToTexture2D(texture, texture.Width, texture.Height);
        }

        /// <summary>The last picture drawn into <paramref name="texture"/>, stretched to <paramref name="width"/> × <paramref name="height"/>.</summary>
        public static Texture2D TextureToTexture2D(RenderTexture texture, int width, int height)
        {
            ArgumentNullException.ThrowIfNull(texture);
            var copy = new Texture2D(width, height, texture.Name);
            var drawn = texture.ReadPixels();
            if (drawn is not null) CopyScaled(drawn, copy, opaque: false);
            copy.Apply();
            return copy;
        }

        private static void CopyScaled(Texture2D from, Texture2D to, bool opaque)
        {
            var pixels = to.RawPixels;
            if (from.Width == to.Width && from.Height == to.Height)
            {
                Array.Copy(from.RawPixels, pixels, pixels.Length);
            }
            else
            {
                for (int y = 0; y < to.Height; y++)
                for (int x = 0; x < to.Width; x++)
                    pixels[y * to.Width + x] = from.GetPixelBilinear((x + 0.5f) / to.Width, (y + 0.5f) / to.Height);
            }
            if (!opaque) return;
            for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;
        }
    }
}
