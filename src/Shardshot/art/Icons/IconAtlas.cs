using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;

namespace Shardshot.Art.Icons;

/// <summary>One picture to pack: its name, pixel size, how to draw it, and for 9-slice art its border insets.</summary>
public sealed record IconEntry(string Name, int Width, int Height, Action<Canvas2D> Draw, SliceBorder Border = default);

/// <summary>Pixel insets (left, top, right, bottom) that stay unscaled when the picture is stretched.</summary>
public readonly record struct SliceBorder(int left, int top, int right, int bottom)
{
    public bool IsEmpty => left == 0 && top == 0 && right == 0 && bottom == 0;
}

/// <summary>
/// All UI pictures packed into one texture (so the UI draws from a single upload) with a name → pixel-rectangle table.
/// Rectangles are in pixels from the top-left of <see cref="Texture"/>.
/// </summary>
public sealed class IconAtlas
{
    private const int Padding = 2;
    private readonly Dictionary<string, RectInt> rects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SliceBorder> borders = new(StringComparer.Ordinal);
    private readonly List<string> names = new();

    public IconAtlas(IReadOnlyList<IconEntry> entries, int width = 2048)
    {
        // Shelf packing, tallest first: simple and tight enough for a few dozen similar sizes.
        var order = entries.Select((e, i) => (e, i)).OrderByDescending(t => t.e.Height).ThenBy(t => t.i).Select(t => t.e).ToList();
        int x = Padding, y = Padding, shelf = 0;
        var placed = new Dictionary<string, RectInt>(StringComparer.Ordinal);
        foreach (var e in order)
        {
            if (e.Width + 2 * Padding > width) throw new ArgumentException($"Icon '{e.Name}' ({e.Width} px) is wider than the {width} px atlas");
            if (placed.ContainsKey(e.Name)) throw new ArgumentException($"Icon name '{e.Name}' is used twice");
            if (x + e.Width + Padding > width) { x = Padding; y += shelf + Padding; shelf = 0; }
            placed[e.Name] = new RectInt(x, y, e.Width, e.Height);
            x += e.Width + Padding;
            shelf = Math.Max(shelf, e.Height);
        }
        int height = 1;
        while (height < y + shelf + Padding) height *= 2;
        Texture = new Texture2D(width, height, "IconAtlas") { wrapMode = WrapMode.Clamp };
        // Pictures own disjoint rectangles of the texture, so they can be drawn side by side on all cores.
        var texture = Texture;
        Parallel.ForEach(entries, e => e.Draw(new Canvas2D(texture, placed[e.Name])));
        foreach (var e in entries)
        {
            rects[e.Name] = placed[e.Name];
            names.Add(e.Name);
            if (!e.Border.IsEmpty) borders[e.Name] = e.Border;
        }
        Texture.Apply();

        Sprites = new SpriteAtlas("Icons");
        foreach (var name in names)
        {
            var r = rects[name];
            var b = BorderOf(name);
            var sprite = new Sprite(Texture, new Rect(r.x, r.y, r.width, r.height), name, new Vector4(b.left, b.bottom, b.right, b.top));
            sprites[name] = sprite;
            Sprites.Add(sprite);
        }
    }

    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    /// <summary>Every picture as a UI sprite, in atlas order, for images and the rich text's inline sprites.</summary>
    public SpriteAtlas Sprites { get; }

    public Sprite Sprite(string name) =>
        sprites.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"No icon named '{name}' in the atlas");

    public Texture2D Texture { get; }
    public IReadOnlyList<string> Names => names;
    public int Count => names.Count;

    public bool Contains(string name) => rects.ContainsKey(name);

    public RectInt this[string name] =>
        rects.TryGetValue(name, out var r) ? r : throw new KeyNotFoundException($"No icon named '{name}' in the atlas");

    public bool TryGetRect(string name, out RectInt rect) => rects.TryGetValue(name, out rect);

    /// <summary>The 9-slice insets of a picture (empty for plain icons).</summary>
    public SliceBorder BorderOf(string name) => borders.TryGetValue(name, out var b) ? b : default;
}
