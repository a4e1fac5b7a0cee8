using Wrenmoor.Platform.Audio;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Gathering;

// The draw, the shot, and the nocked arrow's pull.
public sealed partial class BowScript
{
    /// <summary>Multiplies the charge into the push given to a loosed arrow.</summary>
    public const float ForcePerCharge = 2f;

    /// <summary>Nocks an arrow, when there is one and the last attempt was not a moment ago.</summary>
    public void Draw()
    {
        var now = Time.realtimeSinceStartup;
        if (now - lastClick < TooSoonSeconds)
        {
            Host.Log.Info("Too soon!");
            return;
        }
        FindPlayer();
        if (targetii is not { count: > 0 })
        {
            playerScript?.showText("You have no arrows");
            return;
        }
        drawn = true;
        _drawStartedAt = Time.timeAsDouble;
        ShowNock(true);
        PlayClip(drawSound, 1f);
        lastClick = now;
    }

    /// <summary>Looses the nocked arrow with twice the charge, once the draw is done.</summary>
    public void Shoot()
    {
        if (isDrawing) return;
        if (drawn && power > 0f && targetii is { } stock)
        {
            var p = power;
            if (stock.count > 0) stock.count -= 1;
            power = 0f;
            PlayClip(shootSound, 1f);
            ShowNock(false);
            Launch(ForcePerCharge * p);
            drawn = false;
        }
        lastClick = Time.realtimeSinceStartup;
    }

    /// <summary>
    /// Nocks, draws fully and looses at once (the console's <c>shoot</c>): with <paramref name="charge"/>
    /// (0 to 1) the charge is set to that share first. True when an arrow left.
    /// </summary>
    public bool ShootNow(float? charge = null)
    {
        if (!drawn)
        {
            lastClick = double.NegativeInfinity;
            Draw();
            if (!drawn) return false;
        }
        _drawStartedAt = double.NegativeInfinity;
        if (charge is { } c) power = Math.Clamp(c, 0f, 1f) * maxPower;
        var before = shots;
        Shoot();
        return shots > before;
    }

    /// <summary>The arrow leaves from the eye's line, so it flies where the crosshair points.</summary>
    private void Launch(float force)
    {
        if (Host.Templates.Find(projectile) is not { } template)
        {
            Host.Log.Error($"Arrow template '{projectile}' of '{name}' does not exist");
            return;
        }
        var eye = shooter?.GetComponent<FirstPersonController>()?.CameraTransform ?? arrowSpawn ?? transform;
        var start = eye.position + eye.forward * 0.6f - eye.up * 0.04f;
        var arrow = template.Instantiate(Host, start, eye.rotation);
        arrow.layer = Platform.Core.Layers.Arrow;
        if (arrow.GetComponent<ArrowHitNew>() is { } flight) flight.IgnorePlayer(playerScript?.gameObject);
        arrow.GetComponent<Rigidbody>()?.AddForce(eye.forward * force);
        lastArrow = arrow;
        shots++;
    }

    private void PlayClip(AudioClip? clip, float volume)
    {
        if (_audio is null || clip is null) return;
        _audio.Stop();
        _audio.clip = clip;
        _audio.volume = volume;
        _audio.Play();
    }

    private void RememberRest()
    {
        if (arrowSpawn is null || _restKnown) return;
        _nockRest = arrowSpawn.localPosition;
        _restKnown = true;
    }

    private void ShowNock(bool on) => arrowSpawn?.gameObject.SetActive(on);

    private void HideNock()
    {
        if (arrowSpawn is { } nock && nock.gameObject.activeSelf) nock.gameObject.SetActive(false);
    }

    // The nocked arrow slides back as the string is drawn; the model itself has no bones to bend.
    private void Animate()
    {
        RememberRest();
        if (arrowSpawn is null || !_restKnown) return;
        var back = drawn ? drawAmount * pullBack : 0f;
        arrowSpawn.localPosition = _nockRest - new Vector3(0f, 0f, back);
    }
}
