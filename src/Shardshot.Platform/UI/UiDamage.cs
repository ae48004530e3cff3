using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Platform.UI;

/// <summary>
/// What changed on screen between two draw lists of the interface: the regions a backend that keeps the last frame's
/// interface has to draw again, and the cells of a coarse grid the interface covers at all. A pixel is damaged when the
/// items over it changed in look, place, presence or order; everything else can be kept from the frame before.
/// Nothing allocates once the buffers have grown to the screen's item count.
/// </summary>
public sealed class UiDamage
{
    /// <summary>At most this many separate regions; more are merged into the nearest ones.</summary>
    public const int MaxRegions = 8;
    /// <summary>The coverage grid over the screen.</summary>
    public const int GridColumns = 32, GridRows = 18;
    /// <summary>Past this share of the screen a full redraw is as cheap as the regions.</summary>
    private const float FullShare = 0.5f;

    private Look[] previous = new Look[64], current = new Look[64];
    private int previousCount, currentCount;
    private readonly Dictionary<Graphic, int> previousIndex = new(ReferenceEqualityComparer.Instance);
    private bool[] kept = new bool[64]; // per item of the previous list: still drawn now
    private readonly Rect[] regions = new Rect[MaxRegions];
    private int regionCount;
    private readonly bool[] covered = new bool[GridColumns * GridRows];
    private Vector2 screen;
    private bool forceFull = true;

    /// <summary>The whole interface has to be drawn again (first frame, new screen size, lost copy).</summary>
    public bool Full { get; private set; }

    /// <summary>Nothing changed: the kept copy is the frame.</summary>
    public bool None => !Full && regionCount == 0;

    /// <summary>The damaged regions in screen pixels, when not <see cref="Full"/>.</summary>
    public ReadOnlySpan<Rect> Regions => regions.AsSpan(0, regionCount);

    /// <summary>The screen area of every drawn item added up (overlaps counted each time), in square pixels: what
    /// drawing the interface whole costs, against <see cref="CoveredArea"/>, what laying a kept copy over costs.</summary>
    public float DrawnArea { get; private set; }

    /// <summary>The area of the grid cells the interface covers, in square pixels.</summary>
    public float CoveredArea { get; private set; }

    /// <summary>Whether grid cell (column, row) holds anything drawn.</summary>
    public bool Covered(int column, int row) => covered[row * GridColumns + column];

    /// <summary>A cell of the coverage grid in screen pixels.</summary>
    public Rect Cell(int column, int row)
    {
        float w = screen.X / GridColumns, h = screen.Y / GridRows;
        return new Rect(column * w, row * h, w, h);
    }

    /// <summary>Where item <paramref name="index"/> of the last compared list may draw, in screen pixels.</summary>
    public Rect ItemBounds(int index) => previous[index].bounds;

    /// <summary>Makes the next comparison report everything as damaged.</summary>
    public void Invalidate() => forceFull = true;

