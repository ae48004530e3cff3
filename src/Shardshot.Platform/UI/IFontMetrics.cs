namespace Shardshot.Platform.UI;

/// <summary>
/// Glyph measures for text layout, in pixels at a given font size. The window backend answers from the loaded font;
/// headless runs use <see cref="ApproximateFontMetrics"/>, so layout works the same without a display.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of one glyph.</summary>
    float Advance(int codepoint, float fontSize, bool bold);

    /// <summary>Distance from one baseline to the next.</summary>
    float LineHeight(float fontSize);

    /// <summary>Height above the baseline.</summary>
    float Ascent(float fontSize);
}

/// <summary>Fixed proportions close to a sans-serif font: good enough for layout without a display.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public static readonly ApproximateFontMetrics Instance = new();

    public float Advance(int codepoint, float fontSize, bool bold)
    {
        float em = codepoint switch
        {
            ' ' => 0.32f,
            'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '!' or '|' or '\'' => 0.3f,
            'm' or 'w' or 'M' or 'W' => 0.85f,
            >= 'A' and <= 'Z' => 0.68f,
            >= '0' and <= '9' => 0.6f,
            _ => 0.56f,
        };
        return em * fontSize * (bold ? 1.06f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;
    public float Ascent(float fontSize) => fontSize * 0.93f;
}
