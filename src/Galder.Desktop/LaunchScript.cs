using Engine.Diagnostics;
using Galder.Framework.Core;
using Galder.Framework.Modules.Localization;
using Galder.Game.UI;

namespace Galder.Desktop;

/// <summary>
/// Automation steps from the command line, run at the end of frames: switch to a language once the texts are
/// loaded (without touching the saved settings), and open a window once the main menu is live.
/// </summary>
public sealed class LaunchScript
{
    private readonly LanguageId? _language;
    private readonly SettingWindow.UIType? _window;
    private bool _languageDone, _windowDone;

    public LaunchScript(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Language is { } name)
        {
            if (Enum.TryParse<LanguageId>(name, ignoreCase: true, out var id) && Enum.IsDefined(id)) _language = id;
            else Log.Error($"--language: '{name}' is no language; the saved one is kept.");
        }
        if (options.Window is { } window)
        {
            if (Enum.TryParse<SettingWindow.UIType>(window, ignoreCase: true, out var type) && Enum.IsDefined(type)) _window = type;
            else Log.Error($"--window: '{window}' is no settings tab; nothing is opened.");
        }
    }

    /// <summary>Takes the steps whose moment has come.</summary>
    public void Step()
    {
        if (_language is { } language && !_languageDone && Visitor.Localization.IsInit)
        {
            _languageDone = true;
            Visitor.Localization.ChangeLanguage(language);
        }
        if (_window is { } window && !_windowDone && Visitor.View?.CurrentView?.UIScreen is MenuView { IsDropTheCurtain: true } menu)
        {
            _windowDone = true;
            menu.OpenWindow(window);
        }
    }
}
