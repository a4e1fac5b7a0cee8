using Wrenmoor.Game.Tests.World;
using Wrenmoor.Game.Ui;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Ui;

public class HudLegibilityTests
{
    /// <summary>The canvases drawn over play, whose labels may stand on any ground.</summary>
    private static readonly string[] OverPlay = [SurvivalHud.CanvasName, SandboxViews.HudCanvasName, "SandboxHud", MenuScreens.CanvasName];

    [Theory]
    [InlineData(SandboxScene.Name)]
    [InlineData(ForestScene.Name)]
    public void Every_label_over_play_has_a_rim_or_a_solid_backdrop(string scene)
    {
        var host = ForestFixture.Build(scene);
        host.Step();
        var bare = new List<string>();
        foreach (var name in OverPlay)
        {
            if (host.Objects.Find(name, includeInactive: true) is not { } canvas) continue;
            foreach (var text in canvas.GetComponentsInChildren<Text>(true))
                if (!Readable(text, canvas.transform) && !InsidePanel(text, host)) bare.Add($"{name}/{text.name}");
        }
        Assert.True(bare.Count == 0, "bare labels: " + string.Join(", ", bare));
    }

    // A label reads on any ground with a rim, or on a panel dark enough to stand between it and the world.
    private static bool Readable(Text text, Transform canvas)
    {
        if (text.OutlineColor.a >= 0.5f) return true;
        for (var t = text.transform; t is not null && t != canvas; t = t.parent)
            if (t.gameObject.GetComponent<Image>() is { } image && image.color.a >= 0.5f) return true;
        return false;
    }

    // The menu's panels cover the world with a backdrop of their own; only its loose pieces count here.
    private static bool InsidePanel(Text text, GameHost host)
    {
        var menu = host.Objects.FindObjectOfType<MainMenuScript>(true)!;
        foreach (var (_, panel) in menu.Panels())
            if (panel is not null && text.transform.IsChildOf(panel.transform)) return true;
        return menu.desktopSettings is { } s && text.transform.IsChildOf(s.transform);
    }
}
