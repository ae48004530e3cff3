using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Meta.Wheel;

/// <summary>
/// Draws the turned wheel. The UI draws no turned pictures, so the wedges are radial fills from the top laid over
/// each other, widest first, each a disc tinted in its wedge's colour; the wedges' pictures, amounts and the rim's pegs
/// ride round the rim upright. Nothing is allocated per frame.
/// </summary>
public sealed class WheelFace : Behaviour
{
    /// <summary>One more than the segments: the segment under the pointer is split by the top and drawn twice.</summary>
    public List<Image> layers = new();
    public List<Color> colours = new();
    /// <summary>Each segment's picture and amount, centred on the segment at <see cref="markRadius"/>.</summary>
    public List<RectTransform> marks = new();
    /// <summary>A peg on the rim at the start of each segment.</summary>
    public List<RectTransform> pegs = new();
    public float markRadius = 200f;
    public float pegRadius = 300f;

    public void Draw(float angle)
    {
        int n = colours.Count;
        if (n == 0 || layers.Count < n + 1) return;
        float w = 360f / n;
        float s = ((angle % 360f) + 360f) % 360f;
        int k = SpinBottlePointerScript.SegmentAt(angle, n);
        // Where segment k (split by the top) starts, from just left of the top: -w < b <= 0.
        float start = (s + k * w) % 360f;
        float b = start > 0f ? start - 360f : 0f;
        Layer(0, k, 1f);
        for (int layer = 1; layer < n; layer++)
        {
            int m = n - layer;
            Layer(layer, (k + m) % n, (b + (m + 1) * w) / 360f);
        }
        Layer(n, k, (b + w) / 360f);

        for (int i = 0; i < marks.Count && i < n; i++) Orbit(marks[i], s + (i + 0.5f) * w, markRadius);
        for (int i = 0; i < pegs.Count && i < n; i++) Orbit(pegs[i], s + i * w, pegRadius);
    }

    private void Layer(int layer, int segment, float fill)
    {
        var image = layers[layer];
        image.color = colours[segment];
        image.fillAmount = fill;
    }

    // Screen angles run clockwise from the top; local y is up.
    private static void Orbit(RectTransform item, float degrees, float radius)
    {
        float a = degrees * Mathf.Deg2Rad;
        item.anchoredPosition = new System.Numerics.Vector2(MathF.Sin(a) * radius, MathF.Cos(a) * radius);
    }
}
