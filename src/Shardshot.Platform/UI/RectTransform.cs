using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.UI;

/// <summary>
/// A transform that places a rectangle inside its parent's rectangle by anchors, pivot and offsets, as the common
/// engines do: anchors are fractions of the parent rect (0,0 bottom left, 1,1 top right), the pivot a fraction of this
/// rect, <see cref="anchoredPosition"/> the pivot's offset from the anchor reference point and <see cref="sizeDelta"/>
/// the size beyond the anchors' span. Local units are y up. localScale and a rotation about Z apply around the pivot;
/// localPosition x, y adds to anchoredPosition (so plain position tweens move UI too). Layout is recomputed on query.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 anchoredPositionValue;
    private Vector2 sizeDeltaValue = new(100f, 100f);

    /// <summary>Extra scale a selectable applies while pressed; kept apart from localScale so tweens stay free.</summary>
    internal float pressScale = 1f;

    /// <summary>A scale on top of <c>localScale</c> that layout owns (the player's UI scale), so tweens of the local
    /// scale and this never fight.</summary>
    public float layoutScale = 1f;

    /// <summary>How much layout stretches the offset from the anchor (a group grown about its anchor, see
    /// <see cref="PlayerUiScaleGroups"/>), so the rect's pivot moves out with its scale.</summary>
    public float layoutOffsetScale = 1f;

    public Vector2 anchorMin { get => anchorMinValue; set => anchorMinValue = value; }
    public Vector2 anchorMax { get => anchorMaxValue; set => anchorMaxValue = value; }
    public Vector2 pivot { get => pivotValue; set => pivotValue = value; }
    public Vector2 anchoredPosition { get => anchoredPositionValue; set => anchoredPositionValue = value; }
    public Vector2 sizeDelta { get => sizeDeltaValue; set => sizeDeltaValue = value; }

    /// <summary>Offset of the rect's lower left corner from the lower left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPositionValue - sizeDeltaValue * pivotValue;
        set
        {
            var offset = value - offsetMin;
            sizeDeltaValue -= offset;
            anchoredPositionValue += offset * (Vector2.One - pivotValue);
        }
    }

    /// <summary>Offset of the rect's upper right corner from the upper right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPositionValue + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var offset = value - offsetMax;
            sizeDeltaValue += offset;
            anchoredPositionValue += offset * pivotValue;
        }
    }

    public enum Axis { Horizontal, Vertical }

    /// <summary>Makes the rect <paramref name="size"/> long along an axis, keeping its anchors (and the pivot in place).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        var parentSize = parent is RectTransform p ? p.rect.size : Vector2.Zero;
        var span = (anchorMaxValue - anchorMinValue) * parentSize;
        if (i == 0) sizeDeltaValue.X = size - span.X;
        else sizeDeltaValue.Y = size - span.Y;
    }

    /// <summary>Stretches to the parent's rect with the given insets (left, bottom) and (right, top) — a common setup.</summary>
    public void StretchToParent(Vector2 insetMin = default, Vector2 insetMax = default)
    {
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.One;
        sizeDeltaValue = -(insetMin + insetMax);
        anchoredPositionValue = insetMin * (Vector2.One - pivotValue) - insetMax * pivotValue;
    }

    /// <summary>The rect in local units, relative to the pivot (y up).</summary>
    public Rect rect
    {
        get
        {
            ComputeLayout(out var size, out _);
            return LocalRect(size);
        }
    }

    /// <summary>The root canvas above this transform, or null when it is not under one.</summary>
    public Canvas? canvas
    {
        get
        {
            var root = this.root;
            return root.gameObject.GetComponent<Canvas>();
        }
    }

    /// <summary>The axis-aligned bounds in canvas reference pixels, origin at the canvas's top left, y down.</summary>
    public Rect GetCanvasRect()
    {
        ComputeLayout(out var size, out var toCanvas);
        return Bounds(LocalRect(size), toCanvas);
    }

    /// <summary>The axis-aligned bounds in window pixels, origin top left, y down.</summary>
    public Rect GetScreenRect()
    {
        var r = GetCanvasRect();
        float s = CanvasScaleFactor();
        return new Rect(r.x * s, r.y * s, r.width * s, r.height * s);
    }

    /// <summary>Window pixels per local unit along x and y (canvas scale times the scales up the tree).</summary>
    public Vector2 GetScreenScale()
    {
        ComputeLayout(out _, out var m);
        float s = CanvasScaleFactor();
        return new Vector2(new Vector2(m.M11, m.M12).Length() * s, new Vector2(m.M21, m.M22).Length() * s);
    }

    /// <summary>Converts a window pixel to this rect's local units (relative to the pivot, y up).</summary>
    public bool ScreenToLocalPoint(Vector2 screen, out Vector2 local)
    {
        ComputeLayout(out _, out var m);
        float s = CanvasScaleFactor();
        if (!Matrix3x2.Invert(m, out var inv) || s <= 0f)
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen / s, inv);
        return true;
    }

    /// <summary>Whether a window pixel falls inside the (possibly rotated) rect.</summary>
    public bool ContainsScreenPoint(Vector2 screen) =>
        ScreenToLocalPoint(screen, out var local) && rect.Contains(local);

    internal float CanvasScaleFactor() => canvas?.scaleFactor ?? 1f;

    internal Rect LocalRect(Vector2 size) => new(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);

    /// <summary>
    /// This rect's size and the matrix from its local space (origin at the pivot, y up) to canvas space (origin top
    /// left, y down, reference pixels), computed from the root down.
    /// </summary>
    internal void ComputeLayout(out Vector2 size, out Matrix3x2 toCanvas)
    {
        if (parent is RectTransform p)
        {
            p.ComputeLayout(out var parentSize, out var parentMatrix);
            LayoutUnder(p, parentSize, parentMatrix, out size, out toCanvas);
            return;
        }
        LayoutAsRoot(out size, out toCanvas);
    }

    internal void LayoutAsRoot(out Vector2 size, out Matrix3x2 toCanvas)
    {
        var c = gameObject.GetComponent<Canvas>();
        if (c != null)
        {
            size = c.size;
            toCanvas = FlipY(pivotValue.X * size.X, (1f - pivotValue.Y) * size.Y);
            return;
        }
        // Not under a canvas: the rect sits at the origin of an imaginary parent of zero size.
        size = sizeDeltaValue;
        toCanvas = LocalMatrix(anchoredPositionValue) * FlipY(0f, 0f);
    }

    internal void LayoutUnder(RectTransform parentRect, Vector2 parentSize, in Matrix3x2 parentMatrix, out Vector2 size, out Matrix3x2 toCanvas)
    {
        var parentMin = -parentRect.pivotValue * parentSize;
        var aMin = parentMin + anchorMinValue * parentSize;
        var aMax = parentMin + anchorMaxValue * parentSize;
        size = aMax - aMin + sizeDeltaValue;
        var lp = localPosition;
        var pivotPos = aMin + (aMax - aMin) * pivotValue + (anchoredPositionValue + new Vector2(lp.X, lp.Y)) * layoutOffsetScale;
        toCanvas = LocalMatrix(pivotPos) * parentMatrix;
    }

    private Matrix3x2 LocalMatrix(Vector2 pivotPos)
    {
        var s = localScale;
        var m = Matrix3x2.CreateScale(s.X * pressScale * layoutScale, s.Y * pressScale * layoutScale);
        var q = localRotation;
        if (q.Z != 0f) m *= Matrix3x2.CreateRotation(2f * MathF.Atan2(q.Z, q.W));
        return m * Matrix3x2.CreateTranslation(pivotPos);
    }

    private static Matrix3x2 FlipY(float tx, float ty) => new(1f, 0f, 0f, -1f, tx, ty);

    internal static Rect Bounds(Rect local, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(local.xMin, local.yMin), m);
        var b = Vector2.Transform(new Vector2(local.xMax, local.yMin), m);
        var c = Vector2.Transform(new Vector2(local.xMin, local.yMax), m);
        var d = Vector2.Transform(new Vector2(local.xMax, local.yMax), m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    internal override Component CloneShallow()
    {
        var copy = (RectTransform)base.CloneShallow();
        copy.pressScale = 1f;
        return copy;
    }
}
