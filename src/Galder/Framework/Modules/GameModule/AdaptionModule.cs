using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Integration;

namespace Galder.Framework.Modules.GameModule;

/// <summary>
/// The display adaption of the root camera and the root canvas: binding their wrappers fits both to the design size
/// of the framework settings at once, and gives access to both.
/// </summary>
public class AdaptionModule
{
    private CameraAdaption? cameraAdaption;
    private CanvasAdaption? canvasAdaption;

    /// <summary>A new module initialised with <paramref name="rootCamera"/> and <paramref name="rootCanvas"/>.</summary>
    public static AdaptionModule Create(Camera? rootCamera, Canvas? rootCanvas)
    {
        var module = new AdaptionModule();
        module.Init(rootCamera, rootCanvas);
        return module;
    }

    /// <summary>The camera wrapper; null before <see cref="Init"/>.</summary>
    public CameraAdaption? CameraAdaption => cameraAdaption;

    /// <summary>The canvas wrapper; null before <see cref="Init"/>.</summary>
    public CanvasAdaption? CanvasAdaption => canvasAdaption;

    /// <summary>The camera held by the camera wrapper.</summary>
    public Camera? RootCamera => cameraAdaption?.Camera;

    /// <summary>The canvas of the canvas wrapper's scene object.</summary>
    public Canvas? RootCanvas => canvasAdaption?.Canvas;

    /// <summary>Binds a camera wrapper to the root camera's scene object, then a canvas wrapper to the root canvas's; each fits at once.</summary>
    public void Init(Camera? rootCamera, Canvas? rootCanvas)
    {
        cameraAdaption = new CameraAdaption();
        cameraAdaption.Ready();
        cameraAdaption.SetAsset(EngineObject.IsAlive(rootCamera) ? rootCamera!.SceneObject : null);
        canvasAdaption = new CanvasAdaption();
        canvasAdaption.Ready();
        canvasAdaption.SetAsset(EngineObject.IsAlive(rootCanvas) ? rootCanvas!.SceneObject : null);
    }
}
