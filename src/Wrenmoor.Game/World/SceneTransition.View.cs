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
        screen.raycastTarget = false;
        var group = screen.gameObject.AddComponent<FadeGroup>(g => { g.alpha = 0f; g.blocksRaycasts = false; g.interactable = false; });
        var text = UiFactory.CreateText(screen.transform, "LoadingText", LoadingText, 48, TextAnchor.MiddleCenter, new Color(0.92f, 0.9f, 0.84f));
        var rect = text.GetComponent<UiRect>()!;
        rect.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f));
        rect.pivot = new Vector2(0.5f, 0f);
        rect.anchoredPosition = new Vector2(0f, 90f);
        rect.sizeDelta = new Vector2(0f, 80f);
        var spinner = UiFactory.CreateImage(screen.transform, "LoadingSpinner", new Color(0.92f, 0.9f, 0.84f, 0.9f));
        var spin = spinner.GetComponent<UiRect>()!;
        spin.SetAnchors(new Vector2(1f, 0f), new Vector2(1f, 0f));
        spin.anchoredPosition = new Vector2(-110f, 130f);
        spin.sizeDelta = new Vector2(36f, 36f);
        spinner.gameObject.AddComponent<LoadingSpinner>();
        screen.gameObject.SetActive(false);
        return canvas.gameObject.AddComponent<SceneTransition>(t => { t.fader = group; t.loadingText = text; });
    }
}
