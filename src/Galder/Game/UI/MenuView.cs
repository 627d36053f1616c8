using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.UI;
using AntiAddiction.Settings;
using Galder.Framework.Core;
using Galder.Framework.Integration.Skeleton;
using Galder.Framework.Integration.StateMachine;
using Galder.Framework.Modules.UIModule.Data;
using Galder.Framework.Modules.UIModule.View;

namespace Galder.Game.UI;

/// <summary>
/// The main menu. Each show clears the live flag and enters the opening state; the menu's content plays the opening
/// and raises <see cref="PlayBgm"/> and <see cref="OnDropTheCurtain"/>, after which the buttons act. New game and
/// continue end in the level states whose content calls <see cref="GotoFirstLevel"/> or <see cref="ContinueLastGame"/>.
/// </summary>
[ContentType("MenuView")]
public class MenuView : ZorvUIView
{
    /// <summary>The resource path of the view's template.</summary>
    public const string ResourcePath = "UI/MenuView";

    /// <summary>The first level's scene.</summary>
    public const string FirstLevel = "C1";

    /// <summary>The level table row whose music the menu plays.</summary>
    public const string MenuLevelId = "MainScene";

    /// <summary>The text id of the question before a new game replaces a record.</summary>
    public const string RestartGameTextId = "Restart_Game";

    /// <summary>The text id of the mini-game tips question.</summary>
    public const string MiniGameTipsTextId = "IsOpenMiniGameTips";

    /// <summary>The text id of the exit question.</summary>
    public const string ExitGameTextId = "ConfrimExitGame";

    /// <summary>The figure's idle loop.</summary>
    public const int FigureIdle = 0;

    /// <summary>The figure's reaction while a window opens.</summary>
    public const int FigureReaction = 1;

    /// <summary>Menu state with a record or in audit mode.</summary>
    public const int StateWithRecord = 1;

    /// <summary>Menu state on a first launch.</summary>
    public const int StateFirstPlay = 2;

    /// <summary>Menu state leading into a new game.</summary>
    public const int StateNewGame = 4;

    /// <summary>Menu state leading into the saved game.</summary>
    public const int StateContinue = 6;

    /// <summary>The menu's state machine; its states are the template's.</summary>
    public ZorvStateMachine? firstPlayShow;

    /// <summary>The new-game button.</summary>
    public Button? startBtn;

    /// <summary>The continue button.</summary>
    public Button? continueBtn;

    /// <summary>The canvas group holding the continue button.</summary>
    public CanvasGroup? continueBtnGroup;

    /// <summary>The achievements button.</summary>
    public Button? achieveBtn;

    /// <summary>The credits button.</summary>
    public Button? creditBtn;

    /// <summary>The settings button.</summary>
    public Button? settingBtn;

    /// <summary>The exit button.</summary>
    public Button? exitBtn;

    /// <summary>The menu's figure: animation 0 is its idle loop, 1 its reaction while a window opens.</summary>
    public SkAnimData? menAnim;

    /// <summary>Raised each time the menu shows.</summary>
    public ContentEvent onShowingHandle = new();

    private bool _isOpening;
    private Action? _loopSpiderAnim;
    private bool _isDropTheCurtain;

    /// <summary>The view's logic object, kept by the logic manager for <see cref="ResourcePath"/>.</summary>
    public static ZorvView Instance => Visitor.Logic!.Singleton<ZorvView>(ResourcePath);

    /// <summary>True once the opening has played and the buttons act.</summary>
    public bool IsDropTheCurtain => _isDropTheCurtain;

    /// <summary>True while a settings window is being opened.</summary>
    public bool IsOpening => _isOpening;

    private static bool IsAuditMode => AntiSetting.Instance?.isApplyAuditMode == true;

    private static bool HasRecord => Visitor.GameSaveData?.CurrentData.hasRecord == true;

    /// <summary>Fades in, enters the opening state, raises the showing callbacks and updates the continue button.</summary>
    [ContentCallable]
    public void OnLoginSuccess()
    {
        Visitor.CameraFade?.FadeIn(0.5f);
        firstPlayShow?.ChangeState(IsAuditMode || HasRecord ? StateWithRecord : StateFirstPlay);
        onShowingHandle?.Invoke();
        UpdateContinueBtn();
    }

    /// <summary>Refreshes what depends on the record.</summary>
    [ContentCallable]
    public void UpdateValue() => UpdateContinueBtn();

    /// <summary>Makes the continue button usable with a record and greys it out without one.</summary>
    public void UpdateContinueBtn()
    {
        bool hasRecord = HasRecord;
        if (continueBtn is not null) continueBtn.Interactable = hasRecord;
        if (continueBtnGroup is null) return;
        continueBtnGroup.Interactable = hasRecord;
        continueBtnGroup.Alpha = hasRecord ? 1f : 0.3f;
    }

    /// <summary>The opening has played: the buttons act from now on.</summary>
    [ContentCallable]
    public void OnDropTheCurtain() => _isDropTheCurtain = true;

    /// <summary>Cross-fades the music to the menu's; without a menu music nothing changes.</summary>
    [ContentCallable]
    public void PlayBgm()
    {
        var audioId = MenuMusicId();
        if (string.IsNullOrEmpty(audioId)) return;
        Visitor.Audio?.Music.FadeChangeBgm(audioId, 1f, true);
    }

