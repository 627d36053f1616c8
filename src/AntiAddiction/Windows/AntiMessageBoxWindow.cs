/*
 * Shows a title and a text passed as loose arguments through the window manager. Open hands them
 * to OnShowIng, which fills the labels, and both the close button and the back step end in
 * ClickClose, which closes the window by its name.
 */
using AntiAddiction.UI;
using Engine.Content.Serialization;
using Engine.UI;

namespace AntiAddiction.Windows;

/// <summary>A title-and-text message box; arguments that are not texts leave the old content.</summary>
[ContentType("AntiMessageBoxWindow")]
public sealed class AntiMessageBoxWindow : AntiWindow
{
    public const string WINDOW_NAME = "AntiMessageBoxWindow";
    public const string RESOURCE_NAME = "AntiMessageBoxWindow";

    public Text? title;
    public Text? infomation;
    public Button? closeBtn;

    public static void OnLoad() => AntiGUIControl.RegisterWindow(new AntiGUIControl.ScreenCacheCfg(WINDOW_NAME, RESOURCE_NAME));

    /// <summary>Opens the box: argument 0 a title, argument 1 the text.</summary>
    public static void Open(params object?[] args) => AntiGUIControl.OpenWindow(WINDOW_NAME, false, args);

    public static bool IsOpen => AntiGUIControl.IsWindowShow(WINDOW_NAME);

    protected override void OnCreateStep() => closeBtn?.OnClick.AddListener(ClickClose);

    public override void OnShowIng(object?[] args)
    {
        // The two arguments are tested separately: Open("Hi") sets the title and leaves the text
        // untouched. An empty string still counts as a text and clears its label.
        if (args.Length > 0 && args[0] is string heading && title is not null) title.Content = heading;
        if (args.Length > 1 && args[1] is string text && infomation is not null) infomation.Content = text;
    }

    public void ClickClose() => AntiGUIControl.CloseWindow(WINDOW_NAME);

    public override void OnBackScreenHandle() => ClickClose();
}
