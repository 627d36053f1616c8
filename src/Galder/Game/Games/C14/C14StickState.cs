using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Timing;
using Galder.Framework.Integration.StateMachine;

namespace Galder.Game.Games.C14;

/// <summary>A state of the on-screen stick: leans the knob by <see cref="offset"/>, then returns the machine to <see cref="returnState"/> after <see cref="holdTime"/>.</summary>
[ContentType("C14StickState")]
public class C14StickState : BaseZorvState
{
    /// <summary>The knob moved by the state.</summary>
    public Transform? knob;

    /// <summary>The knob's local position while the state is entered.</summary>
    public Vector3 offset;

    /// <summary>Seconds before the machine returns; zero or less stays.</summary>
    public float holdTime;

    /// <summary>The state the machine returns to.</summary>
    public int returnState;

    [NonSerialized] private float _time;

    protected override void OnEnterHandle()
    {
        base.OnEnterHandle();
        _time = 0f;
        if (EngineObject.IsAlive(knob)) knob!.LocalPosition = offset;
    }

    protected override void OnUpdateHandle()
    {
        base.OnUpdateHandle();
        if (holdTime <= 0f) return;
        _time += Time.UnscaledDeltaTime;
        if (_time >= holdTime) stateMachine?.ChangeState(returnState);
    }
}
