using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Audio;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// The one interaction rule of almost everything the player can use in the world: loose pick-ups,
/// carcasses, water, diaries, cave ways, and the placed stations and shelters. <see cref="TryInteract"/>
/// decides from the object's tag and its item record what a use means.
/// </summary>
public sealed partial class CollectInteractable : Interactable
{
    /// <summary>Nights left in a tent or small hut; each sleep there takes one.</summary>
    public int UsesRemaining = int.MaxValue;

    /// <summary>Give this collectable an <see cref="OutlineScript"/> at start.</summary>
    public bool AllowOutline = true;

    /// <summary>Kept for the scene data; nothing reads it.</summary>
    public bool AllowPickup = true;

    /// <summary>The object that last entered this object's trigger.</summary>
    public GameObject? Target;

    /// <summary>Flips with every use of a door.</summary>
    public bool hasInteracted;

    /// <summary>What a looted carcass or a used-up mattress removes; the own object when not set.</summary>
    public GameObject? mainObject;

    /// <summary>Kept for the scene data; nothing reads it.</summary>
    public string TargetMessage = "";

    public AudioSource? AudioSource;

    /// <summary>Pitch range of <see cref="PlaySound"/>.</summary>
    public Vector2 SwitchPitchRange = new(1f, 1.5f);

    public List<AudioClip?> SwitchSounds = new();

    /// <summary>The rotation at start and the one an opened lid would take; kept for the scene data.</summary>
    public Quaternion defaultRotation, openRotation;

    private InventoryScript? _inventory;
    private SoundBankScript? _soundBank;
    private GameObject? _Player;
    private PlayerScript? _playerScript;

    private InventoryScript? Inventory => Alive(_inventory) ?? (_inventory = FindObjectOfType<InventoryScript>(true));
    private SoundBankScript? SoundBank => Alive(_soundBank) ?? (_soundBank = FindObjectOfType<SoundBankScript>(true));
    private GameObject? PlayerObject => _Player is { IsDestroyed: false } ? _Player : _Player = Host.Objects.FindWithTag("Player");

    private PlayerScript? PlayerOf(PlayerEvents? user) =>
        user?.GetComponent<PlayerScript>() ?? Alive(_playerScript) ?? (_playerScript = PlayerObject?.GetComponent<PlayerScript>() ?? FindObjectOfType<PlayerScript>(true));

    private static T? Alive<T>(T? c) where T : Component => c is { IsDestroyed: false } ? c : null;

    protected override void Start()
    {
        defaultRotation = transform.rotation;
        openRotation = defaultRotation;
        try
        {
            AudioSource ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>(a => a.playOnAwake = false);
        }
        catch (Exception e)
        {
            Host.Log.Error("Could not add an audio source to " + name + ": " + e.Message);
        }
        if (mainObject is not { IsDestroyed: false }) mainObject = gameObject;
        // Finding and using do not need the component enabled; only carcasses and loose arrows are
        // offered while it is. A walk-in interactable stays enabled, or it would never hear the player arrive.
        if (InteractionType == InteractionType.Normal) enabled = false;
        if (AllowOutline && GetComponentInChildren<MeshRenderer>(true) is { } renderer && renderer.GetComponent<OutlineScript>() is null)
            renderer.gameObject.AddComponent<OutlineScript>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        Target = other.gameObject;
        base.OnTriggerEnter(other);
    }

    /// <summary>Destroys this component's own object.</summary>
    public void DestroyCollectable() => Destroy(gameObject);

    /// <summary>Plays one of <see cref="SwitchSounds"/> at a random pitch in <see cref="SwitchPitchRange"/>.</summary>
    public void PlaySound() => SwitchSound.Play(Host, AudioSource, SwitchSounds, SwitchPitchRange);

    private void PlayTag(string tag)
    {
        if (SoundBank is { } bank) bank.PlaySoundWithTag(tag, false);
        else Host.Log.Error("CAnt find sound: " + tag);
    }

    /// <summary>Shows "N x Type" with the record's icon for 2 s in the pickup list.</summary>
    private void Notify(PlayerScript player, int amount, InventoryItem record)
    {
        var list = Alive(player.collectScript) ?? FindObjectOfType<CollectScript>(true);
        list?.add(amount + " x " + record.inventoryItemType, ItemIcons.Of(Host).For(record), 2f);
    }
}
