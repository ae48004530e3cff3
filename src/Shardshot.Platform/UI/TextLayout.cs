using System.Runtime.InteropServices;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.UI;

/// <summary>
/// A stretch of one style on one line. x is its left edge and y its baseline, in the text's local pixels from the top
/// left of its rect, y down (multiply by the screen scale of the rect to draw).
/// </summary>
public struct GlyphRun
{
    public string text;
    public float x, y, width;
    public float fontSize;
    /// <summary>The colour a tag set; when <see cref="hasColor"/> is false the text's own colour applies.</summary>
    public Color color;
    public bool hasColor;
    public bool bold;
    public bool italic;
    public int line;

    public override readonly string ToString() => $"\"{text}\" at ({x:0.#}, {y:0.#}) size {fontSize:0.#}";
}

/// <summary>An inline sprite: top left corner and size in the same local pixels as the runs.</summary>
public struct SpriteQuad
{
    public Sprite sprite;
    public float x, y, width, height;
    public int line;
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>What happens to lines below the rect: drawn anyway, or dropped.</summary>
public enum VerticalWrapMode { Overflow, Truncate }

/// <summary>How a label is laid out: the inputs of <see cref="TextLayout.Build"/>.</summary>
public struct TextLayoutSettings
{
    public float width, height;
    public bool wrap;
    public TextAnchor alignment;
    public VerticalWrapMode overflow;
    public float lineSpacing;
    /// <summary>Every size is multiplied by this (auto size shrinks text through it).</summary>
    public float sizeScale;
}

/// <summary>
/// Lines broken at spaces within the width (a word longer than the line breaks between letters), aligned in the rect,
/// as positioned glyph runs and sprite quads. Buffers are kept and reused by the next build.
/// </summary>
public sealed class TextLayout
{
    private struct Cell
    {
        public char c;
        public int item;
        public float advance;
        public float x;
        public float size;
    }

    private struct Line
    {
        public int start, end;
        public float width;
        public float height, ascent;
        public bool hasPos;
    }

    private readonly List<GlyphRun> runs = new();
    private readonly List<SpriteQuad> sprites = new();
    private readonly List<Line> lines = new();
    private Cell[] cells = new Cell[64];
    private int cellCount;
    private char[] runChars = new char[64];

    public ReadOnlySpan<GlyphRun> Runs => CollectionsMarshal.AsSpan(runs);
    public ReadOnlySpan<SpriteQuad> Sprites => CollectionsMarshal.AsSpan(sprites);
    public int LineCount { get; private set; }

    /// <summary>Widest line, in local pixels.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines (before truncation).</summary>
    public float Height { get; private set; }

    /// <summary>The font size the text was laid out at (smaller than asked when auto size shrank it).</summary>
    public float FontSize { get; internal set; }

    /// <summary>Lays out <paramref name="items"/>. With <paramref name="measureOnly"/> only the sizes are found.</summary>
    public void Build(List<RichItem> items, in TextLayoutSettings settings, IFontMetrics metrics, bool measureOnly = false)
    {
        runs.Clear();
        sprites.Clear();
        lines.Clear();
        FillCells(items, settings.sizeScale, metrics);
        BreakLines(items, settings, metrics);
        float total = 0f;
        for (int i = 0; i < lines.Count; i++) total += lines[i].height;
        Height = total;
        float widest = 0f;
        for (int i = 0; i < lines.Count; i++) widest = MathF.Max(widest, lines[i].width);
        Width = widest;
        LineCount = lines.Count;
        if (!measureOnly) Place(items, settings, total);
    }

    private void FillCells(List<RichItem> items, float sizeScale, IFontMetrics metrics)
    {
        cellCount = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            float size = item.style.size * sizeScale;
            switch (item.kind)
            {
                case RichItemKind.Text:
                    foreach (char c in item.text!)
                        AddCell(new Cell { c = c, item = i, size = size, advance = metrics.Advance(c, size, item.style.bold) });
                    break;
                case RichItemKind.Sprite:
                    AddCell(new Cell { c = '\0', item = i, size = size, advance = size * item.sprite!.aspect });
                    break;
                default:
                    AddCell(new Cell { c = item.kind == RichItemKind.LineBreak ? '\n' : '\u0001', item = i, size = size });
                    break;
            }
        }
    }

