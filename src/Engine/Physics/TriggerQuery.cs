namespace Engine.Physics;

/// <summary>Whether a query sees trigger colliders.</summary>
public enum TriggerQuery
{
    /// <summary>Follow the global setting (<see cref="Physics2D.QueriesHitTriggers"/> or <see cref="Physics.QueriesHitTriggers"/>).</summary>
    UseGlobal,

    /// <summary>Triggers are hit.</summary>
    Include,

    /// <summary>Triggers are skipped.</summary>
    Exclude,
}
