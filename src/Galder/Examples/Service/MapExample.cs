/*
 * Drives a UI panel that uploads, searches and downloads map files through one MapModule_Example.
 * The upload and search handlers read the input fields when clicked and hand the module callbacks,
 * and both success and failure end in Show, which logs the outcome and replaces the result text. A
 * successful search also rebuilds the result rows, whose buttons call Download with the path they
 * were made from. The rows are kept in _items so that the next successful search can destroy them.
 */
using System.Text;
using Engine.Content;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Service.Core;
using UIText = Engine.UI.Typography.RichText;

namespace Galder.Examples.Service;

/// <summary>
/// Sample panel of map files: upload the scene's test file, search maps by name and download a found one. Replies
/// are shown as written after "请求结果：".
/// </summary>
[ContentType("MapExample")]
public class MapExample : BaseObject
{
    public const string DefaultMapName = "测试地图";
    public const string ResultPrefix = "请求结果：";

    public InputField? uploadNameInput;
    public InputField? searchNameInput;
    public Text? resultText;
    public TextAsset? testFile;

    /// <summary>Where a row per found map is made: its name, "===", its path and a "下载" button.</summary>
    public Transform? listParent;
    public SceneObject? itemTemplate;

    private readonly MapModule_Example _module = new();
    private readonly List<SceneObject> _items = new();

    public MapModule_Example Module => _module;

    /// <summary>
    /// A missing field counts as an empty one: the conditional read gives null, so the default name
    /// is used.
    /// </summary>
    private string UploadName => string.IsNullOrEmpty(uploadNameInput?.Content) ? DefaultMapName : uploadNameInput!.Content;

    private string SearchName => string.IsNullOrEmpty(searchNameInput?.Content) ? DefaultMapName : searchNameInput!.Content;

    [ContentCallable]
    public void OnUpload()
    {
        var name = UploadName;
        Log.Info("请求：" + _module.UploadJson(name), this);
        // A missing test file goes out as an empty array, because the module's Upload throws on
        // null.
        _module.Upload(name, testFile?.Bytes ?? [], reply => Show("上传成功：", reply.responseText), failure => Show("上传失败：", failure.message));
    }

    /// <summary>
    /// A failed search changes only the result text; rows of the last successful search stay.
    /// </summary>
    [ContentCallable]
    public void OnSearch() =>
        _module.Search(SearchName, reply =>
        {
            Show("搜索成功：", reply.responseText);
            ShowMaps(reply.data);
        }, failure => Show("搜索失败：", failure.message));

    /// <summary>Downloads <paramref name="mapPath"/> and shows its bytes as text.</summary>
    public void Download(string? mapPath) =>
        _module.Download(mapPath, reply => Show("下载成功：", Encoding.Default.GetString(reply.responseBytes ?? [])),
            failure => Show("下载失败：", failure.message));

    private void Show(string prefix, string? text)
    {
        Log.Info(prefix + text, this);
        if (resultText is not null && IsAlive(resultText)) resultText.Content = ResultPrefix + UIText.NoParse(prefix + text);
    }

    private void ShowMaps(List<MapSearchSuccessResponse.MapData>? maps)
    {
        // Old rows go before the checks below, so a reply without data empties the list instead of
        // leaving stale rows.
        foreach (var item in _items) EngineObject.Destroy(item);
        _items.Clear();
        if (maps is null || itemTemplate is null || !IsAlive(itemTemplate)) return;
        foreach (var map in maps)
        {
            var item = EngineObject.Instantiate(itemTemplate, listParent);
            item.SetActive(true);
            _items.Add(item);
            var label = item.Transform.Find("Label")?.SceneObject.GetComponent<Text>();
            if (label is not null) label.Content = UIText.NoParse(map.mapName + "===" + map.mapPath);
            // Held in a local of this iteration, so each button downloads its own row's path.
            var path = map.mapPath;
            item.Transform.Find("DownloadBtn")?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => Download(path));
        }
    }

    /// <summary>The rows made for the last search.</summary>
    public IReadOnlyList<SceneObject> Items => _items;
}
