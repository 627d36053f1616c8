using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace AntiAddiction.UI;

/// <summary>The module's canvas: a window layer for the windows and the dark modal, and a top layer above them.</summary>
[ContentType("AntiCanvas")]
public sealed class AntiCanvas : AntiBaseObject
{
    /// <summary>Parent of every window and of the dark modal.</summary>
    public Transform? windowLayer;

    /// <summary>Above the windows: toasts and the remaining-time label go here.</summary>
    public Transform? topLayer;

    /// <summary>
    /// Sets the scaler's reference resolution to the design size and its width/height match to 1 on a landscape
    /// screen, else to height ÷ width.
    /// </summary>
    public void Adjust(AntiData antiData)
    {
        ArgumentNullException.ThrowIfNull(antiData);
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is null) return;
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(antiData.devWidth, antiData.devHeight);
        scaler.MatchWidthOrHeight = Screen.Width > Screen.Height ? 1f : antiData.devWidth == 0f ? 1f : antiData.devHeight / antiData.devWidth;
    }
}
