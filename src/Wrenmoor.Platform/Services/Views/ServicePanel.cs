using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit.Views;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Services.Views;

/// <summary>
/// The frame the games service's views share: a shade over the game that takes the pointer, a
/// centred panel with a title, a subtitle and a Close button. While it is open the cursor is free.
/// </summary>
internal sealed class ServicePanel
{
    private readonly CursorRelease _cursor = new();
    private readonly GameHost _host;

    private ServicePanel(GameHost host, GameObject root, Transform panel, Text subtitle, Button close)
    {
        _host = host;
        Root = root;
        Panel = panel;
        Subtitle = subtitle;
        Close = close;
    }

    /// <summary>The shade and everything on it; inactive while closed.</summary>
    public GameObject Root { get; }

    /// <summary>The panel the rows go on.</summary>
    public Transform Panel { get; }

    public Text Subtitle { get; }

    public Button Close { get; }

    public bool IsOpen => Root.activeSelf;

    /// <summary>Where the body of the panel starts, reference units from its top.</summary>
    public const float BodyTop = 168f;

    /// <summary>Builds the frame under a view, closed. Its rows go below <see cref="BodyTop"/>.</summary>
    public static ServicePanel Build(Component view, string rootName, string title, string closeName, Vector2 size)
    {
        var shade = UiFactory.CreateImage(view.transform, rootName, ViewStyle.ShadeStrong);
        shade.GetComponent<UiRect>()!.Stretch();
        var panel = ViewStyle.CreatePanel(shade.transform, rootName + "Panel", ViewStyle.PanelSolid);
        ViewStyle.PlaceCentred(panel, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        // The panel swallows clicks that miss its buttons, so they do not fall through to the game.
        panel.raycastTarget = true;

        var heading = ViewStyle.CreateLabel(panel.transform, "Title", title, 48, TextAnchor.MiddleLeft);
        ViewStyle.Place(heading, Vector2.Zero, Vector2.Zero, new Vector2(48, 32), new Vector2(size.X - 96, 64));
        var subtitle = ViewStyle.CreateLabel(panel.transform, "Subtitle", "", 26, TextAnchor.MiddleLeft, ViewStyle.Muted);
        ViewStyle.Place(subtitle, Vector2.Zero, Vector2.Zero, new Vector2(50, 96), new Vector2(size.X - 100, 36));
        var rule = UiFactory.CreateImage(panel.transform, "Rule", ViewStyle.Accent.WithAlpha(0.6f));
        rule.raycastTarget = false;
        ViewStyle.Place(rule, Vector2.Zero, Vector2.Zero, new Vector2(48, 144), new Vector2(size.X - 96, 3));

        var close = ViewStyle.CreateButton(panel.transform, closeName, "Close", 30);
        ViewStyle.Place(close, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -32), new Vector2(240, 68));
        shade.gameObject.SetActive(false);
        return new ServicePanel(view.Host, shade.gameObject, panel.transform, subtitle, close);
    }

    /// <summary>Opens or closes the frame; true when this call opened it.</summary>
    public bool SetOpen(bool open)
    {
        var opened = open && !Root.activeSelf;
        ViewStyle.Show(Root, open);
        if (open) _cursor.Take(_host);
        else _cursor.Give(_host);
        return opened;
    }

    /// <summary>Gives the cursor back (the view went away while open).</summary>
    public void Release() => _cursor.Give(_host);
}