    /// <summary>The continue button: enters the continue state once the buttons act.</summary>
    [ContentCallable]
    public void OnContinueBtnHandle()
    {
        if (_isDropTheCurtain) firstPlayShow?.ChangeState(StateContinue);
    }

    /// <summary>Loads the saved level; nothing without a record or a current level.</summary>
    [ContentCallable]
    public void ContinueLastGame()
    {
        var data = Visitor.GameSaveData?.CurrentData;
        if (data is null || !data.hasRecord || string.IsNullOrEmpty(data.currentLevel)) return;
        Visitor.Level?.LoadScene(data.currentLevel);
    }

    /// <summary>The new-game button: asks before replacing a record, then asks about the mini-game tips.</summary>
    [ContentCallable]
    public void OnStartBtnHandle()
    {
        if (!_isDropTheCurtain) return;
        if (HasRecord) AlertWindow.Show(RestartGameTextId, OnStartGameHandle);
        else OnStartGameHandle();
    }

    /// <summary>Asks whether the mini-game tips are wanted; either answer starts the new game.</summary>
    public void OnStartGameHandle() =>
        AlertWindow.Show(MiniGameTipsTextId, UseEasyModeStartGameHandle, NonuseEasyModeStartGameHandle);

    /// <summary>Starts a new game with the mini-game tips on.</summary>
    public void UseEasyModeStartGameHandle()
    {
        EnterNewGame();
        Visitor.UserData.IsOpenMiniGameTips = true;
    }

    /// <summary>Starts a new game with the mini-game tips off.</summary>
    public void NonuseEasyModeStartGameHandle()
    {
        EnterNewGame();
        Visitor.UserData.IsOpenMiniGameTips = false;
    }

    /// <summary>Deletes an old save, then enters the first level (at once in audit mode, else through the new-game state).</summary>
    public void EnterNewGame()
    {
        if (!_isDropTheCurtain) return;
        if (HasRecord)
        {
            // The scientists found are otherwise counted only at the next login, after the save is gone.
            Visitor.GameState.CheckScientistUnlock();
            Visitor.SaveData.Default.DeleteSaveFile();
        }
        if (IsAuditMode) GotoFirstLevel();
        else firstPlayShow?.ChangeState(StateNewGame);
    }

    /// <summary>Marks the record started at the first level and loads it.</summary>
    [ContentCallable]
    public void GotoFirstLevel()
    {
        var record = Visitor.GameSaveData;
        if (record is not null)
        {
            record.SetHasRecord(true);
            record.CurrentLevel = FirstLevel;
        }

        Visitor.Level?.LoadScene(FirstLevel);
    }

    /// <summary>The achievements button.</summary>
    [ContentCallable]
    public void OnAchievementBtnHandle()
    {
        if (_isDropTheCurtain) OpenWindow(SettingWindow.UIType.Achievement);
    }

    /// <summary>The credits button.</summary>
    [ContentCallable]
    public void OnCreditBtnHandle()
    {
        if (_isDropTheCurtain) OpenWindow(SettingWindow.UIType.Credit);
    }

    /// <summary>The settings button.</summary>
    [ContentCallable]
    public void OnSettingBtnHandle()
    {
        if (_isDropTheCurtain) OpenWindow(SettingWindow.UIType.Setting);
    }

    /// <summary>Opens the settings window on the tab <paramref name="uiType"/>; ignored while one is opening.</summary>
    public void OpenWindow(SettingWindow.UIType uiType)
    {
        if (_isOpening) return;
        _isOpening = true;
        SettingWindow.Show(new SettingWindow.Param(uiType));
        menAnim.Play(FigureReaction, false, _loopSpiderAnim ??= LoopSpiderAnim);
    }

    /// <summary>The figure's reaction has ended: another window may open.</summary>
    [ContentCallable]
    public void LoopSpiderAnim()
    {
        _isOpening = false;
        menAnim.Play(FigureIdle, true);
    }

    /// <summary>The exit button: asks before quitting.</summary>
    [ContentCallable]
    public void OnExitBtnHandle()
    {
        if (_isDropTheCurtain) AlertWindow.Show(ExitGameTextId, () => Visitor.GameCenter?.Quit());
    }

    /// <summary>The music id of the menu, from the level table's menu row; null when there is none.</summary>
    protected virtual string? MenuMusicId() =>
        MenuMusicLookup is { } lookup ? lookup(MenuLevelId) : Galder.Game.Config.LevelCfg.Instance.GetData(MenuLevelId).AudioId;

    /// <summary>Overrides the level table's music lookup (tests); null reads the table.</summary>
    public static Func<string, string?>? MenuMusicLookup { get; set; }

    protected override void OnAwake()
    {
        base.OnAwake();
        startBtn?.OnClick.AddListener(OnStartBtnHandle);
        continueBtn?.OnClick.AddListener(OnContinueBtnHandle);
        achieveBtn?.OnClick.AddListener(OnAchievementBtnHandle);
        creditBtn?.OnClick.AddListener(OnCreditBtnHandle);
        settingBtn?.OnClick.AddListener(OnSettingBtnHandle);
        exitBtn?.OnClick.AddListener(OnExitBtnHandle);
    }

    protected override void OnShowing(IUIParam? param)
    {
        base.OnShowing(param);
        _isDropTheCurtain = false;
        OnLoginSuccess();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        LoopSpiderAnim();
    }
}
