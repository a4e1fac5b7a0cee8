using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Player;

/// <summary>
/// The quest panel: each time it is shown it lists the open quests of the player's active list, one
/// line from <see cref="QuestItem"/> per quest under <see cref="quests"/>, 30 units apart downwards.
/// </summary>
public sealed class QuestMenuScript : Component
{
    /// <summary>Distance between lines and the first line's height above the container's anchor.</summary>
    public const float LineSpacing = 30f;

    /// <summary>The container of the panel's lines (editor).</summary>
    public GameObject? quests;
    public FirstPersonController? player;
    public PlayerScript? playerScript;
    /// <summary>One line: a text on the template's root or below it (editor).</summary>
    public Template? QuestItem;

    protected override void OnEnable()
    {
        player ??= FindObjectOfType<FirstPersonController>(true);
        playerScript ??= FindObjectOfType<PlayerScript>(true);
        if (quests is null) return;
        for (var i = quests.transform.childCount - 1; i >= 0; i--)
            Host.DestroyImmediate(quests.transform.GetChild(i).gameObject);
        if (playerScript is null || QuestItem is null) return;
        var y = LineSpacing;
        foreach (var quest in playerScript.quests)
        {
            if (quest.complete) continue;
            var line = QuestItem.Instantiate(Host, Vector3.Zero, Quaternion.Identity, quests.transform);
            // The line's height counts upwards, as the panel's layout was authored; the UI's y grows downwards.
            line.transform.localPosition = new Vector3(0, y, 0);
            if (line.GetComponent<UiRect>() is { } rect) rect.anchoredPosition = new Vector2(0, -y);
            if ((line.GetComponent<Text>() ?? line.GetComponentInChildren<Text>(true)) is { } text) text.text = quest.questText;
            y -= LineSpacing;
        }
    }
}