    private void AddCell(in Cell cell)
    {
        if (cellCount == cells.Length) Array.Resize(ref cells, cells.Length * 2);
        cells[cellCount++] = cell;
    }

    private void BreakLines(List<RichItem> items, in TextLayoutSettings s, IFontMetrics metrics)
    {
        int lineStart = 0, lastSpace = -1, k = 0;
        float x = 0f;
        bool hasPos = false;
        while (k < cellCount)
        {
            ref var cell = ref cells[k];
            if (cell.c == '\n')
            {
                AddLine(lineStart, k, hasPos, cell.size, s, metrics);
                lineStart = k + 1;
                k++;
                x = 0f;
                lastSpace = -1;
                hasPos = false;
                continue;
            }
            if (cell.c == '\u0001')
            {
                var item = items[cell.item];
                x = item.posIsPercent ? item.pos * s.width : item.pos * s.sizeScale;
                cell.x = x;
                hasPos = true;
                k++;
                continue;
            }
            if (s.wrap && k > lineStart && cell.c != ' ' && x + cell.advance > s.width + 0.01f)
            {
                if (lastSpace > lineStart)
                {
                    AddLine(lineStart, lastSpace, hasPos, cell.size, s, metrics);
                    lineStart = k = lastSpace + 1;
                }
                else
                {
                    AddLine(lineStart, k, hasPos, cell.size, s, metrics);
                    lineStart = k;
                }
                x = 0f;
                lastSpace = -1;
                hasPos = false;
                continue;
            }
            cell.x = x;
            x += cell.advance;
            if (cell.c == ' ') lastSpace = k;
            k++;
        }
        float lastSize = cellCount > 0 ? cells[cellCount - 1].size : 0f;
        if (cellCount > 0 && (lineStart < cellCount || cells[cellCount - 1].c == '\n'))
            AddLine(lineStart, cellCount, hasPos, lastSize, s, metrics);
    }

    private void AddLine(int start, int end, bool hasPos, float fallbackSize, in TextLayoutSettings s, IFontMetrics metrics)
    {
        float size = 0f, width = 0f;
        for (int i = start; i < end; i++)
        {
            ref var cell = ref cells[i];
            if (cell.c == '\u0001') continue;
            size = MathF.Max(size, cell.size);
            if (cell.c != ' ') width = MathF.Max(width, cell.x + cell.advance);
        }
        if (size == 0f) size = fallbackSize;
        lines.Add(new Line
        {
            start = start,
            end = end,
            width = width,
            height = metrics.LineHeight(size) * s.lineSpacing,
            ascent = metrics.Ascent(size),
            hasPos = hasPos,
        });
    }

    private void Place(List<RichItem> items, in TextLayoutSettings s, float total)
    {
        int column = (int)s.alignment % 3, row = (int)s.alignment / 3;
        float top = (s.height - total) * row * 0.5f;
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            if (s.overflow == VerticalWrapMode.Truncate && top + line.height > s.height + 0.01f) break;
            float dx = line.hasPos ? 0f : (s.width - line.width) * column * 0.5f;
            float baseline = top + line.ascent;
            int k = line.start;
            while (k < line.end)
            {
                ref var cell = ref cells[k];
                if (cell.c == '\u0001') { k++; continue; }
                var item = items[cell.item];
                if (cell.c == '\0')
                {
                    float h = cell.size;
                    sprites.Add(new SpriteQuad { sprite = item.sprite!, x = dx + cell.x, y = baseline - h * 0.8f, width = cell.advance, height = h, line = li });
                    k++;
                    continue;
                }
                int from = k;
                while (k < line.end && cells[k].item == cell.item && cells[k].c >= ' ') k++;
                int count = k - from;
                if (runChars.Length < count) runChars = new char[Math.Max(count, runChars.Length * 2)];
                float width = 0f;
                for (int j = 0; j < count; j++)
                {
                    runChars[j] = cells[from + j].c;
                    width += cells[from + j].advance;
                }
                runs.Add(new GlyphRun
                {
                    text = new string(runChars, 0, count),
                    x = dx + cell.x,
                    y = baseline,
                    width = width,
                    fontSize = cell.size,
                    color = item.style.color,
                    hasColor = item.style.hasColor,
                    bold = item.style.bold,
                    italic = item.style.italic,
                    line = li,
                });
            }
            top += line.height;
        }
    }
}
