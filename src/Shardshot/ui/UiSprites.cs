using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;

namespace Shardshot.UI;

/// <summary>
/// Rounded-corner pictures drawn once per process and 9-sliced, so every panel and button keeps its 24-pixel corners
/// at any size. Anti-aliased by coverage at the corner edge.
/// </summary>
public static class UiSprites
{
    public const int CornerRadius = 24;
    private const int BorderWidth = 3;
    private const int Size = 64;

    // Built once on first use by whichever engine asks first; sprites are never changed afterwards, so engines on
    // several threads share them.
    private static readonly Lazy<Sprite> panel = new(() => RoundedRect("ui_panel", (_, _) => Palette.PanelNavy, Palette.PanelBorder));
    private static readonly Lazy<Sprite> gold = new(() => RoundedRect("ui_gold", (_, v) => Color.Lerp(Palette.GoldTop, Palette.GoldBottom, v), null));
    private static readonly Lazy<Sprite> plain = new(() => RoundedRect("ui_plain", (_, _) => Color.white, null));
    private static readonly Lazy<Sprite> circle = new(() => Disc("ui_circle"));
    private static readonly Lazy<Sprite> outline = new(() => RoundedRect("ui_outline", (_, _) => new Color(1f, 1f, 1f, 0f), Color.white, 7));

    /// <summary>Navy fill with the panel border.</summary>
    public static Sprite Panel => panel.Value;

    /// <summary>The gold gradient of primary buttons, top to bottom.</summary>
    public static Sprite Gold => gold.Value;

    /// <summary>White rounded rect, tinted by the image colour (secondary buttons, bars, tracks).</summary>
    public static Sprite Plain => plain.Value;

    /// <summary>A white disc (slider handles, dots).</summary>
    public static Sprite Circle => circle.Value;

    /// <summary>A white rounded outline with a clear middle (the tutorial's ring around the control to press).</summary>
    public static Sprite Outline => outline.Value;

    private static Sprite RoundedRect(string name, Func<float, float, Color> fill, Color? border, int borderWidth = BorderWidth)
    {
        var tex = new Texture2D(Size, Size, name) { wrapMode = WrapMode.Clamp };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float d = InsideDistance(x + 0.5f, y + 0.5f);
                float cover = Math.Clamp(d + 0.5f, 0f, 1f);
                var c = fill(x / (Size - 1f), y / (Size - 1f));
                if (border is Color b && d < borderWidth) c = b;
                tex.SetPixel(x, y, c.WithAlpha(c.a * cover));
            }
        tex.Apply();
        return Sprite.Create(tex, name, new Vector4(CornerRadius + 2, CornerRadius + 2, CornerRadius + 2, CornerRadius + 2));
    }

    // Distance from the rounded outline to the point, positive inside.
    private static float InsideDistance(float x, float y)
    {
        float r = CornerRadius;
        float cx = Math.Clamp(x, r, Size - r);
        float cy = Math.Clamp(y, r, Size - r);
        float dx = x - cx, dy = y - cy;
        if (dx == 0f && dy == 0f) return MathF.Min(MathF.Min(x, Size - x), MathF.Min(y, Size - y));
        return r - MathF.Sqrt(dx * dx + dy * dy);
    }

    private static Sprite Disc(string name)
    {
        var tex = new Texture2D(Size, Size, name) { wrapMode = WrapMode.Clamp };
        float r = Size / 2f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float cover = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                tex.SetPixel(x, y, Color.white.WithAlpha(cover));
            }
        tex.Apply();
        return Sprite.Create(tex, name);
    }
}
