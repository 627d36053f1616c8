using System.Globalization;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Framework.Modules.Localization;
using Galder.Framework.Modules.Social;
using Galder.Framework.Tween.Tweens;

namespace Galder.Game.UI.Achievements;

/// <summary>
/// The achievement toast: unlocks and progress reports queue up and show one at a time; each stays
/// <see cref="closeDelay"/> seconds after it has slid in, and the next slides in once the previous has slid out.
/// An unlock also makes the achievement id an unlocked game id.
/// </summary>
[ContentType("AchieveBoard")]
public class AchieveBoard : BaseObject
{
    public const string UnlockSound = "GameSystem_AchievementUnlocked";
    public const string LockIcon = "AchievementIcon/lock";

    public SceneObject? target;
    public ZorvPlayTween? showTween;
    public LocalizationLabel? titleLabel;
    public LocalizationLabel? descLabel;
    public ImageItem? iconTex;
    public float closeDelay = 3f;
    public ContentEvent onShowingHandle = new();
    public ContentEvent onHidingHandle = new();

    [NonSerialized] public bool isOpened;
    private readonly Queue<ThreadContent> threadList = new();
    private SocialManager.AchievementUnlockHandle? _onUnlocked;
    private SocialManager.AchievementProgressHandle? _onProgress;

    /// <summary>The toasts waiting.</summary>
    public int QueuedCount => threadList.Count;

    /// <summary>The toast on screen (or sliding), or null.</summary>
    public ThreadContent? Current { get; private set; }

    /// <summary>Every toast shown, in order (titles).</summary>
    public int ShownCount { get; private set; }

    protected override void OnAwake()
    {
        base.OnAwake();
        target?.SetActive(false);
        showTween?.AddOnFinished(OnTweenFinished);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        var social = Visitor.Social;
        social.On_AchievementUnlockHandle += _onUnlocked ??= OnAchievementUnlocked;
        social.On_AchievementProgressHandle += _onProgress ??= OnAchievementProgress;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        var social = Visitor.Social;
        if (_onUnlocked is not null) social.On_AchievementUnlockHandle -= _onUnlocked;
        if (_onProgress is not null) social.On_AchievementProgressHandle -= _onProgress;
    }

    private void OnAchievementUnlocked(string id)
    {
        var row = AchievementCfg.Instance.GetData(id);
        var texts = LocalizationManager.Instance;
        Visitor.GameSaveData.UnlockGame(id, true, true);
        AddThread(texts.GetLocalization(row.title) ?? row.title, texts.GetLocalization(row.unlockDesc) ?? row.unlockDesc, row.IconPath, true);
    }

    private void OnAchievementProgress(string id, uint current, uint total)
    {
        var row = AchievementCfg.Instance.GetData(id);
        var texts = LocalizationManager.Instance;
        var desc = texts.GetLocalization(row.lockDesc) ?? row.lockDesc;
        AddThread(texts.GetLocalization(row.title) ?? row.title, SafeFormat(desc, current, total), row.IconPath, false);
    }

    /// <summary>Queues a toast and shows it when none is open.</summary>
    public void AddThread(string title, string content, string icon, bool useAudio)
    {
        threadList.Enqueue(new ThreadContent { title = title ?? string.Empty, content = content ?? string.Empty, icon = icon ?? string.Empty, useAudio = useAudio });
        CheckNext();
    }

    private void CheckNext()
    {
        if (isOpened || threadList.Count == 0) return;
        var next = threadList.Dequeue();
        Current = next;
        ShownCount++;
        titleLabel?.ChangeText(next.title);
        descLabel?.ChangeText(next.content);
        iconTex?.SetPath(next.icon, true);
        if (next.useAudio) Visitor.Audio?.Sound.Play(UnlockSound);
        Show();
    }

    public void Show()
    {
        isOpened = true;
        target?.SetActive(true);
        if (showTween is null) Invoke(nameof(OnTweenFinished), 0f);
        else showTween.PlayForward();
        onShowingHandle?.Invoke();
    }

    public void Close()
    {
        isOpened = false;
        if (showTween is null) Invoke(nameof(OnTweenFinished), 0f);
        else showTween.PlayReverse();
        onHidingHandle?.Invoke();
    }

    /// <summary>The toast has slid out: the next one shows.</summary>
    public void OnClosed()
    {
        Current = null;
        CheckNext();
    }

    public void OnTweenFinished()
    {
        if (isOpened)
        {
            CancelInvoke(nameof(Close));
            Invoke(nameof(Close), closeDelay);
        }
        else OnClosed();
    }

    /// <summary>A debugging toast.</summary>
    [ContentCallable]
    public void Test() => AddThread("测试", string.Format(CultureInfo.InvariantCulture, "测试{0}", Random.Shared.Next(100)), LockIcon, true);

    /// <summary>Formats a progress text; a text whose placeholders do not fit is shown as it stands.</summary>
    public static string SafeFormat(string format, uint current, uint total)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, current, total);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    /// <summary>One queued toast.</summary>
    public sealed class ThreadContent
    {
        public string icon = string.Empty;
        public string title = string.Empty;
        public string content = string.Empty;
        public bool useAudio;
    }
}
