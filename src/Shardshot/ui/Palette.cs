using Shardshot.Platform.Core;

namespace Shardshot.UI;

/// <summary>The colours every screen shares, so panels and buttons belong to one game.</summary>
public static class Palette
{
    public static readonly Color PanelNavy = Color.Hex("#1B2340").WithAlpha(0.92f);
    public static readonly Color PanelBorder = Color.Hex("#2E3A66");
    public static readonly Color GoldTop = Color.Hex("#F6C945");
    public static readonly Color GoldBottom = Color.Hex("#E8A317");
    public static readonly Color GoldText = Color.Hex("#2A1A00");
    public static readonly Color Secondary = Color.Hex("#2E3A66");
    public static readonly Color SecondaryHover = Lighter(Secondary, 0.10f);
    public static readonly Color TabActive = Lighter(Secondary, 0.30f);
    public static readonly Color Rating = Color.Hex("#F6E559");
    public static readonly Color Claimed = Color.Hex("#ECB213");
    public static readonly Color CounterDark = Color.Hex("#708B01");
    public static readonly Color CounterBright = Color.Hex("#C3F301");
    public static readonly Color StarLit = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static readonly Color StarUnlit = Color.Hex("#3A4570");
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    /// <summary>Behind a side panel: dark enough that big bright titles under the panel do not ghost through it.</summary>
    public static readonly Color PanelBackdrop = new(0f, 0f, 0f, 0.78f);
    public static readonly Color BarTrack = Color.Hex("#0E1428");

    /// <summary>Adds <paramref name="amount"/> of lightness (0..1) by mixing towards white.</summary>
    public static Color Lighter(Color c, float amount) => Color.Lerp(c, Color.white.WithAlpha(c.a), amount);
}

/// <summary>Type sizes by role, in reference pixels; nothing is drawn below 24.</summary>
public enum TextRole
{
    Title,
    Heading,
    Body,
    Small,
    HudNumber,
}

public static class TextRoles
{
    public static float Size(this TextRole role) => role switch
    {
        TextRole.Title => 72f,
        TextRole.Heading => 48f,
        TextRole.Body => 34f,
        TextRole.Small => 26f,
        TextRole.HudNumber => 44f,
        _ => throw new ArgumentOutOfRangeException(nameof(role), role, "Unknown text role"),
    };

    /// <summary>Titles and numbers are bold.</summary>
    public static bool Bold(this TextRole role) => role is TextRole.Title or TextRole.HudNumber;
}
