/*
 * Loads scenes by name through the real content folder, steps some frames and requires an empty
 * error list. The constructor prepares the content root, the component types and the scene files,
 * and the test runner repeats it before each case, so a load finds all three in place. A new scene
 * is covered by adding its name to the theory.
 */
using Engine.Content;
using Engine.Content.Templates;
using Engine.Core;
using Galder.Examples.Components;
using Galder.Framework.Core;
using Galder.Tests.Framework;

namespace Galder.Tests.Examples;

/// <summary>Loads each shipped example scene headless and checks it comes up whole.</summary>
[Collection(GalderCollection.Name)]
public sealed class ExampleScenesTests : FrameworkFixture
{
    public ExampleScenesTests()
    {
        Resources.Root = new ContentRoot(RepositoryContent.Folder);
        FrameworkContent.RegisterTypes();
        SceneFiles.RegisterAll();
    }

    [Theory]
    [InlineData("ExampleClock")]
    [InlineData("ExampleDragDrop")]
    [InlineData("ExampleOneStroke")]
    [InlineData("ExampleNavigation")]
    [InlineData("ExampleInstanceGrid")]
    [InlineData("ExamplePopUpString")]
    [InlineData("ExampleRedPoint")]
    [InlineData("ExampleRichTag")]
    [InlineData("ExampleTween")]
    [InlineData("ExampleStore")]
    [InlineData("TestLevel")]
    [InlineData("ExampleAccountLogin")]
    [InlineData("ExampleRedemptionCode")]
    [InlineData("ExampleTracking")]
    [InlineData("ExampleAntiAddiction")]
    [InlineData("ExamplePublishInformation")]
    [InlineData("ExampleChat")]
    [InlineData("ExampleMap")]
    // ExampleSensitive is left out: it sends its requests as it starts, and tests reach no other address.
    public void The_scene_loads_without_errors(string scene)
    {
        Host.LoadScene(scene);
        // Errors raised during the first frames count too, not just those from loading.
        Host.StepFrames(10);

        // Comparing the active scene's name keeps a load that silently did nothing from passing on
        // an empty error list.
        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        Assert.Empty(ErrorList);
    }

    [Fact]
    public void The_one_stroke_scene_starts_its_first_board_at_the_head()
    {
        Host.LoadScene("ExampleOneStroke");
        Host.StepFrames(2);

        var game = SceneObject.FindObjectOfType<GameF0A>()!;
        Assert.Single(game.currentItems);
        // The head is in column 0, row 3, counted from the top left as in the grid's own indices.
        Assert.Equal((0, 3), (game.currentItems[0].currentIndex.IntX, game.currentItems[0].currentIndex.IntY));
        Assert.Equal(14, game.itemList!.EmptyCount);
    }
}
