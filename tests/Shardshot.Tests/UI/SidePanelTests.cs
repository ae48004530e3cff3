/*
 * Exercises side panels on a headless engine: their opening animation, how Escape and the close
 * button end them, and how panels of separate engines stay apart. Two smaller tests pin the label
 * sizes per text role and the pixels of the panel sprite. Each panel test creates its host before
 * any UI, then advances frames or time by hand, so animation and input move only when the test
 * says so.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Input;
using Shardshot.UI;

namespace Shardshot.Tests.UI;

public class SidePanelTests
{
    /// <summary>
    /// Holds the key for one frame and releases it for another, so a second call in a row is seen
    /// as a new press and not as one long hold.
    /// </summary>
    private static void Press(HeadlessHost host, Key key)
    {
        host.Engine.Input.SetKey(key, true);
        host.RunFrame();
        host.Engine.Input.SetKey(key, false);
        host.RunFrame();
    }

    [Fact]
    public void PanelsFadeAndScaleInThenEscClosesOnlyTheLastOpened()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var canvas = UiKit.Canvas("Canvas");
        var first = PanelBuilder.SidePanel(canvas.transform, "First", "FIRST", new Vector2(800f, 600f));
        host.RunFrame();
        var second = PanelBuilder.SidePanel(canvas.transform, "Second", "SECOND", new Vector2(800f, 600f));
        Assert.Equal(0f, second.group!.alpha);
        // 0.1 s lands part-way through the fade, hence the wide range; the further 0.15 s makes
        // 0.25 s in all, by which time alpha and scale must have reached exactly 1.
        host.Advance(0.1);
        Assert.InRange(second.group.alpha, 0.05f, 0.95f);
        host.Advance(0.15);
        Assert.Equal(1f, second.group.alpha);
        Assert.Equal(Vector3.One, second.box!.localScale);
        Assert.Same(second, SidePanel.Topmost);

        Press(host, Key.Escape);
        Assert.False(second.IsAlive);
        Assert.True(first.IsAlive);
        Press(host, Key.Escape);
        Assert.False(first.IsAlive);
    }

    [Fact]
    public void OwnersDecideWhatClosingMeansAndAHiddenXHoldsThePanel()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var canvas = UiKit.Canvas("Canvas");
        var panel = PanelBuilder.SidePanel(canvas.transform, "Panel", "PANEL", new Vector2(800f, 600f));
        int closes = 0;
        panel.onClose.AddListener(() => closes++);
        host.RunFrame();
        // With the close button hidden, neither Escape nor a direct RequestClose may reach the
        // listener. Once it is shown again, a single Escape raises onClose once.
        panel.closeButton!.gameObject.SetActive(false);
        Press(host, Key.Escape);
        panel.RequestClose();
        Assert.Equal(0, closes);
        panel.closeButton.gameObject.SetActive(true);
        Press(host, Key.Escape);
        Assert.Equal(1, closes);
        // A panel with an onClose listener stays alive after the request, since closing is then up
        // to the listener; in the test above, without a listener, Escape destroys the panel.
        Assert.True(panel.IsAlive);
    }

    [Fact]
    public void EachEngineHasItsOwnPanelsForEsc()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var mine = PanelBuilder.SidePanel(UiKit.Canvas("Canvas").transform, "Mine", "MINE", new Vector2(800f, 600f));
        using var opened = new ManualResetEventSlim();
        using var looked = new ManualResetEventSlim();
        (bool topmost, bool closed) theirs = default;
        Exception? failure = null;
        // UiKit.Canvas and SidePanel.Topmost take no host, so the second engine runs on its own
        // thread to have panels of its own. The two events keep both panels open at once: this
        // thread opens its panel and waits while the main thread looks at Topmost.
        var other = new Thread(() =>
        {
            try
            {
                using var elsewhere = new HeadlessHost(new EngineOptions { RethrowErrors = true });
                var panel = PanelBuilder.SidePanel(UiKit.Canvas("Canvas").transform, "Theirs", "THEIRS", new Vector2(800f, 600f));
                opened.Set();
                looked.Wait(TimeSpan.FromSeconds(10));
                bool topmost = SidePanel.Topmost == panel;
                // Escape goes to the other engine only; it must close that panel and leave the
                // main thread's one alive, which is asserted after the join.
                Press(elsewhere, Key.Escape);
                theirs = (topmost, !panel.IsAlive);
            }
            catch (Exception e) { failure = e; opened.Set(); }
        });
        other.Start();
        try
        {
            Assert.True(opened.Wait(TimeSpan.FromSeconds(10)));
            Assert.Same(mine, SidePanel.Topmost); // the panel opened later in the other game does not stand above it
        }
        finally
        {
            // Runs even when an assertion above fails, so the other thread is released and
            // finished before the events are disposed. The join also makes its results ready to
            // read.
            looked.Set();
            other.Join();
        }
        // Checked before the tuple, so an exception on the other thread is reported itself and not
        // as a puzzling (false, false).
        Assert.Null(failure);
        Assert.Equal((true, true), theirs);
        Assert.True(mine.IsAlive);
        Press(host, Key.Escape);
        Assert.False(mine.IsAlive);
    }

    [Theory]
    [InlineData(TextRole.Title, 72f, true)]
    [InlineData(TextRole.Heading, 48f, false)]
    [InlineData(TextRole.Body, 34f, false)]
    [InlineData(TextRole.Small, 26f, false)]
    [InlineData(TextRole.HudNumber, 44f, true)]
    public void LabelsTakeTheirSizeFromTheirRole(TextRole role, float size, bool bold)
    {
        using var host = new HeadlessHost();
        var label = UiKit.Label(UiKit.Canvas("C").transform, "L", "x", role);
        Assert.Equal((size, bold), (label.fontSize, label.bold));
    }

    [Fact]
    public void PanelSpriteHasRoundedCornersAndTheBorderColour()
    {
        var tex = UiSprites.Panel.texture;
        Assert.Equal(0f, tex.GetPixel(0, 0).a);                      // outside the corner
        // Half-way along the edge and one pixel in, well away from the rounded corners, so the
        // sample hits the border.
        var edge = tex.GetPixel(tex.width / 2, 1);
        Assert.Equal(Palette.PanelBorder.r, edge.r, 2);              // the border
        var centre = tex.GetPixel(tex.width / 2, tex.height / 2);
        Assert.Equal(Palette.PanelNavy.a, centre.a, 2);             // navy at 92%
        Assert.True(UiSprites.Panel.hasBorder);
    }
}
