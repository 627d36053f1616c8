namespace Galder.Service.Core;

/// <summary>The base of every online-service module. Construction runs <see cref="OnInit"/> and sends nothing.</summary>
public abstract class BaseModule
{
    /// <summary>Runs <see cref="OnInit"/>.</summary>
    protected BaseModule()
    {
        OnInit();
    }

    /// <summary>The module's initialisation hook, run by the constructor; empty in the base.</summary>
    protected virtual void OnInit() { }
}
