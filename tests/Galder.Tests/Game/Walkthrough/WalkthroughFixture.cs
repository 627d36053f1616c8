using System.Numerics;
using Engine.Content;
using Engine.Content.Templates;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Engine.Video;
using Galder.Framework.Core;
using Galder.Game.Hints;
using Galder.Platform.Android;
using Galder.Tests.Game.Level;

namespace Galder.Tests.Game.Walkthrough;

/// <summary>Input-only play helpers: pointer taps at screen points of world objects and UI rects.</summary>
public abstract partial class WalkthroughFixture : LevelFixture
{
    private readonly List<HeadlessHost> restartedHosts = new();
    private readonly WalkthroughWindow? window;

    protected WalkthroughFixture()
    {
        window = WalkthroughWindow.FromEnvironment();
        if (window is null) return;
        window.Attach();
        Host.FrameStepped = window.OnFrameStepped;
    }

    /// <summary>Marks a named step of the play; a windowed run saves the frame shown then (headless: nothing).</summary>
    protected void Step(string name) => window?.Shot(name);

    /// <summary>The screen pixel at the middle of a UI rect.</summary>
    protected static Vector2 ScreenOfRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2f;
        var canvas = rect.SceneObject.GetComponentInParent<Canvas>();
        if (canvas?.EventCamera is Camera camera)
        {
            var p = camera.WorldToScreenPoint(middle);
            return new Vector2(p.X, p.Y);
        }
        return new Vector2(middle.X, middle.Y);
    }

    /// <summary>Presses and releases the pointer at a screen pixel, one frame each.</summary>
    protected void TapScreen(Vector2 screen)
    {
        InputSystem.Current.FeedPointerPosition(screen);
        Host.Step();
        InputSystem.Current.FeedPointerButton(0, true, screen);
        Host.Step();
        InputSystem.Current.FeedPointerButton(0, false, screen);
        Host.Step();
    }

    /// <summary>Presses at one screen pixel, moves to the other in a few frames and releases there.</summary>
    protected void DragScreen(Vector2 from, Vector2 to, int steps = 12)
    {
        InputSystem.Current.FeedPointerPosition(from);
        Host.Step();
        InputSystem.Current.FeedPointerButton(0, true, from);
        Host.Step();
        for (int i = 1; i <= steps; i++)
        {
            InputSystem.Current.FeedPointerPosition(Vector2.Lerp(from, to, i / (float)steps));
            Host.Step();
        }
        InputSystem.Current.FeedPointerButton(0, false, to);
        Host.Step();
    }

    /// <summary>Presses and releases a key, one frame each.</summary>
    protected void PressKey(KeyCode key)
    {
        InputSystem.Current.FeedKey(key, true);
        Host.Step();
        InputSystem.Current.FeedKey(key, false);
        Host.Step();
    }

    /// <summary>Taps a UI button where it shows.</summary>
    protected void TapButton(Button? button) => TapScreen(ScreenOfRect(button!.SceneObject.RectTransform!));

    /// <summary>Taps a world object where the level camera shows it.</summary>
    protected void TapWorld(Component target) => TapScreen(ScreenOf(target.Transform.Position));

    /// <summary>Taps the floor and steps until the hero has stopped walking.</summary>
    protected void WalkTo(Vector3 floor)
    {
        Tap(floor);
        Host.StepUntil(() => Levels.CurrentHero is { } h && h.isIdle, 900, "the hero to stop at " + floor);
    }

    /// <summary>Walks into a control area, waits for its bubble and taps the bubble.</summary>
    protected void UseSpot(string spotPath, Vector3 floor)
    {
        var bubble = WalkToBubble(spotPath, floor);
        TapScreen(ScreenOf(bubble.clickArea!.Transform.Position));
    }

    // Walks into a control area and steps until its bubble has opened.
    private HintAnimation WalkToBubble(string spotPath, Vector3 floor)
    {
        WalkTo(floor);
        var spot = SceneObject.Find(spotPath)?.GetComponent<Galder.Game.Control.ControlArea>();
        Assert.NotNull(spot);
        var anchor = (spot!.hintAnchor ?? spot.Transform).Position;
        Host.StepUntil(() => OpenBubble(anchor) is not null, 300, "the bubble of " + spotPath + "; the pointer there hits " + HitsAt(ScreenOf(floor))
            + ", the hero stands at " + Levels.CurrentHero?.Transform.Position);
        Host.StepFrames(20);
        return OpenBubble(anchor)!;
    }

    /// <summary>What the pointer at a screen pixel would hit, front first; for failure messages.</summary>
    protected static string HitsAt(Vector2 screen)
    {
        var hits = new List<Engine.UI.Events.RaycastResult>();
        Engine.UI.Events.EventSystem.Current!.RaycastAll(new Engine.UI.Events.PointerEventData(Engine.UI.Events.EventSystem.Current) { Position = screen }, hits);
        return string.Join(",", hits.Select(h => h.Object!.Transform.Parent?.SceneObject.Name + "/" + h.Object.Name));
    }

    // The open bubble shown at the anchor.
    private static HintAnimation? OpenBubble(Vector3 anchor)
    {
        var bubbles = SceneObject.FindObjectsOfType<HintAnimation>();
        foreach (var b in bubbles)
            if (b.SceneObject.ActiveInHierarchy && b.IsTurnOn && b.clickArea is not null && b.openParam is { } p
                && Vector3.Distance(p.openPos, anchor) < 0.3f) return b;
        return null;
    }

    /// <summary>Walks through the door at the floor point and steps until the next level stands.</summary>
    protected void WalkThroughDoor(Vector3 floor, string nextLevel)
    {
        var hits = HitsAt(ScreenOf(floor));
        Tap(floor);
        Host.StepUntil(() => Levels.IsLoading || SceneManager.GetSceneByName(nextLevel) is not null, 900,
            "the way to " + nextLevel + "; the pointer there hit " + hits + ", the hero stands at " + Levels.CurrentHero?.Transform.Position);
        StepUntilLevel(nextLevel);
        Host.StepUntil(() => Levels.CurrentHero is { } h && h.isIdle, 900, "the hero to step out in " + nextLevel);
    }

    /// <summary>Steps one frame at a time, giving the clip's decoder the real time it needs before each.</summary>
    protected void StepWithVideo(VideoPlayer player, Func<bool> until, int maxFrames, string description)
    {
        for (int i = 0; i < maxFrames && !until(); i++)
        {
            SpinWait.SpinUntil(() => player.IsDecoderSettled, TimeSpan.FromSeconds(20));
            Host.Step();
        }
        Assert.True(until(), description);
    }

    /// <summary>Quits the program and starts it again on the same data folder, as a player's second launch.</summary>
    protected void RestartProgram()
    {
        Visitor.GameCenter!.Internal_OnApplicationQuit();
        restartedHosts.Add(new HeadlessHost());
        Engine.Platform.DataFolder.Set(DataFolder.Path);
        Visitor.ResetForTests();
        Visitor.InjectSettings(Settings);
        AndroidBridge.Install(new DesktopStandInActivity());
        Resources.Root = new ContentRoot(RepositoryContent.Folder);
        FrameworkContent.RegisterTypes();
        SceneFiles.RegisterAll();
        window?.Attach();
    }

    public override void Dispose()
    {
        window?.Dispose();
        foreach (var h in restartedHosts) h.Dispose();
        base.Dispose();
    }
}
