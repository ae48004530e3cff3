/*
 * Assembles the scoped view once, hidden, and hands it to a ScopeOverlay that later switches it on
 * and off. Build lays down a round vignette image, black panels around it and then the reticle,
 * all under one stretched root. Vignette paints the texture pixel by pixel, and Line makes one arm
 * of the reticle. Positions and sizes derive from ViewSize, so the panels and arms follow when it
 * changes.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;
using Shardshot.UI;
using Color = Shardshot.Platform.Core.Color;

namespace Shardshot.Level.Scope;

/// <summary>Builds the scope overlay under the HUD canvas: a round view the height of the screen, black beyond it, the reticle.</summary>
public static class ScopeOverlayBuilder
{
    public const float ViewSize = 1000f;
    private const int TextureSize = 256;

    /// <summary>
    /// Painted on the first Build and shared by later ones, so the pixel loop runs once.
    /// </summary>
    private static readonly Lazy<Sprite> vignette = new(Vignette);

    /// <summary>The overlay as the first child of <paramref name="canvas"/>, under the HUD's buttons and numbers.</summary>
    public static ScopeOverlay Build(Transform canvas, LevelManager level)
    {
        var root = UiKit.Node(canvas, "ScopeOverlay").Stretch();
        root.SetSiblingIndex(0);
        var view = UiKit.Box(root, "ScopeVignette", Color.white, vignette.Value);
        view.raycastTarget = false;
        view.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(ViewSize, ViewSize));
        // Black beyond the round view, to the edges of any window shape.
        foreach (var (name, anchor, pivot, size) in new[]
        {
            ("ScopeLeft", new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), new Vector2(4000f, 4000f)),
            ("ScopeRight", new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(4000f, 4000f)),
        })
        {
            var side = UiKit.Box(root, name, Color.black, null);
            side.raycastTarget = false;
            var rt = side.Rect();
            rt.anchorMin = rt.anchorMax = anchor;
            rt.pivot = pivot;
            rt.sizeDelta = size;
            // The pivot is the panel's inner edge, set one unit inside the view: with ViewSize
            // 1000 the left panel ends at -499 and the right one starts at 499. The overlap keeps
            // a seam from showing at the vignette's rim.
            rt.anchoredPosition = new Vector2(pivot.X == 1f ? -ViewSize / 2f + 1f : ViewSize / 2f - 1f, 0f);
        }
        foreach (var (name, pivotY, offset) in new[] { ("ScopeTop", 0f, ViewSize / 2f - 1f), ("ScopeBottom", 1f, -ViewSize / 2f + 1f) })
        {
            var band = UiKit.Box(root, name, Color.black, null);
            band.raycastTarget = false;
            var rt = band.Rect();
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
            rt.pivot = new Vector2(0.5f, pivotY);
            rt.sizeDelta = new Vector2(ViewSize, 4000f);
            rt.anchoredPosition = new Vector2(0f, offset);
        }
        var lines = new List<Image>();
        // Each arm runs from gap to reach, 26 to 460 units from the middle: its length is 434 and
        // its centre lies at 243.
        const float gap = 26f, thin = 3f, reach = ViewSize / 2f - 40f;
        lines.Add(Line(root, "ReticleLeft", new Vector2(-(gap + reach) / 2f, 0f), new Vector2(reach - gap, thin)));
        lines.Add(Line(root, "ReticleRight", new Vector2((gap + reach) / 2f, 0f), new Vector2(reach - gap, thin)));
        lines.Add(Line(root, "ReticleUp", new Vector2(0f, (gap + reach) / 2f), new Vector2(thin, reach - gap)));
        lines.Add(Line(root, "ReticleDown", new Vector2(0f, -(gap + reach) / 2f), new Vector2(thin, reach - gap)));
        var dot = UiKit.Box(root, "ReticleDot", Palette.CrosshairDefault, UiSprites.Circle);
        dot.raycastTarget = false;
        dot.Rect().Place(UiKit.Centre, Vector2.Zero, new Vector2(8f, 8f));
        // The dot joins the arms so that ScopeOverlay recolours it with them.
        lines.Add(dot);
        root.gameObject.SetActive(false);
        // The component sits on the canvas, not on the root it hides, so switching the overlay off
        // leaves its own object active. The inactive root matches its initial shown value of
        // false.
        return canvas.gameObject.AddComponent(new ScopeOverlay { level = level, Overlay = root.gameObject, Reticle = lines.ToArray() });
    }

    private static Image Line(RectTransform root, string name, Vector2 at, Vector2 size)
    {
        var line = UiKit.Box(root, name, Palette.CrosshairDefault, null);
        line.raycastTarget = false;
        line.Rect().Place(UiKit.Centre, at, size);
        return line;
    }

    /// <summary>Black with a clear round view whose edge darkens over its outer tenth.</summary>
    private static Sprite Vignette()
    {
        var tex = new Texture2D(TextureSize, TextureSize, "scope_vignette") { wrapMode = WrapMode.Clamp };
        float c = TextureSize / 2f;
        for (int y = 0; y < TextureSize; y++)
            for (int x = 0; x < TextureSize; x++)
            {
                // Distance from the middle to the pixel's centre, as a share of the radius: 1 at
                // the middle of each side, more in the corners.
                float r = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c)) / c;
                float a = Math.Clamp((r - 0.88f) / 0.12f, 0f, 1f);
                // Smoothstep eases the alpha: r of 0.91 gives a of 0.25 and alpha of about 0.16,
                // while 0.94 gives 0.5 for both. From r of 1 outwards, corners included, it is
                // solid black.
                tex.SetPixel(x, y, new Color(0f, 0f, 0f, a * a * (3f - 2f * a)));
            }
        tex.Apply();
        return Sprite.Create(tex, "scope_vignette", Vector4.Zero);
    }
}
