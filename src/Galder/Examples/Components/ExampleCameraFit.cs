using Engine.Content.Serialization;
using Engine.Core;
using Engine.Rendering;
using Galder.Framework.Core;

namespace Galder.Examples.Components;

/// <summary>
/// Keeps an example scene's design view in sight: on a screen narrower than <see cref="designAspect"/> the camera's
/// orthographic size grows so the design width still fits; on any other screen it keeps the size it started with.
/// </summary>
[ContentType("ExampleCameraFit")]
public class ExampleCameraFit : BaseObject
{
    /// <summary>Width over height of the view the scene is laid out for.</summary>
    public float designAspect = 16f / 9f;

    private Camera? _camera;
    private float _designSize;

    protected override void OnAwake()
    {
        base.OnAwake();
        _camera = GetComponent<Camera>();
        if (_camera is not null) _designSize = _camera.OrthographicSize;
        Fit();
    }

    protected override void OnUpdate() => Fit();

    /// <summary>Sets the orthographic size for the current screen shape.</summary>
    public void Fit()
    {
        if (_camera is null || !EngineObject.IsAlive(_camera) || _camera.TargetWidth <= 0 || _camera.TargetHeight <= 0) return;
        float aspect = _camera.Aspect;
        float size = aspect < designAspect ? _designSize * designAspect / aspect : _designSize;
        if (_camera.OrthographicSize != size) _camera.OrthographicSize = size;
    }
}
