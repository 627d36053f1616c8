using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Integration.Skeleton;
using Galder.Framework.Modules.Localization;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Modules.UIModule.Data;
using Galder.Framework.Modules.UIModule.Motion;
using Galder.Framework.Modules.UIModule.Utils;
using Galder.Framework.Modules.UIModule.Window;

namespace Galder.Game.UI;

/// <summary>
/// The menu's tabbed window (achievements, credits, settings), showing the one tab its parameter names. It is busy
/// while its opening and closing play; the close button and the back key do nothing meanwhile.
/// </summary>
[ContentType("SettingWindow")]
public class SettingWindow : ZorvUIWindow
{
    /// <summary>The resource path of the window's template.</summary>
    public const string ResourcePath = "UI/SettingWindowAndroid";

    /// <summary>The sound played when the window closes.</summary>
    public const string CloseSound = "GameView_CloseScroll";

    public const int AnimBeforeOpen = 0;
    public const int AnimOpen = 1;
    public const int AnimOpened = 2;
    public const int AnimClose = 3;
    public const int AnimClosed = 4;

    /// <summary>The window's figure and its animations (0 before the opening … 4 after the closing).</summary>
    public SkAnimData? animData;

    /// <summary>The close button.</summary>
    public Button? closeBtn;

    /// <summary>The tab objects: achievements, credits, settings.</summary>
    public List<SceneObject?> tabItems = new();

    /// <summary>Fades the content in (forward) and out (backward).</summary>
    public TweenAlpha? openTween;

    private Param? _param;
    private bool _isBusy;
    private Action? _openFinish, _closeFinish;

    /// <summary>The window's logic object, kept by the logic manager for <see cref="ResourcePath"/>.</summary>
    public static ZorvWindow Instance => Visitor.Logic!.Singleton<ZorvWindow>(ResourcePath);

    /// <summary>True while the opening or closing plays.</summary>
    public bool IsBusy => _isBusy;

    /// <summary>The parameter of the current show, or null.</summary>
    public Param? CurrentParam => _param;

    /// <summary>Opens the window with a fall motion and <paramref name="param"/>.</summary>
    public static void Show(Param param) => Visitor.Window?.Open(Instance, new FallUIMotion(0.5f), param);

    /// <summary>Starts the opening and shows the tab of the parameter.</summary>
    public void Init()
    {
        _isBusy = true;
        // A language written from right to left reads the window mirrored: captions on the right, controls to
        // their left, sliders filling from the right.
        LayoutMirror.Apply(SceneObject, LanguageTags.IsRightToLeft(LocalizationManager.Instance.CurrentLanguage));
        openTween?.SetupToBeginning();
        int uiType = (int)(_param?.uiType ?? UIType.None);
        for (int i = 0; i < tabItems.Count; i++)
        {
            var tab = tabItems[i];
            if (tab is not null) tab.SetActive(uiType == i + 1);
        }

        animData.Play(AnimBeforeOpen, true);
        animData.Play(AnimOpen, false, _openFinish ??= OpenFinish);
    }

    /// <summary>The opening has played: the content fades in and the window is usable.</summary>
    [ContentCallable]
    public void OpenFinish()
    {
        animData.Play(AnimOpened, true);
        openTween?.Replay(true);
        _isBusy = false;
    }

    /// <summary>The close button.</summary>
    [ContentCallable]
    public void OnCloseBtn() => PlayCloseAnim();

    /// <summary>Plays the closing and then closes the window; ignored while busy.</summary>
    public void PlayCloseAnim()
    {
        if (_isBusy) return;
        _isBusy = true;
        openTween?.Replay(false);
        Visitor.Audio?.Sound.Play(CloseSound);
        animData.Play(AnimClose, false, _closeFinish ??= CloseFinish);
    }

    /// <summary>The closing has played: the window closes without its motion.</summary>
    [ContentCallable]
    public void CloseFinish()
    {
        animData.Play(AnimClosed, true);
        Close(false);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        closeBtn?.OnClick.AddListener(OnCloseBtn);
    }

    protected override void OnShowing(IUIParam? param)
    {
        base.OnShowing(param);
        if (param is not Param setting) return;
        _param = setting;
        Init();
    }

    protected override void OnClosed()
    {
        base.OnClosed();
        _isBusy = false;
    }

    protected override void OnBack() => PlayCloseAnim();

    /// <summary>The tab a settings window shows.</summary>
    public enum UIType
    {
        /// <summary>No tab.</summary>
        None = 0,

        /// <summary>The achievements tab.</summary>
        Achievement = 1,

        /// <summary>The credits tab.</summary>
        Credit = 2,

        /// <summary>The settings tab.</summary>
        Setting = 3,
    }

    /// <summary>The show parameter of the settings window.</summary>
    public sealed class Param : IUIParam
    {
        /// <summary>A parameter for the tab <paramref name="uiType"/>.</summary>
        public Param(UIType uiType)
        {
            this.uiType = uiType;
        }

        /// <summary>The tab shown.</summary>
        public UIType uiType;
    }
}
