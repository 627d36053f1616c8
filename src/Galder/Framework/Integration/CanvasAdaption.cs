using Engine.Platform;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Utils;

namespace Galder.Framework.Integration;

/// <summary>
/// Wraps the root canvas and sets its scaler to the design size of the framework settings when bound and whenever
/// the screen changes, matching height (1) on a screen wider than the design, else width (0), so the whole design
/// stays on screen at any window shape.
/// </summary>
public class CanvasAdaption : ZorvComponent
{
    /// <summary>The canvas of the bound scene object, or null.</summary>
    public Canvas? Canvas => GetComponent<Canvas>();

    /// <summary><see cref="UpdateScale"/>, kept for callers of the earlier name.</summary>
    public void Fit() => UpdateScale();

    /// <summary>Sets the scaler's reference resolution and match; does nothing without a scaler or settings.</summary>
    public void UpdateScale()
    {
        var settings = Visitor.Settings;
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is null || settings is null) return;
        if (settings.designWidth > 0f && settings.designHeight > 0f)
            scaler.ReferenceResolution = new Vector2(settings.designWidth, settings.designHeight);
        scaler.MatchWidthOrHeight = ZorvUtils.FitsByHeight(scaler.ReferenceResolution.X, scaler.ReferenceResolution.Y) ? 1f : 0f;
    }

    protected override void OnBindAsset(SceneObject? asset)
    {
        Screen.Changed -= UpdateScale;
        if (asset is not null) Screen.Changed += UpdateScale;
        UpdateScale();
    }

    protected override void OnDestroy()
    {
        Screen.Changed -= UpdateScale;
        base.OnDestroy();
    }
}
