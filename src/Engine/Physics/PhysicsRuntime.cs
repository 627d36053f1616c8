using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Hooks the contact step into the frame loop's physics phase. Installed by the first collider or query, and put
/// back after every engine reset (which clears the frame loop's hooks).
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
    }
}
