namespace Galder.Framework.Integration.StateMachine;

/// <summary>The base of state actions: small states run by a <see cref="SimpleState"/> along with its own hooks.</summary>
public abstract class BaseAction : BaseZorvState
{
}
