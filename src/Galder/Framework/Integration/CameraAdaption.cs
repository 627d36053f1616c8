using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Galder.Framework.Core;
using Galder.Framework.Utils;

namespace Galder.Framework.Integration;

/// <summary>
/// Wraps a camera and fits its orthographic size to the design size of the framework settings when bound and
/// whenever the screen changes: to the design width on a screen narrower than the design, else to the design
/// height, so the whole design stays in view at any window shape.
/// </summary>
public class CameraAdaption : ZorvComponent
{
    private Camera? _camera;
    private float _originalOrthographicSize;

    /// <summary>The wrapped camera; null before binding or when the bound object has none.</summary>
    public Camera? Camera => _camera;

    /// <summary>The orthographic size set by the last adaption.</summary>
    public float OriginalOrthographicSize => _originalOrthographicSize;

    /// <summary><see cref="UpdateAdapt"/>, kept for callers of the earlier name.</summary>
    public void Fit() => UpdateAdapt();

    /// <summary>
    /// Fits by the design width on a screen narrower than the design, else by its height; does nothing without a
    /// live camera or settings.
    /// </summary>
    public void UpdateAdapt()
    {
        var settings = Visitor.Settings;
        if (_camera is null || settings is null || !EngineObject.IsAlive(_camera)) return;
        if (ZorvUtils.FitsByHeight(settings.designWidth, settings.designHeight)) AdaptByPortrait();
        else AdaptByLandscape();
    }

    /// <summary>Sets the orthographic size so the design width exactly fills the screen width (100 pixels a unit).</summary>
    public void AdaptByLandscape()
    {
        var settings = Visitor.Settings;
        if (_camera is null || settings is null) return;
        if (Screen.Width <= 0 || Screen.Height <= 0)
        {
            AdaptByPortrait();
            return;
        }
        Apply(settings.designWidth / ((float)Screen.Width / Screen.Height * 2f) * 0.01f);
    }

    /// <summary>Sets the orthographic size so the design height exactly fills the screen height (100 pixels a unit).</summary>
    public void AdaptByPortrait()
    {
        var settings = Visitor.Settings;
        if (_camera is null || settings is null) return;
        Apply(settings.designHeight * 0.5f * 0.01f);
    }

    private void Apply(float size)
    {
        _camera!.OrthographicSize = size;
        _originalOrthographicSize = size;
    }

    protected override void OnBindAsset(SceneObject? asset)
    {
        _camera = asset?.GetComponent<Camera>();
        Screen.Changed -= UpdateAdapt;
        if (_camera is not null) Screen.Changed += UpdateAdapt;
        UpdateAdapt();
    }

    protected override void OnDestroy()
    {
        Screen.Changed -= UpdateAdapt;
        base.OnDestroy();
    }
}
