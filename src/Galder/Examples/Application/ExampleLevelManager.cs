/*
 * Moves between menu and levels by driving the framework's fade, view and loader services. A load
 * request fades to dark when there is a camera fade, then swaps in the loading view, drops a load
 * still held and starts the new scene. Success and failure come back through two stored handles,
 * and both release the loader before doing anything else.
 */
using Engine.Core;
using Engine.Diagnostics;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Loaders;
using Galder.Framework.Modules.LevelModule;
using Galder.Game.Level;

namespace Galder.Examples.Application;

/// <summary>
/// The example application's level manager: loads a level behind a fade and the loading view, then shows the
/// in-level view; back to the menu loads the empty scene and shows the menu.
/// </summary>
public class ExampleLevelManager : BaseLevelManager
{
    public const string EmptySceneName = "Empty";
    public const string LoadErrorPrefix = "关卡加载错误：";

    private BaseLoader? _loader;
    /// <summary>
    /// Stored once and reused, so that adding and removing name the same listener.
    /// </summary>
    private readonly EventHandle _complete;
    private readonly EventHandle<string> _fail;

    public ExampleLevelManager()
    {
        _complete = OnComplete;
        _fail = OnFail;
    }

    protected override void OnLoadHandle(string sceneName, object? levelParam)
    {
        var fade = Visitor.CameraFade;
        // Without a fade the load starts at once; otherwise it waits for the fade's callback, so
        // the view changes once the screen is dark.
        if (fade is null) StartLoad(sceneName);
        else fade.LightToDark(0.1f, () => StartLoad(sceneName));
    }

    private void StartLoad(string sceneName)
    {
        Visitor.View?.ChangeView(ExampleLoadingView.Instance);
        StopLoad();
        var engine = Visitor.Loader;
        if (engine is null)
        {
            OnFail("no loader engine");
            return;
        }
        _loader = engine.LoadScene(sceneName, LoadSceneMode.Single);
        if (_loader.IsFinished || _loader.IsFail)
        {
            // Finished before the listeners could be added.
            if (_loader.IsFail) OnFail(sceneName);
            else OnComplete();
            _loader = null;
            return;
        }
        _loader.AddListener(EventName.COMPLETE, _complete);
        _loader.AddListener<string>(EventName.FAIL, _fail);
    }

    private void StopLoad()
    {
        // The listeners come off before Stop, so stopping a load cannot report back here as a
        // completion or failure.
        if (_loader is null) return;
        _loader.RemoveListener(EventName.COMPLETE, _complete);
        _loader.RemoveListener<string>(EventName.FAIL, _fail);
        _loader.Stop();
        _loader = null;
    }

    private void OnComplete()
    {
        StopLoad();
        Visitor.CameraFade?.DarkToLight(ExampleScreens.FadeTime);
        Visitor.View?.ChangeView(ExampleGameView.Instance);
    }

    private void OnFail(string reason)
    {
        StopLoad();
        Log.Error(LoadErrorPrefix + reason);
    }

    protected override void OnBackToMenu()
    {
        Visitor.CameraFade?.DarkToLight(ExampleScreens.FadeTime);
        Visitor.Loader?.LoadScene(EmptySceneName, LoadSceneMode.Single);
        Visitor.View?.ChangeView(ExampleUIMenuView.Instance);
    }
}
