namespace Wrenmoor.Platform.Physics;

/// <summary>Two colliders in contact, as the world tracks them from one step to the next (pooled: contacts come and go every step).</summary>
internal sealed class ContactPair
{
    public long Key;
    public Collider A = null!, B = null!;
    public int EpochA, EpochB;
    public bool Trigger;

    /// <summary>What A's callbacks receive (describing B), and the other way round; new for every contact, since the game may keep them.</summary>
    public Collision? ForA, ForB;

    /// <summary>The last step the contact was found in.</summary>
    public int SeenStep;

    /// <summary>True once the enter callbacks were delivered.</summary>
    public bool Entered;

    public void Init(long key, Collider a, Collider b, bool trigger)
    {
        Key = key;
        A = a;
        B = b;
        EpochA = a.Epoch;
        EpochB = b.Epoch;
        Trigger = trigger;
        SeenStep = -1;
        Entered = false;
        ForA = trigger ? null : new Collision(b);
        ForB = trigger ? null : new Collision(a);
    }

    /// <summary>Lets go of the colliders so a pooled pair keeps nothing alive.</summary>
    public void Release()
    {
        A = B = null!;
        ForA = ForB = null;
    }
}
