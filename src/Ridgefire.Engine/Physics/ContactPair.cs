namespace Ridgefire.Engine.Physics;

/// <summary>Two colliders in contact (or one inside the other's trigger), with what each side is told.</summary>
internal sealed class ContactPair
{
    public Collider a;
    public Collider b;
    public bool trigger;
    public int lastSeen;
    public int generation;

    /// <summary>What <see cref="a"/> is told: about <see cref="b"/>.</summary>
    public readonly Collision forA;

    /// <summary>What <see cref="b"/> is told: about <see cref="a"/>.</summary>
    public readonly Collision forB;

    public ContactPair(Collider a, Collider b)
    {
        this.a = a;
        this.b = b;
        forA = new Collision(b);
        forB = new Collision(a);
        forA.contacts.Capacity = ContactTracker.MaxPointsPerPair;
        forB.contacts.Capacity = ContactTracker.MaxPointsPerPair;
    }

    public void Reset(Collider first, Collider second, bool isTrigger)
    {
        a = first;
        b = second;
        trigger = isTrigger;
        forA.collider = second;
        forB.collider = first;
        ClearContacts();
    }

    public void ClearContacts()
    {
        forA.contacts.Clear();
        forB.contacts.Clear();
        forA.impulse = forB.impulse = default;
    }
}
