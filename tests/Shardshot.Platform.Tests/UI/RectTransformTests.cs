/*
 * Checks how anchors, pivot, offsets, scale and rotation turn into rectangles. Setup values have y
 * growing upward, while the resulting canvas and screen rectangles have y growing downward from
 * the top left. Canvas rectangles are in units of a 1920 x 1080 layout, and the canvas scale turns
 * them into screen pixels. AssertRect is shared with the other UI tests.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Platform.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// In the fourth case anchor and pivot sit at the bottom right: x = 1920 - 10 - 100 = 1810 and
    /// y = 1080 - 10 - 50 = 1020. In the last, the anchors span half the width, so w = 960 + 0 and
    /// x = 480 + 10 = 490.
    /// </summary>
    public static TheoryData<int, int, float[], float[]> Layouts => new()
    {
        // screen w, h; anchorMin x,y, anchorMax x,y, pivot x,y, anchoredPosition x,y, sizeDelta x,y; expected canvas rect x, y, w, h (y down)
        { 1920, 1080, new float[] { .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 200, 100 }, new float[] { 860, 490, 200, 100 } },
        { 1280, 720, new float[] { .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 200, 100 }, new float[] { 860, 490, 200, 100 } },
        { 1920, 1080, new float[] { 0, 1, 0, 1, 0, 1, 20, -30, 120, 120 }, new float[] { 20, 30, 120, 120 } },
        { 1280, 720, new float[] { 1, 0, 1, 0, 1, 0, -10, 10, 100, 50 }, new float[] { 1810, 1020, 100, 50 } },
        { 1920, 1080, new float[] { 0, 0, 1, 1, .5f, .5f, 0, 0, -40, -20 }, new float[] { 20, 10, 1880, 1060 } },
        { 1280, 720, new float[] { 0, .5f, 1, .5f, .5f, .5f, 0, 100, 0, 80 }, new float[] { 0, 400, 1920, 80 } },
        { 1920, 1080, new float[] { .25f, 0, .75f, 1, 0, 0, 10, 0, 0, -100 }, new float[] { 490, 100, 960, 980 } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AnchorsPivotAndOffsetsPlaceTheRectInTheCanvas(int width, int height, float[] setup, float[] expected)
    {
        using var host = UiScene.Host(width, height);
        var canvas = Canvas.Create();
        var rt = UiScene.Element("e", canvas.transform, default, default);
        rt.anchorMin = new Vector2(setup[0], setup[1]);
        rt.anchorMax = new Vector2(setup[2], setup[3]);
        rt.pivot = new Vector2(setup[4], setup[5]);
        rt.anchoredPosition = new Vector2(setup[6], setup[7]);
        rt.sizeDelta = new Vector2(setup[8], setup[9]);

        AssertRect(new Rect(expected[0], expected[1], expected[2], expected[3]), rt.GetCanvasRect());
        // Both screen sizes are 16:9, so the width alone gives the scale: 1280 / 1920 is two
        // thirds.
        float scale = width / 1920f;
        AssertRect(new Rect(expected[0] * scale, expected[1] * scale, expected[2] * scale, expected[3] * scale), rt.GetScreenRect());
        Assert.Equal(new Vector2(expected[2], expected[3]), rt.rect.size);
    }

    /// <summary>
    /// The width ratio is 3840 / 1920 = 2 and the height ratio 1080 / 1080 = 1. Halfway between
    /// them is 2 to the power 0.5, about 1.414, not the plain average of 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1920f / 1920f * 2f)]
    [InlineData(1f, 1.0f)]
    [InlineData(0.5f, 1.4142135f)]
    public void CanvasScaleBlendsWidthAndHeightRatios(float match, float expected)
    {
        using var host = UiScene.Host(3840, 1080);
        var canvas = Canvas.Create();
        canvas.scaleMode = CanvasScaleMode.MatchWidthOrHeight;
        canvas.matchWidthOrHeight = match;
        Assert.Equal(expected, canvas.scaleFactor, 4);
        Assert.Equal(3840f / expected, canvas.size.X, 2);
        Assert.Equal(1080f / expected, canvas.size.Y, 2);
    }

    [Fact]
    public void OffsetsMoveTheCornersAndKeepTheOtherCorner()
    {
        using var host = UiScene.Host();
        var rt = UiScene.Element("e", Canvas.Create().transform, default, default);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);
        // The size is offsetMax minus offsetMin: -30 - 10 = -40 and -40 - 20 = -60. With the pivot
        // in the middle, the position is halfway between the two: (-10, -10).
        Assert.Equal(new Vector2(-40, -60), rt.sizeDelta);
        Assert.Equal(new Vector2(-10, -10), rt.anchoredPosition);
        AssertRect(new Rect(10, 40, 1880, 1020), rt.GetCanvasRect());

        // Moves only the lower left corner; size and position must both change to hold the upper
        // right one still.
        rt.offsetMin = Vector2.Zero;
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);
        AssertRect(new Rect(0, 40, 1890, 1040), rt.GetCanvasRect());

        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 1000);
        Assert.Equal(1000f, rt.rect.width, 3);
        // The rectangle ran from 0 to 1890, so its centre was at 945 and stays there.
        Assert.Equal(945f, rt.GetCanvasRect().center.X, 3); // grows around the pivot
    }

    [Fact]
    public void ParentScaleAndRotationCarryToChildren()
    {
        using var host = UiScene.Host(1280, 720);
        var parent = UiScene.Element("parent", Canvas.Create().transform, new Vector2(100, 0), new Vector2(400, 400));
        parent.localScale = new Vector3(0.5f, 0.5f, 1f);
        var child = UiScene.Element("child", parent, new Vector2(200, 0), new Vector2(100, 50));

        // Parent centre at x 1060; the child's 200 px offset and size shrink by half.
        AssertRect(new Rect(1060 + 100 - 25, 540 - 12.5f, 50, 25), child.GetCanvasRect());
        // The parent's 0.5 times the canvas scale of two thirds, about 0.333.
        Assert.Equal(new Vector2(0.5f * 720f / 1080f), child.GetScreenScale());

        // A quarter turn swaps the sides of the bounding rectangle: 50 x 25 becomes 25 x 50.
        child.localRotation = Mathf.Euler(0, 0, 90);
        AssertRect(new Rect(1160 - 12.5f, 540 - 25, 25, 50), child.GetCanvasRect());
        // The turned child reaches 25 up and down but only 12.5 sideways, so 20 below the centre
        // is inside and 20 to the right is not. The factor turns canvas units into screen pixels.
        Assert.True(child.ContainsScreenPoint(new Vector2(1160, 540 + 20) * (720f / 1080f)));
        Assert.False(child.ContainsScreenPoint(new Vector2(1160 + 20, 540) * (720f / 1080f)));
    }

    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(Near(expected.x, actual.x) && Near(expected.y, actual.y) && Near(expected.width, actual.width) && Near(expected.height, actual.height),
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// An absolute tolerance, enough to absorb float rounding in the scaled rectangles.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
}
