/*
 * Loads the "Demo" scene from the repository's content folder, runs it for 30 frames and checks
 * the result by looking up live components. The content root and the type registrations are set up
 * before the load, which needs them to find and build the scene.
 */
using Engine.Content;
using Engine.Content.Templates;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Tests.Framework;

namespace Galder.Tests;

/// <summary>The shipped "Demo" scene: a room seen by a main camera, a spark leaving a trail, a title and a button.</summary>
[Collection(GalderCollection.Name)]
public sealed class DemoSceneTests : FrameworkFixture
{
    [Fact]
    public void The_demo_scene_has_a_camera_that_sees_its_room_and_the_moving_spark_leaves_a_trail()
    {
        Screen.SetSize(1280, 720);
        Resources.Root = new ContentRoot(RepositoryContent.Folder);
        FrameworkContent.RegisterTypes();
        SceneFiles.RegisterAll();

        Host.LoadScene("Demo");
        Host.StepFrames(30);

        Assert.NotNull(Camera.Main);
        var sprites = SceneObject.FindObjectsOfType<SpriteRenderer>();
        Assert.True(sprites.Length >= 4);
        Assert.All(sprites, s => Assert.NotNull(s.Sprite));
        // Single also fails on a second trail. More than two points show that the trail has grown
        // while the scene ran.
        var trail = SceneObject.FindObjectsOfType<TrailRenderer>().Single();
        Assert.True(trail.PositionCount > 2);
        Assert.True(RenderPipeline.DrawList.Vertices.Length > 0);
        Assert.Contains(SceneObject.FindObjectsOfType<Text>(), t => t.Content == "Demo Room");
        Assert.Empty(ErrorList);
        Screen.ResetForTests();
    }
}
