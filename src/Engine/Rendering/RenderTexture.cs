using System.Globalization;

namespace Engine.Rendering;

/// <summary>
/// An offscreen picture a camera can draw into (<see cref="Camera.TargetTexture"/>). The back end keeps it as a
/// named target; <see cref="ReadPixels"/> copies it to a CPU texture after it has been drawn.
/// </summary>
public sealed class RenderTexture : Engine.Core.IAsset
{
    private static int _nextId;

    public RenderTexture(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        TargetName = "RenderTexture#" + Interlocked.Increment(ref _nextId).ToString(CultureInfo.InvariantCulture);
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The name of the back end's target holding the picture.</summary>
    public string TargetName { get; }

    /// <summary>The last picture drawn into this texture, or null headless or before anything was drawn.</summary>
    public Texture2D? ReadPixels() => RenderPipeline.Backend?.Capture(TargetName);

    public override string ToString() => $"RenderTexture({Name} {Width}x{Height})";
}
