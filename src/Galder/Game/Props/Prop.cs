using System.Numerics;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Game.Config;
using Galder.Game.Core;

namespace Galder.Game.Props;

/// <summary>
/// A collectable object: a tap puts its id into the bag, hides <see cref="view"/> and posts
/// "Event_JustCollectProp" (id, world position, <see cref="PropType"/>) so the bag can fly the icon in.
/// A prop that is in the bag or was used stays hidden when its scene loads.
/// </summary>
[ContentType("Prop")]
public class Prop : BaseObject
{
    /// <summary>Where a prop sits: in the scene's world space or on a screen canvas.</summary>
    public enum PropType
    {
        sceneProp = 0,
        uiProp = 1,
    }

    /// <summary>The object that takes the tap; active exactly while picking is enabled.</summary>
    public SceneObject? clickArea;

    /// <summary>Where the fly-in starts; the prop's own position when absent.</summary>
    public Transform? propAnchor;

    /// <summary>Whether the prop sits in the world or on a canvas.</summary>
    public PropType propType = PropType.sceneProp;

    /// <summary>What is hidden once the prop was collected; the prop's own object when absent.</summary>
    public SceneObject? view;

    /// <summary>The prop table id.</summary>
    public string propId = string.Empty;

    /// <summary>Whether the click area is active.</summary>
    public bool pickEnable = true;

    /// <summary>Raised once the prop has been picked.</summary>
    public ContentEvent collectHandles = new();

    /// <summary>Raised whenever the component is enabled.</summary>
    public ContentEvent enableHandles = new();

    /// <summary>Raised whenever the component is disabled.</summary>
    public ContentEvent disableHandles = new();

    /// <summary>Called after every show or hide of <see cref="view"/> when set.</summary>
    public Action? activeChangeHandle;

    /// <summary>Whether picking is enabled; a change updates the click area.</summary>
    public bool PickEnable
    {
        get => pickEnable;
        set
        {
            if (pickEnable == value) return;
            pickEnable = value;
            UpdatePickState();
        }
    }

    /// <summary>Whether <see cref="view"/> is active.</summary>
    public bool IsShow => IsAlive(view) && view!.ActiveSelf;

    protected override void OnReadyAwake()
    {
        base.OnReadyAwake();
        if (!IsAlive(view)) view = SceneObject;
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        if (Visitor.GameSaveData.HadProp(propId)) HideSelf();
        UpdatePickState();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        enableHandles.Invoke();
    }

    protected override void OnDisabled()
    {
        disableHandles.Invoke();
        base.OnDisabled();
    }

    /// <summary>Collects the prop: bag, hide, "Event_JustCollectProp", then the collect callbacks. Ignored when it was had already.</summary>
    [Engine.Content.Events.ContentCallable]
    public void PickProp()
    {
        var save = Visitor.GameSaveData;
        if (string.IsNullOrEmpty(propId) || save.HadProp(propId)) return;
        save.AddProp(propId);
        HideSelf();
        var anchor = IsAlive(propAnchor) ? propAnchor! : Transform;
        Vector3 from = anchor.Position;
        Visitor.GameEvent.DispatchEvent(GameEventController.Event_JustCollectProp, propId, from, propType);
        collectHandles.Invoke();
    }

    /// <summary>Turns picking on.</summary>
    public void EnablePick() => PickEnable = true;

    /// <summary>Turns picking off.</summary>
    public void DisablePick() => PickEnable = false;

    /// <summary>Makes the click area's active state follow <see cref="pickEnable"/>.</summary>
    public void UpdatePickState()
    {
        if (IsAlive(clickArea)) clickArea!.SetActive(pickEnable);
    }

    /// <summary>Hides <see cref="view"/>, then calls the change callback.</summary>
    public void HideSelf()
    {
        if (IsAlive(view)) view!.SetActive(false);
        OnActiveChangeHandle();
    }

    /// <summary>Shows <see cref="view"/>, then calls the change callback.</summary>
    public void ShowSelf()
    {
        if (IsAlive(view)) view!.SetActive(true);
        OnActiveChangeHandle();
    }

    /// <summary>Calls <see cref="activeChangeHandle"/> when set.</summary>
    public void OnActiveChangeHandle() => activeChangeHandle?.Invoke();

    /// <summary>Editor step: names the object after the prop table row.</summary>
    public virtual void ReName()
    {
        var vo = PropCfg.Instance.GetData(propId);
        SceneObject.Name = "PropResource-(" + vo.Name + "(" + vo.Id + "))";
    }
}
