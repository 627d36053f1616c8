using Galder.Framework.Core;
using Galder.Service.Core;

namespace Galder.Service.Modules;

/// <summary>The service module that redeems gift codes. Creating it sends nothing.</summary>
public class RedeemCodeModule : BaseModule
{
    /// <summary>Creates the module; no request is made.</summary>
    public RedeemCodeModule()
    {
        CreationTrace.Note(this);
    }
}
