using Galder.Framework.Core;
using Galder.Service.Core;

namespace Galder.Service.Modules;

/// <summary>The service module that sends SMS verification codes. Creating it sends nothing.</summary>
public class CaptchaModule : BaseModule
{
    /// <summary>Creates the module; no request is made.</summary>
    public CaptchaModule()
    {
        CreationTrace.Note(this);
    }
}
