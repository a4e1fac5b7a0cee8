using System.Diagnostics;
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Bench.Quick;

/// <summary>
/// A HUD-sized UI (a grid of 60 inventory-like entries, each a button with an icon, a label and a
/// count, under a fading panel) with the pointer moving over it and clicking now and then: the cost
/// of one frame's events, the draw list and the layout of every label, and what the UI allocates in
/// that frame (the same input on a host without UI is subtracted, so the host's own share is left out).
/// </summary>
public sealed class UiFrameFigure : IQuickFigure
{
    private const int Frames = 600;

    public IEnumerable<(string key, double value)> Measure()
    {
        var host = new HeadlessHost();
        var items = new List<UiDrawItem>();
        var layout = new TextLayout();
        var measurer = new FixedWidthTextMeasurer();
        Build(host);

        void Frame(HeadlessHost h, int i, bool draw)
        {
            h.Devices.MousePosition = new Vector2(100 + i % 900, 100 + i % 500);
            if (i % 30 == 0) h.Devices.MouseButtonsDown.Add(MouseButton.Left);
            else if (i % 30 == 5) h.Devices.MouseButtonsDown.Remove(MouseButton.Left);
            h.Step();
            if (!draw) return;
            h.Ui.BuildDrawList(h.Input.ScreenSize, items);
            foreach (var item in items)
                if (item.Graphic is Text t) layout.Layout(t, item.Rect, t.fontSize * item.Scale.Y, measurer, t.tint, item.Alpha);
        }

        // Long enough for the optimising compiler to take over.
        for (var i = 0; i < 3000; i++) Frame(host, i, true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++) Frame(host, i, true);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var bare = new HeadlessHost();
        for (var i = 0; i < 300; i++) Frame(bare, i, false);
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++) Frame(bare, i, false);
        var baseline = GC.GetAllocatedBytesForCurrentThread() - before;

        yield return ("ui_frame_us", watch.Elapsed.TotalMicroseconds / Frames);
        yield return ("ui_frame_alloc_bytes", Math.Max(0, allocated - baseline) / (double)Frames);
        yield return ("ui_draw_items", items.Count);
    }

    private static void Build(HeadlessHost host)
    {
        host.Devices.ScreenSize = new Vector2(1280, 720);
        var canvas = UiFactory.CreateCanvas(host, "Hud");
        var panel = UiFactory.CreateImage(canvas.transform, "Panel", new Color(0, 0, 0, 0.7f));
        panel.GetComponent<UiRect>()!.Stretch(40);
        panel.gameObject.AddComponent<FadeGroup>().alpha = 0.9f;
        for (var i = 0; i < 60; i++)
        {
            var b = UiFactory.CreateButton(panel.transform, $"Entry{i}", "Iron Ore", new Color(0.3f, 0.3f, 0.3f));
            b.GetComponent<UiRect>()!.PlaceTopLeft(new Vector2(20 + i % 10 * 180, 20 + i / 10 * 160), new Vector2(160, 140));
            var icon = UiFactory.CreateImage(b.transform, "Icon", Color.white);
            icon.GetComponent<UiRect>()!.PlaceTopLeft(new Vector2(40, 10), new Vector2(80, 80));
            var count = UiFactory.CreateText(b.transform, "Count", "<color=#ffd27f>12</color>", 22, TextAnchor.LowerRight);
            count.GetComponent<UiRect>()!.Stretch(6);
        }
    }
}
