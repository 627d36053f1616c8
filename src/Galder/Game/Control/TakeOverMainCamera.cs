using Engine.Content.Serialization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI.Events;
using Galder.Framework.Core;
using Galder.Framework.Integration;

namespace Galder.Game.Control;

/// <summary>Lets the camera on its object stand in for the framework's root camera while it is enabled.</summary>
[ContentType("TakeOverMainCamera")]
public class TakeOverMainCamera : BaseObject
{
    public const string MainCameraTag = "MainCamera";
    public const string UntaggedTag = "Untagged";

    private CameraAdaption? _adaption;

    /// <summary>The adaption of this object's camera; null before the framework booted or without a camera.</summary>
    public CameraAdaption? Adaption => _adaption;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (!Visitor.IsReady || Visitor.Logic is null) return;
        if (GetComponent<Camera>() is null)
        {
            Destroy(this);
            return;
        }
        _adaption = new CameraAdaption();
        Visitor.Logic.BindAsset(_adaption, SceneObject);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_adaption is null) return;
        SetAdaptionEnable(_adaption, true);
        SetAdaptionEnable(Visitor.Adaption?.CameraAdaption, false);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_adaption is null || !Visitor.IsReady) return;
        SetAdaptionEnable(Visitor.Adaption?.CameraAdaption, true);
        SetAdaptionEnable(_adaption, false);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_adaption is not null && Visitor.IsReady) _adaption.Destroy();
        _adaption = null;
    }

    /// <summary>Enables or disables an adaption's camera, its main-camera tag and its 2D raycaster.</summary>
    public static void SetAdaptionEnable(CameraAdaption? adaption, bool enable)
    {
        if (adaption is null || adaption.IsDistroyed || adaption.Camera is not { } camera || !EngineObject.IsAlive(camera)) return;
        camera.Enabled = enable;
        camera.SceneObject.Tag = enable ? MainCameraTag : UntaggedTag;
        if (camera.GetComponent<Physics2DRaycaster>() is { } raycaster) raycaster.Enabled = enable;
    }
}
