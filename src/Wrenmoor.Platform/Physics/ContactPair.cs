namespace Wrenmoor.Platform.Physics;

/// <summary>Two colliders in contact, as the world tracks them from one step to the next.</summary>
internal sealed class ContactPair
{
    public ContactPair(long key, Collider a, Collider b, bool trigger)
    {
        Key = key;
        A = a;
        B = b;
        EpochA = a.Epoch;
        EpochB = b.Epoch;
        Trigger = trigger;
        if (!trigger)
        {
            ForA = new Collision(b);
            ForB = new Collision(a);
        }
    }

    public readonly long Key;
    public readonly Collider A, B;
    public readonly int EpochA, EpochB;
    public readonly bool Trigger;

    /// <summary>What A's callbacks receive (describing B), and the other way round.</summary>
    public readonly Collision? ForA, ForB;

    /// <summary>The last step the contact was found in.</summary>
    public int SeenStep = -1;

    /// <summary>True once the enter callbacks were delivered.</summary>
    public bool Entered;
}
