/*
 * Loads the real map scene and checks its layout with more rows than a short list would need. The
 * screen size is fixed first because the measured positions depend on it, and it is reset
 * afterwards as shared state. The test searches, lets frames pass so that layout can settle, then
 * measures the download buttons in world space.
 */
using Engine.Content;
using Engine.Content.Templates;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Galder.Examples.Service;
using Galder.Framework.Core;
using Galder.Tests.Service;

namespace Galder.Tests.Examples.Service;

/// <summary>The shipped map-file scene against a loopback service.</summary>
[Collection(GalderCollection.Name)]
public sealed class MapSceneTests : ServiceFixture
{
    public MapSceneTests()
    {
        Screen.SetSize(1280, 720);
        Resources.Root = new ContentRoot(RepositoryContent.Folder);
        FrameworkContent.RegisterTypes();
        SceneFiles.RegisterAll();
    }

    public override void Dispose()
    {
        Screen.ResetForTests();
        base.Dispose();
    }

    [Fact]
    public void A_long_search_result_keeps_every_row_whole_and_scrolls_to_the_last()
    {
        // Doubled braces are literal ones in an interpolated string.
        var maps = string.Join(",", Enumerable.Range(1, 12).Select(i => $"{{\"mapId\":\"{i}\",\"mapPath\":\"m{i}.bin\",\"mapName\":\"地图{i}\",\"updateTime\":1}}"));
        Server.Reply = _ => (200, "{\"code\":\"200\",\"data\":[" + maps + "]}");
        Host.LoadScene("ExampleMap");
        Host.StepFrames(3);
        var map = SceneObject.Find("Canvas")!.GetComponent<MapExample>()!;

        map.OnSearch();
        StepUntil(() => map.Items.Count == 12, "the found maps");
        Host.StepFrames(3);

        var buttons = map.Items.Select(i => i.Transform.Find("DownloadBtn")!.SceneObject.RectTransform!.GetWorldBounds()).ToList();
        for (int i = 1; i < buttons.Count; i++)
            Assert.True(buttons[i].YMax <= buttons[i - 1].YMin, $"row {i + 1} overlaps row {i}");
        var scroll = SceneObject.Find("Canvas/InfoPanel/ListView")!.GetComponent<ScrollRect>()!;
        // Zero is the bottom of the scroll range, where the last row must become visible.
        scroll.VerticalNormalizedPosition = 0f;
        Host.StepFrames(2);
        var viewport = scroll.Viewport!.GetWorldBounds();
        var last = map.Items[^1].Transform.Find("DownloadBtn")!.SceneObject.RectTransform!.GetWorldBounds();
        // Half a unit of slack below the viewport absorbs rounding in the layout.
        Assert.InRange(last.YMin, viewport.YMin - 0.5f, viewport.YMax);
        Assert.Empty(ErrorList);
    }
}
