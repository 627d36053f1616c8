using Galder.Framework.Core;
using Galder.Service.Core;

namespace Galder.Service.Modules;

/// <summary>The service module that reads the project's bulletins. Creating it sends nothing.</summary>
public class BulletinModule : BaseModule
{
    /// <summary>Creates the module; no request is made.</summary>
    public BulletinModule()
    {
        CreationTrace.Note(this);
    }
}
