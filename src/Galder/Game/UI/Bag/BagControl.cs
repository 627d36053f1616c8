using Engine.Content.Events;
using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Components.Navigation;
using Galder.Framework.Core;
using Galder.Framework.Modules.Localization;
using Galder.Framework.Modules.ObjectPool;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Utils;
using Galder.Game.Core;
using Galder.Game.Focus;
using Galder.Game.Props;

namespace Galder.Game.UI.Bag;

/// <summary>
/// The in-game bag bar: a bag button, a sliding panel of the props in the record's bag list, a name bubble, page
/// buttons and the fly-in effects of collected props. It opens and closes on "Event_ShowBag" and holds focus while open.
/// </summary>
[ContentType("BagControl")]
public partial class BagControl : BaseGameObject
{
    public const string OpenBagSound = "GameView_OpenBag";
    public const string CloseBagSound = "GameView_CloseBag";

    /// <summary>How long the name bubble stays up, in seconds.</summary>
    public const float PropNameShowTime = 4f;

    private static BagControl? instance;

    /// <summary>The live bag, or null.</summary>
    public static BagControl? Instance => IsAlive(instance) ? instance : null;

    /// <summary>The scene controls' handler of game buttons; null while no scene controls are live.</summary>
    public static Action<ButtonType>? SceneButtonHandler { get; set; }

    /// <summary>The scene controls' parent for fly-in effects; null while no scene controls are live.</summary>
    public static Func<Transform?>? EffectParentQuery { get; set; }

    static BagControl()
    {
        EngineState.RegisterReset(static () =>
        {
            instance = null;
            SceneButtonHandler = null;
            EffectParentQuery = null;
        });
    }

    public SceneObject? propPrefab;
    public Transform? propContainer;
    public RectTransform? propGrid;
    public TweenAnchoredPosition? bagTweenPos;
    public ZorvPlayTween? bagTween;
    public Transform? dragParent;
    public Image? bgText;
    public Image? bagBtn;
    public Sprite?[] bagBtnSps = new Sprite?[2];
    public SceneObject? darkObj;
    public float propItemWidth = 40f;
    public float widthExtra = 40f;
    public float moveSpeed = 4f;
    public int maxPagePropCount = -1;
    public Transform? leftTop;
    public Transform? rightBottom;
    public SceneObject? propEffectPrefab;

    /// <summary>Used as the effects' parent only while no scene controls give one.</summary>
    public Transform? propEffectParent;
    public Transform? effectFlyToAnchor;
    public TweenRotation? shakeTween;
    public LocalizationLabel? propNameLabel;
    public ZorvPlayTween? propNameTween;
    public RectTransform? pageBtnRect;
    public Button? pagePreviousBtn;
    public Button? pageNextBtn;

    /// <summary>Scenes in which the bag button does nothing.</summary>
    public List<string> notClickScene = new();

    [NonSerialized] private BagPropItem? oldSelectItem;
    [NonSerialized] private bool isBagShow;
    [NonSerialized] private BagPropItem? dragBagItem;
    [NonSerialized] private bool isPropNameShow;
    [NonSerialized] private ZorvNavigationItem? m_curNavItem;
    [NonSerialized] private bool isBagTweenPlaying;
    [NonSerialized] private GameObjectPool? collectEffectPool;
    [NonSerialized] private GameObjectPool? bagPropItemPool;
    [NonSerialized] private int _currentPage;

    private readonly List<BagPropItem> _shownItems = new();
    private readonly List<SceneObject> _despawnScratch = new();
    private readonly EventHandle<bool> _onShowBag;
    private readonly EventHandle<string, bool> _onPropChanged;
    private readonly EventHandle<string, Vector3, Prop.PropType> _onJustCollect;
    private readonly EventHandle<string> _onUnlockGame;
    private readonly Action _collectEffectFinish;
    private readonly Func<bool> _bagShownQuery;

    /// <summary>Creates the bag with its event handlers.</summary>
    public BagControl()
    {
        _onShowBag = ShowBag;
        _onPropChanged = OnPropChanged;
        _onJustCollect = OnJustCollectProp;
        _onUnlockGame = _ => SetBagClose();
        _collectEffectFinish = CollectEffectFinish;
        _bagShownQuery = () => IsAlive(this) && isBagShow;
    }

    /// <summary>True while the panel is open.</summary>
    public bool IsBagShow => isBagShow;

    /// <summary>The page shown.</summary>
    public int CurrentPage => _currentPage;

    /// <summary>True while the panel slides.</summary>
    public bool IsBagTweenPlaying => isBagTweenPlaying;

    /// <summary>True while the name bubble is up.</summary>
    public bool IsPropNameShow => isPropNameShow;

    /// <summary>The items shown, in bag order.</summary>
    public IReadOnlyList<BagPropItem> ShownItems => _shownItems;

    /// <summary>The item selected last.</summary>
    public BagPropItem? OldSelectItem => IsAlive(oldSelectItem) ? oldSelectItem : null;

