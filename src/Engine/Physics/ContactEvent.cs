namespace Engine.Physics;

/// <summary>One contact moment to deliver: the pair, whether it is a trigger contact, and per-side collision data.</summary>
internal struct ContactEvent<TCollider, TData> where TCollider : class where TData : class
{
    public TCollider A;
    public TCollider B;
    public ContactPhase Phase;
    public bool Trigger;
    public TData? DataA;
    public TData? DataB;
}