    /// <summary>Compares <paramref name="items"/> with the list of the last call and keeps them for the next.</summary>
    public void Compare(List<UiDrawItem> items, Vector2 screenSize)
    {
        if (screenSize != screen) forceFull = true;
        screen = screenSize;
        regionCount = 0;
        Array.Clear(covered);
        if (current.Length < items.Count) current = new Look[Math.Max(items.Count, current.Length * 2)];
        currentCount = items.Count;
        bool duplicate = false;
        var whole = new Rect(0, 0, screen.X, screen.Y);
        float drawn = 0f;
        for (int i = 0; i < items.Count; i++)
        {
            current[i] = Look.Of(items[i]);
            if (!current[i].visible) continue;
            Cover(current[i].bounds);
            drawn += Area(current[i].bounds.Intersect(whole));
        }
        DrawnArea = drawn;
        int cells = 0;
        foreach (bool c in covered) if (c) cells++;
        CoveredArea = cells * (screen.X / GridColumns) * (screen.Y / GridRows);

        Full = forceFull;
        if (!Full)
        {
            if (kept.Length < previousCount) kept = new bool[previous.Length];
            Array.Clear(kept, 0, previousCount);
            int lastOld = -1;
            for (int i = 0; i < currentCount && !Full; i++)
            {
                ref readonly var now = ref current[i];
                if (!previousIndex.TryGetValue(now.graphic, out int old))
                {
                    Damage(now.bounds);
                    continue;
                }
                ref readonly var was = ref previous[old];
                kept[old] = true;
                // Drawn in another order than before: whatever it overlaps may now be under instead of over it.
                bool reordered = old < lastOld;
                if (old > lastOld) lastOld = old;
                if (reordered || !was.SameAs(now))
                {
                    Damage(was.bounds);
                    Damage(now.bounds);
                }
            }
            // Items gone since the last frame leave their old place damaged.
            for (int i = 0; i < previousCount && !Full; i++)
                if (!kept[i]) Damage(previous[i].bounds);
        }

        (previous, current) = (current, previous);
        previousCount = currentCount;
        previousIndex.Clear();
        for (int i = 0; i < previousCount; i++)
            if (!previousIndex.TryAdd(previous[i].graphic, i)) duplicate = true;
        // One graphic listed twice cannot be told apart from itself: it is safest to draw everything next time.
        forceFull = duplicate;
        if (Full) regionCount = 0;
    }

    private void Damage(Rect r)
    {
        r = r.Intersect(new Rect(0, 0, screen.X, screen.Y));
        if (r.width <= 0f || r.height <= 0f) return;
        // Overlapping regions become one; one past the last joins the region it grows least.
        for (int i = 0; i < regionCount; i++)
            if (Overlaps(regions[i], r))
            {
                var merged = Union(regions[i], r);
                regions[i] = regions[--regionCount];
                Damage(merged);
                return;
            }
        if (regionCount == MaxRegions)
        {
            int best = 0;
            float bestGrowth = float.MaxValue;
            for (int i = 0; i < regionCount; i++)
            {
                float growth = Area(Union(regions[i], r)) - Area(regions[i]);
                if (growth < bestGrowth) { bestGrowth = growth; best = i; }
            }
            var merged = Union(regions[best], r);
            regions[best] = regions[--regionCount];
            Damage(merged);
            return;
        }
        regions[regionCount++] = r;
        float total = 0f;
        for (int i = 0; i < regionCount; i++) total += Area(regions[i]);
        if (total > FullShare * screen.X * screen.Y) Full = true;
    }

    private void Cover(Rect r)
    {
        if (screen.X <= 0f || screen.Y <= 0f) return;
        float cw = screen.X / GridColumns, ch = screen.Y / GridRows;
        int c0 = Math.Clamp((int)MathF.Floor(r.x / cw), 0, GridColumns - 1), c1 = Math.Clamp((int)MathF.Ceiling(r.xMax / cw) - 1, 0, GridColumns - 1);
        int r0 = Math.Clamp((int)MathF.Floor(r.y / ch), 0, GridRows - 1), r1 = Math.Clamp((int)MathF.Ceiling(r.yMax / ch) - 1, 0, GridRows - 1);
        if (r.xMax <= 0f || r.yMax <= 0f || r.x >= screen.X || r.y >= screen.Y) return;
        for (int row = r0; row <= r1; row++)
            for (int col = c0; col <= c1; col++) covered[row * GridColumns + col] = true;
    }

    private static bool Overlaps(Rect a, Rect b) => a.x <= b.xMax && b.x <= a.xMax && a.y <= b.yMax && b.y <= a.yMax;
    private static Rect Union(Rect a, Rect b)
    {
        float x0 = MathF.Min(a.x, b.x), y0 = MathF.Min(a.y, b.y);
        return new Rect(x0, y0, MathF.Max(a.xMax, b.xMax) - x0, MathF.Max(a.yMax, b.yMax) - y0);
    }
    private static float Area(Rect r) => r.width * r.height;

