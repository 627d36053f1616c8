using System.Numerics;

namespace Engine.UI.Events;

/// <summary>Finds scene colliders under a screen point through a camera; the physics world provides one for 2D and one for 3D.</summary>
public interface IScenePicker
{
    /// <summary>Appends the colliders on <paramref name="layerMask"/> under <paramref name="screen"/>, nearest (or top-most) first.</summary>
    void PickAll(IUICamera camera, Vector2 screen, int layerMask, List<ScenePick> results);
}
