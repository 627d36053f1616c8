/*
 * Builds in code the scene that a BagControl needs and gives the bag tests their helpers. The
 * constructor starts listening to game state events, and MakeBag then fills the save record,
 * creates the objects and wires them into the control. Bag, DragParent, PageButtons and Effects
 * are null until MakeBag has run, so it must come before OpenBag, ShownIds or a use of those
 * properties. The two template methods produce inactive objects that the control uses as prefabs
 * for its items and fly-in effects.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Galder.Framework.Components.Navigation;
using Galder.Framework.Core;
using Galder.Framework.Tween.Tweens;
using Galder.Game.Core;
using Galder.Game.Props;
using Galder.Game.SaveData;
using Galder.Game.UI;
using Galder.Game.UI.Bag;
using Galder.Tests.Framework.Components;

namespace Galder.Tests.Game.UI.Bag;

/// <summary>
/// A bag bar at the bottom of the pointer scene: an item template (navigation, hover mark, a container holding a
/// clone-dragging drop item whose visuals sit in a container beside its background), a panel sliding in 0.2 s, a name bubble and a 0.3 s fly-in effect.
/// Drop items live on the UI layer; areas are boxes on the default layer, which the probe sees.
/// </summary>
public abstract class BagSceneFixture : PointerSceneFixture
{
    /// <summary>
    /// Serves both as the panel tween's duration and as the time tests wait, so the two stay in
    /// step when it changes.
    /// </summary>
    protected const float SlideTime = 0.2f;

    /// <summary>
    /// Filled in the order of the events, from the constructor on, so it also holds whatever
    /// opening the bag raises.
    /// </summary>
    protected readonly List<string> Heard = new();

    protected BagSceneFixture()
    {
        Visitor.GameState.AddListener(GameStateController.Event_StopWalking, () => Heard.Add("stop walking"));
        Visitor.GameState.AddListener(GameStateController.Event_DoInvalid, () => Heard.Add("invalid"));
    }

    protected static GameSaveData Record => Visitor.GameSaveData;

    protected BagControl Bag { get; private set; } = null!;

    protected Transform DragParent { get; private set; } = null!;

    protected Transform PageButtons { get; private set; } = null!;

    protected SceneObject Effects { get; private set; } = null!;

    /// <summary>Puts <paramref name="props"/> in the bag and builds the bar with <paramref name="perPage"/> items per page.</summary>
    protected BagControl MakeBag(int perPage, params string[] props)
    {
        // The props enter the record before the control exists, so they appear through the listing
        // at opening and not as newly collected ones. Their order here is the order shown.
        foreach (var id in props) Record.AddProp(id);
        var root = new SceneObject("BagBar");
        // Children are attached without an offset, so the items end up at (0, -2), the point where
        // the drag tests press.
        root.Transform.Position = new Vector3(0f, -2f, 0f);

        var container = Child(root, "Items");
        // Stands for a child already present in the container, which the control is expected to
        // clear away.
        Child(container, "leftover");
        var drag = Child(root, "DragParent");
        DragParent = drag.Transform;

        var panel = SceneObject.CreateWithRect("Panel");
        panel.Transform.SetParent(root.Transform, false);
        var slide = panel.AddComponent<TweenAnchoredPosition>();
        slide.duration = SlideTime;
        slide.to = Vector3.Zero;
        // The tween starts disabled so that it does not run by itself; the ZorvPlayTween below
        // enables it when it is to play. The bubble's tween works the same way.
        slide.Enabled = false;
        var bg = SceneObject.CreateWithRect("Bg");
        bg.Transform.SetParent(panel.Transform, false);
        // The width of 1 is overwritten from the number of items, while the height of 30 must
        // remain.
        bg.RectTransform!.SizeDelta = new Vector2(1f, 30f);
        var bgImage = bg.AddComponent<Image>();
        var pages = SceneObject.CreateWithRect("Pages");
        pages.Transform.SetParent(panel.Transform, false);
        // The width of 25 is what the panel gains while the page buttons are shown; the expected
        // widths in the tests count on it.
        pages.RectTransform!.SizeDelta = new Vector2(25f, 30f);
        PageButtons = pages.Transform;

        var bubble = Child(root, "Bubble");
        var bubbleScale = bubble.AddComponent<TweenScale>();
        bubbleScale.duration = 0.1f;
        bubbleScale.Enabled = false;

        var shake = root.AddComponent<TweenRotation>();
        shake.duration = 0.1f;
        shake.Enabled = false;
        var flyTo = Child(root, "BagButton");
        // Set as a scene position after parenting, so the flight's target is (3, -2) whatever the
        // root's position.
        flyTo.Transform.Position = new Vector3(3f, -2f, 0f);
        Effects = Child(root, "Effects");

        var panelPlay = panel.AddComponent<ZorvPlayTween>();
        panelPlay.ifDisabledOnPlay = ZorvPlayTween.EnableCondition.EnableThenPlay;
        var bubblePlay = bubble.AddComponent<ZorvPlayTween>();
        bubblePlay.ifDisabledOnPlay = ZorvPlayTween.EnableCondition.EnableThenPlay;
        var label = bubble.AddComponent<Galder.Framework.Modules.Localization.LocalizationLabel>();

        // The batch covers both adding the control and filling its fields, so that its start-up
        // code finds the references in place and not null.
        using (LifecycleBatch.Begin())
        {
            Bag = root.AddComponent<BagControl>();
            Bag.propPrefab = ItemTemplate();
            Bag.propContainer = container.Transform;
            Bag.bagTweenPos = slide;
            Bag.bagTween = panelPlay;
            Bag.dragParent = drag.Transform;
            Bag.bgText = bgImage;
            Bag.maxPagePropCount = perPage;
            Bag.pageBtnRect = pages.RectTransform;
            Bag.propNameTween = bubblePlay;
            Bag.propNameLabel = label;
            Bag.shakeTween = shake;
            Bag.propEffectPrefab = EffectTemplate();
            Bag.propEffectParent = Effects.Transform;
            Bag.effectFlyToAnchor = flyTo.Transform;
        }
        return Bag;
    }

    /// <summary>Opens the bag and waits for the slide to end.</summary>
    protected void OpenBag()
    {
        Visitor.GameState.ShowBag(true);
        Wait(SlideTime);
        // Guards the tests that follow: a slide still playing would make the bag ignore their next
        // request.
        Assert.False(Bag.IsBagTweenPlaying);
    }

    /// <summary>
    /// Gives the ids on the current page, not the whole contents of the record.
    /// </summary>
    protected string[] ShownIds() => Bag.ShownItems.Select(i => i.PropId).ToArray();

    /// <summary>An area on the default layer that uses <paramref name="propIds"/>.</summary>
    protected static PropArea MakeArea(float x, float y, params string[] propIds)
    {
        // The box must be on a layer in the drop item's masks, or a release over it would count as
        // a miss.
        var area = Box("Area", x, y).AddComponent<PropArea>();
        area.propIds.AddRange(propIds);
        return area;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent.Transform, false);
        return so;
    }

    private static SceneObject ItemTemplate()
    {
        var item = new SceneObject("ItemTemplate");
        // Inactive, so the template itself takes no part in the scene; only the copies made from
        // it come to life.
        item.SetActive(false);
        var select = Child(item, "Select");
        var drop = Box("Drop", 0f, 0f, 0.5f, Layers.UI);
        drop.Transform.SetParent(item.Transform, false);
        var dropBg = Child(drop, "Bg");
        var container = Child(drop, "Container");
        var icon = Child(container, "Icon");
        // Starts at half size, so a test can tell when dragging has set the icon's scale to 1.
        icon.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var image = icon.AddComponent<Image>();
        var iconItem = icon.AddComponent<ImageItem>();
        iconItem.image = image;
        var nav = item.AddComponent<ZorvNavigationItem>();
        BagDropItem dropItem;
        using (LifecycleBatch.Begin())
        {
            dropItem = drop.AddComponent<BagDropItem>();
            // Dragging moves a copy while the item keeps its place in the bar.
            dropItem.cloneOnDrag = true;
            dropItem.itemBG = dropBg;
            dropItem.iconTarget = icon.Transform;
            // The container holds the icon, and the background is its sibling, so the two can be
            // shown and hidden separately during a drag.
            dropItem.itemContainer = container;
            // Raises the start of a gamepad drag one unit above the item.
            dropItem.m_vOffset = 1f;
            dropItem.dropLayerMask = Layers.GetMask("Default");
            dropItem.checkParam.target = drop.Transform;
            dropItem.checkParam.checkLayer = 1 << Layers.Default;
            dropItem.checkParam.size = new Vector2(0.2f, 0.2f);
        }
        var bagItem = item.AddComponent<BagPropItem>();
        bagItem.iconItem = iconItem;
        bagItem.keyNav = nav;
        bagItem.dragItem = dropItem;
        bagItem.selectIcon = select;
        return item;
    }

    private static SceneObject EffectTemplate()
    {
        var effect = new SceneObject("EffectTemplate");
        effect.SetActive(false);
        var move = effect.AddComponent<TweenPosition>();
        move.Enabled = false;
        var scale = effect.AddComponent<TweenScale>();
        // Shrinks from double to normal size during the flight; the larger value is the one the
        // effect returns to for its next use.
        scale.from = new Vector3(2f, 2f, 1f);
        scale.to = Vector3.One;
        scale.Enabled = false;
        var fly = effect.AddComponent<CollectPropEffect>();
        fly.tweenPos = move;
        fly.tweenScale = scale;
        // Gives 0.1 s of flight per unit of distance, so about 3.6 units take 0.36 s. The waits in
        // the collecting test depend on it.
        fly.durationRatio = 0.1f;
        return effect;
    }
}
