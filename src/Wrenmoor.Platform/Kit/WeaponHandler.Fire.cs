/*
 * Firing starts in TryFire, which checks that the wielded weapon may fire, starts its cooldown and
 * then either spawns the hit object at once or leaves that to SwingHit through a delayed Invoke.
 * Both routes go through SpawnHitObject and then raise Fired. The cooldown and pending swing are
 * shared with the switching code, which clears both when a weapon change begins.
 */
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Kit;

public sealed partial class WeaponHandler
{
    /// <summary>Swings or fires the wielded weapon when it is ready; false when nothing happened.</summary>
    public bool TryFire()
    {
        if (IsSwitching || Events is not { } events || events.Dead.Active) return false;
        if (CurrentWeapon is not { } weapon) return false;
        var now = Time.timeAsDouble;
        if (now < _readyAt) return false;
        // The gate is asked after the cooldown test but before a new cooldown starts, so a refused
        // press costs no wait.
        if (KitHooks.Of(Host).FireGate is { } gate && !gate(this, weapon)) return false;

        // The floor keeps a zero rate from dividing by zero: a rate of 2 waits 0.5 s, a rate of 0
        // waits 100 s.
        _readyAt = now + 1.0 / Math.Max(0.01f, weapon.FireRate);
        if (weapon.FireMessage.Length > 0)
            weapon.Model?.SendMessage(weapon.FireMessage, null, SendMessageOptions.DontRequireReceiver);
        if (weapon.Kind == WeaponKind.Melee && weapon.HitDelay > 0f)
        {
            _pendingSwing = weapon;
            Invoke(nameof(SwingHit), weapon.HitDelay);
        }
        else
        {
            var spawned = SpawnHitObject(weapon);
            Fired?.Invoke(weapon, spawned);
        }
        return true;
    }

    /// <summary>The blow of a swing, a moment after it began.</summary>
    [Message]
    private void SwingHit()
    {
        if (_pendingSwing is not { } weapon || weapon != CurrentWeapon || IsSwitching) return;
        _pendingSwing = null;
        var spawned = SpawnHitObject(weapon);
        Fired?.Invoke(weapon, spawned);
    }

    /// <summary>Makes the weapon's hit object at the muzzle, facing the view, and tells it who fired.</summary>
    private GameObject? SpawnHitObject(Weapon weapon)
    {
        if (weapon.hitObjectTemplate.Length == 0) return null;
        var template = Host.Templates.Find(weapon.hitObjectTemplate);
        if (template is null)
        {
            // The null returned here does not undo the shot: the caller still raises Fired, and
            // the cooldown stands.
            Host.Log.Error($"Hit object template '{weapon.hitObjectTemplate}' of weapon '{weapon.name}' does not exist");
            return null;
        }
        var eye = Controller?.CameraTransform ?? transform;
        var hit = template.Instantiate(Host, eye.TransformPoint(weapon.MuzzleOffset), eye.rotation);
        hit.SendMessage("SetSource", transform, SendMessageOptions.DontRequireReceiver);
        return hit;
    }
}
