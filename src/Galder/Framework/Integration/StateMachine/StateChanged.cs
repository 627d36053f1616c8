namespace Galder.Framework.Integration.StateMachine;

/// <summary>Told after a state machine changed to a state.</summary>
public delegate void StateChanged();
