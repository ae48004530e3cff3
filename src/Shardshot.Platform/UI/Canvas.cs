using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.UI;

/// <summary>How a canvas turns the window size into its scale.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference resolution fits the window by its shorter side; the canvas grows along the other.</summary>
    Expand,
    /// <summary>The width and height ratios blended logarithmically by <see cref="Canvas.matchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
}

/// <summary>
/// The root of a UI tree, laid out at a reference resolution and scaled to the window by <see cref="scaleMode"/>.
/// Canvases draw by <see cref="sortingOrder"/>, then by creation order. Put it on a root object that has a RectTransform.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static long nextCreationIndex; // shared by every engine in the process; only the order within one matters
    private int sortingOrderValue;

    public Vector2 referenceResolution = new(1920f, 1080f);
    public float matchWidthOrHeight = 0.5f;
    public CanvasScaleMode scaleMode = CanvasScaleMode.Expand;

    internal long creationIndex;

    public int sortingOrder
    {
        get => sortingOrderValue;
        set
        {
            sortingOrderValue = value;
            Engine.TryCurrent?.Ui.InvalidateCanvasOrder();
        }
    }

    /// <summary>Window pixels per reference pixel.</summary>
    public float scaleFactor
    {
        get
        {
            var g = Engine.Current.Graphics;
            return ScaleFor(g.ScreenWidth, g.ScreenHeight);
        }
    }

    /// <summary>The canvas size in reference pixels (the window divided by the scale).</summary>
    public Vector2 size
    {
        get
        {
            var g = Engine.Current.Graphics;
            float s = scaleFactor;
            return new Vector2(g.ScreenWidth / s, g.ScreenHeight / s);
        }
    }

    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
            throw new InvalidOperationException($"Canvas '{name}' has a reference resolution of {referenceResolution}; both sides must be positive");
        if (screenWidth <= 0 || screenHeight <= 0) return 1f;
        if (scaleMode == CanvasScaleMode.Expand)
            return MathF.Min(screenWidth / referenceResolution.X, screenHeight / referenceResolution.Y);
        float logW = MathF.Log2(screenWidth / referenceResolution.X);
        float logH = MathF.Log2(screenHeight / referenceResolution.Y);
        return MathF.Pow(2f, logW + (logH - logW) * Mathf.Clamp01(matchWidthOrHeight));
    }

    /// <summary>Creates a root object with a RectTransform and a canvas.</summary>
    public static Canvas Create(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, new RectTransform());
        var canvas = new Canvas();
        canvas.sortingOrderValue = sortingOrder;
        return go.AddComponent(canvas);
    }

    internal override void OnEngineEnable()
    {
        if (transform is not RectTransform)
            throw new InvalidOperationException($"Canvas '{name}' needs a RectTransform: create its object with new GameObject(name, new RectTransform())");
        if (creationIndex == 0) creationIndex = Interlocked.Increment(ref nextCreationIndex);
        Engine.Current.Ui.AddCanvas(this);
    }

    internal override void OnEngineDisable() => Engine.Current.Ui.RemoveCanvas(this);

    internal override Component CloneShallow()
    {
        var copy = (Canvas)base.CloneShallow();
        copy.creationIndex = 0;
        return copy;
    }
}
