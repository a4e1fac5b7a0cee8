using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Animation;
using Wrenmoor.Platform.Audio;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// Swings a chest's lid open when used: only an object tagged "Chest" reacts. Once open it switches
/// itself off, so the chest is not offered again.
/// </summary>
public sealed class OpenInteractable : Interactable
{
    /// <summary>Drives the lid through its float "Open" (1 open, 0 shut).</summary>
    public KeyframeAnimator? animator;
    public bool bOpen;
    public GameObject? Target;
    public GameObject? myself;
    public string TargetMessage = "";
    public AudioSource? AudioSource;
    /// <summary>Lowest and highest pitch of <see cref="PlaySound"/>.</summary>
    public Vector2 SwitchPitchRange = new(1f, 1.5f);
    public List<AudioClip?> SwitchSounds = new();
    public InventoryScript? inventory;
    public PlayerEvents? playerEvent;
    public Sprite? m_OriginalCrosshair;

    public override bool TryInteract(PlayerEvents player)
    {
        if (!CompareTag("Chest")) return true;
        if (!bOpen)
        {
            bOpen = true;
            animator?.SetFloat("Open", 1f);
            interactionText = "";
            enabled = false;
        }
        else if (enabled)
        {
            animator?.SetFloat("Open", 0f);
        }
        return true;
    }

    /// <summary>Plays one of <see cref="SwitchSounds"/> at a random pitch in <see cref="SwitchPitchRange"/>.</summary>
    public void PlaySound() => SwitchSound.Play(Host, AudioSource, SwitchSounds, SwitchPitchRange);

    protected override void Start()
    {
        inventory ??= FindObjectOfType<InventoryScript>(true);
        playerEvent ??= FindObjectOfType<PlayerEvents>(true);
        myself = gameObject;
        animator ??= GetComponent<KeyframeAnimator>() ?? GetComponentInChildren<KeyframeAnimator>(true);
        AudioSource ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>(a => a.playOnAwake = false);
    }
}
