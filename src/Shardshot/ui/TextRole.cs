namespace Shardshot.UI;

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

    /// <summary>Titles, headings and HUD numbers may stand over sky or scene, so all but dark ones get a dark ring.</summary>
    public static bool Outlined(this TextRole role) => role is TextRole.Title or TextRole.Heading or TextRole.HudNumber;

    /// <summary>Titles and numbers are bold.</summary>
    public static bool Bold(this TextRole role) => role is TextRole.Title or TextRole.HudNumber;
}
