namespace Galder.Service.Core;

/// <summary>A reply envelope that reached a success callback.</summary>
public class SuccessResponse : BaseResponse
{
}
