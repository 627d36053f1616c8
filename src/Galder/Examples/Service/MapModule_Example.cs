using System.Net.Http.Headers;
using System.Text;
using Galder.Service.Core;

namespace Galder.Examples.Service;

/// <summary>The map-file module of the sample: multipart upload, search by name and download by path.</summary>
public class MapModule_Example : BaseModule
{
    public const string UploadMethod = "uploadMapFileAndMsg";
    public const string SearchMethod = "selMapMsgBySingle";
    public const string DownloadMethod = "downloadMapFile";

    /// <summary>The JSON of the upload's form part, for the request log.</summary>
    public string UploadJson(string mapName) => ToJson(new MapPostForm { mapName = mapName });

    /// <summary>Posts part "json" (the form's JSON) and part "file" (the bytes).</summary>
    public void Upload(string mapName, byte[] file, Action<SuccessResponse>? success, Action<FailResponse>? fail)
    {
        ArgumentNullException.ThrowIfNull(file);
        var content = new MultipartFormDataContent
        {
            { new StringContent(UploadJson(mapName), Encoding.UTF8, "application/json"), "json" },
        };
        var bytes = new ByteArrayContent(file);
        bytes.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        content.Add(bytes, "file", "file");
        PostData(UploadMethod, new MultiRequest(content), success, fail);
    }

    public void Search(string mapName, Action<MapSearchSuccessResponse>? success, Action<FailResponse>? fail) =>
        PostData(SearchMethod, new MapSearchForm { mapName = mapName }, success, fail);

    /// <summary>Downloads the file at <paramref name="mapPath"/>; the path from the server is percent-encoded into the query.</summary>
    public void Download(string? mapPath, Action<SuccessResponse>? success, Action<FailResponse>? fail) =>
        PostData(DownloadQuery(mapPath), new DownLoadRequest(DownLoadType.ByteArray), success, fail);

    /// <summary>The download method with its query: "downloadMapFile?fileName=" and the escaped path.</summary>
    public static string DownloadQuery(string? mapPath) => DownloadMethod + "?fileName=" + Uri.EscapeDataString(mapPath ?? "");
}
