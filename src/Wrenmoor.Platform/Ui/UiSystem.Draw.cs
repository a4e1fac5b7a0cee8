using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Ui;

public sealed partial class UiSystem
{
    /// <summary>
    /// Lists what to paint for a window size, back to front: canvases by sorting order, then each
    /// tree depth first (a parent before its children, earlier siblings first). Controls' state tints
    /// are brought up to date first. Graphics that would be invisible (group alpha 0) are left out.
    /// </summary>
    public void BuildDrawList(Vector2 screenSize, List<UiDrawItem> into)
    {
        into.Clear();
        foreach (var s in _selectables) s.ApplyTint();
        foreach (var canvas in SortedRootCanvases())
        {
            var root = UiLayout.RootRect(canvas, screenSize, out var scale);
            DrawNode(canvas.transform, root, UiFrame.Identity, 1f, scale, into, isRoot: true);
        }
    }

    private static void DrawNode(Transform t, Rect parentLocal, UiFrame parentFrame, float alpha, float scale, List<UiDrawItem> into, bool isRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        UiLayout.ComputeNodeOrRoot(go, parentLocal, parentFrame, isRoot, out var local, out var frame);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { enabled: false }:
                    return;
                case FadeGroup { enabled: true } g:
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    break;
            }
        }
        if (alpha > 0f)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic { enabled: true } g || g.IsDestroyed) continue;
                into.Add(new UiDrawItem(g, frame.Map(local).Scaled(scale), alpha, frame.Scale * scale));
            }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) DrawNode(children[i], local, frame, alpha, scale, into, false);
    }
}
