/*
 * Draws a small scene on two canvases for one frame and checks the list that BuildDrawList fills.
 * The expected order comes from canvas sorting order first and then the depth of the tree. Each
 * item's alpha is the graphic's own alpha times that of the groups above it, and each item also
 * carries its screen rectangle and canvas scale.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Platform.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void GraphicsComeBackToFrontWithGroupAlphaAndTint()
    {
        using var host = UiScene.Host(1280, 720);
        // Created first but expected last in the list, so sorting order decides here, not creation
        // order.
        var top = Canvas.Create("Top", sortingOrder: 3);
        var bottom = Canvas.Create("Bottom", sortingOrder: -1);
        var panel = UiScene.Element("Panel", bottom.transform, default, new Vector2(600, 600));
        panel.gameObject.AddComponent<Image>().color = new Color(1, 0, 0, 0.8f);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = UiScene.Element("Inner", panel, default, new Vector2(300, 300));
        inner.gameObject.AddComponent<Image>();
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var own = UiScene.Element("Own", inner, default, new Vector2(100, 100));
        own.gameObject.AddComponent<Image>();
        var ownGroup = own.gameObject.AddComponent<CanvasGroup>();
        ownGroup.alpha = 0.9f;
        // Cuts Own off from the groups above it: its alpha stays 0.9 instead of 0.9 * 0.5 * 0.5 =
        // 0.225.
        ownGroup.ignoreParentGroups = true;
        var masked = UiScene.Element("MaskedOut", panel, default, new Vector2(50, 50));
        masked.gameObject.AddComponent<Image>();
        masked.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        UiScene.Element("Label", top.transform, default, new Vector2(100, 40)).gameObject.AddComponent<Text>().text = "hi";
        var (button, _) = UiScene.CountingButton("Button", top.transform, new Vector2(0, -200), new Vector2(100, 40));
        button.interactable = false;
        host.Frames(1);

        var items = new List<UiDrawItem>();
        host.Engine.Ui.BuildDrawList(items);
        Assert.Equal(new[] { "Panel", "Inner", "Own", "Label", "Button" }, items.Select(i => i.graphic.name));
        // The graphic's 0.8 times its group's 0.5; Inner below is 1 * 0.5 * 0.5 = 0.25.
        Assert.Equal(0.4f, items[0].color.a, 4);
        Assert.Equal(0.25f, items[1].color.a, 4);
        Assert.Equal(0.9f, items[2].color.a, 4);
        Assert.Equal(0.5f, items[4].color.a, 4); // disabled tint
        RectTransformTests.AssertRect(panel.GetScreenRect(), items[0].screenRect);
        Assert.Equal(720f / 1080f, items[3].scale, 4);
    }
}
