using System.Numerics;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;

namespace Shardshot.Platform.Tests.UI;

public class WindowShapeTests
{
    [Theory]
    // window           scale          canvas (reference pixels): the 1920x1080 area always fits whole
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 0.6667f, 1920f, 1080f)]
    [InlineData(1280, 800, 0.6667f, 1920f, 1200f)]
    [InlineData(1024, 768, 0.5333f, 1920f, 1440f)]
    [InlineData(2520, 1080, 1f, 2520f, 1080f)]
    [InlineData(800, 900, 0.4167f, 1920f, 2160f)]
    [InlineData(1800, 500, 0.463f, 3888f, 1080f)]
    public void TheCanvasFitsTheWindowByItsShorterSide(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        using var host = UiScene.Host(width, height);
        var canvas = Canvas.Create();
        Assert.Equal(scale, canvas.scaleFactor, 3);
        Assert.Equal(canvasWidth, canvas.size.X, 0);
        Assert.Equal(canvasHeight, canvas.size.Y, 0);
    }

    [Theory]
    // window      UI scale  panel         its scale: grows with the setting only as far as the canvas has room
    // (16 px each side, 128 above and below for the banner strips)
    [InlineData(1920, 1080, 1.5f, 1000f, 550f, 1.5f)]
    [InlineData(1920, 1080, 1.5f, 1600f, 820f, 1.0049f)]   // (1080 - 256) / 820
    [InlineData(1920, 1080, 0.8f, 1600f, 820f, 0.8f)]
    [InlineData(1920, 1080, 1f, 1100f, 900f, 0.9156f)]      // too tall for the room even unscaled: it shrinks
    [InlineData(800, 900, 1.5f, 1600f, 820f, 1.18f)]        // the canvas is 1920 x 2160: (1920 - 32) / 1600
    public void APanelFollowsTheUiScaleButStaysInsideTheCanvas(int width, int height, float uiScale, float w, float h, float expected)
    {
        using var host = UiScene.Host(width, height);
        host.Engine.Ui.Scale = uiScale;
        var canvas = Canvas.Create();
        var panel = UiScene.Element("Panel", canvas.transform, default, new Vector2(w, h));
        panel.gameObject.AddComponent<PlayerUiScale>();
        host.Frames(1);
        Assert.Equal(expected, panel.layoutScale, 2);
        var room = canvas.size;
        var r = panel.GetCanvasRect();
        Assert.True(r.x >= 0f && r.y >= 0f && r.x + r.width <= room.X && r.y + r.height <= room.Y, $"{r} leaves {room}");
    }

    [Fact]
    public void APanelFitsWithWhatStandsOutOfItsBox()
    {
        using var host = UiScene.Host(1024, 768);   // the canvas is 1920 x 1440
        host.Engine.Ui.Scale = 1.5f;
        var canvas = Canvas.Create();
        var panel = UiScene.Element("Panel", canvas.transform, default, new Vector2(1600, 800));
        var tab = UiScene.Element("Tab", panel, default, new Vector2(200, 100));
        tab.anchorMin = tab.anchorMax = new Vector2(0f, 0.5f);
        tab.pivot = new Vector2(1f, 0.5f);   // left of the box, all of it
        panel.gameObject.AddComponent<PlayerUiScale>();
        host.Frames(1);
        Assert.Equal((960f - 16f) / 1000f, panel.layoutScale, 3);
        Assert.True(tab.GetCanvasRect().x >= 15.5f, $"the tab stands at {tab.GetCanvasRect()}");
    }

    // Parts of a screen, each "anchor x,y offset x,y size w,h" (anchor as fractions of the screen, offset of the
    // rect's same corner from it, reference pixels, y up).
    public static TheoryData<string, int, int, float, string[], float[]> Groups => new()
    {
        // a corner's group grows about its corner, offsets and all
        { "a lone corner button", 1920, 1080, 1.5f, new[] { "0,1 40,-40 100,100" }, new[] { 1.5f } },
        { "it shrinks the same way", 1920, 1080, 0.8f, new[] { "0,1 40,-40 100,100" }, new[] { 0.8f } },
        // one anchor, two buttons: a row keeps its gap at any scale
        { "a corner's row", 1280, 720, 1.5f, new[] { "1,0 -40,40 200,100", "1,0 -260,40 200,100" }, new[] { 1.5f, 1.5f } },
        // two corners' rows meet in the middle: each stops where they would touch, (1920) / (840 + 840)
        { "two rows meeting", 1920, 1080, 1.5f, new[] { "0,0 40,40 800,100", "1,0 -40,40 800,100" }, new[] { 1.1429f, 1.1429f } },
        // a centred part grows about the centre only while the canvas holds it: 1920 / 1600
        { "a wide centred part", 1280, 720, 1.5f, new[] { "0.5,0.5 0,0 1600,400" }, new[] { 1.2f } },
        // on a tall window the same part has the room: the canvas is 1920 x 2160, the corner group limits nothing
        { "the tall window's room", 800, 900, 1.5f, new[] { "0.5,0.5 0,0 1000,400", "0,1 40,-40 100,100" }, new[] { 1.5f, 1.5f } },
        // a centre group under a top group: both grow into the space between them, (540) / (280 + 200)
        { "a heading over the middle", 1920, 1080, 1.5f, new[] { "0.5,1 0,-200 800,80", "0.5,0.5 0,0 800,400" }, new[] { 1.125f, 1.125f } },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void AnchoredGroupsGrowAboutTheirAnchorsAndKeepClearOfEachOther(string what, int width, int height, float uiScale, string[] parts, float[] expected)
    {
        using var host = UiScene.Host(width, height);
        host.Engine.Ui.Scale = uiScale;
        var canvas = Canvas.Create();
        var screen = UiScene.Element("Screen", canvas.transform, default, default);
        screen.StretchToParent();
        var rects = parts.Select((p, i) => Part(screen, "Part" + i, p)).ToArray();
        screen.gameObject.AddComponent<PlayerUiScaleGroups>();
        host.Frames(1);
        var room = canvas.size;
        for (int i = 0; i < rects.Length; i++)
        {
            Assert.True(MathF.Abs(expected[i] - rects[i].layoutScale) < 0.002f, $"{what}: part {i} takes {rects[i].layoutScale}, not {expected[i]}");
            var r = rects[i].GetCanvasRect();
            Assert.True(r.x >= -0.5f && r.y >= -0.5f && r.xMax <= room.X + 0.5f && r.yMax <= room.Y + 0.5f, $"{what}: {r} leaves {room}");
            float width1 = float.Parse(parts[i].Split(' ')[2].Split(',')[0], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(MathF.Abs(width1 * expected[i] - r.width) < 2f, $"{what}: part {i} is {r.width} wide");
            for (int j = 0; j < i; j++)
            {
                var o = rects[j].GetCanvasRect();
                Assert.False(MathF.Min(r.xMax, o.xMax) - MathF.Max(r.x, o.x) > 0.5f && MathF.Min(r.yMax, o.yMax) - MathF.Max(r.y, o.y) > 0.5f, $"{what}: parts {j} and {i} overlap");
            }
        }
    }

    [Fact]
    public void AGroupKeepsClearOfWhatItAvoidsAndOfItsRoom()
    {
        using var host = UiScene.Host(1920, 1080);
        host.Engine.Ui.Scale = 1.5f;
        var canvas = Canvas.Create();
        var bar = UiScene.Element("Bar", canvas.transform, default, default);
        bar.StretchToParent();
        var icon = Part(bar, "Icon", "1,1 -40,-130 100,100");
        var band = Part(canvas.transform, "Band", "0,1 0,-120 1920,150");
        bar.gameObject.AddComponent(new PlayerUiScaleGroups { room = band });
        var screen = UiScene.Element("Screen", canvas.transform, default, default);
        screen.StretchToParent();
        var heading = Part(screen, "Heading", "1,1 -40,-300 400,80");
        screen.gameObject.AddComponent(new PlayerUiScaleGroups { avoid = { bar } });
        host.Frames(2);
        // the band ends at 270: (270 - 0) / (130 + 100) from the corner
        Assert.Equal(270f / 230f, icon.layoutScale, 3);
        Assert.True(heading.GetCanvasRect().y >= icon.GetCanvasRect().yMax - 0.5f, "the heading runs under the bar's icon");
        Assert.Equal(1.5f, heading.layoutScale, 3);
    }

    [Fact]
    public void AScrollViewInAGrownGroupStillFollowsTheFinger()
    {
        using var host = UiScene.Host();
        host.Engine.Ui.Scale = 1.5f;
        var (scroll, content) = UiScene.ScrollList("View", MovementType.Clamped);
        scroll.inertia = false;
        scroll.transform.parent!.gameObject.AddComponent<PlayerUiScaleGroups>();
        host.Frames(1);
        Assert.Equal(1.5f, ((RectTransform)scroll.transform).layoutScale, 3);
        var at = UiScene.CentreOf(host, scroll);
        UiScene.Drag(host, at, at - new Vector2(0, 300));
        Assert.Equal(200f, content.anchoredPosition.Y, 1);   // 300 window pixels are 200 of its own at 1.5
    }

    private static RectTransform Part(Transform parent, string name, string spec)
    {
        var v = spec.Split(' ').Select(p => p.Split(',').Select(x => float.Parse(x, System.Globalization.CultureInfo.InvariantCulture)).ToArray()).ToArray();
        var rt = UiScene.Element(name, parent, default, default);
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(v[0][0], v[0][1]);
        rt.anchoredPosition = new Vector2(v[1][0], v[1][1]);
        rt.sizeDelta = new Vector2(v[2][0], v[2][1]);
        return rt;
    }

    [Theory]
    [InlineData(0.2f, 0.8f)]
    [InlineData(3f, 1.5f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(1.2f, 1.2f)]
    public void TheUiScaleStaysInItsRange(float asked, float kept)
    {
        using var host = UiScene.Host();
        host.Engine.Ui.Scale = asked;
        Assert.Equal(kept, host.Engine.Ui.Scale, 4);
    }

    [Theory]
    [InlineData(59, 60)]
    [InlineData(100, 120)]
    [InlineData(1000, 240)]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(31, 30)]
    public void AFrameCapSnapsToOneThePlayerCanPick(int asked, int kept) => Assert.Equal(kept, new DisplayOptions { FrameCap = asked }.FrameCap);

    [Fact]
    public void TheMasterVolumeScalesEverySoundMusicIncluded()
    {
        using var host = UiScene.Host();
        var audio = host.Engine.Audio;
        var go = new GameObject("Sources");
        var effect = go.AddComponent(new AudioSource { volume = 0.5f });
        var music = go.AddComponent(new AudioSource { volume = 0.2f, ignoreListenerVolume = true });
        audio.listenerVolume = 0.5f;
        audio.masterVolume = 0.5f;
        Assert.Equal(0.125f, audio.EffectiveVolume(effect), 4);
        Assert.Equal(0.1f, audio.EffectiveVolume(music), 4);
        audio.masterVolume = 2f;
        Assert.Equal(1f, audio.masterVolume);
    }
}
