using Galder.Framework.Constants;
using Galder.Framework.Core;

namespace Galder.Framework.Modules.Localization;

/// <summary>
/// The base of scene components that follow the language. While enabled and the manager is initialised it listens
/// for "CHANGED" and refreshes at once and on each change. Enabled before the manager initialises, it waits for
/// that (registered once) and then listens and refreshes with everyone else; disabling drops the wait or the listener.
/// </summary>
public abstract class LocalizeTarget : BaseObject
{
    private readonly EventHandle _onChanged;
    private readonly Action _onInitialized;
    private LocalizationManager? _listeningTo;
    private LocalizationManager? _waitingOn;

    protected LocalizeTarget()
    {
        _onChanged = OnLocalizeUpdateHandle;
        _onInitialized = OnManagerInitialized;
    }

    /// <summary>True while the target listens for "CHANGED".</summary>
    public bool IsListening => _listeningTo is not null;

    /// <summary>The manager's primary language.</summary>
    public LanguageId CurrentLanguage => LocalizationManager.Instance.CurrentLanguage;

    /// <summary>The manager's secondary language.</summary>
    public LanguageId SecondaryLanguage => LocalizationManager.Instance.SecondaryLanguage;

    /// <summary>Refreshes the target now.</summary>
    public void UpdateLocalize() => OnLocalizeUpdateHandle();

    /// <summary>The primary text of <paramref name="key"/>, or null.</summary>
    public string? GetLocalizeText(string? key) => LocalizationManager.Instance.GetLocalization(key);

    /// <summary>Starts listening for "CHANGED" on the manager (once).</summary>
    protected virtual void OnAddListenerHandle()
    {
        if (_listeningTo is not null) return;
        _listeningTo = LocalizationManager.Instance;
        _listeningTo.AddListener(EventName.CHANGED, _onChanged);
    }

    /// <summary>Stops listening for "CHANGED".</summary>
    protected virtual void OnRemoveListenerHandle()
    {
        if (_listeningTo is null) return;
        _listeningTo.RemoveListener(EventName.CHANGED, _onChanged);
        _listeningTo = null;
    }

    /// <summary>Shows the current language; empty in this base.</summary>
    protected virtual void OnLocalizeUpdateHandle() { }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        var manager = LocalizationManager.Instance;
        if (manager.IsInit)
        {
            OnAddListenerHandle();
            OnLocalizeUpdateHandle();
        }
        else if (_waitingOn is null)
        {
            _waitingOn = manager;
            manager.Initialized += _onInitialized;
        }
    }

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        if (_waitingOn is not null)
        {
            _waitingOn.Initialized -= _onInitialized;
            _waitingOn = null;
        }

        OnRemoveListenerHandle();
    }

    // Runs inside Init just before "CHANGED" goes out, so that dispatch refreshes this target.
    private void OnManagerInitialized()
    {
        _waitingOn = null;
        if (IsActiveAndEnabled) OnAddListenerHandle();
    }
}