    /// <summary>Everything a drawn item's pixels depend on, and where they may fall.</summary>
    private struct Look
    {
        public Graphic graphic;
        public Rect bounds, screenRect, clipRect;
        public Color color, colorB, colorC;
        public float groupAlpha, scale, amount, width;
        public bool clipped, visible;
        public object? source;
        public int version, flags;
        public Rect area;

        public static Look Of(in UiDrawItem item)
        {
            var look = new Look
            {
                graphic = item.graphic, screenRect = item.screenRect, color = item.color, groupAlpha = item.groupAlpha,
                scale = item.scale, clipped = item.clipped, clipRect = item.clipRect,
                visible = item.color.a * item.groupAlpha > 0f || item.graphic is Text,
            };
            var bounds = Inflate(item.screenRect, 1f);
            switch (item.graphic)
            {
                case Image image:
                    look.source = image.sprite;
                    look.version = image.sprite?.texture.Version ?? 0;
                    look.amount = image.fillAmount;
                    look.flags = (int)image.type | (int)image.fillMethod << 4 | image.fillOrigin << 8
                        | (image.fillClockwise ? 1 << 16 : 0) | (image.preserveAspect ? 1 << 17 : 0);
                    break;
                case RawImage raw:
                    look.source = raw.texture;
                    look.version = raw.texture?.Version ?? 0;
                    look.area = raw.uvRect;
                    break;
                case Text text:
                    var layout = text.Layout;
                    look.version = text.LayoutBuilds;
                    look.colorB = text.color * text.tint;
                    look.colorC = text.outlineColor;
                    look.width = text.outlineWidth;
                    look.visible = text.color.a * item.groupAlpha > 0f;
                    bounds = TextBounds(text, layout, item);
                    break;
            }
            if (item.clipped) bounds = bounds.Intersect(Inflate(item.clipRect, 1f));
            look.bounds = bounds;
            return look;
        }

        public readonly bool SameAs(in Look o) =>
            screenRect.Equals(o.screenRect) && clipped == o.clipped && (!clipped || clipRect.Equals(o.clipRect))
            && color == o.color && groupAlpha == o.groupAlpha && scale == o.scale && ReferenceEquals(source, o.source)
            && version == o.version && flags == o.flags && amount == o.amount && area.Equals(o.area)
            && colorB == o.colorB && colorC == o.colorC && width == o.width;

        // Glyphs may reach past the label's rect; outlines and slant reach a little further.
        private static Rect TextBounds(Text text, TextLayout layout, in UiDrawItem item)
        {
            var r = item.screenRect;
            float x0 = r.x, y0 = r.y, x1 = r.xMax, y1 = r.yMax, s = item.scale, biggest = 0f;
            foreach (ref readonly var run in layout.Runs)
            {
                x0 = MathF.Min(x0, r.x + run.x * s);
                x1 = MathF.Max(x1, r.x + (run.x + run.width) * s);
                y0 = MathF.Min(y0, r.y + (run.y - run.fontSize * 1.25f) * s);
                y1 = MathF.Max(y1, r.y + (run.y + run.fontSize * 0.5f) * s);
                biggest = MathF.Max(biggest, run.fontSize);
            }
            foreach (ref readonly var q in layout.Sprites)
            {
                x0 = MathF.Min(x0, r.x + q.x * s);
                x1 = MathF.Max(x1, r.x + (q.x + q.width) * s);
                y0 = MathF.Min(y0, r.y + q.y * s);
                y1 = MathF.Max(y1, r.y + (q.y + q.height) * s);
            }
            float reach = 2f + 0.3f * biggest * s + (text.outlineColor.a > 0f ? MathF.Max(2f, text.outlineWidth * s) : 0f);
            return Inflate(new Rect(x0, y0, x1 - x0, y1 - y0), reach);
        }

        private static Rect Inflate(Rect r, float by) => new(r.x - by, r.y - by, r.width + 2f * by, r.height + 2f * by);
    }
}
