using Wrenmoor.Game.Building;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.World.Structures;

/// <summary>
/// The building options panel at the bottom of the HUD while a structure is placed: Build, the two
/// turns and Cancel as buttons (for a freed cursor), with a line naming the keys.
/// </summary>
internal static class BuildingPanel
{
    public const string Name = "BuildingOptions";

    private static readonly Color Back = new(0.05f, 0.07f, 0.08f, 0.72f);
    private static readonly Color ButtonColor = new(0.16f, 0.17f, 0.18f, 0.95f);
    private static readonly Color BuildColor = new(0.2f, 0.45f, 0.24f, 0.95f);
    private static readonly Color CancelColor = new(0.5f, 0.18f, 0.15f, 0.95f);

    public static GameObject Build(Transform hud, PlayerScript player)
    {
        var panel = UiFactory.CreateImage(hud, Name, Back);
        var rect = panel.GetComponent<UiRect>()!;
        rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rect.pivot = new Vector2(0.5f, 1f);
        // Above the vitals and the quick-use slots along the bottom.
        rect.anchoredPosition = new Vector2(0, -215);
        rect.sizeDelta = new Vector2(900, 150);
        var options = panel.gameObject.AddComponent<BuildingOptionsScript>();
        Button(panel.transform, "BuildButton", "Build", BuildColor, -315, options.Build);
        Button(panel.transform, "RotateLeftButton", "Turn <", ButtonColor, -105, options.RotateLeft);
        Button(panel.transform, "RotateRightButton", "Turn >", ButtonColor, 105, options.RotateRight);
        Button(panel.transform, "CancelBuildButton", "Cancel", CancelColor, 315, options.Cancel);
        var hint = UiFactory.CreateText(panel.transform, "BuildingHint", "Left click: build    R or wheel: turn    Right click: cancel", 24, TextAnchor.MiddleCenter, new Color(0.95f, 0.93f, 0.86f));
        var h = hint.GetComponent<UiRect>()!;
        h.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        h.pivot = new Vector2(0.5f, 1f);
        h.anchoredPosition = new Vector2(0, -10);
        h.sizeDelta = new Vector2(880, 36);
        hint.raycastTarget = false;
        panel.gameObject.SetActive(false);
        player.buildingOptions = panel.gameObject;
        return panel.gameObject;
    }

    private static void Button(Transform parent, string name, string label, Color color, float x, Action click)
    {
        var button = UiFactory.CreateButton(parent, name, label, color, null, 30);
        var rect = button.GetComponent<UiRect>()!;
        rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = new Vector2(x, -95);
        rect.sizeDelta = new Vector2(190, 64);
        button.onClick.AddListener(click);
    }
}
