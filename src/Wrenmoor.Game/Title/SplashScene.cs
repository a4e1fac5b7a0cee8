/*
 * Builds the splash canvas and leaves the running of it to SlideShow. Build stacks a backdrop, two
 * logo panels and a black fader in that order, then adds a SlideShow to the same canvas and hands
 * it these pieces with the scene to load next. The panels come back from WorkshopLogo and
 * EngineCard switched off, and SlideShow shows one at a time, swapping them while the fader is
 * opaque. Shapes and captions go through Place, which TitleScene shares.
 */
using Wrenmoor.Game.Ui;

namespace Wrenmoor.Game.Title;

/// <summary>
/// "Splash", the first scene of a plain start: the workshop's logo (a wren drawn from circles over the
/// moor) and the engine's card, each over its own colour with fades between, then the title scene.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public const string CanvasName = "SplashCanvas";

    public static void Build(GameHost host)
    {
        var canvas = UiFactory.CreateCanvas(host, CanvasName, 10);
        var backdrop = UiFactory.CreateImage(canvas.transform, "SplashBackdrop", Color.black);
        backdrop.GetComponent<UiRect>()!.Stretch();
        var workshop = WorkshopLogo(canvas.transform);
        var engine = EngineCard(canvas.transform);
        // Made after the logos so that it covers them. It starts opaque, so SlideShow's first fade
        // to black only holds for half a second, and the first logo is switched on unseen.
        var fader = UiFactory.CreateImage(canvas.transform, "SplashFader", Color.black);
        fader.GetComponent<UiRect>()!.Stretch();
        fader.raycastTarget = false;
        var group = fader.gameObject.AddComponent<FadeGroup>(g => { g.alpha = 1f; g.blocksRaycasts = false; });
        // SlideShow counts a logo's duration from the end of its fade in. Unskipped, the show
        // takes about 7.5 seconds: five half-second fades, plus 2 and 3 seconds of logos.
        canvas.gameObject.AddComponent<SlideShow>(s =>
        {
            s.backdrop = backdrop;
            s.fader = group;
            s.levelToLoad = TitleScene.Name;
            s.logos =
            [
                // The workshop's own mark holds its two seconds; the engine's card may be skipped.
                new SlideShow.Logo { image = workshop, background = new Color(0.07f, 0.11f, 0.09f), duration = 2f, skippable = false },
                new SlideShow.Logo { image = engine, background = new Color(0.04f, 0.045f, 0.06f), duration = 3f, skippable = true },
            ];
        });
    }

    private static GameObject WorkshopLogo(Transform parent)
    {
        var root = UiFactory.CreateElement(parent, "WorkshopLogo");
        root.Stretch();
        var cream = new Color(0.93f, 0.89f, 0.78f);
        var rust = new Color(0.72f, 0.42f, 0.22f);
        // The wren: a round body, a smaller head, a cocked tail and a bright eye, over a low sun.
        Disc(root.transform, "Sun", new Vector2(960, 430), 300, new Color(0.85f, 0.6f, 0.3f, 0.25f));
        Disc(root.transform, "Body", new Vector2(940, 450), 170, rust);
        // Overlaps the body in the same rust, so the two read as one bird: the centres lie about
        // 117 apart, less than the radii together (85 + 47.5).
        Disc(root.transform, "Head", new Vector2(1030, 375), 95, rust);
        Disc(root.transform, "Eye", new Vector2(1050, 365), 18, cream);
        Bar(root.transform, "Tail", new Vector2(830, 330), new Vector2(36, 120), rust);
        // Starts at x 1078 (1095 less half of 34), just where the head's disc ends at 1077.5.
        Bar(root.transform, "Beak", new Vector2(1095, 380), new Vector2(34, 12), cream);
        Bar(root.transform, "Moor", new Vector2(960, 560), new Vector2(720, 14), cream);
        Caption(root.transform, "WorkshopName", "WRENMOOR WORKSHOP", new Vector2(960, 640), 72, cream);
        // Stays off until SlideShow reaches this logo; left on, it would show through the fades of
        // the other one.
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    private static GameObject EngineCard(Transform parent)
    {
        var root = UiFactory.CreateElement(parent, "EngineCard");
        root.Stretch();
        var ink = new Color(0.8f, 0.86f, 0.92f);
        Disc(root.transform, "Ring", new Vector2(960, 400), 190, new Color(0.3f, 0.55f, 0.75f));
        // The same colour as this card's background in Build, which is what makes the ring look
        // hollow. Change both together.
        Disc(root.transform, "Hole", new Vector2(960, 400), 150, new Color(0.04f, 0.045f, 0.06f));
        Disc(root.transform, "Core", new Vector2(960, 400), 70, new Color(0.45f, 0.75f, 0.6f));
        Caption(root.transform, "EngineTitle", "Made by hand, in code", new Vector2(960, 600), 60, ink);
        Caption(root.transform, "EngineLine", "Every tree, stone, sound and sky of this island is drawn by the game itself", new Vector2(960, 680), 32, MenuStyle.Muted);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    private static void Disc(Transform parent, string name, Vector2 centre, float diameter, Color color)
    {
        var disc = UiFactory.CreateImage(parent, name, color, TitleArt.Disc);
        disc.raycastTarget = false;
        Place(disc.GetComponent<UiRect>()!, centre, new Vector2(diameter, diameter));
    }

    private static void Bar(Transform parent, string name, Vector2 centre, Vector2 size, Color color)
    {
        var bar = UiFactory.CreateImage(parent, name, color, MenuStyle.SmallRounded, ImageType.Sliced);
        bar.raycastTarget = false;
        Place(bar.GetComponent<UiRect>()!, centre, size);
    }

    /// <summary>
    /// The box is 1800 wide and 1.6 times the font size high, with the text centred in it, so the
    /// given point is the middle of the words. Size 72 at (960, 640) gives a box 115.2 high from
    /// (60, 582.4).
    /// </summary>
    private static void Caption(Transform parent, string name, string text, Vector2 centre, int size, Color color)
    {
        var label = UiFactory.CreateText(parent, name, text, size, TextAnchor.MiddleCenter, color);
        label.raycastTarget = false;
        Place(label.GetComponent<UiRect>()!, centre, new Vector2(1800, size * 1.6f));
    }

    // Placed by its centre in the 1920 x 1080 layout, measured from the top-left.
    internal static void Place(UiRect rect, Vector2 centre, Vector2 size) => rect.PlaceTopLeft(centre - size / 2f, size);
}
