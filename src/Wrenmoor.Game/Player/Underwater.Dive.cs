using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Player;

// What diving and surfacing do to the player, the view and the air.
public sealed partial class Underwater
{
    /// <summary>Under water the body cannot be warmer than this.</summary>
    public const float UnderwaterTemperatureCap = 70f;

    /// <summary>The slow rise of a swimmer who does nothing, per 1/60 s.</summary>
    public static readonly Vector3 Buoyancy = new(0f, 0.001f, 0f);

    private void Dive(PlayerScript p)
    {
        Water?.SetActive(false);
        WaterUnderside?.SetActive(true);
        KeepUndersideOverhead();
        focusDistance = 1.3f;
        if (Controller is { } c)
        {
            c.freeFly = true;
            c.gravityModifier = 0f;
            c.AddForce(Buoyancy * (Time.deltaTime * 60f));
        }
        p.isUnderwater = true;
        p.wetCounter = 0f;
        p.isWet = true;
        if (p.temperature > UnderwaterTemperatureCap) p.temperature = UnderwaterTemperatureCap;
        if (p.footstepManager is { } steps) steps.enabled = false;
        p.inventory?.setWeapon(0);
        if (underwaterSound is { } sound)
        {
            sound.mute = false;
            if (!sound.isPlaying) sound.Play();
        }
        ShowUnderwaterView(true);
        if (!wasUnderwater)
        {
            // The first frame only marks the dive: the bottles fill once the player is really under.
            wasUnderwater = true;
            return;
        }
        RefillBottles(p);
    }

    /// <summary>The squares the surface seen from below is cut into, metres: the underside moves over the diver by whole squares.</summary>
    public const float UndersideCell = 2f;

    private void KeepUndersideOverhead()
    {
        if (WaterUnderside is null || Camera.Main(Host) is not { } camera) return;
        var eye = camera.transform.position;
        var x = MathF.Round(eye.X / UndersideCell) * UndersideCell;
        var z = MathF.Round(eye.Z / UndersideCell) * UndersideCell;
        WaterUnderside.transform.position = new Vector3(x, SurfaceHeight, z);
    }

    private static void RefillBottles(PlayerScript p)
    {
        if (p.inventory is not { } store || store.Find(InventoryItemType.EmptyBottle) is not { count: > 0 } empty) return;
        var n = empty.count;
        if (store.Find(InventoryItemType.DirtyWater) is { } dirty) dirty.count += n;
        empty.count = 0;
        p.showDisplayText("You refilled " + n + " empty bottles with sea water!", Color.white, 2f);
    }

    private void Surface(PlayerScript p)
    {
        Water?.SetActive(true);
        WaterUnderside?.SetActive(false);
        p.isUnderwater = false;
        if (p.footstepManager is { } steps) steps.enabled = true;
        focusDistance = defaultFocusDistance;
        if (!wasUnderwater)
        {
            SilenceUnderwater();
            Tread(p);
            return;
        }

        // Out again: the tool comes back now, and once more after a second if the player stays out.
        Invoke(RestoreLastWeapon, 1f, nameof(RestoreLastWeapon));
        FindObjectOfType<SoundBankScript>(true)?.PlaySoundWithTag("GetOutOfWater", false);
        if (Controller is { } c)
        {
            c.freeFly = false;
            c.gravityModifier = FirstPersonController.NormalGravityModifier;
        }
        Tread(p);
        if (p.currentWeaponObj is { } held) p.SetWeapon(held);
        SilenceUnderwater();
        ShowUnderwaterView(false);
        if (p.daySound is { mute: true } day) day.mute = false;
        RestoreAirFog();
        wasUnderwater = false;
    }

    /// <summary>Feet this far under the surface, in the water, and the player swims at the top instead of sinking.</summary>
    public const float TreadDepth = 1.3f;

    /// <summary>Feet no deeper than this (the ground rising under them), and they walk again.</summary>
    public const float WadeDepth = 1f;

    /// <summary>True while the player swims at the surface, the head out of the water.</summary>
    public bool treading;

    // Out of the water but out of their depth, the player swims at the surface: without it they would sink,
    // dive, rise and surface again every few frames, the view flickering between the air and the sea.
    private void Tread(PlayerScript p)
    {
        if (Controller is not { } c) return;
        var depth = SurfaceHeight - c.transform.position.Y;
        var wanted = p.isInWater && (treading ? depth > WadeDepth : depth > TreadDepth);
        if (wanted == treading) return;
        treading = wanted;
        c.freeFly = wanted;
        c.gravityModifier = wanted ? 0f : FirstPersonController.NormalGravityModifier;
    }

    private void RestoreLastWeapon()
    {
        if (CameraUnderwater() || playerScript?.inventory is not { } store) return;
        // Nothing wielded yet this game (-1): the hands stay empty.
        if (store.lastWeapon < 0) return;
        store.setWeapon(store.lastWeapon);
    }

    // The main camera gets its underwater effect on the first dive; it stays on the camera after, switched
    // off above water, or the view would stay smeared and blue after the first swim.
    private void ShowUnderwaterView(bool under)
    {
        if (Camera.Main(Host) is not { } camera) return;
        var effect = camera.GetComponent<Effects.UnderwaterEffect>();
        if (effect is null)
        {
            if (under) camera.gameObject.AddComponent<Effects.UnderwaterEffect>();
            return;
        }
        if (effect.enabled != under) effect.enabled = under;
    }

    private void SilenceUnderwater()
    {
        if (underwaterSound is not { } sound) return;
        if (!sound.mute) sound.mute = true;
        if (sound.isPlaying) sound.Stop();
    }

    private void ApplyWaterFog()
    {
        var settings = Host.RunState.Get<RenderSettings>();
        _airFog ??= (settings.fogStartDistance, settings.fogEndDistance, settings.fogMode);
        settings.fog = true;
        settings.fogMode = FogMode.Linear;
        settings.fogColor = underwaterFogColor;
        settings.fogStartDistance = underwaterFogStart;
        settings.fogEndDistance = underwaterFogEnd;
        // Nothing of the sky reaches down here: its dome takes the water's colour and the clouds go.
        _airSky ??= (settings.SkyTopColor, settings.SkyHorizonColor);
        settings.SkyTopColor = underwaterFogColor;
        settings.SkyHorizonColor = underwaterFogColor;
        if (settings.clouds is { enabled: true } clouds)
        {
            clouds.enabled = false;
            _hiddenClouds = clouds;
        }
    }

    private void RestoreAirFog()
    {
        var settings = Host.RunState.Get<RenderSettings>();
        settings.fogColor = envFogColor;
        if (_hiddenClouds is { IsDestroyed: false } clouds) clouds.enabled = true;
        _hiddenClouds = null;
        if (_airSky is { } sky) (settings.SkyTopColor, settings.SkyHorizonColor) = sky;
        _airSky = null;
        if (_airFog is not { } air) return;
        (settings.fogStartDistance, settings.fogEndDistance, settings.fogMode) = air;
        _airFog = null;
    }
}
