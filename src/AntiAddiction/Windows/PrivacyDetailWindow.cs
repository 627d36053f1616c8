/*
 * Downloads the privacy policy and shows it in a scrollable window. Showing the window starts
 * LoadPrivacyContent, which puts up a waiting text, polls the request once a frame, then writes
 * the result or a fallback through ChangeDesc and scrolls to the top.
 */
using System.Collections;
using AntiAddiction.Net;
using AntiAddiction.Settings;
using AntiAddiction.UI;
using Engine.Content;
using Engine.Content.Serialization;
using Engine.Diagnostics;
using Engine.Scheduling;
using Engine.UI;

namespace AntiAddiction.Windows;

/// <summary>The privacy-policy text, read from the settings' address; the text asset "Privacy_CN" stands in on failure.</summary>
[ContentType("PrivacyDetailWindow")]
public sealed class PrivacyDetailWindow : AntiWindow
{
    public const string WINDOW_NAME = "AntiPrivacyDetailWindow";
    public const string RESOURCE_NAME = "AntiPrivacyDetailWindow";

    /// <summary>The text asset shown when the policy cannot be read.</summary>
    public const string FallbackTextAsset = "Privacy_CN";

    public const string LoadingText = "正在读取隐私政策内容，请稍候...";

    public Button? closeBtn;
    public ScrollRect? scrollRect;
    public Text? descText;

    public static void OnLoad() => AntiGUIControl.RegisterWindow(new AntiGUIControl.ScreenCacheCfg(WINDOW_NAME, RESOURCE_NAME));

    public static void Open() => AntiGUIControl.OpenWindow(WINDOW_NAME);

    protected override void OnCreateStep() => closeBtn?.OnClick.AddListener(CloseScreen);

    /// <summary>
    /// The arguments are ignored, and each showing starts a new request; the text is not kept for
    /// the next one.
    /// </summary>
    public override void OnShowIng(object?[] args) => StartRoutine(LoadPrivacyContent());

    public void ChangeDesc(string content)
    {
        if (descText is not null) descText.Content = content ?? "";
    }

    private IEnumerator LoadPrivacyContent()
    {
        ChangeDesc(LoadingText);
        var request = AntiWebRequest.Get(AntiSetting.isPrivacyUrl, 0f);
        while (!request.IsDone) yield return null;
        if (request.IsError)
        {
            Log.Error("隐私协议读取失败:" + request.Error);
            AntiContent.RegisterTypes();
            var fallback = Resources.Load<TextAsset>(AntiContent.Path(FallbackTextAsset));
            // Last resort when the fallback asset is missing too: the label shows a failure
            // message with the request's error.
            ChangeDesc(fallback is not null ? fallback.Text : "隐私私政策内容读取失败，请重试:" + request.Error);
        }
        else ChangeDesc(request.Text);
        // Lets the new text be laid out first, since the scroll position is relative to the
        // content's height, which changes with the text.
        yield return WaitForEndOfFrame.Instance;
        if (scrollRect is not null) scrollRect.VerticalNormalizedPosition = 1f;
    }
}
