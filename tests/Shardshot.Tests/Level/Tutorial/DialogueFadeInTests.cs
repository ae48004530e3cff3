using System.Numerics;
using Shardshot.Level;
using Shardshot.Level.Tutorial;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.Tests.State;
using Shardshot.UI;

namespace Shardshot.Tests.Level.Tutorial;

public class DialogueFadeInTests
{
    [Fact]
    public void ThePopUpPulsesOutAndBackTwiceThenClosesItsPanelAndStartsOverWhenShownAgain()
    {
        using var g = new GameFixture(boot: false);
        var panel = new GameObject("Panel", new RectTransform());
        var popUp = UiKit.Node(panel.transform, "PopUp");
        popUp.anchoredPosition = new Vector2(0f, -30f);
        popUp.gameObject.AddComponent(new DialogueFadeIn { animDuration = 0.5f });
        g.Frames(1);

        g.Advance(0.5);   // the first half: grown to its full size, nearly in place
        Assert.InRange(popUp.localScale.X, 1.09f, 1.1f);
        g.Advance(0.5);   // back to its size after the second half
        Assert.InRange(popUp.localScale.X, 1f, 1.01f);
        g.Advance(0.9);
        Assert.True(panel.activeSelf);
        g.Advance(0.2);   // four halves of half a second: the panel closes itself
        Assert.False(panel.activeSelf);
        Assert.Equal(Vector3.One, popUp.localScale);
        Assert.Equal(new Vector2(1f, 1f), popUp.anchoredPosition);

        // Shown again: a full run from the start, held while the panel is hidden midway.
        panel.SetActive(true);
        g.Advance(1.25);
        Assert.True(popUp.localScale.X > 1.05f);
        panel.SetActive(false);
        g.Advance(5);
        panel.SetActive(true);
        g.Frames(1);
        Assert.InRange(popUp.localScale.X, 1f, 1.01f);   // a pulse cut short leaves no growth behind
        g.Advance(1.85);
        Assert.True(panel.activeSelf);
        g.Advance(0.25);
        Assert.False(panel.activeSelf);
        Assert.Equal(Vector3.One, popUp.localScale);
    }
}
