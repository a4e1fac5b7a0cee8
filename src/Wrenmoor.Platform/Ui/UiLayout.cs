using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Ui;

/// <summary>The layout arithmetic shared by drawing, hit tests and the per-element queries.</summary>
internal static class UiLayout
{
    /// <summary>As <see cref="ComputeNode"/>, except that a canvas root takes its parent's rectangle and frame as they are.</summary>
    public static void ComputeNodeOrRoot(GameObject go, Rect parentLocal, UiFrame parentFrame, bool isRoot, out Rect local, out UiFrame frame)
    {
        if (isRoot)
        {
            local = parentLocal;
            frame = parentFrame;
        }
        else ComputeNode(go, parentLocal, parentFrame, out local, out frame);
    }

    /// <summary>The rectangle of a node in its parent's coordinates and the frame its children live in.</summary>
    public static void ComputeNode(GameObject go, Rect parentLocal, UiFrame parentFrame, out Rect local, out UiFrame frame)
    {
        var rect = Find<UiRect>(go);
        local = rect is null ? parentLocal : rect.ComputeRect(parentLocal);
        var pivot = rect?.pivot ?? new Vector2(0.5f, 0.5f);
        var s = go.transform.localScale;
        frame = parentFrame.ScaledAbout(local.min + pivot * local.size, new Vector2(s.X, s.Y));
    }

    /// <summary>The root canvas's own rectangle: the whole window in reference units.</summary>
    public static Rect RootRect(Canvas canvas, Vector2 screenSize, out float scale)
    {
        scale = canvas.GetScaleFactor(screenSize);
        var size = canvas.GetReferenceSize(screenSize);
        return new Rect(0, 0, size.X, size.Y);
    }

    /// <summary>The topmost canvas at or above a node, or null when it is under no canvas.</summary>
    public static Canvas? FindRootCanvas(Transform t)
    {
        Canvas? root = null;
        for (var p = t; p is not null; p = p.parent)
        {
            var c = Find<Canvas>(p.gameObject);
            if (c is not null) root = c;
        }
        return root;
    }

    /// <summary>Resolves a node from its root canvas down: false when it is under no canvas.</summary>
    public static bool TryResolve(Transform t, Vector2 screenSize, out Rect local, out UiFrame frame, out float scale)
    {
        var root = FindRootCanvas(t);
        if (root is null)
        {
            local = default;
            frame = UiFrame.Identity;
            scale = 1;
            return false;
        }
        var rootRect = RootRect(root, screenSize, out scale);
        Resolve(t, root.transform, rootRect, out local, out frame);
        return true;
    }

    private static void Resolve(Transform t, Transform root, Rect rootRect, out Rect local, out UiFrame frame)
    {
        if (t == root || t.parent is null)
        {
            local = rootRect;
            frame = UiFrame.Identity;
            return;
        }
        Resolve(t.parent, root, rootRect, out var parentLocal, out var parentFrame);
        ComputeNode(t.gameObject, parentLocal, parentFrame, out local, out frame);
    }

    public static bool TryGetReferenceRect(Transform t, Vector2 screenSize, out Rect rect, out float scale)
    {
        if (!TryResolve(t, screenSize, out var local, out var frame, out scale))
        {
            rect = default;
            return false;
        }
        rect = frame.Map(local);
        return true;
    }

    /// <summary>Changes an element's anchored position so that its pivot sits on a window point.</summary>
    public static void MovePivotTo(UiRect rect, Vector2 windowPoint, Vector2 screenSize)
    {
        var parent = rect.transform.parent;
        if (parent is null || !TryResolve(parent, screenSize, out var parentLocal, out var parentFrame, out var scale)) return;
        var target = parentFrame.Unmap(windowPoint / scale);
        var a = parentLocal.min + rect.anchorMin * parentLocal.size;
        var b = parentLocal.min + rect.anchorMax * parentLocal.size;
        rect.anchoredPosition = target - (a + (b - a) * rect.pivot);
    }

    /// <summary>The first live component of a type on an object, without allocating.</summary>
    public static T? Find<T>(GameObject go) where T : Component
    {
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is T t && !t.IsDestroyed) return t;
        return null;
    }
}
