using System.Globalization;
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Stats;

/// <summary>
/// A line plot drawn with the game's own UI: a navy grid with its axis labels and a gold line through the values,
/// laid as short dashes between the points. Drawn afresh when the statistics screen opens, never per frame.
/// </summary>
public sealed class LinePlot
{
    public const int GridLines = 4;
    public const float Dash = 7f;
    public static readonly Vector2 LabelSize = new(110f, 36f);

    private readonly RectTransform area;
    private readonly Func<float, string> axisText;

    /// <param name="area">The plot's rect; the grid, labels and line are its children, the labels left of it.</param>
    public LinePlot(RectTransform area, Func<float, string> axisText)
    {
        this.area = area;
        this.axisText = axisText;
    }

    /// <summary>Plots <paramref name="values"/> left to right on a scale from 0 to <paramref name="top"/>.</summary>
    public void Draw(IReadOnlyList<float> values, float top)
    {
        for (int i = area.childCount - 1; i >= 0; i--) Component.Destroy(area.GetChild(i).gameObject);
        var size = area.sizeDelta;
        top = top > 0f ? top : 1f;
        for (int g = 0; g <= GridLines; g++)
        {
            float y = size.Y * g / GridLines;
            UiKit.Box(area, "Grid", Palette.PanelBorder, UiSprites.Plain).Rect().Place(Vector2.Zero, new Vector2(0f, y - 1.5f), new Vector2(size.X, 3f));
            var label = UiKit.Label(area, "Axis", axisText(top * g / GridLines), TextRole.Small, TextAnchor.MiddleRight);
            label.Rect().Place(Vector2.Zero, new Vector2(-LabelSize.X - 12f, y - LabelSize.Y / 2f), LabelSize);
        }
        if (values.Count == 0) return;
        var points = new Vector2[values.Count];
        for (int i = 0; i < points.Length; i++)
        {
            float x = points.Length == 1 ? size.X / 2f : size.X * i / (points.Length - 1);
            points[i] = new Vector2(x, size.Y * Math.Clamp(values[i] / top, 0f, 1f));
        }
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var from = points[i];
            var step = points[i + 1] - from;
            int dashes = Math.Max(1, (int)(step.Length() / (Dash * 0.8f)));
            for (int d = 0; d < dashes; d++) Mark(from + step * (d / (float)dashes), Dash, "Line");
        }
        foreach (var p in points) Mark(p, 16f, "Point");
    }

    private void Mark(Vector2 at, float size, string name)
    {
        var dot = UiKit.Box(area, name, Palette.GoldTop, UiSprites.Circle);
        dot.raycastTarget = false;
        dot.Rect().Place(Vector2.Zero, at - new Vector2(size / 2f), new Vector2(size, size));
    }

    public static string Percent(float v) => RunFigures.Percent(v);

    public static string Whole(float v) => Math.Round(v).ToString("0", CultureInfo.InvariantCulture);
}
