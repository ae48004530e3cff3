/*
 * Checks how interface elements are found by name or shown text, read, located on screen and
 * dumped as JSON. Each test builds a small tree on one or more canvases and queries the engine's
 * Ui object about it. Two tests use a 1280 by 720 window, where a reference pixel is two thirds of
 * a screen pixel, so a mix-up of the two units would change the result.
 */
using System.Numerics;
using System.Text.Json;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Platform.Tests.UI;

public class UiDriverTests
{
    [Fact]
    public void ElementsAreFoundByNameOrShownTextTopMostFirst()
    {
        using var host = UiScene.Host(1280, 720);
        var ui = host.Engine.Ui;
        var menu = Canvas.Create("Menu", sortingOrder: 0);
        var popup = Canvas.Create("Popup", sortingOrder: 5);
        // Both canvases hold a BtnPlay, so the name alone is ambiguous and the sorting order has
        // to decide: 5 beats 0, although the menu was created first.
        var (under, _) = UiScene.CountingButton("BtnPlay", popup.transform, default, new Vector2(100, 100));
        var (over, _) = UiScene.CountingButton("BtnPlay", menu.transform, new Vector2(200, 0), new Vector2(100, 100));
        var hidden = UiScene.Element("Hidden", popup.transform, default, new Vector2(10, 10)).gameObject;
        hidden.SetActive(false);
        // Both labels contain PLAY. The search for it must give the one that shows exactly that,
        // which is also the later sibling, while NOW is found as part of a longer text.
        var now = Label(menu.transform, "PlayNow", "PLAY NOW");
        var play = Label(menu.transform, "Play", "PLAY");
        var level = Label(popup.transform, "Title", "<b>LEVEL</b> <#F6E559>7</color>");

        Assert.Same(under.gameObject, ui.FindElement("BtnPlay")); // the popup canvas sorts above the menu
        Assert.Null(ui.FindElement("Hidden"));
        Assert.Null(ui.FindElement("Nowhere"));
        Assert.Same(play.gameObject, ui.FindElement("text:PLAY"));
        Assert.Same(now.gameObject, ui.FindElement("text:NOW"));
        // The search runs on the text without its tags, so it matches across the bold and the
        // coloured part.
        Assert.Same(level.gameObject, ui.FindElement("text:LEVEL 7"));
        Assert.Equal("LEVEL 7", ui.ReadText(level.gameObject));

        Assert.Equal(720f / 1080f, ui.ReferenceToScreenScale, 4);
        var centre = ui.ScreenCentre(over.gameObject);
        // 200 reference pixels right of the centre are 133.33 on screen, which gives 773.33.
        Assert.Equal(640 + 200 * 720f / 1080f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        // This object is made without a RectTransform, so it has no centre to give.
        Assert.Throws<ArgumentException>(() => ui.ScreenCentre(new GameObject("plain")));
    }

    [Fact]
    public void ReadTextAndInteractableSeeLabelsBelowAndGroupsAbove()
    {
        using var host = UiScene.Host();
        var ui = host.Engine.Ui;
        var canvas = Canvas.Create();
        var panel = UiScene.Element("Panel", canvas.transform, default, new Vector2(500, 500));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var (button, _) = UiScene.CountingButton("BtnOk", panel, default, new Vector2(200, 80));
        Label(button.transform, "Label", "OK");

        Assert.Equal("OK", ui.ReadText(button.gameObject));
        Assert.Equal("OK", ui.ReadText(panel.gameObject)); // the first label below
        // An element with no label on or below it reads as null, not as an empty string.
        Assert.Null(ui.ReadText(UiScene.Element("Empty", canvas.transform, default, default).gameObject));
        Assert.True(ui.IsInteractable(button.gameObject));
        // The button's own flag stays as it was; the group on its parent is enough to block it.
        group.interactable = false;
        Assert.False(ui.IsInteractable(button.gameObject));
    }

    [Fact]
    public void DumpUiWritesOneJsonObjectPerActiveElement()
    {
        using var host = UiScene.Host(1280, 720);
        var canvas = Canvas.Create("Hud");
        var (button, _) = UiScene.CountingButton("BtnPause", canvas.transform, new Vector2(-800, 400), new Vector2(120, 120));
        button.interactable = false;
        Label(button.transform, "Label", "<b>II</b>");
        // Inactive elements are left out, so the four objects give three lines, parents before
        // children.
        UiScene.Element("Off", canvas.transform, default, default).gameObject.SetActive(false);

        var lines = host.Engine.Ui.DumpUi().ToList();
        Assert.Equal(3, lines.Count);
        var docs = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(new[] { "Hud", "BtnPause", "Label" }, docs.Select(d => d.GetProperty("name").GetString()));
        var b = docs[1];
        Assert.Equal("Hud/BtnPause", b.GetProperty("path").GetString());
        Assert.Contains("Button", b.GetProperty("types").EnumerateArray().Select(t => t.GetString()));
        Assert.False(b.GetProperty("interactable").GetBoolean());
        // The rect is in reference pixels from the top left corner even in this smaller window: x
        // is 960 - 800 - 60 = 100 and y, counted downwards, is 540 - 400 - 60 = 80.
        Assert.Equal(960 - 800 - 60, b.GetProperty("rect").GetProperty("x").GetSingle());
        Assert.Equal(540 - 400 - 60, b.GetProperty("rect").GetProperty("y").GetSingle());
        // The dump gives only an element's own text, so the button has none here, whereas ReadText
        // would look at the label below it.
        Assert.Equal(JsonValueKind.Null, b.GetProperty("text").ValueKind);
        Assert.Equal("II", docs[2].GetProperty("text").GetString());
    }

    private static Text Label(Transform parent, string name, string text)
    {
        var t = UiScene.Element(name, parent, default, new Vector2(300, 60)).gameObject.AddComponent<Text>();
        t.text = text;
        return t;
    }
}
