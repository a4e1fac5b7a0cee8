using Wrenmoor.Platform.Animation;
using Wrenmoor.Platform.Audio;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// The first held axe: an attack starts the swing (the animator's "Attack" goes to 1 and the scene's
/// <see cref="RaycastChop"/> gathers), and the swipe ends it with its sound. A new attack waits for an
/// attack clip still playing.
/// </summary>
public sealed class WeaponScript : Component
{
    public KeyframeAnimator? animator;
    public AudioSource? audioSource;
    public RaycastChop? raycastChop;

    protected override void Awake()
    {
        animator ??= GetComponent<KeyframeAnimator>();
        audioSource ??= GetComponent<AudioSource>();
    }

    /// <summary>An attack clip (one whose name says "Attack") is playing.</summary>
    public bool attackPlaying => animator is { isPlaying: true, clipName: { } clip } && clip.Contains("Attack", StringComparison.Ordinal);

    private RaycastChop? Chop => raycastChop is { IsDestroyed: false } ? raycastChop : raycastChop = FindObjectOfType<RaycastChop>();

    public void Attack()
    {
        var chop = Chop;
        if (attackPlaying) return;
        animator?.SetFloat("Attack", 1f);
        if (chop is not null) chop.isAttacking = true;
    }

    public void SwipeStart()
    {
        animator?.SetFloat("Attack", 0f);
        audioSource?.Play();
        if (Chop is { } chop) chop.isAttacking = false;
    }
}
