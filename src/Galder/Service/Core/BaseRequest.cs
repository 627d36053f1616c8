namespace Galder.Service.Core;

/// <summary>One request of the service client: performs one exchange and turns its result into callbacks.</summary>
public abstract class BaseRequest
{
    /// <summary>The login token, set by <see cref="RequestManager"/> before sending; empty for none.</summary>
    public string Token = string.Empty;

    /// <summary>Starts the exchange; the task yields its result when done (it never faults).</summary>
    public Task<RequestOverData> Send(string url) => OnSendImplement(url);

    /// <summary>Hands the result of the exchange to this request type's parser.</summary>
    public void ParserResponse<T>(RequestOverData data, Action<T>? success, Action<FailResponse>? fail)
        where T : BaseResponse, new() =>
        OnParserResponseImplement(data, success, fail);

    /// <summary>Performs the exchange.</summary>
    protected abstract Task<RequestOverData> OnSendImplement(string url);

    /// <summary>Turns the result into success or fail.</summary>
    protected abstract void OnParserResponseImplement<T>(RequestOverData data, Action<T>? success, Action<FailResponse>? fail)
        where T : BaseResponse, new();
}
