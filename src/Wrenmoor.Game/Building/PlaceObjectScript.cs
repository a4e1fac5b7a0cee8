using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Services;

namespace Wrenmoor.Game.Building;

/// <summary>
/// A placer of one kind of structure, a child of the player's "Buildables". The inventory store writes
/// the kind into <see cref="itemType"/> and switches the placer on; while on, it shows a translucent
/// ghost of <see cref="objectToBuild"/> where the player looks, white where it may stand and red where it
/// may not, lets the player turn it, and builds the real object on Build. Walls, roofs and the like snap
/// onto the snap points of pieces already built.
/// </summary>
public sealed partial class PlaceObjectScript : Component
{
    /// <summary>Degrees the ghost turns per second while the rotate control is held (1 per 1/60 s).</summary>
    public const float TurnDegreesPerSecond = 60f;

    /// <summary>Degrees one notch of the mouse wheel turns the ghost.</summary>
    public const float WheelDegrees = 15f;

    /// <summary>How far ahead the placement ray reaches.</summary>
    public const float Reach = 10f;

    public Quaternion defaultAvatarRotation = Quaternion.Identity;
    public float slowSpeedRotation = 0.03f;
    /// <summary>The object built last.</summary>
    public GameObject? newObject;
    /// <summary>The player's camera, origin of the placement ray.</summary>
    public Camera? camera;
    public GameObject? player;
    public PlayerEvents? playerEvent;
    /// <summary>What this placer builds (editor).</summary>
    public Template? objectToBuild;
    public InventoryScript? inventory;
    /// <summary>The Build control may build now.</summary>
    public bool canBuild;
    /// <summary>When not empty the piece must snap: the tag or name of the snap points it fits, any letter case (editor).</summary>
    public string snapToTag = "";
    /// <summary>Fence, foundation and trap-door frame: may stand free where no snap point is aimed at (editor).</summary>
    public bool allowBuildWithoutSnap = true;
    public GameObject? ghost;
    /// <summary>Put on every renderer of the ghost; its "_TintColor" turns white or red (editor).</summary>
    public Material? ghostMaterial;
    /// <summary>A snapped build is settling: the per-frame work is skipped.</summary>
    public bool objectBuilt;
    /// <summary>The tag every built object gets (editor).</summary>
    public string builtTag = "";
    public string audiotag = "Craft";
    public MinimapMarker? minimapItem;
    public ghostScript? ghostScript;
    public PlayerScript? playerScript;
    /// <summary>May be used in a cave scene (editor).</summary>
    public bool allowBuildInCave;
    /// <summary>Height added to the hit point for the ghost and the built object.</summary>
    public float offset;
    /// <summary>The item kind building consumes (written by the inventory store).</summary>
    public InventoryItemType itemType = InventoryItemType.None;
    public ItemTypeScript? its;
    /// <summary>Extra turn of the ghost about the world up axis, degrees.</summary>
    public float rotateGhost;
    /// <summary>Layers the placement ray meets; the ghost may touch them too (editor).</summary>
    public int layerMask;
    /// <summary>When not empty, the layer the placer's own object moves to after each build.</summary>
    public string builtLayerMask = "";
    public RaycastHit hit;
    /// <summary>The snap point chosen this frame (or the hit collider of an allowed free spot).</summary>
    public Collider? colliderToBuild;
    public bool isSnapping;
    /// <summary>Where a free build goes, prepared by <see cref="allowBuild"/>.</summary>
    public Vector3 newPos;
    /// <summary>
    /// The piece stands level, turned only about the up axis, instead of leaning with the ground: what
    /// carries other pieces or people (foundations, floors, fences, the hut, the bridge, ladders) (editor).
    /// </summary>
    public bool keepLevel;

    private int _activatedFrame = -1;

    public void rotateLeft() => rotateGhost += 1f;

    public void rotateRight() => rotateGhost -= 1f;

    /// <summary>Turns the ghost by <paramref name="degrees"/> about the world up axis (positive as <see cref="rotateLeft"/>).</summary>
    public void Turn(float degrees) => rotateGhost = (rotateGhost + degrees) % 360f;

    /// <summary>Turns <paramref name="target"/> toward <see cref="defaultAvatarRotation"/>.</summary>
    public void SlowRotation(Transform target) =>
        target.rotation = Quaternion.Slerp(target.rotation, defaultAvatarRotation, slowSpeedRotation * Time.deltaTime);

    protected override void OnEnable()
    {
        // Looked up on every activation, not once a game: the scene (and with it the cave rule) may have changed.
        playerScript = FindObjectOfType<PlayerScript>(true);
        player = playerScript?.gameObject;
        playerEvent = player?.GetComponent<PlayerEvents>() ?? FindObjectOfType<PlayerEvents>(true);
        inventory = player?.GetComponent<InventoryScript>() ?? FindObjectOfType<InventoryScript>(true);
        audiotag = "Craft";
        canBuild = false;
        objectBuilt = false;
        colliderToBuild = null;
        isSnapping = false;
        _activatedFrame = Time.frameCount;
        _shownMessage = null;
        if (!allowBuildInCave && (playerScript?.currentScene ?? "").ToLowerInvariant().Contains("cave"))
        {
            playerEvent?.HudMessages.Send("You cannot build whilst inside a cave.");
            gameObject.SetActive(false);
            if (playerScript?.currentWeaponObj is { } held) playerScript.SetWeapon(held);
            return;
        }
        camera = player?.GetComponentInChildren<Camera>(true);
    }

    /// <summary>Leaves placement without building: the ghost goes, the placer switches off and the held item comes back.</summary>
    public void Cancel()
    {
        Global.EnableScreenInteract();
        destoryGhost();
        hideBuildGhost();
        gameObject.SetActive(false);
        if (playerScript?.currentWeaponObj is { } held) playerScript.SetWeapon(held);
        playerScript?.buildingOptions?.SetActive(false);
    }

    public void destoryGhost()
    {
        if (ghost is { IsDestroyed: false }) Host.DestroyImmediate(ghost);
        ghost = null;
        ghostScript = null;
        _ghostMaterial = null;
    }

    // However placement ends (built, cancelled, or another placer chosen), its ghost, previews and panel go with it.
    protected override void OnDisable()
    {
        destoryGhost();
        hideBuildGhost();
        if (playerScript?.buildingOptions is { activeSelf: true } panel) panel.SetActive(false);
    }

    protected override void OnDestroy() => destoryGhost();
}
