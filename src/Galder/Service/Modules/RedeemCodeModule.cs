using Galder.Framework.Core;
using Galder.Service.Core;
using Galder.Service.Datas;

namespace Galder.Service.Modules;

/// <summary>The service module that redeems gift codes ("plat/giftCode/redeem"). Creating it sends nothing.</summary>
public class RedeemCodeModule : BaseModule
{
    /// <summary>Creates the module; no request is made.</summary>
    public RedeemCodeModule()
    {
        CreationTrace.Note(this);
    }

    /// <summary>Redeems <paramref name="cdKey"/>; a code other than "200" reaches fail with one of <see cref="CDKeyState"/>.</summary>
    public void CheckCDKey(string? cdKey, string? channel, string? projectName, string? clientTag,
        Action<CDKeySuccessResponse>? success, Action<FailResponse>? fail) =>
        CheckCDKey(new CDKeyData { projectName = projectName, code = cdKey, channel = channel, clientTag = clientTag }, success, fail);

    /// <summary>Redeems the code of <paramref name="body"/>.</summary>
    public void CheckCDKey(CDKeyData body, Action<CDKeySuccessResponse>? success, Action<FailResponse>? fail) =>
        PostData(RequestManager.ServerUrl, CDKeyConfig.method, new TrackingJsonRequest(ToJson(body)), success, fail);
}
