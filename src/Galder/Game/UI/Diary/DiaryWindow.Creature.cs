/*
 * Drives the diary's creature, its lid and the hint bubble as small state machines, where a
 * one-shot animation's end callback sets the next resting state. Page changes enter through
 * UpdateBug, the pills' PillUsing event through OnPillUsing, and a blocked "next" through
 * ShowHint. Creature one-shots raise _runningAnimationCount and their end callbacks lower it; lid
 * and hint animations are not counted, so they hold nothing up.
 */
using Galder.Framework.Core;
using Galder.Framework.Integration.Skeleton;
using Engine.UI;

namespace Galder.Game.UI.Diary;

public partial class DiaryWindow
{
    public const int BugWait = 0;
    public const int BugBack = 1;
    public const int BugGone = 2;
    public const int BugShake = 3;
    public const int BugEatLastDragged = 4;
    public const int BugEatDragged = 5;
    public const int BugEatLastTapped = 6;
    public const int BugEatTapped = 7;

    public const int PageStill = 0;
    public const int PageBack = 1;
    public const int PageForward = 2;

    public const int OpenHidden = 0;
    public const int Opening = 1;
    public const int OpenShown = 2;
    public const int Closing = 3;

    /// <summary>The eating animation for a feed: tapped or dragged, the last pill of the game or any other.</summary>
    public static int EatAnimation(bool tapped, bool lastPill) =>
        tapped ? (lastPill ? BugEatLastTapped : BugEatTapped) : (lastPill ? BugEatLastDragged : BugEatDragged);

    /// <summary>
    /// Reads IsShowBug, so _curPage must be set before the call. A tweened turn onto the creature's
    /// page counts two animations, the page's and this one, and input stays held until both have
    /// ended.
    /// </summary>
    private void UpdateBug(bool useTween)
    {
        if (!IsShowBug)
        {
            bugAnim.Play(BugGone, true);
            UpdateLid(useTween);
            return;
        }
        if (useTween)
        {
            _runningAnimationCount++;
            bugAnim.Play(BugBack, false, EndBugBack);
            return;
        }
        UpdateLid(false);
        bugAnim.Play(BugWait, true);
    }

    private void EndBugBack()
    {
        _runningAnimationCount = Math.Max(0, _runningAnimationCount - 1);
        UpdateLid(false);
        bugAnim.Play(BugWait, true);
    }

    private void EndShake()
    {
        _runningAnimationCount = Math.Max(0, _runningAnimationCount - 1);
        bugAnim.Play(BugWait, true);
    }

    /// <summary>
    /// The lid follows IsShowBug; the _isLidOpen guards in OpenLid and CloseLid make repeated calls
    /// harmless, as they don't restart an animation.
    /// </summary>
    private void UpdateLid(bool useTween)
    {
        if (IsShowBug) OpenLid(useTween);
        else CloseLid(useTween);
    }

    private void OpenLid(bool useTween)
    {
        if (_isLidOpen) return;
        _isLidOpen = true;
        if (useTween) lidAnim.Play(Opening, false, LidOpened);
        else LidOpened();
    }

    private void LidOpened()
    {
        lidAnim.Play(OpenShown, true);
        // An open lid must let the pointer through; LidClosed makes it catch again.
        SetLidCatching(false);
    }

    private void CloseLid(bool useTween)
    {
        if (!_isLidOpen) return;
        _isLidOpen = false;
        if (useTween) lidAnim.Play(Closing, false, LidClosed);
        else LidClosed();
    }

    private void LidClosed()
    {
        lidAnim.Play(OpenHidden, true);
        SetLidCatching(true);
    }

    private void SetLidCatching(bool catching)
    {
        if (lidAnim?.VertelTarget is Graphic graphic) graphic.RaycastTarget = catching;
    }

    /// <summary>Opens the hint bubble; it closes <see cref="hintCloseDelay"/> seconds after it has opened.</summary>
    public void ShowHint()
    {
        // The flag stays set until HintClosed, so further calls while the bubble opens, shows or
        // closes neither restart it nor extend its delay.
        if (_isHintOpen) return;
        _isHintOpen = true;
        CancelInvoke(nameof(CloseHint));
        hintAnim.Play(Opening, false, HintOpened);
    }

    private void HintOpened()
    {
        hintAnim.Play(OpenShown, true);
        Invoke(nameof(CloseHint), hintCloseDelay);
    }

    public void CloseHint() => hintAnim.Play(Closing, false, HintClosed);

    private void HintClosed()
    {
        _isHintOpen = false;
        hintAnim.Play(OpenHidden, true);
    }

    private void OnPillUsing(DiaryPillItem item, bool showTrack)
    {
        var record = Visitor.GameSaveData;
        int unused = record.UnusedPillCount();
        if (IsAnimating || !IsShowBug || unused <= 0) return;
        // Must be read before UseOnePill changes the record. With all pills unlocked and one
        // unused, a tap gives BugEatLastTapped (6) and a drag BugEatLastDragged (4).
        bool last = record.HasAllPillUnlock() && unused == 1;
        _runningAnimationCount++;
        LastEatAnimation = EatAnimation(showTrack, last);
        record.UseOnePill();
        item?.SetActive(false);
        bugAnim.Play(LastEatAnimation, false, EndEat);
    }

    /// <summary>The eating animation chosen by the last feed; −1 before any.</summary>
    public int LastEatAnimation { get; private set; } = -1;

    private void EndEat()
    {
        _runningAnimationCount = Math.Max(0, _runningAnimationCount - 1);
        bugAnim.Play(BugGone, true);
        // IsShowBug is evaluated afresh here, after the pill was used, so the lid closes if the
        // creature no longer belongs on this page.
        UpdateLid(true);
    }
}
