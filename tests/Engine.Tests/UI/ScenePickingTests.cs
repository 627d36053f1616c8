/*
 * Sends clicks through the camera's raycaster to scene colliders and records which objects hear
 * them. MakeCamera and Prop build the scene, and an EventRecorder on each prop writes "name:event"
 * lines into the shared _log that the assertions read. The last test checks the picker
 * registration after an engine reset.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI.Events;

namespace Engine.Tests.UI;

/// <summary>Scene colliders under the pointer, behind the UI, through the physics world's pickers and a rendering camera.</summary>
[Collection(EngineCollection.Name)]
public sealed class ScenePickingTests : UIFixture
{
    private readonly List<string> _log = new();

    // Orthographic size 5 on 1080 pixels: 108 pixels per world unit, the origin at the screen's centre.
    private static void MakeCamera(Type raycaster)
    {
        var so = new SceneObject("Camera", typeof(Camera), raycaster);
        so.Transform.Position = new Vector3(0, 0, -10);
    }

    private SceneObject Prop(string name, Type collider, float x)
    {
        var so = new SceneObject(name, collider, typeof(EventRecorder));
        so.Transform.Position = new Vector3(x, 0, 0);
        so.GetComponent<EventRecorder>()!.Log = _log;
        return so;
    }

    /// <summary>
    /// The props stand at x -2 and 2, which is 744 and 1176 pixels. The cover spans 1076 to 1276,
    /// so the second click lands on it and Right must log no event of any kind, not just no click.
    /// </summary>
    [Theory]
    [InlineData(typeof(Physics2DRaycaster), typeof(BoxCollider2D))]
    [InlineData(typeof(PhysicsRaycaster), typeof(BoxCollider))]
    public void Colliders_behind_the_ui_take_pointer_events_unless_a_graphic_covers_them(Type raycaster, Type collider)
    {
        MakeCamera(raycaster);
        Prop("Left", collider, -2f);
        Prop("Right", collider, 2f);
        ImageAt("Cover", Canvas, 960 + 2 * 108 - 100, 440, 200, 200);

        Assert.NotNull(ScenePicking.Picker2D);
        Assert.NotNull(ScenePicking.Picker3D);
        Click(960 - 2 * 108, 540);
        Click(960 + 2 * 108, 540);

        Assert.Equal(["Left:click"], _log.Where(e => e.EndsWith(":click")));
        Assert.DoesNotContain(_log, e => e.StartsWith("Right:"));
    }

    [Fact]
    public void The_pickers_come_back_after_an_engine_reset()
    {
        EngineState.ResetForTests();
        // Only a 2D collider is made after the reset, yet both pickers must be registered.
        new SceneObject("Prop", typeof(BoxCollider2D));
        Assert.Same(ScenePicker2D.Instance, ScenePicking.Picker2D);
        Assert.Same(ScenePicker3D.Instance, ScenePicking.Picker3D);
    }
}
