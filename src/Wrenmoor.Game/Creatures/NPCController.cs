using System.Numerics;
using Wrenmoor.Platform.Audio;

namespace Wrenmoor.Game.Creatures;

/// <summary>
/// The oldest kind of creature: a hit counter that, when something brings it to exactly 0, tips the body
/// over with a push, plays its cry and is gone.
/// </summary>
public sealed class NPCController : Component
{
    public int health = 5;

    public bool dead;

    public GameObject? NPC;

    public Rigidbody? rb;

    protected override void Awake()
    {
        NPC ??= gameObject;
        rb ??= GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        if (health != 0 || dead) return;
        dead = true;
        health = -1;
        if (rb is not null)
        {
            rb.isKinematic = false;
            rb.AddForce(new Vector3(1f, 1f, 1f));
        }
        GetComponent<AudioSource>()?.Play();
        Killed();
    }

    public void Killed() => Destroy(NPC ?? gameObject);
}
