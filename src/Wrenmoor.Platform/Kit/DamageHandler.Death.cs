/*
 * Carries out the death and return of a damage receiver. Die sounds the death, makes the spawns
 * and, with a respawner, hides the object and schedules Respawn; then the game's hook, Died and
 * the death effect follow in that order. It never reads CurrentHealth, so a "Die" message works at
 * any health.
 */
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Kit;

public sealed partial class DamageHandler
{
    /// <summary>The object's death, run by the "Die" message.</summary>
    [Message("Die")]
    public void Die()
    {
        if (!enabled || !gameObject.activeInHierarchy) return;
        PlayDeathSound?.Invoke(Time.timeScale);
        foreach (var spawnName in DeathSpawns)
        {
            var template = Host.Templates.Find(spawnName);
            if (template is null)
            {
                // A missing template costs only its own spawn; the rest of the death goes on.
                Host.Log.Error($"Death spawn template '{spawnName}' of '{name}' does not exist");
                continue;
            }
            var spawned = template.Instantiate(Host, transform.position, transform.rotation);
            if (LastOriginalSource is not null)
                spawned.SendMessage("SetSource", LastOriginalSource, SendMessageOptions.DontRequireReceiver);
        }
        if (HasRespawner)
        {
            RemoveHitMarks();
            gameObject.SetActive(false);
            Invoke(Respawn, RespawnDelay, nameof(Respawn));
        }
        KitHooks.Of(Host).ReceiverDied?.Invoke(this);
        Died?.Invoke();
        DeathEffect?.SetActive(true);
    }

    /// <summary>Destroys the hit marks stuck on this object.</summary>
    public void RemoveHitMarks() => DecalManager.For(Host).RemoveMarksOn(transform);

    /// <summary>Brings the object back whole (the respawner's doing).</summary>
    public void Respawn()
    {
        // Refilled before the object is switched on, since Admit refuses blows while health is 0
        // or less.
        CurrentHealth = MaxHealth;
        DeathEffect?.SetActive(false);
        gameObject.SetActive(true);
    }
}
