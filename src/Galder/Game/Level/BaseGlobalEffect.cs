namespace Galder.Game.Level;

/// <summary>A scene-independent effect the level manager restarts on every level entry and clears when leaving.</summary>
public class BaseGlobalEffect
{
    /// <summary>Runs <see cref="OnInitializeEffect"/>.</summary>
    public virtual void InitializeEffect() => OnInitializeEffect();

    /// <summary>Runs <see cref="OnStartEffect"/>.</summary>
    public virtual void StartEffect() => OnStartEffect();

    /// <summary>Runs <see cref="OnClearEffect"/>.</summary>
    public virtual void ClearEffect() => OnClearEffect();

    protected virtual void OnInitializeEffect() { }

    protected virtual void OnStartEffect() { }

    protected virtual void OnClearEffect() { }
}
