namespace Engine.UI.Events;

/// <summary>The scene pickers the physics raycasters use; installed by the physics world, none by default.</summary>
public static class ScenePicking
{
    /// <summary>Picks 2D colliders, for <see cref="Physics2DRaycaster"/>.</summary>
    public static IScenePicker? Picker2D { get; set; }

    /// <summary>Picks 3D colliders, for <see cref="PhysicsRaycaster"/>.</summary>
    public static IScenePicker? Picker3D { get; set; }

    internal static void ResetForTests()
    {
        Picker2D = null;
        Picker3D = null;
    }
}
