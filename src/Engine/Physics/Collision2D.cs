using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// What a collision message carries: the collider that was hit, the receiver's own collider and the contact points.
/// The engine reuses the instance for the pair's later messages, so keep copies of what you need beyond the call.
/// </summary>
public sealed class Collision2D
{
    internal const int MaxContacts = 8;
    private readonly ContactPoint2D[] _contacts = new ContactPoint2D[MaxContacts];
    private int _contactCount;

    internal Collision2D() { }

    /// <summary>The collider of the other object (the one that was hit).</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>The receiver's own collider in this contact.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;

    /// <summary>The other object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other object's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The number of contact points (0 in an exit message).</summary>
    public int ContactCount => _contactCount;

    /// <summary>The contact points, valid during the message.</summary>
    public ReadOnlySpan<ContactPoint2D> Contacts => _contacts.AsSpan(0, _contactCount);

    /// <summary>Contact point <paramref name="index"/>.</summary>
    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)_contactCount) throw new ArgumentOutOfRangeException(nameof(index), index, "No such contact.");
        return _contacts[index];
    }

    /// <summary>Copies the contact points into <paramref name="into"/> (cleared first); returns the count.</summary>
    public int GetContacts(List<ContactPoint2D> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        for (int i = 0; i < _contactCount; i++) into.Add(_contacts[i]);
        return _contactCount;
    }

    internal void Set(Collider2D hit, Collider2D own)
    {
        Collider = hit;
        OtherCollider = own;
        _contactCount = 0;
    }

    internal Span<ContactPoint2D> ContactBuffer => _contacts;

    internal void SetContactCount(int count) => _contactCount = count;
}
