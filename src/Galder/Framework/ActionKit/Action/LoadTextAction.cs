using System.Collections;
using Engine.Scheduling;
using Galder.Framework.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.ActionKit.Action;

/// <summary>
/// Downloads a text with a GET from an http or https address, as a routine on the driver. It finishes with the text
/// in <see cref="TextValue"/>, or fails with the error text and then logs "加载错误:" with it.
/// </summary>
public sealed class LoadTextAction : NodeAction
{
    /// <summary>The start of the information line logged after a failed load.</summary>
    public const string LoadErrorPrefix = "加载错误:";

    private readonly string _url;
    private string _text = string.Empty;
    private Routine? _routine;
    private ActionWebRequest? _request;

    /// <summary>An action that loads the text at <paramref name="url"/>.</summary>
    public LoadTextAction(string url)
    {
        _url = url ?? string.Empty;
    }

    /// <summary>The downloaded text; empty before it arrived or after a failure.</summary>
    public string TextValue => _text;

    protected override void OnStartImplement()
    {
        var driver = Visitor.Driver;
        if (driver is null)
        {
            FailCallBack("LoadTextAction: no driver to run the request on");
            return;
        }

        var routine = driver.StartOneCoroutine(Load());
        if (IsBusy) _routine = routine;
    }

    protected override void OnDisposeHandle()
    {
        if (_routine is not null)
        {
            Visitor.Driver?.StopOneCoroutine(_routine);
            _routine = null;
        }

        _request?.Abort();
        _request = null;
    }

    private IEnumerator Load()
    {
        var request = ActionWebRequest.Get(_url);
        _request = request;
        request.Send();
        while (!request.IsDone) yield return null;

        _routine = null;
        _request = null;
        var error = request.Error;
        if (error is null)
        {
            _text = request.Text;
            FinishCallBack();
            yield break;
        }

        _text = string.Empty;
        FailCallBack(error);
        EngineLog.Info(LoadErrorPrefix + error);
    }
}
