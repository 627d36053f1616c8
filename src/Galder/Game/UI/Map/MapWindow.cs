using Engine.Content.Serialization;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.Window;

namespace Galder.Game.UI.Map;

/// <summary>The map: one item per level; a click on an entered level's item teleports there and closes the map.</summary>
[ContentType("MapWindow")]
public class MapWindow : ZorvUIWindow
{
    public const string ResourcePath = "UI/MapWindow";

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
        Visitor.GalderLevel?.TeleportToScene(item.sceneName);
        Close(true);
    }
}
