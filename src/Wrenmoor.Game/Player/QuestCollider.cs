namespace Wrenmoor.Game.Player;

/// <summary>A trigger zone in the world that completes its quest when the player walks in, once.</summary>
public sealed class QuestCollider : Component
{
    /// <summary>The quest this zone completes; 0 or less switches the zone off (editor).</summary>
    public int questId;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || questId <= 0) return;
        var player = other.GetComponentInParent<PlayerScript>() ?? FindObjectOfType<PlayerScript>();
        player?.updateQuest(questId, true, true);
        Destroy(gameObject);
    }
}
