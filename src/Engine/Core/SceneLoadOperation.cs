using Engine.Scheduling;

namespace Engine.Core;

/// <summary>
/// An asynchronous scene load: progress rises over a few frames to 0.9, waits there while activation is held back,
/// then the scene is built and the operation completes. An unknown scene fails with a reason.
/// </summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    private readonly string _name;
    private readonly LoadSceneMode _mode;
    private int _frames;

    internal SceneLoadOperation(string name, LoadSceneMode mode)
    {
        _name = name;
        _mode = mode;
        Enqueue();
    }

    /// <summary>The loaded scene once complete.</summary>
    public Scene? Scene { get; private set; }

    protected override bool Advance()
    {
        if (!SceneManager.IsRegistered(_name))
        {
            Finish(SceneManager.UnknownSceneMessage(_name));
            return true;
        }
        _frames++;
        if (_frames == 1)
        {
            Progress = 0.5f;
            return false;
        }
        Progress = 0.9f;
        if (!AllowSceneActivation) return false;
        Scene = SceneManager.LoadNow(_name, _mode, out var error);
        Finish(error);
        return true;
    }
}
