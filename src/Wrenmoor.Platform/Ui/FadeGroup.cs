using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Ui;

/// <summary>
/// Fades and locks a whole subtree: its alpha multiplies into every graphic below it (and into the
/// alpha of groups below it); <see cref="interactable"/> false turns every control below it off;
/// <see cref="blocksRaycasts"/> false lets the pointer pass through everything below it.
/// </summary>
public sealed class FadeGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity of the subtree, 0 to 1.</summary>
    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    /// <summary>When set, the groups above this one have no effect on its subtree.</summary>
    public bool ignoreParentGroups { get; set; }

    /// <summary>The alpha a node is drawn with: the product of the enabled groups on it and above it.</summary>
    public static float GetEffectiveAlpha(GameObject node)
    {
        var a = 1f;
        for (var t = node.transform; t is not null; t = t.parent)
        {
            var g = UiLayout.Find<FadeGroup>(t.gameObject);
            if (g is null || !g.enabled) continue;
            a *= g._alpha;
            if (g.ignoreParentGroups) break;
        }
        return a;
    }

    /// <summary>False when an enabled group on the node or above it is not interactable.</summary>
    public static bool AllowsInteraction(GameObject node)
    {
        for (var t = node.transform; t is not null; t = t.parent)
        {
            var g = UiLayout.Find<FadeGroup>(t.gameObject);
            if (g is null || !g.enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    /// <summary>False when an enabled group on the node or above it lets the pointer through.</summary>
    public static bool BlocksPointer(GameObject node)
    {
        for (var t = node.transform; t is not null; t = t.parent)
        {
            var g = UiLayout.Find<FadeGroup>(t.gameObject);
            if (g is null || !g.enabled) continue;
            if (!g.blocksRaycasts) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }
}
