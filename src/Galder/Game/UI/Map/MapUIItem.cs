using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI;
using Galder.Framework.Core;

namespace Galder.Game.UI.Map;

/// <summary>
/// One level on the map: an entered level shows its icon and "entered" look, and either its "you are here" mark (the
/// current level, no button) or a button; a level never entered shows the "unknown" look with neither, even when an
/// earlier state of the record had shown them on this item.
/// </summary>
[ContentType("MapUIItem")]
public class MapUIItem : BaseObject
{
    public const string ClickMessage = "OnClickMapItem";

    public Button? clickBtn;
    public SceneObject? enterItem;
    public SceneObject? exitItem;
    public SceneObject? currentItem;
    public SceneObject? iconItem;
    public string sceneName = string.Empty;

    protected override void OnAwake()
    {
        base.OnAwake();
        clickBtn?.OnClick.AddListener(OnClickItem);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdateState();
    }

    /// <summary>Shows the item's state from the record and the current level.</summary>
    public void UpdateState()
    {
        if (Visitor.GameSaveData.IsLevelEntered(sceneName))
        {
            SetActive(iconItem, true);
            SetActive(enterItem, true);
            SetActive(exitItem, false);
            bool current = Visitor.Level?.CurrentSceneName == sceneName;
            SetActive(currentItem, current);
            if (clickBtn is not null) clickBtn.SceneObject.SetActive(!current);
            return;
        }
        SetActive(iconItem, false);
        SetActive(enterItem, false);
        SetActive(exitItem, true);
        SetActive(currentItem, false);
        if (clickBtn is not null) clickBtn.SceneObject.SetActive(false);
    }

    /// <summary>True when the record says the item's level was entered: only such a level can be travelled to.</summary>
    public bool CanTravel => !string.IsNullOrEmpty(sceneName) && Visitor.GameSaveData.IsLevelEntered(sceneName);

    public void OnClickItem() => SceneObject.SendMessageUpwards(ClickMessage, this, Engine.Core.SendMessageOptions.DontRequireReceiver);

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target is not null && IsAlive(target)) target.SetActive(active);
    }
}
