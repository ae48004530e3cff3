using Shardshot.Platform.Core;

namespace Shardshot.UI;

/// <summary>
/// The game's colours, each defined once, so every screen, icon and model belongs to one game. The hex forms are kept
/// for the colours that rich text names in its colour tags.
/// </summary>
public static class Palette
{
    public const string NavyHex = "#1B2340";
    public const string GoldTopHex = "#F6C945";
    public const string RatingHex = "#F6E559";
    public const string CounterDarkHex = "#708B01";
    public const string CounterBrightHex = "#C3F301";

    // Panels and buttons
    public static readonly Color Navy = Color.Hex(NavyHex);
    public static readonly Color PanelNavy = Navy.WithAlpha(0.92f);
    public static readonly Color PanelBorder = Color.Hex("#2E3A66");
    /// <summary>Secondary buttons wear the panel border's navy.</summary>
    public static readonly Color Secondary = PanelBorder;
    public static readonly Color SecondaryHover = Lighter(Secondary, 0.10f);
    // White text keeps 4.5:1 on it even while hovered or focused (which lightens it by a tenth).
    public static readonly Color TabActive = Lighter(Secondary, 0.20f);
    public static readonly Color GoldTop = Color.Hex(GoldTopHex);
    public static readonly Color GoldBottom = Color.Hex("#E8A317");
    public static readonly Color GoldText = Color.Hex("#2A1A00");
    public static readonly Color BarTrack = Color.Hex("#0E1428");
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    /// <summary>Behind a side panel: dark enough that big bright titles under the panel do not ghost through it.</summary>
    public static readonly Color PanelBackdrop = new(0f, 0f, 0f, 0.78f);

    // Accents of the game's texts
    public static readonly Color Rating = Color.Hex(RatingHex);
    public static readonly Color Claimed = Color.Hex("#ECB213");
    public static readonly Color CounterDark = Color.Hex(CounterDarkHex);
    public static readonly Color CounterBright = Color.Hex(CounterBrightHex);

    // Stars
    public static readonly Color StarLit = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static readonly Color StarUnlit = Color.Hex("#3A4570");

    // Crosshair and alarm
    public static readonly Color CrosshairDefault = new(0f, 1f, 0f, 1f);
    /// <summary>Over a neck or a body.</summary>
    public static readonly Color CrosshairOnTarget = new(1f, 0f, 0f, 1f);
    public static readonly Color CrosshairOnHostage = StarLit;
    /// <summary>The dark edge round the crosshair's strokes.</summary>
    public static readonly Color CrosshairEdge = Color.Hex(NavyHex).WithAlpha(0.85f);
    /// <summary>The crosshair preview's backdrop: a bright sky over dark wood, the two grounds it must read on.</summary>
    public static readonly Color PreviewSky = Color.Hex("#9FD3F2");
    public static readonly Color PreviewWood = Color.Hex("#5A3B22");
    /// <summary>The timer label in the last seconds: opaque, and light enough a red to keep 3:1 on the HUD's navy plate
    /// (the translucent red it once was sank into the plate).</summary>
    public static readonly Color Alarm = new(1f, 0.23f, 0.23f, 1f);

    /// <summary>The ring around light titles, headings and HUD numbers, so they read over sky and scene.</summary>
    public static readonly Color TextOutline = Color.Hex("#0B1020");

    /// <summary>Adds <paramref name="amount"/> of lightness (0..1) by mixing towards white.</summary>
    public static Color Lighter(Color c, float amount) => Color.Lerp(c, Color.white.WithAlpha(c.a), amount);
}
