using Galder.Framework.Core;
using Galder.Service.Core;

namespace Galder.Service.Modules;

/// <summary>The service module that reports tracking events and keeps the client tag the service assigns. Creating it sends nothing.</summary>
public class TrackingPointModule : BaseModule
{
    /// <summary>The platform method path of tracking reports.</summary>
    public string method = "plat/track/data/submitTrackData";

    /// <summary>The project name shared by all of the maker's games.</summary>
    public string commonProjectName = "OSTRELGAME_SERVICE";

    /// <summary>The game's own project name; unset until a caller sets it.</summary>
    public string? projectName;

    /// <summary>Creates the module; no request is made.</summary>
    public TrackingPointModule()
    {
        CreationTrace.Note(this);
    }
}
