/*
 * Checks which contact messages 2D colliders send from one physics step to the next. The
 * constructor puts a 2x2 trigger at the origin and a 1x1 mover at x 5, both carrying a ContactLog
 * that writes to one static journal. Frame applies a change, empties the journal, steps the host
 * and returns the entries as text, so a test compares strings per step. The larger theory joins
 * such frames with bars; the facts cover destruction, layers, throwing receivers and allocation.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

[Collection(EngineCollection.Name)]
public sealed class ContactEventTests : PhysicsFixture
{
    private readonly BoxCollider2D _area;
    private readonly BoxCollider2D _mover;

    public ContactEventTests()
    {
        // The journal is static, so a fresh list keeps entries from an earlier test out of this
        // one.
        ContactLog.Journal = new List<string>();
        _area = Box("Area", 0, 0, 2, 2);
        _area.IsTrigger = true;
        _area.SceneObject.AddComponent<ContactLog>();
        // The mover spans x 4.5 to 5.5 and the area ends at x 1, so a test starts without contact.
        _mover = Box("Mover", 5, 0);
        _mover.SceneObject.AddComponent<ContactLog>();
    }

    /// <summary>Runs one frame (one fixed step) after <paramref name="before"/> and returns what was logged, in order.</summary>
    private string Frame(Action? before = null, bool sorted = false)
    {
        // The change runs before the journal is cleared, so whatever it logs itself is dropped and
        // the result holds just what the step sent.
        before?.Invoke();
        ContactLog.Journal.Clear();
        Host.Step();
        IEnumerable<string> lines = ContactLog.Journal;
        if (sorted) lines = lines.OrderBy(s => s, StringComparer.Ordinal);
        // A silent frame becomes a dash, which keeps its place visible when frames are joined.
        return ContactLog.Journal.Count == 0 ? "-" : string.Join(" ", lines);
    }

    private void MoveTo(float x) => _mover.Transform.Position = new Vector3(x, 0, 0);

    /// <summary>
    /// The first string picks the switch case in Contacts_over_frames and must match its label
    /// exactly; the second lists the frames in order, starting with one before any change. Receiver
    /// comes before the sign and the other collider after it, and a star marks a collision rather
    /// than a trigger.
    /// </summary>
    public static TheoryData<string, string> Sequences => new()
    {
        { "move in, stay, move out", "- | Area+Mover Mover+Area | Area=Mover Mover=Area | Area-Mover Mover-Area | -" },
        { "disable collider inside", "- | Area+Mover Mover+Area | Area-Mover Mover-Area | -" },
        { "deactivate inside", "- | Area+Mover Mover+Area | Area-Mover | -" },
        { "destroy now inside", "- | Area+Mover Mover+Area | Area-Mover | -" },
        { "disable area inside", "- | Area+Mover Mover+Area | Area-Mover Mover-Area | -" },
        { "collision", "- | Area*+Mover Mover*+Area | Area*=Mover Mover*=Area | Area*-Mover Mover*-Area | -" },
        { "trigger flag set while touching", "- | Area*+Mover Mover*+Area | Area*-Mover Mover*-Area Area+Mover Mover+Area | Area=Mover Mover=Area" },
        { "ignore layers while touching", "- | Area+Mover Mover+Area | Area-Mover Mover-Area | -" },
        { "re-enable inside", "- | Area+Mover Mover+Area | Area-Mover Mover-Area Area+Mover Mover+Area | Area=Mover Mover=Area" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Contacts_over_frames(string scenario, string expected)
    {
        var frames = new List<string> { Frame() };
        switch (scenario)
        {
            case "move in, stay, move out":
                frames.Add(Frame(() => MoveTo(0.5f)));
                // At 1.2 the mover spans 0.7 to 1.7 and still overlaps the area's edge at 1, so
                // moving within contact gives a stay, not a new enter.
                frames.Add(Frame(() => MoveTo(1.2f)));
                frames.Add(Frame(() => MoveTo(5f)));
                frames.Add(Frame());
                break;
            case "disable collider inside":
                frames.Add(Frame(() => MoveTo(0)));
                // Only the collider goes off; its object stays active, so the mover still hears
                // its own exit.
                frames.Add(Frame(() => _mover.Enabled = false));
                frames.Add(Frame());
                break;
            case "deactivate inside":
                frames.Add(Frame(() => MoveTo(0)));
                // An inactive object receives no message, so the exit reaches the area alone.
                frames.Add(Frame(() => _mover.SceneObject.SetActive(false)));
                frames.Add(Frame());
                break;
            case "destroy now inside":
                frames.Add(Frame(() => MoveTo(0)));
                frames.Add(Frame(() => EngineObject.DestroyImmediate(_mover.SceneObject)));
                frames.Add(Frame());
                break;
            case "disable area inside":
                frames.Add(Frame(() => MoveTo(0)));
                frames.Add(Frame(() => _area.Enabled = false));
                frames.Add(Frame());
                break;
            case "collision":
                // With neither collider a trigger, the same overlap is reported through the
                // collision messages.
                _area.IsTrigger = false;
                frames.Add(Frame(() => MoveTo(0)));
                frames.Add(Frame());
                frames.Add(Frame(() => MoveTo(5)));
                frames.Add(Frame());
                break;
            case "trigger flag set while touching":
                _area.IsTrigger = false;
                frames.Add(Frame(() => MoveTo(0)));
                // One trigger flag is enough to change the kind of the pair: the collision ends
                // for both sides first, then the trigger contact begins, within one step.
                frames.Add(Frame(() => _mover.IsTrigger = true));
                frames.Add(Frame());
                break;
            case "ignore layers while touching":
                // The two need layers of their own before they touch, so that ignoring 8 against 9
                // later ends exactly this contact.
                _mover.SceneObject.Layer = 8;
                _area.SceneObject.Layer = 9;
                frames.Add(Frame(() => MoveTo(0)));
                frames.Add(Frame(() => Physics2D.IgnoreLayerCollision(8, 9)));
                frames.Add(Frame());
                break;
            case "re-enable inside":
                frames.Add(Frame(() => MoveTo(0)));
                frames.Add(Frame(() =>
                {
                    // No step ever sees the collider disabled, yet the contact counts as broken:
                    // the next step reports exit and then enter instead of a stay.
                    _mover.Enabled = false;
                    _mover.Enabled = true;
                }));
                frames.Add(Frame());
                break;
        }
        Assert.Equal(expected, string.Join(" | ", frames));
    }

    [Fact]
    public void Destroy_inside_reports_exit_once_to_the_survivor()
    {
        Frame(() => MoveTo(0));
        EngineObject.Destroy(_mover.SceneObject);
        // The destroy happens at the end of this frame, after its fixed step.
        Assert.Equal("Area=Mover Mover=Area", Frame());
        Assert.Equal("Area-Mover", Frame());
        Assert.Equal("-", Frame());
        // The pair must also leave the engine's bookkeeping, not just fall silent.
        Assert.Equal(0, Physics2D.ContactPairCount);
    }

    [Fact]
    public void Colliders_of_one_object_do_not_touch_each_other()
    {
        var extra = _mover.SceneObject.AddComponent<CircleCollider2D>();
        // The circle spans x 3 to 7, so it covers the mover's own box but stays clear of the area,
        // which ends at 1.
        extra.Radius = 2f;
        Assert.Equal("-", Frame());
        Assert.Equal(0, Physics2D.ContactPairCount);
    }

    [Fact]
    public void Two_colliders_of_one_object_each_report_their_contact()
    {
        var second = _mover.SceneObject.AddComponent<CircleCollider2D>();
        second.Offset = new Vector2(0, 0.2f);
        ContactLog.Journal.Clear();
        // Contacts are kept per collider pair, so two colliders on the mover give two enters on
        // both sides. Sorting keeps the order between the pairs out of the check.
        Assert.Equal("Area+Mover Area+Mover Mover+Area Mover+Area", Frame(() => MoveTo(0), sorted: true));
        Assert.True(_area.IsTouching(_mover));
        Assert.True(second.IsTouching(_area));
    }

    [Fact]
    public void Frames_without_a_fixed_step_report_nothing_until_the_next_step()
    {
        MoveTo(0);
        ContactLog.Journal.Clear();
        // 0.005 is less than the 0.02 fixed step, so no physics runs. The next 0.016 brings the
        // total to 0.021, enough for one step, which logs one enter per side.
        Host.Step(0.005f);
        Assert.Empty(ContactLog.Journal);
        Host.Step(0.016f);
        Assert.Equal(2, ContactLog.Journal.Count);
    }

    [Fact]
    public void Layer_matrix_is_symmetric_and_governs_new_contacts()
    {
        _mover.SceneObject.Layer = 8;
        _area.SceneObject.Layer = 9;
        // The mask lets layer 8 meet every layer but 9. The checks below read it from layer 9's
        // side, where bit 8 must be cleared too.
        Physics2D.SetLayerCollisionMask(8, ~(1 << 9));
        Assert.True(Physics2D.GetIgnoreLayerCollision(9, 8));
        Assert.Equal(0, Physics2D.GetLayerCollisionMask(9) & (1 << 8));
        Assert.Equal("-", Frame(() => MoveTo(0)));

        Physics2D.IgnoreLayerCollision(9, 8, ignore: false);
        Assert.False(Physics2D.GetIgnoreLayerCollision(8, 9));
        // The mover already lies inside the area, so lifting the ignore starts the contact at the
        // next step without any movement.
        Assert.Equal("Area+Mover Mover+Area", Frame());
    }

    [Fact]
    public void Receiver_that_destroys_the_other_mid_step_gets_a_clean_exit()
    {
        var third = Box("Third", 0, 0);
        third.SceneObject.AddComponent<ContactLog>().LogStays = false;
        // Destroys the other object while the step is still delivering messages, so the engine
        // must cope with pairs whose members vanish under it.
        _area.GetComponent<ContactLog>()!.OnEnter = other => EngineObject.DestroyImmediate(other.SceneObject);
        Frame(() => MoveTo(0));
        // Both entered and were destroyed on the spot; their exits reach the area at the next step.
        Assert.Equal("Area-Mover Area-Third", Frame(sorted: true));
        Assert.Equal("-", Frame());
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_throwing_receiver_is_logged_and_the_others_still_hear()
    {
        _mover.SceneObject.AddComponent<Thrower>();
        // The exception must neither escape the step nor cost either ContactLog its message; its
        // text ends up in Errors.
        Assert.Equal("Area+Mover Mover+Area", Frame(() => MoveTo(0)));
        Assert.Contains(Errors, e => e.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Collision_carries_both_colliders_and_contact_points()
    {
        _area.IsTrigger = false;
        Frame(() => MoveTo(1.2f));
        var own = _mover.GetComponent<ContactLog>()!.LastCollision!;
        // Seen from the receiver, Collider is the other party and OtherCollider its own.
        Assert.Same(_area, own.Collider);
        Assert.Same(_mover, own.OtherCollider);
        Assert.True(_mover.GetComponent<ContactLog>()!.LastContactCount > 0);
        // Box 2x2 at the origin meets box 1x1 at x 1.2: the outlines cross on x = 1 and x = 0.7.
        foreach (var c in own.Contacts)
        {
            Assert.InRange(c.Point.X, 0.69f, 1.01f);
            // The normal received by the mover points along +x, from the area towards the mover.
            Assert.Equal(1f, c.Normal.X, 3);
        }
    }

    [Fact]
    public void Receivers_without_a_parameter_are_called()
    {
        var counter = _area.SceneObject.AddComponent<Counter>();
        Frame(() => MoveTo(0));
        Assert.Equal(1, counter.Enters);
    }

    [Fact]
    public void Steady_contacts_allocate_nothing()
    {
        // Pairs sit 3 apart, so a box meets just its own circle. Alternating the trigger flag
        // exercises both message kinds, and stays are not logged because building their strings
        // would allocate.
        for (int i = 0; i < 200; i++)
        {
            var a = Box("A" + i, i * 3, 10);
            a.IsTrigger = i % 2 == 0;
            a.SceneObject.AddComponent<ContactLog>().LogStays = false;
            var b = Place<CircleCollider2D>("B" + i, i * 3 + 0.5f, 10);
            b.SceneObject.AddComponent<ContactLog>().LogStays = false;
        }
        var list = new List<Collider2D>();
        var hits = new RaycastHit2D[8];
        // Warm-up rounds let the enters be logged, buffers grow and code run once before anything
        // is measured.
        for (int i = 0; i < 10; i++)
        {
            Host.Step();
            Physics2D.OverlapPointAll(new Vector2(0, 10), list);
            Physics2D.RaycastAll(new Vector2(-1, 10), Vector2.UnitX, hits, 20f);
        }
        // Without this, zero allocation could simply mean that nothing was touching.
        Assert.Equal(200, Physics2D.ContactPairCount);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            // Switching between x 5 and 5.1 keeps one collider moving without ever reaching the
            // area.
            _mover.Transform.Position = new Vector3(5 + (i % 2) * 0.1f, 0, 0);
            Host.Step();
            Physics2D.OverlapPointAll(new Vector2(0, 10), list);
            Physics2D.RaycastAll(new Vector2(-1, 10), Vector2.UnitX, hits, 20f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Thrower : Behaviour
    {
        public void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("boom");
    }

    private sealed class Counter : Behaviour
    {
        public int Enters;

        public void OnTriggerEnter2D() => Enters++;
    }
}
