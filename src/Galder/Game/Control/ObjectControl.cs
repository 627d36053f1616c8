using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Modules.ObjectPool;
using Galder.Framework.Modules.UIModule.Core;
using Galder.Framework.Modules.UIModule.Motion;
using Galder.Game.Focus;
using Galder.Game.Hints;
using Galder.Game.UI;
using Galder.Game.UI.Bag;

namespace Galder.Game.Control;

/// <summary>
/// A game scene's controls, one per scene: stops the hero and closes the bag when a window opens, routes controller
/// buttons (back, bag, pause), keeps one pooled hint bubble per requesting spot and serves the key icons. While live
/// it plugs its touch-fix layer, its button handling and its effect parent into the game.
/// </summary>
[ContentType("ObjectControl")]
public class ObjectControl : BaseGameObject
{
    private static ObjectControl? instance;

    static ObjectControl() => EngineState.RegisterReset(static () => instance = null);

    public SceneObject? hintPrefab;
    public Transform? hintParent;
    public Transform? uiEffectParent;
    public int touchFixLayer;
    public SceneObject? mainBorder;
    public SceneObject? gameBorder;
    public SceneObject? tapArea;
    public List<KeyIconData> keyIconDatas = new();

    private GameObjectPool? hintPool;
    private EventHandle? _onWindowChange, _onSceneChange;
    private Action<ButtonType>? _doGameButton;
    private Func<Transform?>? _effectParent;
    private bool _listening;

    /// <summary>The live scene controls, or null.</summary>
    public static ObjectControl? Instance => instance is not null && IsAlive(instance) ? instance : null;

    /// <summary>The hint pool; null until the first bubble.</summary>
    public GameObjectPool? HintPool => hintPool;

    protected override void OnAwake()
    {
        base.OnAwake();
        instance = this;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!_listening)
        {
            _listening = true;
            Visitor.Window?.AddListener(EventName.CHANGED, _onWindowChange ??= OnWindowChangeHandle);
            Visitor.View?.AddListener(EventName.CHANGED, _onSceneChange ??= OnSceneChangeHandle);
        }
        EnterFocus();
        Visitor.GameState.TouchFixLayer = touchFixLayer;
        BagControl.SceneButtonHandler = _doGameButton ??= DoGameButton;
        BagControl.EffectParentQuery = _effectParent ??= () => uiEffectParent;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_listening)
        {
            _listening = false;
            Visitor.Window?.RemoveListener(EventName.CHANGED, _onWindowChange!);
            Visitor.View?.RemoveListener(EventName.CHANGED, _onSceneChange!);
        }
        ExitFocus();
        if (Visitor.GameState.TouchFixLayer == touchFixLayer) Visitor.GameState.TouchFixLayer = null;
        if (BagControl.SceneButtonHandler == _doGameButton) BagControl.SceneButtonHandler = null;
        if (BagControl.EffectParentQuery == _effectParent) BagControl.EffectParentQuery = null;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Clean();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>A window came on top: the hero stops and the bag closes.</summary>
    public void OnWindowChangeHandle()
    {
        if (string.IsNullOrEmpty(Visitor.Window?.TopWindowName)) return;
        var state = Visitor.GameState;
        state.StopWalking();
        if (state.IsBagShow()) state.ShowBag(false);
    }

    /// <summary>The view changed; nothing to do.</summary>
    public void OnSceneChangeHandle() { }

    protected override void OnButtonHandle(ButtonType type)
    {
        base.OnButtonHandle(type);
        switch (type)
        {
            case ButtonType.back:
                Visitor.Back?.Back();
                break;
            case ButtonType.pause:
            case ButtonType.map:
            case ButtonType.dialy:
            case ButtonType.photo:
                break;
            default:
                DoGameButton(type);
                break;
        }
    }

    /// <summary>The game's buttons in the in-game view while the UI may be used: bag toggles the bag, pause opens or closes the pause window.</summary>
    public void DoGameButton(ButtonType type)
    {
        var state = Visitor.GameState;
        if (!state.IsUICanControl() || Visitor.View?.IsCurrentView<GameView>() != true) return;
        switch (type)
        {
            case ButtonType.bag:
                if (Visitor.Window?.TopWindow is null) state.ShowBag(!state.IsBagShow());
                break;
            case ButtonType.pause:
                if (!state.CanPause()) Visitor.Back?.Back();
                CheckOpenWindow(GameView.PauseWindowScreen, null);
                break;
        }
    }

    /// <summary>Closes the window when it is on top, else opens it and closes the bag.</summary>
    public void CheckOpenWindow(ZorvScreen window, BaseUIMotion? motion)
    {
        var windows = Visitor.Window;
        if (windows is null) return;
        if (windows.IsTopWindow(window))
        {
            windows.Close(window, motion is not null);
            return;
        }
        windows.Open(window, motion);
        var state = Visitor.GameState;
        if (state.IsBagShow()) state.ShowBag(false);
    }

    /// <summary>Opens the requester's bubble with <paramref name="param"/>.</summary>
    public void ShowHintDialog(SceneObject requester, HintOpenParam param)
    {
        var anim = GetOrCreateAnim(requester);
        if (anim is null) return;
        anim.openParam = param;
        anim.TurnOn();
    }

    /// <summary>The requester's bubble: the same one for the same requester, a free or new one otherwise.</summary>
    public HintAnimation? GetOrCreateAnim(SceneObject requester)
    {
        hintPool ??= new GameObjectPool(hintPrefab, hintParent);
        var bubble = hintPool.Spawn(KeyOf(requester));
        return bubble?.GetComponent<HintAnimation>();
    }

    /// <summary>Turns the requester's bubble off when it has one.</summary>
    public void CloseHintDialog(SceneObject requester)
    {
        if (hintPool is null) return;
        var key = KeyOf(requester);
        if (!hintPool.ContainsKey(key)) return;
        var bubble = hintPool.Spawn(key);
        bubble?.GetComponent<HintAnimation>()?.TurnOff();
    }

    /// <summary>Despawns every bubble and releases the pool.</summary>
    public void Clean()
    {
        if (hintPool is null) return;
        hintPool.DespawnAllActiveObjects();
        hintPool.Release();
        hintPool = null;
    }

    /// <summary>The icon entry of a controller button; null without live controls or a match.</summary>
    public static KeyIconData? GetKeyIconData(KeyIconType type)
    {
        var live = Instance;
        if (live is null) return null;
        foreach (var data in live.keyIconDatas)
            if (data is not null && data.keyType == type) return data;
        return null;
    }

    /// <summary>No effect.</summary>
    public void UpdateSceneItems() { }

    private static string KeyOf(SceneObject requester) => requester.InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
