using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Services;

namespace Wrenmoor.Game.Building;

// Building at the chosen spot, and the settling afterwards.
public sealed partial class PlaceObjectScript
{
    /// <summary>Seconds after a snapped build before placement ends.</summary>
    public const float SnapSettleSeconds = 1f;

    /// <summary>Seconds after placement ends before the built body is settled.</summary>
    public const float RestSeconds = 3f;

    /// <summary>Radius, in grass cells, cleared round a built object.</summary>
    public const int GrassRadius = 4;

    /// <summary>
    /// Builds at the current spot. Nothing happens unless the spot allows it; a press while a snapped
    /// piece settles, or with none of the kind left to spend, builds nothing and spends nothing.
    /// </summary>
    public void Build()
    {
        if (!canBuild || objectBuilt) return;
        if (inventory?.Find(itemType) is not { count: > 0 })
        {
            canBuild = false;
            playerScript?.showDisplayText("You have no " + Global.SplitCamelCase(itemType.ToString()) + " left to build", Red, 2f);
            _shownMessage = null;
            Cancel();
            return;
        }
        RemoveMessage();
        if (snapToTag.Length > 0 && isSnapping) BuildSnapped();
        else BuildFree();
        colliderToBuild = null;
    }

    private void BuildSnapped()
    {
        if (colliderToBuild is not { IsDestroyed: false } point || objectToBuild is null) return;
        canBuild = false;
        objectBuilt = true;
        Play(audiotag);
        var snapPoint = point.gameObject;
        var at = snapPoint.transform;
        var built = objectToBuild.Instantiate(Host, at.position, Quaternion.Identity);
        if (built.GetComponent<Rigidbody>() is { } body) body.isKinematic = true;
        built.transform.rotation = at.rotation;
        built.transform.position = at.position;
        built.transform.localScale = at.localScale;
        newObject = built;
        RemoveGrassToPosition(Terrain.Active(Host), built.transform.position, GrassRadius);
        var lower = built.name.ToLowerInvariant();
        if (lower.Contains("foundation") || lower.Contains("roof"))
        {
            built.transform.localScale = Vector3.One;
            Rest(built);
        }
        if (builtTag.Length > 0) built.tag = builtTag;
        Invoke(() => MakeKinematic(built), SnapSettleSeconds, nameof(MakeKinematic));
        inventory?.constumeItem(itemType);
        // The piece keeps its snap point, and gives it back when it is destroyed.
        if (built.GetComponent<DamageHandler>() is not null)
            (built.GetComponent<SnapPiece>() ?? built.AddComponent<SnapPiece>()).Take(snapPoint);
        if (point.gameObject.GetComponent<MeshRenderer>() is { } preview) preview.enabled = false;
        snapPoint.SetActive(false);
        if (playerScript?.currentWeaponObj is { } held) playerScript.UseItem(held);
        playerScript?.buildingOptions?.SetActive(false);
        MoveToBuiltLayer();
        hideBuildGhost();
        Report(built);
    }

    private void BuildFree()
    {
        if (objectToBuild is null) return;
        canBuild = false;
        playerScript?.buildingOptions?.SetActive(false);
        Play(audiotag);
        newPos -= new Vector3(0, 0.3f, 0);
        var built = objectToBuild.Instantiate(Host, newPos, UpOnto(hit.normal));
        RemoveGrassToPosition(Terrain.Active(Host), newPos, GrassRadius);
        if (builtTag.Length > 0) built.tag = builtTag;
        built.SetActive(true);
        minimapItem = built.GetComponentInChildren<MinimapMarker>(true);
        if (minimapItem is not null) minimapItem.enabled = true;
        built.transform.rotation = ghostTargetRotation;
        if (built.GetComponentInChildren<Rigidbody>(true) is { } body) body.isKinematic = true;
        newObject = built;
        ghost?.SetActive(false);
        objectBuilt = true;
        inventory?.constumeItem(itemType);
        if (inventory is { } store) store.setWeapon(store.lastWeapon);
        gameObject.SetActive(false);
        MakeKinematic(built);
        MoveToBuiltLayer();
        Report(built);
    }

    private void Report(GameObject built)
    {
        switch (built.tag)
        {
            case "Campfire": playerScript?.updateQuest(13, true, true); break;
            case "Furnace": playerScript?.updateQuest(90, true, true); break;
            case "WorkBench": playerScript?.updateQuest(100, true, true); break;
        }
    }

    private void MoveToBuiltLayer()
    {
        if (builtLayerMask.Length == 0) return;
        var layer = Layers.NameToLayer(builtLayerMask);
        if (layer >= 0) gameObject.layer = layer;
    }

    private void Play(string tag) => FindObjectOfType<SoundBankScript>(true)?.PlaySoundWithTag(tag, true);

    /// <summary>Ends placement after a build; the built object settles <see cref="RestSeconds"/> later.</summary>
    public void MakeKinematic() => MakeKinematic(newObject);

    private void MakeKinematic(GameObject? built)
    {
        // The settle goes to the object this build made, whatever is built in the meantime.
        Invoke(() => Rest(built), RestSeconds, nameof(Rest));
        objectBuilt = false;
        Global.EnableScreenInteract();
        destoryGhost();
        gameObject.SetActive(false);
    }

    /// <summary>Settles the object built last.</summary>
    public void Rest() => Rest(newObject);

    /// <summary>Settles a built object: its body stops moving and a trap is armed for its own rules.</summary>
    public static void Rest(GameObject? built)
    {
        if (built is not { IsDestroyed: false }) return;
        if (built.GetComponentInChildren<Rigidbody>(true) is { } body) body.isKinematic = true;
        if (built.GetComponent<TrapScript>() is { } trap)
        {
            trap.set = false;
            trap.enabled = true;
        }
    }

    /// <summary>
    /// Clears the grass in a square of <paramref name="radius"/> grass cells round a point. Only square
    /// terrains are handled; others keep their grass.
    /// </summary>
    public static void RemoveGrassToPosition(Terrain? terrain, Vector3 position, int radius)
    {
        if (terrain?.terrainData is not { } data) return;
        for (var layer = 0; layer < data.detailPrototypes.Length; layer++)
        {
            if (data.size.X != data.size.Z) return;
            var r = data.detailResolution / data.size.X;
            var origin = terrain.transform.position;
            var xc = (position.X - origin.X) * r;
            var zc = (position.Z - origin.Z) * r;
            var cells = data.GetDetailLayer(0, 0, data.detailWidth, data.detailHeight, layer);
            var changed = false;
            var z0 = Math.Max(0, (int)MathF.Floor(zc - radius));
            var z1 = Math.Min(data.detailHeight - 1, (int)MathF.Ceiling(zc + radius));
            var x0 = Math.Max(0, (int)MathF.Floor(xc - radius));
            var x1 = Math.Min(data.detailWidth - 1, (int)MathF.Ceiling(xc + radius));
            for (var z = z0; z <= z1; z++)
            {
                if (!(z > zc - radius && z < zc + radius)) continue;
                for (var x = x0; x <= x1; x++)
                {
                    if (!(x > xc - radius && x < xc + radius) || cells[z, x] == 0) continue;
                    cells[z, x] = 0;
                    changed = true;
                }
            }
            if (changed) data.SetDetailLayer(0, 0, layer, cells);
        }
    }
}
