using Engine.Core;
using Engine.UI.Events;

namespace Engine.Physics;

/// <summary>
/// Hooks the contact step into the frame loop's physics phase. Installed by the first collider or query, and put
/// back after every engine reset (which clears the frame loop's hooks), together with the UI's scene pickers.
/// </summary>
internal static class PhysicsRuntime
{
    private static readonly Action StepAction = Step;
    private static bool _resetRegistered;

    public static void EnsureInstalled()
    {
        if (!_resetRegistered)
        {
            _resetRegistered = true;
            EngineState.RegisterReset(Reset);
        }
        if (FrameLoop.PhysicsPhase != StepAction) FrameLoop.PhysicsPhase = StepAction;
        InstallPickers();
    }

    /// <summary>Lets the UI's scene raycasters find colliders; pickers set by others are kept.</summary>
    private static void InstallPickers()
    {
        ScenePicking.Picker2D ??= ScenePicker2D.Instance;
        ScenePicking.Picker3D ??= ScenePicker3D.Instance;
    }

    /// <summary>One fixed step of contacts: 2D, then 3D.</summary>
    private static void Step()
    {
        PhysicsWorld2D.Step();
        PhysicsWorld3D.Step();
    }

    private static void Reset()
    {
        PhysicsWorld2D.Reset();
        PhysicsWorld3D.Reset();
        Physics2D.ResetSettings();
        Physics.ResetSettings();
        FrameLoop.PhysicsPhase = StepAction;
        InstallPickers();
    }
}
