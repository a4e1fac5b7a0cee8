using Wrenmoor.Game.Building;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.World.Structures;

/// <summary>
/// The building options panel at the bottom of the HUD while a structure is placed: Build, the two
/// turns and Cancel as buttons (for a freed cursor), each naming its key.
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
        rect.anchoredPosition = new Vector2(0, -200);
        rect.sizeDelta = new Vector2(1040, 84);
        var options = panel.gameObject.AddComponent<BuildingOptionsScript>();
        // Each button names its key, so the panel is also the hint.
        Button(panel.transform, "BuildButton", "Build  [LMB]", BuildColor, -385, options.Build);
        Button(panel.transform, "RotateLeftButton", "< Turn  [Wheel]", ButtonColor, -128, options.RotateLeft);
        Button(panel.transform, "RotateRightButton", "Turn >  [R]", ButtonColor, 128, options.RotateRight);
        Button(panel.transform, "CancelBuildButton", "Cancel  [RMB]", CancelColor, 385, options.Cancel);
        panel.gameObject.SetActive(false);
        player.buildingOptions = panel.gameObject;
        return panel.gameObject;
    }

    private static void Button(Transform parent, string name, string label, Color color, float x, Action click)
    {
        var button = UiFactory.CreateButton(parent, name, label, color, null, 26);
        var rect = button.GetComponent<UiRect>()!;
        rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = new Vector2(x, -42);
        rect.sizeDelta = new Vector2(240, 64);
        button.onClick.AddListener(click);
    }
}
