using System.Globalization;

namespace Engine.Platform;

/// <summary>A display mode: size in pixels and refresh rate in hertz (0 when unknown).</summary>
public readonly record struct Resolution(int Width, int Height, int RefreshRate = 0)
{
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Width} x {Height} @ {RefreshRate}Hz");
}
