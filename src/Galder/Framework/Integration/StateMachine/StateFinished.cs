namespace Galder.Framework.Integration.StateMachine;

/// <summary>Told when a state of a machine finished, with the state's index.</summary>
public delegate void StateFinished(int index);
