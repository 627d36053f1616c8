namespace Galder.Service.Core;

/// <summary>
/// A failure handed to a fail callback: the service's code and message, or an empty code with the failure text for
/// transport and HTTP errors.
/// </summary>
public class FailResponse : BaseResponse
{
}
