using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Services;

namespace Wrenmoor.Game.Building;

// The ghost: made from the template, tinted white or red, and the snap-point previews.
public sealed partial class PlaceObjectScript
{
    public static readonly Color White = new(1f, 1f, 1f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>The name of the placement ghost.</summary>
    public const string GhostName = "Ghost";

    /// <summary>The tag of the objects that hold snap points.</summary>
    public const string UnfinishedTag = "Unfinished";

    private Material? _ghostMaterial;
    private string? _shownMessage;
    private bool _glideFromScratch;

    /// <summary>The ghost's tint now (white allowed, red blocked).</summary>
    public Color ghostTint => _ghostMaterial?.GetColor("_TintColor") ?? White;

    private void MakeGhost()
    {
        if (objectToBuild is null) return;
        if (Host.Objects.Find(GhostName, includeInactive: true) is { } stale) Host.DestroyImmediate(stale);
        var g = objectToBuild.Instantiate(Host, new Vector3(0, -1000f, 0), Quaternion.Identity);
        Dress(g.transform, g);
        its = g.GetComponent<ItemTypeScript>();
        if (its is not null) its.enabled = false;
        ghostScript = g.GetComponent<ghostScript>() ?? g.AddComponent<ghostScript>();
        ghostScript.allowedLayers = layerMask;
        foreach (var c in g.GetComponentsInChildren<CollectInteractable>(true)) Host.DestroyImmediate(c);
        // Nothing on a ghost may act as the real thing would: no marker on the map, no health, no station, no light.
        foreach (var m in g.GetComponentsInChildren<MinimapMarker>(true)) m.enabled = false;
        foreach (var l in g.GetComponentsInChildren<Light>(true)) l.enabled = false;
        foreach (var u in g.GetComponentsInChildren<Component>(true))
            if (u is IPlacedBehaviour) u.enabled = false;
        g.name = GhostName;
        g.transform.position = new Vector3(0, -1000f, 0);
        _ghostMaterial = ghostMaterial is null ? new Material("Ghost") { transparent = true } : new Material(ghostMaterial);
        _ghostMaterial.SetColor("_TintColor", White);
        foreach (var r in g.GetComponentsInChildren<MeshRenderer>(true))
        {
            try
            {
                r.sharedMaterial = _ghostMaterial;
                r.castShadows = false;
            }
            catch (Exception e)
            {
                Host.Log.Warning("The ghost could not dress " + r.name + ": " + e.Message);
            }
        }
        foreach (var c in g.GetComponentsInChildren<Collider>(true)) c.enabled = false;
        if (g.GetComponent<Collider>() is { } root)
        {
            root.isTrigger = true;
            root.enabled = true;
        }
        // A trigger meets standing colliders only through a body.
        var body = g.GetComponent<Rigidbody>() ?? g.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        ghost = g;
        _glideFromScratch = true;

        var tag = g.tag;
        _templateTag = tag;
        offset = tag switch
        {
            "Tent" => offset,
            "Campfire" => 0f,
            _ => g.transform.localScale.Y / 2f,
        };
        if (offset < 1f) offset = 1f;
    }

    // The whole ghost goes on the "Ghost" layer, and its own snap points are switched off.
    private static void Dress(Transform t, GameObject root)
    {
        t.gameObject.layer = Layers.Ghost;
        if (t.gameObject != root && t.gameObject.CompareTag(UnfinishedTag)) t.gameObject.SetActive(false);
        foreach (var child in t.Children) Dress(child, root);
    }

    /// <summary>The spot is allowed: white ghost, Build may build.</summary>
    public void allowBuild(RaycastHit at)
    {
        canBuild = true;
        ghost?.SetActive(true);
        RemoveMessage();
        playerScript?.buildingOptions?.SetActive(true);
        Tint(White);
        var own = name;
        offset = own.Contains("Campfire") ? 0.5f
            : own.Contains("Mattress") ? 0f
            : own.ToLowerInvariant().Contains("furness") ? 1f
            : own.Contains("Workbench") || (at.collider?.gameObject.tag.Contains("Built") ?? false) ? 0.8f
            : own.Contains("Tent") ? 0.5f
            : 0.2f;
        newPos = at.point + new Vector3(0, offset, 0);
        colliderToBuild = at.collider;
    }

    /// <summary>The spot is refused: red ghost and the message, Build does nothing.</summary>
    public void disableBuild(string message, RaycastHit at)
    {
        canBuild = false;
        hideBuildGhost();
        playerScript?.buildingOptions?.SetActive(true);
        if (_shownMessage != message)
        {
            playerScript?.showDisplayText(message, Red, 0f);
            _shownMessage = message;
        }
        ghostTargetPosition = at.point + new Vector3(0, offset, 0);
        Tint(Red);
    }

    private void RemoveMessage()
    {
        if (_shownMessage is null) return;
        playerScript?.RemoveDisplayText();
        _shownMessage = null;
    }

    private void Tint(Color c)
    {
        if (_ghostMaterial is { } m && m.GetColor("_TintColor") != c) m.SetColor("_TintColor", c);
    }

    /// <summary>Hides every snap-point preview.</summary>
    public void hideBuildGhost()
    {
        var groups = SnapGroup.Active(Host);
        for (var i = 0; i < groups.Count; i++)
        {
            var group = groups[i].gameObject;
            if (!group.CompareTag(UnfinishedTag)) continue;
            if (group.GetComponent<MeshRenderer>() is { } own) own.enabled = false;
            HideChildren(group);
        }
    }

    private static void HideChildren(GameObject group)
    {
        var children = group.transform.Children;
        for (var c = 0; c < children.Count; c++)
            if (children[c].gameObject.GetComponent<MeshRenderer>() is { enabled: true } r) r.enabled = false;
    }

    /// <summary>Shows the preview of the aimed snap point only.</summary>
    public void showBuildGhost(RaycastHit at)
    {
        var groups = SnapGroup.Active(Host);
        for (var i = 0; i < groups.Count; i++)
            if (groups[i].gameObject.CompareTag(UnfinishedTag)) HideChildren(groups[i].gameObject);
        if (at.collider?.gameObject.GetComponentInChildren<MeshRenderer>(true) is { } preview) preview.enabled = true;
    }

    // The drawn ghost follows the crosshair smoothly rather than jumping from spot to spot.
    private void GlideGhost()
    {
        if (ghost is not { IsDestroyed: false } g) return;
        var t = g.transform;
        var target = ghostTargetPosition;
        if (_glideFromScratch || Vector3.Distance(t.position, target) > 3f)
        {
            t.SetPositionAndRotation(target, ghostTargetRotation);
            _glideFromScratch = false;
            return;
        }
        var k = 1f - MathF.Exp(-GlideRate * Time.deltaTime);
        t.SetPositionAndRotation(Vector3.Lerp(t.position, target, k), Quaternion.Slerp(t.rotation, ghostTargetRotation, k));
    }

    /// <summary>How quickly the drawn ghost closes on its spot, per second.</summary>
    public const float GlideRate = 30f;
}
