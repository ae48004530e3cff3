using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.UI;

/// <summary>
/// Grows or shrinks its rect by the player's UI scale (<see cref="UiSystem.Scale"/>) around its pivot (a centred
/// panel; anchored groups use <see cref="PlayerUiScaleGroups"/>). With <see cref="fitCanvas"/> it never grows past
/// the canvas less <see cref="margin"/> on each side (by default clear of the top banner's strip, and so of the bottom
/// one's too, as panels sit in the centre), counting what stands out of the rect: a panel stays whole at any scale
/// and window shape.
/// </summary>
public sealed class PlayerUiScale : Behaviour
{
    public bool fitCanvas = true;
    public Vector2 margin = new(16f, 128f);

    protected override void OnEnable() => Apply();
    protected override void LateUpdate() => Apply();

    /// <summary>The scale this rect takes now.</summary>
    public float Apply()
    {
        if (transform is not RectTransform rt) return 1f;
        var canvas = rt.canvas;
        float s = Engine.Current.Ui.Scale;
        if (fitCanvas && canvas != null) s = MathF.Min(s, Fit(rt, canvas.size));
        rt.layoutScale = MathF.Max(0.1f, s);
        return rt.layoutScale;
    }

    // The largest scale at which the rect and its children (tabs and badges may stand out of a panel's box) stay in
    // the canvas less the margin, growing about the pivot.
    private float Fit(RectTransform rt, Vector2 canvasSize)
    {
        rt.ComputeLayout(out _, out var toCanvas);
        float now = new Vector2(toCanvas.M11, toCanvas.M12).Length();
        if (now <= 0f) return 1f;
        var pivot = new Vector2(toCanvas.M31, toCanvas.M32);
        var min = Vector2.Zero;
        var max = Vector2.Zero;
        Extend(rt, pivot, now, ref min, ref max);
        for (int i = 0; i < rt.childCount; i++)
            if (rt.GetChild(i) is RectTransform child && child.gameObject.activeSelf) Extend(child, pivot, now, ref min, ref max);
        var roomMin = margin - pivot;
        var roomMax = canvasSize - margin - pivot;
        float fit = float.PositiveInfinity;
        if (min.X < 0f) fit = MathF.Min(fit, roomMin.X / min.X);
        if (min.Y < 0f) fit = MathF.Min(fit, roomMin.Y / min.Y);
        if (max.X > 0f) fit = MathF.Min(fit, roomMax.X / max.X);
        if (max.Y > 0f) fit = MathF.Min(fit, roomMax.Y / max.Y);
        return fit;
    }

    // Widens min..max (offsets from the pivot at scale 1) by a rect measured at the current scale.
    private static void Extend(RectTransform part, Vector2 pivot, float now, ref Vector2 min, ref Vector2 max)
    {
        var r = part.GetCanvasRect();
        if (r.width <= 0f || r.height <= 0f) return;
        min = Vector2.Min(min, (new Vector2(r.xMin, r.yMin) - pivot) / now);
        max = Vector2.Max(max, (new Vector2(r.xMax, r.yMax) - pivot) / now);
    }
}
