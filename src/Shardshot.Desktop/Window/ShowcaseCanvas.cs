/*
 * Paints its sprites pixel by pixel, then builds one canvas of fixed demonstration elements that
 * use them. The sprites and the icon atlas are made first because the images and the rich text
 * take them as they are created. Elements pinned at a point and elements filling their parent go
 * through the same helper, and the two rounded sprites share one distance function for their
 * outlines. Nothing is kept in static fields, so each call builds another canvas; afterwards only
 * the pulsing fills change, driven by the engine's updates.
 */
using Palette = Shardshot.UI.Palette;
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;
using PColor = Shardshot.Platform.Core.Color;
using UiText = Shardshot.Platform.UI.Text;

namespace Shardshot.Desktop.Window;

/// <summary>
/// The UI half of the backend showcase: a rounded 9-sliced panel with rich text (colours, sizes, bold, italic, an
/// inline sprite, the infinity sign), a gold button, and bars filled horizontally, vertically and radially, one of
/// them inside a mask.
/// </summary>
public static class ShowcaseCanvas
{
    public static void Build()
    {
        var canvas = Canvas.Create("Showcase Canvas");
        var root = (RectTransform)canvas.transform;
        var panelSprite = RoundedSprite("Panel", 96, 24, Palette.PanelNavy, Palette.PanelBorder, 3);
        var goldSprite = GradientRounded("Gold", 96, 30, Palette.GoldTop, Palette.GoldBottom);
        var star = StarSprite();
        var atlas = new SpriteAtlas("Showcase Icons");
        // The star is the atlas's first and only sprite, so the body text's index 0 and its name
        // "Star" both mean this one. Adding another sprite before it would change what index 0
        // shows.
        atlas.Add(star);

        // The pivot equals the anchor, so the panel's left edge sits 48 units in from the canvas's
        // left edge, centred vertically.
        var panel = At("Panel", root, new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(760f, 520f));
        panel.gameObject.AddComponent(new Image { sprite = panelSprite, type = ImageType.Sliced });
        panel.gameObject.AddComponent(new CanvasGroup { alpha = 0.97f });

        var title = At("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(700f, 70f));
        title.gameObject.AddComponent(new UiText { text = "LEVEL 7", fontSize = 56, bold = true, alignment = TextAnchor.UpperCenter, color = PColor.white });

        var body = At("Body", panel, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(700f, 190f));
        body.gameObject.AddComponent(new UiText
        {
            text = $"<b>Score</b> <color={Palette.RatingHex}>12 500</color>  <size=70%>best</size> <{Palette.CounterBrightHex}>∞</color>\n" +
                   "<i>Ammo</i> × <sprite=0> <sprite name=Star>  <color=#ECB213>claimed</color> • ← →\n" +
                   "Ünïcödé: ÀÉÎÕÜ ß © ½",
            fontSize = 34, alignment = TextAnchor.UpperLeft, wrap = true, spriteAtlas = atlas,
        });

        // Button and bars are each 300 wide and centred 170 either side of the panel's middle: the
        // button spans -320 to -20 and the bars 20 to 320, leaving a gap of 40.
        var button = At("BtnPlay", panel, new Vector2(0.5f, 0f), new Vector2(-170f, 36f), new Vector2(300f, 110f));
        var buttonImage = button.gameObject.AddComponent(new Image { sprite = goldSprite, type = ImageType.Sliced });
        button.gameObject.AddComponent(new Button { targetGraphic = buttonImage });
        var label = Stretch("Label", button);
        // The label covers the whole button, so it is no raycast target: the pointer has to reach
        // the image underneath.
        label.gameObject.AddComponent(new UiText { text = "PLAY", fontSize = 48, bold = true, alignment = TextAnchor.MiddleCenter, color = Palette.GoldText, raycastTarget = false });

        var bars = At("Bars", panel, new Vector2(0.5f, 0f), new Vector2(170f, 36f), new Vector2(300f, 110f));
        var horizontal = At("Horizontal", bars, new Vector2(0f, 1f), Vector2.Zero, new Vector2(180f, 30f));
        horizontal.gameObject.AddComponent(new Image { color = Palette.StarUnlit });
        var fill = Stretch("Fill", horizontal);
        // The 0.65 is only a starting value; the pulse on the same object overwrites it from its
        // first update. The vertical bar has no pulse and stays at 0.4.
        fill.gameObject.AddComponent(new Image { color = Palette.CounterDark, type = ImageType.Filled, fillMethod = FillMethod.Horizontal, fillAmount = 0.65f })
            .gameObject.AddComponent(new FillPulse());
        var vertical = At("Vertical", bars, Vector2.Zero, Vector2.Zero, new Vector2(30f, 70f));
        vertical.gameObject.AddComponent(new Image { color = Palette.GoldTop, type = ImageType.Filled, fillMethod = FillMethod.Vertical, fillAmount = 0.4f });
        var radial = At("Radial", bars, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        radial.gameObject.AddComponent(new Image { sprite = star, type = ImageType.Filled, fillMethod = FillMethod.Radial360, fillAmount = 0.7f })
            .gameObject.AddComponent(new FillPulse { speed = 0.35f });

        // A mask narrower than its text: the long line must be cut at the mask's edge.
        var masked = At("Ticker", panel, Vector2.Zero, new Vector2(40f, 164f), new Vector2(420f, 44f));
        masked.gameObject.AddComponent(new Image { color = Palette.Secondary });
        masked.gameObject.AddComponent(new Mask());
        // The text box starts 10 units into the 420-wide mask and is 900 wide, so the line has
        // room to overrun instead of being limited by its own box.
        var ticker = At("TickerText", masked, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(900f, 44f));
        ticker.gameObject.AddComponent(new UiText { text = "Masked ticker: this line runs well past the edge of its box", fontSize = 28, alignment = TextAnchor.MiddleLeft, color = Palette.Rating });
    }

    /// <summary>A fixed-size element pinned at one anchor, its pivot at that anchor.</summary>
    private static RectTransform At(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Make(name, parent, anchor, anchor, anchor, position, size);

    /// <summary>An element filling its parent.</summary>
    private static RectTransform Stretch(string name, Transform parent) =>
        Make(name, parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// With both anchors at one point, size is the element's own size. With anchors from zero to
    /// one, size is added to the parent's, which is why a stretched element passes zero.
    /// </summary>
    private static RectTransform Make(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, new RectTransform());
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A rounded square with a border line, anti-aliased, 9-sliced at its corner radius.</summary>
    private static Sprite RoundedSprite(string name, int size, int radius, PColor fill, PColor border, float borderWidth)
    {
        var t = new Texture2D(size, size, name);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = RoundedDistance(x + 0.5f, y + 0.5f, size, radius);
                // Coverage fades over one pixel centred on the outline: d = -0.5 gives 1, d = 0
                // gives 0.5, d = 0.5 gives 0.
                float inside = Mathf.Clamp01(0.5f - d);
                // Rises to 1 near the outline. With a border of 3, the straight side's pixel
                // centres at depths 0.5, 1.5 and 2.5 are all border, and the one at 3.5 is all
                // fill.
                float edge = Mathf.Clamp01(d + borderWidth + 0.5f);
                var c = PColor.Lerp(fill, border, edge);
                t.SetPixel(x, y, c.WithAlpha(c.a * inside));
            }
        t.Apply();
        // The slice margin is two pixels wider than the radius, keeping the curve and its soft
        // edge out of the stretched middle: 26 a side leaves 44 of the panel's 96.
        return Sprite.Create(t, name, new Vector4(radius + 2));
    }

    private static Sprite GradientRounded(string name, int size, int radius, PColor top, PColor bottom)
    {
        var t = new Texture2D(size, size, name);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float inside = Mathf.Clamp01(0.5f - RoundedDistance(x + 0.5f, y + 0.5f, size, radius));
                // Dividing by size - 1 makes the first row exactly the top colour and the last row
                // exactly the bottom one.
                var c = PColor.Lerp(top, bottom, y / (size - 1f));
                t.SetPixel(x, y, c.WithAlpha(inside));
            }
        t.Apply();
        return Sprite.Create(t, name, new Vector4(radius + 2));
    }

    // Signed distance to a rounded square's edge (negative inside).
    private static float RoundedDistance(float x, float y, int size, int radius)
    {
        float half = size / 2f;
        // Measures from the inner square that holds the corner centres. For size 96 and radius 24,
        // the point (0.5, 48.5) gives qx = 23.5 and qy = -23.5, so the result is 23.5 - 24 = -0.5,
        // half a pixel inside.
        float qx = MathF.Abs(x - half) - (half - radius), qy = MathF.Abs(y - half) - (half - radius);
        float outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    private static Sprite StarSprite()
    {
        const int size = 64;
        var t = new Texture2D(size, size, "Star");
        var lit = PColor.yellow;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                // The angle is zero towards row 0, so one point faces that way. The absolute
                // cosine of 2.5 times the angle repeats every 72 degrees, giving five points, and
                // is zero at both ends of the range, so the outline has no seam.
                float a = MathF.Atan2(dx, -dy);
                float r = new Vector2(dx, dy).Length();
                // Five points: the radius of the outline swings between 0.45 and 0.95.
                float edge = 0.45f + 0.5f * MathF.Pow(MathF.Abs(MathF.Cos(a * 2.5f)), 3f);
                // Half the size turns the normalised distance into pixels, so alpha reaches 1
                // about one pixel inside the outline, measured along the radius.
                float inside = Mathf.Clamp01((edge - r) * size * 0.5f);
                t.SetPixel(x, y, lit.WithAlpha(inside));
            }
        t.Apply();
        return Sprite.Create(t, "Star");
    }

    /// <summary>Swings an image's fill amount so the fills are seen moving.</summary>
    private sealed class FillPulse : Behaviour
    {
        public float speed = 0.25f;
        private Image? image;

        /// <summary>
        /// Looked up once, on the object this is attached to; without an image there, updates do
        /// nothing.
        /// </summary>
        protected override void Start() => image = GetComponent<Image>();

        protected override void Update()
        {
            if (image == null) return;
            // Speed is cycles per second: at 0.25 a cycle lasts four seconds, and two seconds in,
            // t is 0.5 and the fill 0.575. The fill climbs from 0.15 towards 1, then drops
            // straight back.
            float t = (float)(Engine.Current.Time.time * speed % 1.0);
            image.fillAmount = 0.15f + 0.85f * t;
        }
    }
}
