using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Galder.Framework.Core;
using Galder.Framework.Utils;

namespace Galder.Framework.Integration;

/// <summary>
/// Wraps a camera and fits its orthographic size to the design size of the framework settings when bound: to the
/// design width in landscape on an ordinary display or in portrait on a tall one, else to the design height.
/// </summary>
public class CameraAdaption : ZorvComponent
{
    private Camera? _camera;
    private float _originalOrthographicSize;

    /// <summary>The wrapped camera; null before binding or when the bound object has none.</summary>
    public Camera? Camera => _camera;

    /// <summary>The orthographic size set at binding.</summary>
    public float OriginalOrthographicSize => _originalOrthographicSize;

    /// <summary>Fits the camera with the current settings and screen size; does nothing without a camera or settings.</summary>
    public void Fit()
    {
        var settings = Visitor.Settings;
        if (_camera is null || settings is null) return;
        bool full = ZorvUtils.IsFullDisplay();
        bool byWidth = settings.isLandscape ? !full : full;
        float size;
        if (byWidth && Screen.Height > 0)
            size = settings.designWidth / ((float)Screen.Width / Screen.Height * 2f) * 0.01f;
        else
            size = settings.designHeight * 0.5f * 0.01f;
        _camera.OrthographicSize = size;
        _originalOrthographicSize = size;
    }

    protected override void OnBindAsset(SceneObject? asset)
    {
        _camera = asset?.GetComponent<Camera>();
        Fit();
    }
}
