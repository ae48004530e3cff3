/*
 * Checks image geometry without a host or canvas: the part of a rectangle that a filled image
 * shows with its matching texture coordinates, and the fitted rectangle under preserveAspect. It
 * also checks the sprite limits and the clamp on fillAmount.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;

namespace Shardshot.Platform.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// A quarter of a 100 x 50 rectangle. Vertical fill from origin 0 starts at the bottom: 12.5
    /// high at y 37.5, with v from 0.75 to 1. Radial360 keeps the full rectangle and coordinates.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 25f, 50f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 75f, 0f, 25f, 50f, 0.75f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 37.5f, 100f, 12.5f, 0f, 0.75f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 0f, 100f, 12.5f, 0f, 0f, 1f, 0.25f)]
    [InlineData(FillMethod.Radial360, 0, 0f, 0f, 100f, 50f, 0f, 0f, 1f, 1f)]
    public void FilledImagesShowTheirFillFromTheOrigin(FillMethod method, int origin, float x, float y, float w, float h, float u0, float v0, float u1, float v1)
    {
        var image = new Image { type = ImageType.Filled, fillMethod = method, fillOrigin = origin, fillAmount = 0.25f };
        var shown = image.FilledRect(new Rect(0, 0, 100, 50), out var uv);
        RectTransformTests.AssertRect(new Rect(x, y, w, h), shown);
        Assert.Equal(new Vector4(u0, v0, u1, v1), uv);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteAndBadSpritesAreRefused()
    {
        var texture = new Texture2D(64, 32, "icons");
        var image = new Image { sprite = Sprite.Create(texture), preserveAspect = true };
        // A 64 x 32 sprite is 2:1, so it fits as 100 x 50, centred with 25 above.
        RectTransformTests.AssertRect(new Rect(0, 25, 100, 50), image.DrawRect(new Rect(0, 0, 100, 100)));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(texture, new Rect(40, 0, 32, 32), "coin"));
        Assert.Contains("coin", error.Message);
        // Left and right borders of 20 need 40, more than the 32 available.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(texture, new Rect(0, 0, 32, 32), "panel", new Vector4(20, 0, 20, 0)));
        image.fillAmount = 3f;
        Assert.Equal(1f, image.fillAmount);
    }
}
