using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.UI;
using Galder.Service.AccountLogin.Screens;

namespace Galder.Service.AccountLogin.Windows;

/// <summary>The message window "Information": a title and a text; its confirm button closes it.</summary>
[ContentType("InformationWindow")]
public class InformationWindow : ALWindow
{
    public const string WINDOW_NAME = "Information";
    public const string RESOURCE_NAME = "InformationWindow";

    /// <summary>The message label.</summary>
    public Text? _messageInfo;

    /// <summary>The title label.</summary>
    public Text? _titleInfo;

    /// <summary>Registers the window's name and template.</summary>
    public static void OnLoad() => ALGUIControl.RegisterWindow(new ScreenCacheCfg(WINDOW_NAME, RESOURCE_NAME));

    /// <summary>Opens the window with <paramref name="title"/> and <paramref name="message"/>, leaving the current window open.</summary>
    public static void Open(string? title, string? message) => ALGUIControl.OpenWindow(WINDOW_NAME, false, title, message);

    /// <summary>Whether the window is shown.</summary>
    public static bool IsOpen => ALGUIControl.IsWindowShow(WINDOW_NAME);

    /// <summary>The shown title.</summary>
    public string Title => _titleInfo?.Content ?? string.Empty;

    /// <summary>The shown message.</summary>
    public string Message => _messageInfo?.Content ?? string.Empty;

    [ContentCallable]
    public void ClickConfirmBtn() => SetScreenClose();

    protected override void OnShowIng(object?[] args)
    {
        if (args.Length < 2) return;
        if (_titleInfo is not null) _titleInfo.Content = args[0]?.ToString() ?? string.Empty;
        if (_messageInfo is not null) _messageInfo.Content = args[1]?.ToString() ?? string.Empty;
    }
}
