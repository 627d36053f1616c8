using Engine.Content.Serialization;
using Engine.Core;

namespace Engine.UI.Events;

/// <summary>
/// Hits 3D scene colliders seen through the camera on its object (or <see cref="Camera"/>), on the layers of its
/// event mask that the camera also sees. Hits behind every UI hit of the same camera.
/// </summary>
[Engine.Content.Serialization.ContentType]
public class PhysicsRaycaster : BaseRaycaster
{
    [SerializeField] private int _eventMask = -1;
    [SerializeField] private Engine.Rendering.Camera? _camera;
    private IUICamera? _otherCamera;

    private readonly List<ScenePick> _picks = new();

    /// <summary>The layers whose colliders can be hit.</summary>
    public int EventMask { get => _eventMask; set => _eventMask = value; }

    /// <summary>The camera to cast through; when null, the camera component on this object.</summary>
    public IUICamera? Camera
    {
        get => EngineObject.IsAlive(_camera) ? _camera : _otherCamera;
        set
        {
            _camera = value as Engine.Rendering.Camera;
            _otherCamera = _camera is null ? value : null;
        }
    }

    public override IUICamera? EventCamera => Camera ?? GetComponent<IUICamera>();

    /// <summary>The picker this raycaster asks.</summary>
    protected virtual IScenePicker? Picker => ScenePicking.Picker3D;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        var camera = EventCamera;
        var picker = Picker;
        if (camera is null || picker is null) return;
        _picks.Clear();
        picker.PickAll(camera, eventData.Position, _eventMask & camera.CullingMask, _picks);
        for (int i = 0; i < _picks.Count; i++)
        {
            var p = _picks[i];
            if (!EngineObject.IsAlive(p.Object)) continue;
            results.Add(new RaycastResult
            {
                Object = p.Object,
                Module = this,
                Distance = p.Distance,
                SortingOrder = p.SortingOrder,
                Index = i,
                WorldPosition = p.Point,
                WorldNormal = p.Normal,
                ScreenPosition = eventData.Position,
            });
        }
        _picks.Clear();
    }
}
