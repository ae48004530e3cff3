using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.UI;

/// <summary>
/// A label: plain or rich text (see <see cref="RichText"/>) laid out in its rect with the UI's font metrics. The layout
/// is cached and rebuilt only when the text, a layout setting, the rect's size or the metrics change, so reading an
/// unchanged label allocates nothing. Colour changes never relayout: runs without a colour tag take the label's colour.
/// </summary>
public class Text : Graphic
{
    private string textValue = "";
    private float fontSizeValue = 34f;
    private TextAnchor alignmentValue = TextAnchor.UpperLeft;
    private bool wrapValue = true;
    private VerticalWrapMode overflowValue = VerticalWrapMode.Overflow;
    private bool boldValue;
    private bool italicValue;
    private bool richTextValue = true;
    private float lineSpacingValue = 1f;
    private bool autoSizeValue;
    private float minSizeValue = 24f;
    private float maxSizeValue = 72f;
    private SpriteAtlas? spriteAtlasValue;

    [NotCloned] private TextLayout? layout;
    [NotCloned] private List<RichItem>? items;
    private int version = 1;
    private int builtVersion;
    private Vector2 builtSize;
    [NotCloned] private IFontMetrics? builtMetrics;
    private float preferredWidthValue;

    /// <summary>A ring of this colour around every glyph, so the label reads over any sky or scene; clear for none.</summary>
    public Color outlineColor = Color.clear;
    /// <summary>The ring's width in reference pixels (drawn at least 2 window pixels wide).</summary>
    public float outlineWidth = 4f;

    public string text { get => textValue; set => Set(ref textValue, value ?? ""); }
    public float fontSize { get => fontSizeValue; set => Set(ref fontSizeValue, Positive(value, nameof(fontSize))); }
    public TextAnchor alignment { get => alignmentValue; set => Set(ref alignmentValue, value); }
    /// <summary>Break lines at the rect's width.</summary>
    public bool wrap { get => wrapValue; set => Set(ref wrapValue, value); }
    public VerticalWrapMode overflow { get => overflowValue; set => Set(ref overflowValue, value); }
    public bool bold { get => boldValue; set => Set(ref boldValue, value); }
    public bool italic { get => italicValue; set => Set(ref italicValue, value); }
    public bool richText { get => richTextValue; set => Set(ref richTextValue, value); }
    /// <summary>A multiplier of the font's line height.</summary>
    public float lineSpacing { get => lineSpacingValue; set => Set(ref lineSpacingValue, Positive(value, nameof(lineSpacing))); }
    /// <summary>Shrink (down to <see cref="minSize"/>) or grow (up to <see cref="maxSize"/>) to fill the rect.</summary>
    public bool autoSize { get => autoSizeValue; set => Set(ref autoSizeValue, value); }
    public float minSize { get => minSizeValue; set => Set(ref minSizeValue, Positive(value, nameof(minSize))); }
    public float maxSize { get => maxSizeValue; set => Set(ref maxSizeValue, Positive(value, nameof(maxSize))); }
    /// <summary>Sprites for &lt;sprite&gt; tags; the UI system's default atlas when unset.</summary>
    public SpriteAtlas? spriteAtlas { get => spriteAtlasValue; set => Set(ref spriteAtlasValue, value); }

    /// <summary>The current layout, rebuilt first when anything it depends on changed.</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout();
            return layout!;
        }
    }

    /// <summary>How many times the layout was built: a drawn copy of the text is stale when this moved.</summary>
    public int LayoutBuilds { get; private set; }

    /// <summary>Width of the text on one line per line break (no wrapping), in local pixels.</summary>
    public float preferredWidth
    {
        get
        {
            EnsureLayout();
            return preferredWidthValue;
        }
    }

    /// <summary>Height of the text wrapped at the current width.</summary>
    public float preferredHeight => Layout.Height;

    /// <summary>The text as shown, tags removed.</summary>
    public string shownText => richTextValue ? RichText.Strip(textValue, EffectiveAtlas()) : textValue;

    /// <summary>The colour a run is drawn in before group alpha: its tag colour (alpha times the label's) or the label's colour, then the tint.</summary>
    public Color RunColor(in GlyphRun run)
    {
        var baseColor = run.hasColor ? run.color.WithAlpha(run.color.a * color.a) : color;
        return baseColor * tint;
    }

    /// <summary>Forces the next read to lay out again (after changing the atlas's contents, say).</summary>
    public void SetLayoutDirty() => version++;

    private void EnsureLayout()
    {
        var size = rectTransform.rect.size;
        var metrics = Engine.Current.Ui.FontMetrics;
        if (builtVersion == version && builtSize == size && ReferenceEquals(builtMetrics, metrics) && layout != null) return;
        Rebuild(size, metrics);
    }

    private void Rebuild(Vector2 size, IFontMetrics metrics)
    {
        layout ??= new TextLayout();
        items ??= new List<RichItem>();
        var style = new RichStyle { color = color, size = fontSizeValue, bold = boldValue, italic = italicValue };
        RichText.Parse(textValue, style, EffectiveAtlas(), items, richTextValue);
        var settings = new TextLayoutSettings
        {
            width = size.X,
            height = size.Y,
            wrap = false,
            alignment = alignmentValue,
            overflow = overflowValue,
            lineSpacing = lineSpacingValue,
            sizeScale = 1f,
        };
        float scale = 1f;
        if (autoSizeValue) scale = FitScale(settings, metrics);
        settings.sizeScale = scale;

        layout.Build(items, settings, metrics, measureOnly: true);
        preferredWidthValue = layout.Width;
        settings.wrap = wrapValue;
        layout.Build(items, settings, metrics);
        layout.FontSize = fontSizeValue * scale;

        builtVersion = version;
        LayoutBuilds++;
        builtSize = size;
        builtMetrics = metrics;
    }

    /// <summary>The largest size scale within min..max (in whole pixels) at which the text fits the rect.</summary>
    private float FitScale(TextLayoutSettings settings, IFontMetrics metrics)
    {
        float lo = MathF.Min(minSizeValue, maxSizeValue), hi = MathF.Max(minSizeValue, maxSizeValue);
        settings.wrap = wrapValue;
        for (float px = MathF.Floor(hi); px > lo; px -= 1f)
        {
            settings.sizeScale = px / fontSizeValue;
            layout!.Build(items!, settings, metrics, measureOnly: true);
            if (layout.Height <= settings.height + 0.01f && layout.Width <= settings.width + 0.01f) return settings.sizeScale;
        }
        return lo / fontSizeValue;
    }

    private SpriteAtlas? EffectiveAtlas() => spriteAtlasValue ?? Engine.TryCurrent?.Ui.DefaultSpriteAtlas;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        version++;
    }

    private float Positive(float value, string what) =>
        value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(what, value, $"{this}: {what} must be positive");

    internal override Component CloneShallow()
    {
        var copy = (Text)base.CloneShallow();
        copy.layout = null;
        copy.items = null;
        copy.builtVersion = 0;
        copy.builtMetrics = null;
        return copy;
    }

    public override string ToString() => $"{base.ToString()} \"{textValue}\"";
}
