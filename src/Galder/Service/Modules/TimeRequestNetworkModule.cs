using Galder.Framework.Core;
using Galder.Service.Core;

namespace Galder.Service.Modules;

/// <summary>The service module that reads the server's time. Creating it sends nothing.</summary>
public class TimeRequestNetworkModule : BaseModule
{
    /// <summary>The platform method path of the server-time request.</summary>
    public string method = "plat/common/server/getServerTimestamp";

    /// <summary>Creates the module; no request is made.</summary>
    public TimeRequestNetworkModule()
    {
        CreationTrace.Note(this);
    }
}
