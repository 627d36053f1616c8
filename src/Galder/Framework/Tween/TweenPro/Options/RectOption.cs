using Galder.Framework.Tween.TweenPro.Interface;

namespace Galder.Framework.Tween.TweenPro.Options;

/// <summary>Options of the rectangle tweens.</summary>
public struct RectOption : IPluginOption
{
    /// <summary>Round x, y, width and height to whole numbers (halves to even).</summary>
    public bool snapping;

    /// <summary>No snapping.</summary>
    public void Reset() => snapping = false;
}
