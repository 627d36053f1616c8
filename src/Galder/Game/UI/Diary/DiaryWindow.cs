using System.Globalization;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Integration.Skeleton;
using Galder.Framework.Modules.UIModule.Data;
using Galder.Framework.Modules.UIModule.Window;
using Galder.Framework.Tween.Tweens;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Game.UI.Diary;

/// <summary>
/// The diary: the unlocked pages in unlock order, two page numbers a spread. A creature sits on the last unlocked page
/// while pills remain to be used and blocks "next"; feeding it a pill (tap or drag) opens the pages of that pill.
/// Counted one-shot animations hold page turns, feeding, closing and the back key until they end.
/// </summary>
[ContentType("DiaryWindow")]
public partial class DiaryWindow : ZorvUIWindow
{
    public const string ResourcePath = "UI/DiaryWindow";

    public const string PillUsing = "PillUsing";
    public const string PillItemDragBegin = "PillItemDragBegin";
    public const string PillItemDragEnd = "PillItemDragEnd";

    public const string TurnLeftSound = "GameView_DiaryPageTurnLeft";
    public const string TurnRightSound = "GameView_DiaryPageTurnRight";
    public const string CloseSound = "GameView_CloseDiary";

    public Button? nextPageBtn;
    public Button? prePageBtn;
    public Button? closeBtn;
    public Text? pageLeftText;
    public Text? pageRightText;
    public ZorvPlayTween? contentTween;
    public SceneObject? pageContent;
    public SkAnimData? bugAnim;
    public SkAnimData? pageAnim;
    public SkAnimData? hintAnim;
    public SkAnimData? lidAnim;
    public float hintCloseDelay = 2f;
    public Graphic? pillUseArea;
    public List<DiaryPillItem?> pillItems = new();
    public DiaryPillItem? redPillItem;

    private int _curPage = -1;
    private int _runningAnimationCount;
    private bool _isLidOpen;
    private bool _isHintOpen;
    private readonly EventDispatcher _dispatcher = new();

    public static ZorvWindow Instance => Visitor.Logic!.Singleton<ZorvWindow>(ResourcePath);

    /// <summary>The dispatcher the diary's pills post to.</summary>
    public EventDispatcher Dispatcher => _dispatcher;

    /// <summary>The index of the shown page among the unlocked pages; −1 before the first show.</summary>
    public int CurrentPage => _curPage;

    /// <summary>The one-shot animations running.</summary>
    public int RunningAnimationCount => _runningAnimationCount;

    public bool IsLidOpen => _isLidOpen;

    public bool IsHintOpen => _isHintOpen;

    public int TotalUnlockCount => Visitor.GameSaveData.DiaryUnlockedPagesCount();

    public bool IsCurrentPageValid() => _curPage >= 0 && _curPage < TotalUnlockCount;

    /// <summary>True when the creature sits on the page: the last unlocked one, with pills left to use.</summary>
    public bool IsShowBug => _curPage == TotalUnlockCount - 1 && !Visitor.GameSaveData.HasAllPillUsed();

    private bool IsAnimating => _runningAnimationCount > 0;

    protected override void OnAwake()
    {
        base.OnAwake();
        nextPageBtn?.OnClick.AddListener(NextPage);
        prePageBtn?.OnClick.AddListener(PrePage);
        closeBtn?.OnClick.AddListener(OnCloseBtn);
        _dispatcher.AddListener(PillItemDragBegin, () => SetUseAreaCatching(true));
        _dispatcher.AddListener(PillItemDragEnd, () => SetUseAreaCatching(false));
        _dispatcher.AddListener<DiaryPillItem, bool>(PillUsing, OnPillUsing);
        SetUseAreaCatching(false);
    }

    protected override void OnShowing(IUIParam? param)
    {
        base.OnShowing(param);
        if (!IsCurrentPageValid())
        {
            int saved = Visitor.GameSaveData.DiaryViewPage();
            ChangePage(saved >= 0 && saved < TotalUnlockCount ? saved : 0, false);
        }
        UpdateLid(false);
        UpdateBug(false);
        UpdatePillItem();
    }

