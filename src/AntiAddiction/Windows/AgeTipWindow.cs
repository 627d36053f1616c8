/*
 * Shows the age-tip text in a scrollable window. OnShowed writes the downloaded text straight to
 * the label or, when the offline asset is needed, schedules LoadAgeTipContent, which starts the
 * routine that loads it. The scroll to the top is requested separately, by the first-frame step.
 */
using System.Collections;
using AntiAddiction.Settings;
using AntiAddiction.UI;
using Engine.Content;
using Engine.Content.Serialization;
using Engine.Scheduling;
using Engine.UI;

namespace AntiAddiction.Windows;

/// <summary>The age-tip text: downloaded, or the text asset "AgeTipOffline" in offline mode or when none was downloaded.</summary>
[ContentType("AgeTipWindow")]
public sealed class AgeTipWindow : AntiWindow
{
    public const string WINDOW_NAME = "AgeTipWindow";
    public const string RESOURCE_NAME = "AgeTipWindow";

    /// <summary>The text asset of the offline age tip.</summary>
    public const string OfflineTextAsset = "AgeTipOffline";

    public Button? closeBtn;
    public ScrollRect? scrollRect;
    public Text? descText;

    public static void OnLoad() => AntiGUIControl.RegisterWindow(new AntiGUIControl.ScreenCacheCfg(WINDOW_NAME, RESOURCE_NAME));

    public static void Open() => AntiGUIControl.OpenWindow(WINDOW_NAME);

    protected override void OnCreateStep() => closeBtn?.OnClick.AddListener(CloseScreen);

    protected override void OnFirstFrameStep() => AntiScroll.ToTopAtEndOfFrame(this, scrollRect);

    public override void OnShowed()
    {
        var content = AntiSetting.AgeTipContent;
        // Offline mode wins even when a downloaded text exists. With no settings instance the
        // first test is false, so the content alone decides.
        if (AntiSetting.Instance?.isOfflineMode == true || string.IsNullOrEmpty(content)) Invoke(nameof(LoadAgeTipContent), 0f);
        else if (descText is not null) descText.Content = content;
    }

    public void LoadAgeTipContent() => StartRoutine(LoadOfflineText());

    private IEnumerator LoadOfflineText()
    {
        AntiContent.RegisterTypes();
        var text = Resources.Load<TextAsset>(AntiContent.Path(OfflineTextAsset));
        // A missing asset empties the label, so no earlier text stays in view.
        if (descText is not null) descText.Content = text?.Text ?? "";
        yield return WaitForEndOfFrame.Instance;
    }
}