    /// <summary>The item dragged from the gamepad, or null.</summary>
    public BagPropItem? DragBagItem => IsAlive(dragBagItem) ? dragBagItem : null;

    protected override void OnAwake()
    {
        base.OnAwake();
        instance = this;
        if (IsAlive(propNameTween)) propNameTween!.TweenTarget.SetActive(false);
        ZorvTool.CleanChildren(propContainer);
        if (IsAlive(bagTween))
        {
            bagTween!.TweenTarget.SetActive(false);
            bagTween.AddOnFinished(BagTweenComplete);
        }
        if (IsAlive(darkObj)) darkObj!.SetActive(false);
        bagPropItemPool = new GameObjectPool(propPrefab, propContainer);
        isBagTweenPlaying = false;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Visitor.GameState.AddListener(GameStateController.Event_ShowBag, _onShowBag);
        var game = Visitor.GameEvent;
        game.AddListener(GameEventController.Event_PropChanged, _onPropChanged);
        game.AddListener(GameEventController.Event_JustCollectProp,
            _onJustCollect);
        game.AddListener(GameEventController.Event_UnlockGame, _onUnlockGame);
        Visitor.GameState.BagShownQuery = _bagShownQuery;
        if (IsAlive(pagePreviousBtn)) pagePreviousBtn!.OnClick.AddListener(PagePrevious);
        if (IsAlive(pageNextBtn)) pageNextBtn!.OnClick.AddListener(PageNext);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Visitor.GameState.RemoveListener(GameStateController.Event_ShowBag, _onShowBag);
        var game = Visitor.GameEvent;
        game.RemoveListener(GameEventController.Event_PropChanged, _onPropChanged);
        game.RemoveListener(GameEventController.Event_JustCollectProp,
            _onJustCollect);
        game.RemoveListener(GameEventController.Event_UnlockGame, _onUnlockGame);
        if (ReferenceEquals(Visitor.GameState.BagShownQuery, _bagShownQuery)) Visitor.GameState.BagShownQuery = null;
        if (IsAlive(pagePreviousBtn)) pagePreviousBtn!.OnClick.RemoveListener(PagePrevious);
        if (IsAlive(pageNextBtn)) pageNextBtn!.OnClick.RemoveListener(PageNext);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Wired to the bag button.</summary>
    [ContentCallable]
    public void OnClickBagBtn()
    {
        if (!Visitor.GameState.IsUICanControl()) return;
        var scene = Visitor.Level?.CurrentSceneName;
        if (!string.IsNullOrEmpty(scene) && notClickScene.Contains(scene)) return;
        if (isBagShow)
        {
            CheckClose();
            return;
        }
        PassToScene(ButtonType.bag);
    }

    /// <summary>Opens (true) or closes the panel; ignored when already so or while the panel slides.</summary>
    public void ShowBag(bool show)
    {
        if (show == isBagShow || isBagTweenPlaying) return;
        isBagShow = show;
        if (show) OpenSteps();
        else CloseSteps();
        if (IsAlive(bagBtn) && bagBtnSps.Length >= 2) bagBtn!.Sprite = bagBtnSps[show ? 0 : 1];
        if (!IsAlive(bagTween)) return;
        isBagTweenPlaying = true;
        bagTween!.Play(show);
    }

    /// <summary>The end of the panel's slide.</summary>
    public void BagTweenComplete()
    {
        if (isBagShow) HoverOldItem();
        isBagTweenPlaying = false;
    }

    /// <summary>Closes the panel unless the last selected item is being dragged.</summary>
    public void CheckClose()
    {
        if (IsAlive(oldSelectItem) && oldSelectItem!.IsDraging) return;
        SetBagClose();
    }

    /// <summary>Asks the game state to close the bag.</summary>
    public void SetBagClose() => Visitor.GameState.ShowBag(false);

    /// <summary>Does nothing; the sounds play with the open and close steps.</summary>
    public void ShowBagSound(bool show) { }

    private void OpenSteps()
    {
        var nav = Visitor.Navigation;
        m_curNavItem = nav.CurrentHoverItem;
        nav.CleanHover();
        Visitor.GameState.StopWalking();
        Visitor.Audio?.Sound.Play(OpenBagSound);
        _currentPage = 0;
        UpdateProps(0);
        EnterFocus();
    }

    private void CloseSteps()
    {
        ClosePropName();
        StopDrag();
        ExitFocus();
        Visitor.Navigation.SetHover(IsAlive(m_curNavItem) ? m_curNavItem : null);
        m_curNavItem = null;
        Visitor.Audio?.Sound.Play(CloseBagSound);
    }

    // The scene controls get the button; without them the bag button opens the bag when no window is on top.
    private void PassToScene(ButtonType type)
    {
        var handler = SceneButtonHandler;
        if (handler is not null)
        {
            handler(type);
            return;
        }
        if (type == ButtonType.bag && Visitor.Window?.TopWindow is null) Visitor.GameState.ShowBag(!isBagShow);
    }
}
