/*
 * Puts the engine's static services back to their starting state by calling each one's reset in a
 * fixed sequence, then running the resets that other services added through RegisterReset.
 */
using Engine.Collections;
using Engine.Input;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Scheduling;
using Engine.Timing;

namespace Engine.Core;

/// <summary>Resets every piece of static engine state, for tests and for a fresh headless host.</summary>
public static class EngineState
{
    private static readonly List<Action> ExtraResets = new();

    /// <summary>Registers a reset of another engine service, run by <see cref="ResetForTests"/>.</summary>
    public static void RegisterReset(Action reset)
    {
        // Delegates compare equal when they have the same target and method, so registering the
        // same static method twice still runs it once.
        lock (ExtraResets)
            if (!ExtraResets.Contains(reset)) ExtraResets.Add(reset);
    }

    public static void ResetForTests()
    {
        Lifecycle.ResetForTests();
        SceneManager.ResetForTests();
        EngineRuntime.ResetForTests();
        RoutineScheduler.ResetForTests();
        InvokeScheduler.ResetForTests();
        AsyncOperation.ResetForTests();
        MainThread.ResetForTests();
        Time.ResetForTests();
        Layers.ResetForTests();
        FrameLoop.InputPhase = null;
        FrameLoop.PhysicsPhase = null;
        FrameLoop.AudioPhase = null;
        FrameLoop.DrawPhase = null;
        FrameLoop.PreDrawPhase = null;
        FrameLoop.TweenPhase = null;
        Application.ResetForTests();
        Screen.ResetForTests();
        Preferences.ResetForTests();
        Clipboard.ResetForTests();
        Network.ResetForTests();
        DeviceInfo.ResetForTests();
        InputSystem.ResetForTests();
        RandomSource.ResetForTests();
        Engine.Content.Resources.ResetForTests();
        ApplicationMessages.Install();
        Action[] resets;
        // The list is copied under the lock and run outside it, so a reset may itself call
        // RegisterReset without changing the collection being walked; one added that way first
        // runs on the next reset.
        lock (ExtraResets) resets = ExtraResets.ToArray();
        foreach (var r in resets) r();
    }
}
