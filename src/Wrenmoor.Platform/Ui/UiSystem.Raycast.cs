using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Ui;

public sealed partial class UiSystem
{
    /// <summary>The topmost hit element under a window point, or null.</summary>
    public GameObject? Raycast(Vector2 windowPoint) => Raycast(windowPoint, _host.Input.ScreenSize, null);

    /// <summary>Every hit element under a window point, topmost first (results are cleared first).</summary>
    public void RaycastAll(Vector2 windowPoint, List<GameObject> results)
    {
        results.Clear();
        Raycast(windowPoint, _host.Input.ScreenSize, results);
    }

    /// <summary>
    /// Walks the canvases from the top: higher sorting order first, and inside a canvas later
    /// siblings before earlier ones and children before their parent, which is the reverse of the
    /// drawing order. A hit is an enabled graphic with raycastTarget whose rectangle holds the point.
    /// Inactive objects, disabled canvases and fade groups that let the pointer through are skipped
    /// with everything below them. With <paramref name="all"/> every hit is listed; otherwise the first is returned.
    /// </summary>
    internal GameObject? Raycast(Vector2 windowPoint, Vector2 screenSize, List<GameObject>? all)
    {
        var canvases = SortedRootCanvases();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            var root = UiLayout.RootRect(canvas, screenSize, out var scale);
            var hit = HitNode(canvas.transform, root, UiFrame.Identity, windowPoint / scale, all, isRoot: true);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static GameObject? HitNode(Transform t, Rect parentLocal, UiFrame parentFrame, Vector2 p, List<GameObject>? all, bool isRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return null;
        UiLayout.ComputeNodeOrRoot(go, parentLocal, parentFrame, isRoot, out var local, out var frame);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { enabled: false }:
                    return null;
                case FadeGroup { enabled: true, blocksRaycasts: false }:
                    return null;
            }
        }
        var children = t.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitNode(children[i], local, frame, p, all, false);
            if (hit is not null) return hit;
        }
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not Graphic { raycastTarget: true, enabled: true } g || g.IsDestroyed) continue;
            if (!frame.Map(local).Contains(p)) continue;
            if (all is null) return go;
            all.Add(go);
            break;
        }
        return null;
    }
}