    /// <summary>Shows one pill slot per unused pill; the red pill stands for one of them once all are gathered.</summary>
    public void UpdatePillItem()
    {
        var record = Visitor.GameSaveData;
        bool all = record.HasAllPillUnlock();
        redPillItem?.SetActive(all);
        int shown = record.UnusedPillCount() - (all ? 1 : 0);
        for (int i = 0; i < pillItems.Count; i++) pillItems[i]?.SetActive(i < shown);
    }

    public void NextPage()
    {
        if (!IsShowBug)
        {
            ChangePage(_curPage + 1, true);
            return;
        }
        if (!IsAnimating)
        {
            _runningAnimationCount++;
            bugAnim.Play(BugShake, false, EndShake);
        }
        ShowHint();
    }

    public void PrePage()
    {
        if (!IsAnimating) ChangePage(_curPage - 1, true);
    }

    /// <summary>Turns to <paramref name="page"/>; ignored outside the unlocked pages or while an animation runs.</summary>
    public void ChangePage(int page, bool useTween)
    {
        int count = TotalUnlockCount;
        if (count == 0 || page < 0 || page > count - 1 || IsAnimating) return;
        int old = _curPage;
        _curPage = page;
        Visitor.GameSaveData.ChangeDiaryViewPage(page);
        if (useTween)
        {
            contentTween?.PlayReverse();
            _runningAnimationCount++;
            pageAnim.Play(page >= old ? PageForward : PageBack, false, EndPageTurn);
            Visitor.Audio?.Sound.Play(page < old ? TurnLeftSound : TurnRightSound);
        }
        else
        {
            ShowStillPage();
        }
        UpdateBug(useTween);
    }

    /// <summary>Shows or hides the page content, with its tween or at once.</summary>
    public void ShowContent(bool show, bool useTween)
    {
        if (contentTween is null) return;
        if (useTween) contentTween.Play(show);
        else if (show) contentTween.SetupToEnd();
        else contentTween.SetupToBeginning();
    }

    private void EndPageTurn()
    {
        _runningAnimationCount = Math.Max(0, _runningAnimationCount - 1);
        ShowStillPage();
    }

    private void ShowStillPage()
    {
        MakePageContent();
        ShowContent(true, true);
        pageAnim.Play(PageStill, true);
    }

    /// <summary>Activates the content child of the current page and numbers the spread.</summary>
    public void MakePageContent()
    {
        var pages = Visitor.GameSaveData.UnlockedDiaryPages();
        if (_curPage < 0 || _curPage >= pages.Count) return;
        int child = PageChildIndex(pages[_curPage]);
        if (pageContent is not null)
        {
            var children = pageContent.Transform.Children;
            if (child < 0 || child >= children.Count)
                EngineLog.Error("DiaryWindow: the diary page \"" + pages[_curPage] + "\" has no page content", this);
            for (int i = 0; i < children.Count; i++) children[i].SceneObject.SetActive(i == child);
        }
        if (pageLeftText is not null) pageLeftText.Content = (2 * _curPage + 1).ToString(CultureInfo.InvariantCulture);
        if (pageRightText is not null) pageRightText.Content = (2 * _curPage + 2).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The content child of a page id: the id read as a decimal number, less one; −1 for an id that is no number.</summary>
    public static int PageChildIndex(string? pageId)
    {
        if (!int.TryParse(pageId, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id < 1) return -1;
        return id - 1;
    }

    private void OnCloseBtn()
    {
        if (IsAnimating) return;
        Close(true);
        Visitor.Audio?.Sound.Play(CloseSound);
    }

    protected override void OnBack() => OnCloseBtn();

    private void SetUseAreaCatching(bool catching)
    {
        if (pillUseArea is not null) pillUseArea.RaycastTarget = catching;
    }
}
