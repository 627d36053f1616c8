using System.Numerics;
using Engine.Content.Serialization;
using Engine.Platform;

namespace AntiAddiction.UI;

/// <summary>Switches its rect's anchors between a landscape and a portrait set by the screen's shape.</summary>
[ContentType("AntiUIAutoFix")]
public sealed class AntiUIAutoFix : AntiBaseObject
{
    /// <summary>One set of anchors.</summary>
    public sealed class AnchorData
    {
        public Vector2 anchorMin;
        public Vector2 anchorMax = Vector2.One;
    }

    public AnchorData horizontalData = new();
    public AnchorData verticalData = new();
    public bool isHorizontal = true;

    protected override void OnBeforeFirstFrameStep() => UpdateSize();

    /// <summary>Takes the landscape anchors on a wider-than-high screen, else the portrait ones.</summary>
    public void UpdateSize()
    {
        _ = AntiAddictionSystem.Instance;
        isHorizontal = Screen.Width > Screen.Height;
        var rect = SceneObject.RectTransform;
        if (rect is null) return;
        var data = (isHorizontal ? horizontalData : verticalData) ?? new AnchorData();
        rect.AnchorMin = data.anchorMin;
        rect.AnchorMax = data.anchorMax;
    }
}
