namespace Engine.UI;

/// <summary>How a canvas scaler chooses the scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed factor: one canvas unit is that many screen pixels.</summary>
    ConstantPixelSize,

    /// <summary>Scales with the screen against a reference resolution.</summary>
    ScaleWithScreenSize,

    /// <summary>Keeps physical size by the display's DPI.</summary>
    ConstantPhysicalSize,
}
