namespace Wrenmoor.Game.Player;

/// <summary>
/// The catcher further under the world: whatever falls into it is logged ("ObjectCatcher found " and its
/// name) and destroyed. The player is never destroyed (they die instead, as at the fall catcher), nor is
/// anything kept across scenes, which the game could not rebuild.
/// </summary>
public sealed class FallingObjectCatcher : Component
{
    protected override void OnTriggerEnter(Collider other) => Catch(other.gameObject);

    protected override void OnCollisionEnter(Collision collision) => Catch(collision.gameObject);

    private void Catch(GameObject? go)
    {
        if (go is null || go.IsDestroyed) return;
        var root = go.transform.root.gameObject;
        if (go.CompareTag("Player") || root.CompareTag("Player") || root.GetComponent<PlayerScript>() is not null)
        {
            if (root.GetComponent<PlayerScript>() is { dead: false } p) p.Die();
            return;
        }
        if (root.KeptAcrossScenes) return;
        Host.Log.Error("ObjectCatcher found " + go.name);
        Destroy(go);
    }
}
