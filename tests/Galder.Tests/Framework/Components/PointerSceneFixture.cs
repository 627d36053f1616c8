using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI.Events;

namespace Galder.Tests.Framework.Components;

/// <summary>
/// An 800 × 600 screen seen by a main camera of half height 3 at (0, 0, −10) with a 2D physics raycaster and an event
/// system: 100 pixels per world unit, world origin at pixel (400, 300). Pointer helpers feed the input and step a frame.
/// </summary>
public abstract class PointerSceneFixture : FrameworkFixture
{
    protected PointerSceneFixture()
    {
        Screen.SetSize(800, 600);
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = 3f;
        cameraObject.AddComponent<Physics2DRaycaster>();
        Events = EventSystem.EnsureExists();
        Events.PixelDragThreshold = 5;
    }

    protected Camera Camera { get; }

    protected EventSystem Events { get; }

    protected static InputState Input => InputSystem.Current;

    /// <summary>The pixel of a world point.</summary>
    protected static Vector2 Px(float x, float y) => new(400f + 100f * x, 300f + 100f * y);

    /// <summary>An object at a world point with a square 2D box collider of <paramref name="size"/> units.</summary>
    protected static SceneObject Box(string name, float x, float y, float size = 1f, int layer = Layers.Default)
    {
        var so = new SceneObject(name) { Layer = layer };
        so.Transform.Position = new Vector3(x, y, 0f);
        so.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        return so;
    }

    /// <summary>Adds <typeparamref name="T"/> to an object made with its other parts first, so its creation step sees them.</summary>
    protected static T Add<T>(SceneObject so) where T : Component, new() => so.AddComponent<T>();

    protected void Frame(int frames = 1) => Host.StepFrames(frames);

    protected void MoveTo(float x, float y)
    {
        Input.FeedPointerPosition(Px(x, y));
        Frame();
    }

    protected void Press(float x, float y, int button = 0)
    {
        Input.FeedPointerButton(button, true, Px(x, y));
        Frame();
    }

    protected void Release(float x, float y, int button = 0)
    {
        Input.FeedPointerButton(button, false, Px(x, y));
        Frame();
    }

    protected void Click(float x, float y, int button = 0)
    {
        Press(x, y, button);
        Release(x, y, button);
    }

    /// <summary>Presses at one world point, drags through the others and releases at the last one.</summary>
    protected void Drag(int button, params Vector2[] path)
    {
        Press(path[0].X, path[0].Y, button);
        for (int i = 1; i < path.Length; i++) MoveTo(path[i].X, path[i].Y);
        Release(path[^1].X, path[^1].Y, button);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of game time have passed.</summary>
    protected void Wait(float seconds) => Host.StepFrames((int)MathF.Ceiling(seconds * 60f) + 1);

    public override void Dispose()
    {
        Screen.ResetForTests();
        base.Dispose();
    }
}
