/*
 * Records contact messages so that physics tests can compare them as text. The 2D and 3D handlers
 * share one notation: the receiver's name, a star if it is a collision, the sign, then the other
 * collider's name.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes every contact message its object receives into a shared journal ("A+B" enter, "A=B" stay, "A-B" exit).</summary>
public sealed class ContactLog : Behaviour
{
    public static List<string> Journal = new();

    /// <summary>
    /// Silences stay entries only; enters and exits are still written.
    /// </summary>
    public bool LogStays = true;

    /// <summary>
    /// Runs after the 2D trigger enter is logged, so the entry exists even if the callback destroys
    /// the other object.
    /// </summary>
    public Action<Collider2D>? OnEnter;

    public Collision2D? LastCollision;
    /// <summary>
    /// Read during the message itself, so it holds the count as it was on entering.
    /// </summary>
    public int LastContactCount;

    public void OnTriggerEnter2D(Collider2D other)
    {
        Journal.Add($"{Name}+{other.Name}");
        OnEnter?.Invoke(other);
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        if (LogStays) Journal.Add($"{Name}={other.Name}");
    }

    public void OnTriggerExit2D(Collider2D other) => Journal.Add($"{Name}-{other.Name}");

    public void OnCollisionEnter2D(Collision2D c)
    {
        Journal.Add($"{Name}*+{c.Collider.Name}");
        LastCollision = c;
        LastContactCount = c.ContactCount;
    }

    public void OnCollisionStay2D(Collision2D c)
    {
        if (LogStays) Journal.Add($"{Name}*={c.Collider.Name}");
    }

    public void OnCollisionExit2D(Collision2D c) => Journal.Add($"{Name}*-{c.Collider.Name}");

    public void OnTriggerEnter(Collider other) => Journal.Add($"{Name}+{other.Name}");

    public void OnTriggerStay(Collider other)
    {
        if (LogStays) Journal.Add($"{Name}={other.Name}");
    }

    public void OnTriggerExit(Collider other) => Journal.Add($"{Name}-{other.Name}");

    public void OnCollisionEnter(Collision c) => Journal.Add($"{Name}*+{c.Collider.Name}");

    public void OnCollisionExit(Collision c) => Journal.Add($"{Name}*-{c.Collider.Name}");
}
