/*
 * Builds a small click-counter UI in one pass: a canvas, a panel on it, and a label and button
 * parented to the panel, so moving the panel carries both. After that only the button's click
 * handler runs, rewriting the label.
 */
namespace Wrenmoor.Game.World;

/// <summary>The proving ground's HUD: a panel in the top-left corner with a greeting and a button that counts its clicks.</summary>
public static class SandboxHud
{
    public const string LabelName = "SandboxLabel";
    public const string ButtonName = "SandboxButton";

    public static void Build(GameHost host)
    {
        var canvas = UiFactory.CreateCanvas(host, "SandboxHud");
        var panelSprite = SpriteFactory.Rounded("RoundedPanel", 48, 48, 16, Color.white);
        var buttonSprite = SpriteFactory.Rounded("RoundedButton", 32, 32, 10, Color.white);

        // Sliced drawing lets the small rounded sprite stretch to the panel's 560 by 236 without
        // distorting its corners.
        var panel = UiFactory.CreateImage(canvas.transform, "SandboxPanel", new Color(0.06f, 0.08f, 0.1f, 0.78f), panelSprite, ImageType.Sliced);
        panel.GetComponent<UiRect>()!.PlaceTopLeft(new Vector2(40, 40), new Vector2(560, 236));

        var label = UiFactory.CreateText(panel.transform, LabelName, "<color=#ffd27f>Hello</color>, Wrenmoor", 44, TextAnchor.MiddleLeft);
        label.GetComponent<UiRect>()!.PlaceTopLeft(new Vector2(32, 20), new Vector2(496, 96));

        // Starts at 136, which is 20 below the label's bottom edge (20 + 96 = 116).
        var button = UiFactory.CreateButton(panel.transform, ButtonName, "Click me", new Color(0.25f, 0.55f, 0.38f), buttonSprite, 30);
        button.GetComponent<UiRect>()!.PlaceTopLeft(new Vector2(32, 136), new Vector2(260, 72));

        // Captured by the handler below, so the count lasts as long as the listener and restarts
        // at zero with each build.
        var clicks = 0;
        button.onClick.AddListener(() =>
        {
            clicks++;
            label.text = $"Clicked <color=#ffd27f>{clicks}</color> time(s)";
        });
    }
}
