using System.Collections;
using Engine.Audio;
using Engine.Content.Importers;
using Engine.Rendering;
using Engine.Scheduling;
using Galder.Framework.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.ActionKit.Action;

/// <summary>
/// One HTTP or HTTPS request (a form POST, a GET of text, of a texture or of a WAV or Ogg Vorbis sound) run as a
/// routine on the driver. While it runs, the progress callback gets the download progress every frame; it
/// finishes on a successful reply and fails with the error text on a network or HTTP error, a refused address or a
/// body that does not decode.
/// </summary>
public sealed class HttpRequestAction : NodeAction
{
    private readonly string _url;
    private readonly IReadOnlyDictionary<string, string>? _form;
    private readonly RequestType _requestType;
    private Routine? _routine;
    private string _responseData = string.Empty;
    private string _responseError = string.Empty;
    private bool _isRequestSuccess;
    private ActionWebRequest? _webRequest;
    private System.Action<float>? _progressCallBack;
    private Texture2D? _responseTexture;
    private AudioClip? _responseAudioClip;

    /// <summary>
    /// An action that sends a <paramref name="requestType"/> request to <paramref name="url"/>; <paramref name="form"/>
    /// holds the fields of a POST and <paramref name="progressCallBack"/>, if given, the progress each frame.
    /// </summary>
    public HttpRequestAction(string url, RequestType requestType, IReadOnlyDictionary<string, string>? form = null,
        System.Action<float>? progressCallBack = null)
    {
        _url = url ?? string.Empty;
        _requestType = requestType;
        _form = form;
        _progressCallBack = progressCallBack;
    }

    /// <summary>The address the request goes to.</summary>
    public string RequestURL => _url;

    /// <summary>The reply as text for <see cref="RequestType.Post"/> and <see cref="RequestType.Get"/>; empty otherwise.</summary>
    public string ResponseData => _responseData;

    /// <summary>The error text of a failed request; empty otherwise.</summary>
    public string ResponseError => _responseError;

    /// <summary>True once a reply arrived without a network or HTTP error.</summary>
    public bool IsRequestSuccess => _isRequestSuccess;

    /// <summary>The request of the current run, or null before it started.</summary>
    public ActionWebRequest? WebRequest => _webRequest;

    /// <summary>The reply decoded as a texture by a successful <see cref="RequestType.GetTexture"/>; null otherwise.</summary>
    public Texture2D? ResponseTexture => _responseTexture;

    /// <summary>The reply decoded as a sound by a successful <see cref="RequestType.GetAudioClip"/>; null otherwise.</summary>
    public AudioClip? ResponseAudioClip => _responseAudioClip;

    protected override void OnStartImplement()
    {
        var driver = Visitor.Driver;
        if (driver is null)
        {
            _responseError = "HttpRequestAction: no driver to run the request on";
            FailCallBack(_responseError);
            return;
        }

        var routine = driver.StartOneCoroutine(Send());
        if (IsBusy) _routine = routine;
    }

    protected override void OnDisposeHandle()
    {
        if (_routine is not null)
        {
            Visitor.Driver?.StopOneCoroutine(_routine);
            _routine = null;
        }

        _webRequest?.Abort();
        _progressCallBack = null;
    }

    private IEnumerator Send()
    {
        _isRequestSuccess = false;
        var request = _requestType == RequestType.Post
            ? ActionWebRequest.Post(_url, _form)
            : ActionWebRequest.Get(_url);
        _webRequest = request;
        request.Send();
        while (!request.IsDone)
        {
            ReportProgress(request.Progress);
            yield return null;
        }

        _routine = null;
        var error = request.Error ?? Decode(request);
        if (error is not null)
        {
            _responseError = error;
            FailCallBack(error);
            yield break;
        }

        _isRequestSuccess = true;
        if (_requestType is RequestType.Post or RequestType.Get) _responseData = request.Text;
        FinishCallBack();
    }

    private string? Decode(ActionWebRequest request)
    {
        switch (_requestType)
        {
            case RequestType.GetTexture:
                var texture = new Texture2D(1, 1, NameOf(request.Url));
                if (!texture.LoadImage(request.Data, out var imageError)) return $"not a readable image: {imageError}";
                _responseTexture = texture;
                return null;
            case RequestType.GetAudioClip:
                return DecodeAudio(request.Data, NameOf(request.Url));
            default:
                return null;
        }
    }

    private string? DecodeAudio(byte[] data, string name)
    {
        AudioClip? clip;
        string? error;
        if (HasMagic(data, "RIFF"))
            WavDecoder.TryDecode(data, name, out clip, out error);
        else if (HasMagic(data, "OggS"))
            OggImporter.TryDecode(data, name, out clip, out error);
        else
            return "not a readable sound: only WAV and Ogg Vorbis replies are decoded";

        if (clip is null) return $"not a readable sound: {error}";
        _responseAudioClip = clip;
        return null;
    }

    private void ReportProgress(float progress)
    {
        if (_progressCallBack is null) return;
        try
        {
            _progressCallBack(progress);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    private static bool HasMagic(byte[] data, string magic)
    {
        if (data.Length < magic.Length) return false;
        for (int i = 0; i < magic.Length; i++)
            if (data[i] != magic[i]) return false;
        return true;
    }

    private static string NameOf(string url)
    {
        int slash = url.LastIndexOf('/');
        return slash < 0 ? url : url[(slash + 1)..];
    }
}
