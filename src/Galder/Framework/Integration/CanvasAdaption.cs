using System.Numerics;
using Engine.Core;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Utils;

namespace Galder.Framework.Integration;

/// <summary>
/// Wraps the root canvas and sets its scaler to the design size of the framework settings when bound, matching
/// height (1) for landscape settings on a tall display or portrait settings on an ordinary one, else width (0).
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
        bool full = ZorvUtils.IsFullDisplay();
        scaler.MatchWidthOrHeight = settings.isLandscape == full ? 1f : 0f;
    }

    protected override void OnBindAsset(SceneObject? asset) => UpdateScale();
}
