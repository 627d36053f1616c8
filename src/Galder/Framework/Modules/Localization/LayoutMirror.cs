using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Galder.Framework.Modules.Localization;

/// <summary>
/// Mirrors the layout under its object left to right, for languages written from right to left: every rectangle's
/// horizontal anchors, pivot and offset are reflected about its parent's middle, label alignments swap sides and
/// sliders fill from the other end. Mirroring twice restores the layout, so the component keeps which way it is.
/// A slider's own parts are left to the slider, which places them by its direction.
/// </summary>
public sealed class LayoutMirror : Behaviour
{
    private bool _mirrored;

    /// <summary>True while the layout is mirrored.</summary>
    public bool IsMirrored => _mirrored;

    /// <summary>Mirrors the layout under <paramref name="root"/> or restores it, as <paramref name="mirrored"/> asks.</summary>
    public static void Apply(SceneObject? root, bool mirrored)
    {
        if (root is null || !EngineObject.IsAlive(root)) return;
        var mirror = root.GetComponent<LayoutMirror>() ?? root.AddComponent<LayoutMirror>();
        mirror.SetMirrored(mirrored);
    }

    /// <summary>Mirrors or restores the layout; nothing when it already is that way.</summary>
    public void SetMirrored(bool mirrored)
    {
        if (mirrored == _mirrored) return;
        _mirrored = mirrored;
        for (int i = 0; i < Transform.ChildCount; i++) Flip(Transform.GetChild(i).SceneObject);
    }

    private static void Flip(SceneObject so)
    {
        if (so.RectTransform is { } rect)
        {
            var min = rect.AnchorMin;
            var max = rect.AnchorMax;
            rect.AnchorMin = new Vector2(1f - max.X, min.Y);
            rect.AnchorMax = new Vector2(1f - min.X, max.Y);
            rect.Pivot = new Vector2(1f - rect.Pivot.X, rect.Pivot.Y);
            rect.AnchoredPosition = new Vector2(-rect.AnchoredPosition.X, rect.AnchoredPosition.Y);
        }
        if (so.GetComponent<Text>() is { } text) text.Alignment = MirrorAlignment(text.Alignment);
        if (so.GetComponent<Slider>() is { } slider)
        {
            slider.Direction = slider.Direction switch
            {
                SliderDirection.LeftToRight => SliderDirection.RightToLeft,
                SliderDirection.RightToLeft => SliderDirection.LeftToRight,
                var other => other,
            };
            return;
        }
        var t = so.Transform;
        for (int i = 0; i < t.ChildCount; i++) Flip(t.GetChild(i).SceneObject);
    }

    private static TextAnchor MirrorAlignment(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => TextAnchor.UpperRight,
        TextAnchor.UpperRight => TextAnchor.UpperLeft,
        TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
        TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
        TextAnchor.LowerLeft => TextAnchor.LowerRight,
        TextAnchor.LowerRight => TextAnchor.LowerLeft,
        _ => a,
    };
}
