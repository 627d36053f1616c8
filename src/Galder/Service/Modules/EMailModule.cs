using Galder.Framework.Core;
using Galder.Service.Core;

namespace Galder.Service.Modules;

/// <summary>The service module for the player's in-game mail. Creating it sends nothing.</summary>
public class EMailModule : BaseModule
{
    /// <summary>Creates the module; no request is made.</summary>
    public EMailModule()
    {
        CreationTrace.Note(this);
    }
}
