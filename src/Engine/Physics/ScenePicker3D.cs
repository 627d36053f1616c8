using System.Numerics;
using Engine.UI;
using Engine.UI.Events;

namespace Engine.Physics;

/// <summary>Finds 3D colliders under a screen point for the UI's 3D raycasters: every collider the camera's ray hits, nearest first.</summary>
public sealed class ScenePicker3D : IScenePicker
{
    /// <summary>The shared instance installed into <see cref="ScenePicking.Picker3D"/>.</summary>
    public static readonly ScenePicker3D Instance = new();

    private readonly List<RaycastHit> _hits = new();

    public void PickAll(IUICamera camera, Vector2 screen, int layerMask, List<ScenePick> results)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(results);
        camera.ScreenPointToRay(screen, out var origin, out var direction);
        Physics.RaycastAll(origin, direction, _hits, float.PositiveInfinity, layerMask);
        for (int i = 0; i < _hits.Count; i++)
        {
            var h = _hits[i];
            results.Add(new ScenePick(h.Collider!.SceneObject, h.Distance, h.Point, h.Normal));
        }
        _hits.Clear();
    }
}
