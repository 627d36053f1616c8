/*
 * Exercises the map panel's upload, search and download against a local HTTP server that records
 * requests and returns scripted replies. The constructor wires the panel to a result text, a small
 * test file and an inactive row template. Each test triggers an action, steps the host until the
 * request and its visible result have arrived, and then checks both what was sent and what is
 * shown. Server text is expected inside NoParse, so markup in it appears literally.
 */
using System.Text;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Galder.Examples.Service;
using Galder.Tests.Service;
using Newtonsoft.Json.Linq;

namespace Galder.Tests.Examples.Service;

[Collection(GalderCollection.Name)]
public sealed class MapExampleTests : ServiceFixture
{
    private readonly MapExample _map;
    private readonly Text _result;

    public MapExampleTests()
    {
        var list = new SceneObject("List");
        var template = new SceneObject("MapItem");
        template.SetActive(false);
        // The child names matter: the search test looks up "Label" and "DownloadBtn" in each row
        // copied from this template.
        new SceneObject("Label", typeof(Text)).Transform.SetParent(template.Transform, false);
        new SceneObject("DownloadBtn", typeof(Button)).Transform.SetParent(template.Transform, false);
        _result = new SceneObject("Result").AddComponent<Text>();
        using (LifecycleBatch.Begin())
        {
            _map = new SceneObject("Map").AddComponent<MapExample>();
            _map.resultText = _result;
            _map.testFile = new TextAsset(Encoding.UTF8.GetBytes("MAPBYTES-地图"), "TestMap");
            _map.listParent = list.Transform;
            _map.itemTemplate = template;
        }
    }

    /// <summary>
    /// Waits for at least this many requests in total, so a second action in the same test must ask
    /// for 2.
    /// </summary>
    private void StepUntilRequests(int count) => StepUntil(() => Server.Requests.Count >= count, count + " requests");

    [Fact]
    public void Upload_posts_the_form_json_and_the_file_as_multipart_parts()
    {
        _map.OnUpload();
        StepUntilRequests(1);
        // The request is recorded before the panel has handled the answer, so the result text
        // needs its own wait.
        StepUntil(() => _result.Content.Length > 0, "the result");

        var request = Server.Last;
        Assert.Equal("POST", request.Method);
        Assert.Equal("/ostrel/uploadMapFileAndMsg", request.Path);
        Assert.StartsWith("multipart/form-data", request.Headers["Content-Type"], StringComparison.Ordinal);
        // The quotes around the part name are optional because multipart writers differ in whether
        // they add them.
        Assert.Matches("name=\"?json\"?[\\s\\S]*\\{\"mapName\":\"测试地图\"\\}", request.Body);
        Assert.Matches("name=\"?file\"?[\\s\\S]*MAPBYTES-地图", request.Body);
        Assert.Contains(LogCapture.Entries, e => e.Message == "请求：{\"mapName\":\"测试地图\"}");
        Assert.Equal("请求结果：" + Engine.UI.Typography.RichText.NoParse("上传成功：{\"code\":\"200\",\"message\":\"ok\"}"), _result.Content);
    }

    [Fact]
    public void Search_posts_the_name_and_lists_each_found_map_with_a_download_of_its_escaped_path()
    {
        // The space, ampersand, equals sign and hash would each break or cut a query string if
        // left unescaped.
        const string path = "maps/a b&fileName=x#y.map";
        // The reply is chosen by path because one test makes both calls. The updateTime value is
        // larger than a signed 32-bit integer can hold, so the row appears only if a wider type
        // reads it.
        Server.Reply = r => r.Path.EndsWith("selMapMsgBySingle", StringComparison.Ordinal)
            ? (200, "{\"code\":\"200\",\"data\":[{\"mapId\":\"1\",\"mapPath\":\"" + path + "\",\"mapName\":\"<b>Hill</b>\",\"updateTime\":4294967295}]}")
            : (200, "downloaded <i>bytes</i>");

        _map.OnSearch();
        StepUntilRequests(1);
        StepUntil(() => _map.Items.Count == 1, "the found map");

        var search = JObject.Parse(Server.Last.Body);
        Assert.Equal("/ostrel/selMapMsgBySingle", Server.Last.Path);
        Assert.Equal("测试地图", (string?)search["mapName"]);
        // The key must be present with an explicit null. A missing key would make this line throw.
        Assert.Equal(JTokenType.Null, search["mapId"]!.Type);
        var row = _map.Items[0];
        Assert.Equal(Engine.UI.Typography.RichText.NoParse("<b>Hill</b>===" + path), row.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Content);

        row.Transform.Find("DownloadBtn")!.SceneObject.GetComponent<Button>()!.Press();
        StepUntilRequests(2);
        // Waits for the word for "download" rather than for any text, so an earlier result cannot
        // end the wait.
        StepUntil(() => _result.Content.Contains("下载", StringComparison.Ordinal), "the download");

        var download = Server.Requests.Last();
        Assert.Equal("GET", download.Method);
        Assert.Equal("/ostrel/downloadMapFile", download.Path);
        Assert.Equal("?fileName=" + Uri.EscapeDataString(path), download.Query);
        Assert.Equal("请求结果：" + Engine.UI.Typography.RichText.NoParse("下载成功：downloaded <i>bytes</i>"), _result.Content);
    }

    [Theory]
    [InlineData("a b", "downloadMapFile?fileName=a%20b")]
    [InlineData("x&fileName=../../secret#frag", "downloadMapFile?fileName=x%26fileName%3D..%2F..%2Fsecret%23frag")]
    [InlineData(null, "downloadMapFile?fileName=")]
    public void The_download_query_escapes_the_path(string? path, string expected) =>
        Assert.Equal(expected, MapModule_Example.DownloadQuery(path));

    [Fact]
    public void A_failed_search_is_shown_after_the_result_prefix()
    {
        // The HTTP status is 200, so the failure has to be recognised from the code in the body.
        Server.Reply = _ => (200, "{\"code\":\"500\",\"message\":\"无此地图\"}");

        _map.OnSearch();
        StepUntil(() => _result.Content.Length > 0, "the result");

        Assert.Equal("请求结果：" + Engine.UI.Typography.RichText.NoParse("搜索失败：无此地图"), _result.Content);
        Assert.Empty(_map.Items);
    }
}
