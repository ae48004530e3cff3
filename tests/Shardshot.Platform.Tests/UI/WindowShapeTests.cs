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

    [Theory]
    // window     UI scale  the HUD canvas's scale: it grows until it would hold less than 1600 x 900
    [InlineData(1920, 1080, 1.1f, 1.1f)]
    [InlineData(1920, 1080, 1.5f, 1.2f)]
    [InlineData(1920, 1080, 0.8f, 0.8f)]
    [InlineData(2520, 1080, 1.5f, 1.2f)]
    [InlineData(1920, 2160, 1.5f, 1.2f)]
    [InlineData(1280, 720, 1.5f, 0.8f)]        // 0.6667 x 1.2
    public void APlayerScaledCanvasTakesTheScaleWholeAndItsPanelsDoNotGrowTwice(int width, int height, float uiScale, float expected)
    {
        using var host = UiScene.Host(width, height);
        host.Engine.Ui.Scale = uiScale;
        var hud = Canvas.Create("Hud");
        hud.playerScaled = true;
        var panel = UiScene.Element("Panel", hud.transform, default, new Vector2(800, 400));
        panel.gameObject.AddComponent<PlayerUiScale>();
        host.Frames(1);
        Assert.Equal(expected, hud.scaleFactor, 3);
        Assert.True(hud.size.X >= 1599f && hud.size.Y >= 899f || uiScale <= 1f, $"the HUD holds only {hud.size}");
        Assert.Equal(1f, panel.layoutScale, 4);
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
