using System.Collections;
using System.Text;
using AntiAddiction.Net;
using Engine.Diagnostics;

namespace AntiAddiction.Settings;

/// <summary>The publication-number query: the project's plate number, read from the service by project name.</summary>
public static class PublishInformation
{
    /// <summary>The path of the query under the service's base address.</summary>
    public const string QueryPath = "/source/querySingleProjectData";

    private static string? _querySingleProjectDataPath;
    private static Action<string>? _success;
    private static Action? _fail;

    /// <summary>The query's address: the service's base address + "/source/querySingleProjectData".</summary>
    public static string querySingleProjectDataPath
    {
        get => _querySingleProjectDataPath ?? (AntiSetting.Instance?.serviceBaseUrl ?? AntiSetting.DefaultServiceBaseUrl) + QueryPath;
        set => _querySingleProjectDataPath = value;
    }

    /// <summary>The reply of the query.</summary>
    public sealed class ResponseData
    {
        public int code;
        public Data data = new();
        public string message = "";
    }

    /// <summary>The data of the reply; <see cref="copyrightMsg"/> itself holds JSON.</summary>
    public sealed class Data
    {
        public string copyrightMsg = "";
    }

    /// <summary>The record inside <see cref="Data.copyrightMsg"/>.</summary>
    public sealed class PlateNumberData
    {
        public string plateNumber = "";
    }

    /// <summary>
    /// One JSON object per (key, value) pair, the key as member name and the value as its string, inserted verbatim;
    /// the objects follow each other without separator. An odd last entry is ignored.
    /// </summary>
    public static string SendJson(IReadOnlyList<string> pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        var builder = new StringBuilder();
        for (int i = 0; i + 1 < pairs.Count; i += 2) builder.Append("{\"").Append(pairs[i]).Append("\":\"").Append(pairs[i + 1]).Append("\"}");
        return builder.ToString();
    }

    /// <summary>The query as a routine: <paramref name="success"/> gets the plate number; <paramref name="fail"/> runs on an error or code 741.</summary>
    public static IEnumerator GetRequestData(string json, Action<string>? success, Action? fail)
    {
        _success = success;
        _fail = fail;
        Log.Info("请求参数：" + json);
        var request = AntiWebRequest.Post(querySingleProjectDataPath, json, "application/json;charset=utf-8", 0f);
        while (!request.IsDone) yield return null;
        if (request.IsError)
        {
            Log.Error(request.Error);
            _fail?.Invoke();
            yield break;
        }
        Log.Info("json +" + request.Text);
        var reply = AntiJson.Parse<ResponseData>(request.Text, "PublishInformation");
        if (reply is null)
        {
            _fail?.Invoke();
            yield break;
        }
        ParsingPackets(reply);
    }

    /// <summary>Code 741 fails; code 200 hands a non-empty plate number to the success callback; anything else calls nothing.</summary>
    public static void ParsingPackets(ResponseData reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        if (reply.code == 741)
        {
            Log.Info("访问错误 741，检查参数是否正确，联系后端下后端程序");
            _fail?.Invoke();
            return;
        }
        if (reply.code != 200) return;
        var copyright = reply.data?.copyrightMsg ?? "";
        Log.Info("message" + reply.message);
        Log.Info("data:" + copyright);
        var plate = AntiJson.Parse<PlateNumberData>(copyright, "PlateNumberData");
        if (plate is null || string.IsNullOrEmpty(plate.plateNumber)) return;
        Log.Info("data:" + plate.plateNumber);
        _success?.Invoke(plate.plateNumber);
    }

    internal static void ResetForTests()
    {
        _querySingleProjectDataPath = null;
        _success = null;
        _fail = null;
    }
}
