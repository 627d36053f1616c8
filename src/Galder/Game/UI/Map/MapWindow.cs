using Engine.Content.Serialization;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.Window;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Game.UI.Map;

/// <summary>
/// The map: one item per level; a click on an entered level's item teleports there and closes the map. A level never
/// entered is not travelled to, whatever sent the click.
/// </summary>
[ContentType("MapWindow")]
public class MapWindow : ZorvUIWindow
{
    public const string ResourcePath = "UI/MapWindow";
    public const string NotEnteredWarning = "MapWindow: a level never entered is not travelled to: ";

    public Button? closeBtn;

    public static ZorvWindow Instance => Visitor.Logic!.Singleton<ZorvWindow>(ResourcePath);

    protected override void OnAwake()
    {
        base.OnAwake();
        closeBtn?.OnClick.AddListener(() => Close(true));
    }

    /// <summary>A map item below was clicked (sent up the hierarchy).</summary>
    public void OnClickMapItem(MapUIItem item)
    {
        if (item is null) return;
        if (!item.CanTravel)
        {
            EngineLog.Warning(NotEnteredWarning + item.sceneName);
            return;
        }
        Visitor.GalderLevel?.TeleportToScene(item.sceneName);
        Close(true);
    }
}
