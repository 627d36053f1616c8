namespace Engine.UI.Events;

/// <summary>Hits 2D scene colliders seen through the camera on its object, like <see cref="PhysicsRaycaster"/> does for 3D.</summary>
[Engine.Content.Serialization.ContentType]
public sealed class Physics2DRaycaster : PhysicsRaycaster
{
    protected override IScenePicker? Picker => ScenePicking.Picker2D;
}
