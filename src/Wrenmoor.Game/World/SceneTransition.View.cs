namespace Wrenmoor.Game.World;

// The transition's black screen: above every other canvas, with its words and a turning spinner.
public sealed partial class SceneTransition
{
    /// <summary>Above the menus and the settings, so nothing of either scene shows through the black.</summary>
    public const int SortingOrder = 500;

    private static SceneTransition Build(GameHost host)
    {
        var canvas = UiFactory.CreateCanvas(host, ObjectName, SortingOrder);
        canvas.gameObject.AddComponent<KeepAcrossScenes>();
        var screen = UiFactory.CreateImage(canvas.transform, "TransitionFader", new Color(0f, 0f, 0f, 1f));
        screen.GetComponent<UiRect>()!.Stretch();
        // While it shows it swallows clicks, so nothing under the black (the HUD's buttons) is pressed unseen.
        var group = screen.gameObject.AddComponent<FadeGroup>(g => { g.alpha = 0f; g.interactable = false; });
        var text = UiFactory.CreateText(screen.transform, "LoadingText", LoadingText, 48, TextAnchor.MiddleCenter, new Color(0.92f, 0.9f, 0.84f));
        // Low on the screen, as the title's own loading screen has it (the layout is 1920 x 1080, from the top-left).
        text.GetComponent<UiRect>()!.PlaceTopLeft(new Vector2(60f, 920f), new Vector2(1800f, 80f));
        var spinner = UiFactory.CreateImage(screen.transform, "LoadingSpinner", new Color(0.92f, 0.9f, 0.84f, 0.9f));
        spinner.GetComponent<UiRect>()!.PlaceTopLeft(new Vector2(1782f, 932f), new Vector2(36f, 36f));
        spinner.gameObject.AddComponent<LoadingSpinner>();
        screen.gameObject.SetActive(false);
        return canvas.gameObject.AddComponent<SceneTransition>(t => { t.fader = group; t.loadingText = text; });
    }
}
