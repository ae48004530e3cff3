/*
 * Collect appends a node's item before recursing into its children in list order, so children are
 * drawn over their parent and later siblings over earlier ones. Alpha and clip are passed by
 * value: what a node changes reaches its subtree but not its siblings. The list is only appended
 * to, so clearing it is up to the caller.
 */
using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.UI;

/// <summary>
/// Walks one canvas's tree into draw items, back to front: the first active graphic of each node, its colour times
/// the groups' alpha, and the clip of the masks above it.
/// </summary>
internal static class UiDrawList
{
    public static void Collect(RectTransform rt, Vector2 size, in Matrix3x2 m, float scale, float alpha, Rect clip, bool clipped, List<UiDrawItem> items)
    {
        var go = rt.gameObject;
        if (!go.activeInHierarchy) return;
        Graphic? graphic = null;
        RectMask2D? mask = null;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.enabled:
                    // With a parent alpha of 0.5, a group of 0.5 gives 0.25, or 0.5 when it
                    // ignores its parents.
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    break;
                case RectMask2D r when r.enabled:
                    mask = r;
                    break;
                case Graphic gr when gr.isActiveAndEnabled && graphic == null:
                    graphic = gr;
                    break;
            }
        }
        var bounds = RectTransform.Bounds(rt.LocalRect(size), m);
        var screen = new Rect(bounds.x * scale, bounds.y * scale, bounds.width * scale, bounds.height * scale);
        // A mask that hides its graphic adds no item but still clips its children below.
        if (graphic != null && !(mask is Mask { showMaskGraphic: false }))
        {
            var tinted = graphic.tintedColor;
            tinted.a *= alpha;
            // Scale is the length of the matrix's first row, so rotation leaves it alone: (0, 2)
            // at scale 1.5 gives 3.
            items.Add(new UiDrawItem
            {
                graphic = graphic,
                screenRect = screen,
                color = tinted,
                groupAlpha = alpha,
                scale = new Vector2(m.M11, m.M12).Length() * scale,
                clipped = clipped,
                clipRect = clip,
            });
        }
        // Narrowed after the node's own item was added, so a mask never clips its own graphic.
        if (mask != null)
        {
            clip = clipped ? clip.Intersect(screen) : screen;
            clipped = true;
        }
        var children = rt.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child) continue;
            child.LayoutUnder(rt, size, m, out var childSize, out var childMatrix);
            Collect(child, childSize, childMatrix, scale, alpha, clip, clipped, items);
        }
    }
}
