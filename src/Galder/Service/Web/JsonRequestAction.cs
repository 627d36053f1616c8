using System.Collections;
using Engine.Scheduling;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Service.Web;

/// <summary>
/// One JSON POST run as a frame-driven routine on <see cref="CoroutineManager"/>. It finishes with success or with
/// the request's error text, then disposes itself; without a routine host it never starts and calls nothing.
/// </summary>
public class JsonRequestAction
{
    private readonly string _url;
    private readonly string _jsonData;
    private readonly IReadOnlyList<KeyValuePair<string, string>>? _headers;
    private Routine? _cacheCoroutine;
    private ServiceWebRequest? _webRequest;
    private string _responseData = string.Empty;
    private string _responseError = string.Empty;
    private bool _isRequestSuccess;
    private Action<float>? _progressCallBack;
    private Action? _successCallBack;
    private Action<string>? _failCallBack;
    private bool _isDisposed;

    /// <summary>An action posting <paramref name="jsonData"/> to <paramref name="url"/> with the extra <paramref name="headers"/>.</summary>
    public JsonRequestAction(string url, string jsonData, IReadOnlyList<KeyValuePair<string, string>>? headers)
    {
        _url = url ?? string.Empty;
        _jsonData = jsonData ?? string.Empty;
        _headers = headers;
    }

    /// <summary>The full address.</summary>
    public string RequestURL => _url;

    /// <summary>The request in flight or done; null before it started.</summary>
    public ServiceWebRequest? WebRequest => _webRequest;

    /// <summary>The reply body, whatever the outcome.</summary>
    public string ResponseData => _responseData;

    /// <summary>The request's error text of a failed request; empty otherwise.</summary>
    public string ResponseError => _responseError;

    /// <summary>True once the request succeeded.</summary>
    public bool IsRequestSuccess => _isRequestSuccess;

    /// <summary>True once disposed.</summary>
    public bool IsDisposed => _isDisposed;

    /// <summary>Progress reports while sending, 0 to 1.</summary>
    public Action<float>? ProgressCallBack
    {
        get => _progressCallBack;
        set => _progressCallBack = value;
    }

    /// <summary>Stores the callbacks and starts the request routine.</summary>
    public void Start(Action? success, Action<string>? fail)
    {
        _successCallBack = success;
        _failCallBack = fail;
        OnStartImplement();
    }

    /// <summary>Starts the request routine again with the stored callbacks.</summary>
    public void OnStartImplement()
    {
        if (_isDisposed) return;
        _cacheCoroutine = CoroutineManager.StartOneCoroutine(Run());
    }

    /// <summary>Once: marks the action disposed, stops its routine and drops the progress callback.</summary>
    public void Dispose()
    {
        if (_isDisposed) return;
        _isDisposed = true;
        OnDisposeHandle();
    }

    /// <summary>Stops the routine and drops the progress callback, without marking the action disposed.</summary>
    public void OnDisposeHandle()
    {
        if (_cacheCoroutine is not null)
        {
            CoroutineManager.StopOneCoroutine(_cacheCoroutine);
            _cacheCoroutine = null;
        }

        _progressCallBack = null;
    }

    private IEnumerator Run()
    {
        _isRequestSuccess = false;
        var headers = new List<KeyValuePair<string, string>>();
        if (_headers is not null) headers.AddRange(_headers);
        var request = new ServiceWebRequest(_url, _jsonData, headers);
        _webRequest = request;
        request.Send();
        while (!request.IsDone)
        {
            _progressCallBack?.Invoke(request.Progress);
            yield return null;
        }

        _cacheCoroutine = null;
        _responseData = request.Text;
        if (request.Error is { } error)
        {
            _responseError = error;
            Finish(false, error);
        }
        else
        {
            _isRequestSuccess = true;
            Finish(true, null);
        }
    }

    private void Finish(bool success, string? error)
    {
        var onSuccess = _successCallBack;
        var onFail = _failCallBack;
        _successCallBack = null;
        _failCallBack = null;
        try
        {
            if (success) onSuccess?.Invoke();
            else onFail?.Invoke(error ?? string.Empty);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }

        Dispose();
    }
}
