/*
 * Checks the ZorvTool helpers that act on scene objects: collider bounds, trigger flags, messages
 * by name, destruction and turning towards a direction. It also covers screenshots and the
 * stopwatch. Most tests build a small object tree, call one helper and read the change back from
 * the components. Log output counts as a result too, so several tests assert on Errors or
 * LogCapture.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using Galder.Framework.Utils;
using TestSupport;

namespace Galder.Tests.Framework.Utils;

[Collection(GalderCollection.Name)]
public sealed class ZorvToolSceneTests : EngineFixture
{
    /// <summary>
    /// Receives the message by method name. Got keeps the last value delivered, so an unwanted
    /// later message would overwrite the expected one.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public object? Got;

        public void OnOpened(object? value) => Got = value;
    }

    private static BoxCollider2D Box(Transform parent, float x, float y)
    {
        var so = new SceneObject("Box");
        // The parent is set first, without keeping the world position, so that the next line
        // places the box relative to the parent.
        so.Transform.SetParent(parent, worldPositionStays: false);
        so.Transform.LocalPosition = new Vector3(x, y, 0f);
        return so.AddComponent<BoxCollider2D>();
    }

    [Fact]
    public void Bounds_below_a_parent_enclose_only_what_is_there()
    {
        var parent = new SceneObject("Parent");
        Box(parent.Transform, 5f, 5f);
        Box(parent.Transform, 8f, 5f);

        var box = ZorvTool.GetRendersBounds(parent, includeInactive: false);

        // The boxes reach half a unit around their centres: 5 - 0.5 = 4.5 and 8 + 0.5 = 8.5. The
        // parent sits at the origin without a collider and must not stretch the bounds to (0, 0).
        Assert.Equal(new Vector3(4.5f, 4.5f, 0f), box.Min);
        Assert.Equal(new Vector3(8.5f, 5.5f, 0f), box.Max);
    }

    [Fact]
    public void Collider_trigger_flags_are_set_on_the_object_or_on_the_whole_tree()
    {
        var parent = new SceneObject("Parent");
        var own = parent.AddComponent<BoxCollider2D>();
        var child = Box(parent.Transform, 1f, 0f);

        // Without includeChildren only the object's own collider changes; the child's flag has to
        // wait for the second call.
        ZorvTool.SetColliderTrigger(parent, true);
        Assert.True(own.IsTrigger);
        Assert.False(child.IsTrigger);

        ZorvTool.SetColliderTrigger(parent, true, includeChildren: true);
        Assert.True(child.IsTrigger);
    }

    [Fact]
    public void Messages_reach_an_object_found_by_name_and_a_missing_one_is_ignored()
    {
        var receiver = new SceneObject("Door").AddComponent<Receiver>();

        ZorvTool.QuarnSendMessage("Door", "OnOpened", 3);
        // An unknown handler and an unknown object are both ignored silently: Got stays 3 and
        // nothing is logged as an error.
        ZorvTool.QuarnSendMessage("Door", "NoSuchHandler", 4);
        ZorvTool.QuarnSendMessage("Nobody", "OnOpened", 5);

        Assert.Equal(3, receiver.Got);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Outside_play_objects_are_destroyed_at_once()
    {
        var during = new SceneObject("During");
        ZorvTool.DestroyObject(during);
        // During play the destruction is deferred, so the object is still alive straight after the
        // call.
        Assert.True(EngineObject.IsAlive(during));

        Application.SetPlaying(false);
        try
        {
            var outside = new SceneObject("Outside");
            ZorvTool.DestroyObject(outside);
            Assert.False(EngineObject.IsAlive(outside));
        }
        finally
        {
            // The playing flag is static, so it is restored even when the assertion fails;
            // otherwise later tests would run outside play.
            Application.SetPlaying(true);
        }
    }

    /// <summary>
    /// The expected angle is the turn from straight up to the direction, so pointing right is -90.
    /// With the offset of 10 that becomes -80.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, -90f)]
    [InlineData(-1f, 0f, 90f)]
    public void Looking_along_a_direction_turns_about_z_only(float x, float y, float expectedZ)
    {
        var t = new SceneObject("Arrow").Transform;
        t.EulerAngles = new Vector3(0f, 0f, 33f);

        ZorvTool.LookAtDirection(t, new Vector3(x, y, 0f), 10f);
        // Both sides are normalised first, because -80 and 280 are the same rotation but would not
        // compare equal.
        Assert.Equal(ZorvTool.RotationBetween360(expectedZ + 10f), ZorvTool.RotationBetween360(t.EulerAngles.Z), 3);

        // A zero direction has no angle, so the rotation from the previous call must remain.
        ZorvTool.LookAtDirection(t, Vector3.Zero);
        Assert.Equal(ZorvTool.RotationBetween360(expectedZ + 10f), ZorvTool.RotationBetween360(t.EulerAngles.Z), 3);
    }

    [Fact]
    public void A_screenshot_without_a_frame_is_a_blank_opaque_picture_of_the_requested_size()
    {
        // Fractional sizes are cut down, not rounded: 64.7 becomes 64. A width of 0.5 therefore
        // becomes 0, which is rejected below.
        var texture = ZorvTool.CaptureScreenshot(new Engine.Mathematics.Rect(10f, 10f, 64.7f, 32.2f));

        Assert.Equal((64, 32), (texture.Width, texture.Height));
        Assert.Equal(255, texture.GetPixel(3, 3).A);
        Assert.NotEmpty(Errors);
        Assert.Throws<ArgumentOutOfRangeException>(() => ZorvTool.CaptureScreenshot(new Engine.Mathematics.Rect(0f, 0f, 0.5f, 10f)));
    }

    [Fact]
    public void The_stopwatch_logs_the_elapsed_seconds_and_restarts()
    {
        ZorvTool.TimeTool.BeginCountTime("");
        ZorvTool.TimeTool.EndCountTime("step");

        var lines = LogCapture.Entries.Select(e => e.Message).ToList();
        // A single entry shows that only the end of the count writes a line: the label, then
        // seconds with three decimals.
        Assert.Single(lines);
        Assert.Matches(@"^step \d+\.\d{3}s$", lines[0]);
        // One day after the Unix epoch is 24 × 3600 = 86400 seconds.
        Assert.Equal(86400.0, ZorvTool.GetTimeStamp(new DateTime(1970, 1, 2)));
    }
}
