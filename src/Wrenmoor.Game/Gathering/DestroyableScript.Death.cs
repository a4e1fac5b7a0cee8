using System.Collections;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Gathering;

// The death methods, run by name from Die: a tree topples and settles, a rock breaks into drops.
public sealed partial class DestroyableScript
{
    private static readonly Quaternion DropTurn = MathUtil.FromEuler(90f, 90f, 0f);

    private Rigidbody? _rb;
    private PlayerScript? _playerScript;

    public Rigidbody? rb => _rb is { IsDestroyed: false } ? _rb : _rb = GetComponent<Rigidbody>();

    public PlayerScript? playerScript =>
        _playerScript is { IsDestroyed: false } ? _playerScript : _playerScript = FindObjectOfType<PlayerScript>();

    /// <summary>A chunk tree topples away from the camera and its watcher waits for the terrain.</summary>
    [Message]
    public void DestroyTreeNew()
    {
        if (dead) return;
        dead = true;
        audioSource?.Play();
        if (BottomColider is not null) BottomColider.enabled = true;
        if (TreeCollider is not null) TreeCollider.enabled = true;
        if (rb is { } body)
        {
            body.isKinematic = false;
            body.AddForce(CameraForward() * 5f);
        }
        if (GetComponent<WaitForFallenTreeScript>() is { } watcher) watcher.enabled = true;
        playerScript?.updateQuest(10, true, true);
    }

    /// <summary>
    /// A health tree topples away from the camera; it stays where it settles, its logs shown. One with a
    /// <see cref="TreeTopple"/> comes down on its stump and settles as it lands; any other body settles by
    /// its speed.
    /// </summary>
    [Message]
    public void DestroyTree()
    {
        if (dead) return;
        dead = true;
        if (rb is { } body)
        {
            body.isKinematic = false;
            body.AddForce(CameraForward());
        }
        if (GetComponent<TreeTopple>() is { } topple)
        {
            topple.onLanded = SettledTree;
            topple.enabled = true;
        }
        else StartCoroutine(SettleWatch());
        playerScript?.updateQuest(10, true, true);
    }

    private void SettledTree()
    {
        if (rb is { } body) body.isKinematic = true;
        spawnables?.SetActive(true);
        playerScript?.soundbank?.PlaySoundWithTag("FallenTree", false);
    }

    // Settled at the first frame its speed stops rising: the moment it strikes the ground.
    private IEnumerator SettleWatch()
    {
        yield return Wait.Seconds(1f);
        var previous = rb?.velocity.Length() ?? 0f;
        while (true)
        {
            yield return Wait.EndOfFrame;
            var speed = rb?.velocity.Length() ?? 0f;
            if (speed >= previous && speed > 0f)
            {
                previous = speed;
                continue;
            }
            break;
        }
        SettledTree();
    }

    /// <summary>Six ore lumps or rocks (gold 2/11, silver 3/11, iron 4/11, rock 2/11) about the node, then the node goes.</summary>
    [Message]
    public void DestroyOre()
    {
        if (dead) return;
        dead = true;
        for (var i = 0; i < 6; i++)
        {
            var r = Host.Random.Range(0, 11);
            var template = r <= 1 ? goldOreTemplate : r <= 4 ? silverOreTemplate : r <= 8 ? ironOreTemplate : rockTemplate;
            Drop(template, ScatterOffset());
        }
        Destroy(gameObject);
    }

    /// <summary>Three sulphur lumps about the node, then the node goes.</summary>
    [Message]
    public void DestorySulphur()
    {
        if (dead) return;
        dead = true;
        for (var i = 0; i < 3; i++) Drop(sulphurTemplate, ScatterOffset());
        Destroy(gameObject);
    }

    /// <summary><see cref="spawnCount"/> copies of <see cref="spawnTemplate"/> above the node, then the node goes (unguarded).</summary>
    [Message]
    public void Spawn()
    {
        for (var i = 0; i < spawnCount; i++) Drop(spawnTemplate, new Vector3(0f, 7f, 0f));
        Destroy(gameObject);
    }

    /// <summary>Lets the pre-placed logs go free in the world, then the tree goes.</summary>
    [Message]
    public void spawnLogs()
    {
        if (spawn is { } holder)
            while (holder.childCount > 0)
            {
                var log = holder.GetChild(0);
                log.SetParent(null, true);
                // A log held still inside the trunk drops to the ground once it is free.
                if (log.gameObject.GetComponent<Rigidbody>() is { isKinematic: true } body) body.isKinematic = false;
            }
        Destroy(gameObject);
    }

    /// <summary>Runs <see cref="spawnLogs"/> after <paramref name="seconds"/>.</summary>
    public void spawnLogsAfterWait(float seconds) => Invoke(nameof(spawnLogs), seconds);

    private Vector3 ScatterOffset() => new(Host.Random.Range(-1f, 1f), 2f, Host.Random.Range(-1f, 1f));

    private void Drop(string template, Vector3 offset)
    {
        if (Host.Templates.Find(template) is { } t) t.Instantiate(Host, transform.position + offset, DropTurn);
        else Host.Log.Error($"Drop template '{template}' of '{name}' does not exist");
    }

    private Vector3 CameraForward() => Camera.Main(Host)?.transform.forward ?? Vector3.UnitZ;
}
