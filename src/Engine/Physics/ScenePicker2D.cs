using System.Numerics;
using Engine.UI;
using Engine.UI.Events;

namespace Engine.Physics;

/// <summary>
/// Finds 2D colliders under a screen point for the UI's 2D raycasters: the camera's ray meets the plane z = 0 and
/// the colliders containing that point come front-most first, as <see cref="Physics2D.OverlapPointAll(Vector2, List{Collider2D}, int, TriggerQuery)"/> ranks them.
/// </summary>
public sealed class ScenePicker2D : IScenePicker
{
    /// <summary>The shared instance installed into <see cref="ScenePicking.Picker2D"/>.</summary>
    public static readonly ScenePicker2D Instance = new();

    private readonly List<Collider2D> _found = new();

    public void PickAll(IUICamera camera, Vector2 screen, int layerMask, List<ScenePick> results)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(results);
        camera.ScreenPointToRay(screen, out var origin, out var direction);
        // A ray parallel to the plane keeps its own x and y.
        float t = MathF.Abs(direction.Z) > 1e-6f ? -origin.Z / direction.Z : 0f;
        var point = origin + direction * t;
        Physics2D.OverlapPointAll(new Vector2(point.X, point.Y), _found, layerMask);
        // Equal distances leave the order to the result index, which is the physics front-most ranking.
        for (int i = 0; i < _found.Count; i++)
            results.Add(new ScenePick(_found[i].SceneObject, t, new Vector3(point.X, point.Y, _found[i].Depth), -Vector3.UnitZ));
        _found.Clear();
    }
}
