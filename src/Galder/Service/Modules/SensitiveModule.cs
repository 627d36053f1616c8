using Galder.Framework.Core;
using Galder.Service.Core;

namespace Galder.Service.Modules;

/// <summary>The service module that checks texts for forbidden words. Creating it sends nothing.</summary>
public class SensitiveModule : BaseModule
{
    /// <summary>Creates the module; no request is made.</summary>
    public SensitiveModule()
    {
        CreationTrace.Note(this);
    }
}
