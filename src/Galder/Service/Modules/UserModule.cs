using Galder.Framework.Core;
using Galder.Service.Core;

namespace Galder.Service.Modules;

/// <summary>The service module for player accounts (registration, login, logout, profile). Creating it sends nothing.</summary>
public class UserModule : BaseModule
{
    /// <summary>Creates the module; no request is made.</summary>
    public UserModule()
    {
        CreationTrace.Note(this);
    }
}
