using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.Tests.MenuScene;
using Shardshot.UI;

namespace Shardshot.Tests.Stats;

/// <summary>Screens found wanting in a play-through: every digit of the coins in view, no badge text wider than its badge.</summary>
public class ScreenDefectTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(15000)]
    [InlineData(9999999)]
    public void TheCoinBoxShowsEveryDigitBetweenTheCoinAndThePlus(int coins)
    {
        using var game = MenuTestExtensions.BootedMenu(p => p.SetInt(PreferenceKeys.pk_GameScore, coins));
        game.Logic().RefreshGameCoins();
        game.Frames(1);
        var label = game.Get<Text>("coins");
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);
        var box = label.Rect().GetCanvasRect();
        var icon = ((RectTransform)game.Find("CoinIcon").transform).GetCanvasRect();
        var plus = ((RectTransform)game.Find("BtnStore").transform).GetCanvasRect();
        // Right-aligned: the text starts its width left of the label's right edge.
        float textLeft = box.xMax - label.preferredWidth;
        Assert.True(textLeft >= icon.xMax, $"{label.text} starts at {textLeft}, under the coin ending at {icon.xMax}");
        Assert.True(box.xMax <= plus.xMin, $"the label runs to {box.xMax}, under the + at {plus.xMin}");
    }
}

/// <summary>Share always says what happened: copied, no clipboard, or no network.</summary>
public class ShareToastTests
{
    [Theory]
    [InlineData(true, true, "Link copied to the clipboard")]
    [InlineData(true, false, "Nothing was copied: no clipboard is available")]
    [InlineData(false, true, "No network: the link was not shared")]
    public void SharingShowsAToastSayingWhatHappened(bool online, bool clipboard, string toast)
    {
        using var game = MenuTestExtensions.BootedMenu();
        game.System.IsNetworkReachable = online;
        game.System.ShareResult = clipboard;
        game.Click("BtnShare");
        game.Frames(2);
        Assert.True(game.IsActive("toast"));
        Assert.Equal(toast, game.Get<Text>("toast").text);
    }
}

/// <summary>The auto-shoot hint makes its point and leaves, instead of crowding the left edge for the whole level.</summary>
public class AutoShootHintTests
{
    [Fact]
    public void TheHintLeavesAfterItsSecondsWhileTheControlStays()
    {
        using var f = new Shardshot.Tests.Level.LevelFixture();
        f.Play(GameMode.C, 2);
        Assert.True(f.Game.IsActive("AutoShootTutorial"));
        f.Game.Advance(Shardshot.Level.Hud.LevelHudBuilder.AutoShootHintSeconds - 2);
        Assert.True(f.Game.IsActive("AutoShootTutorial"));
        f.Game.Advance(2.5);
        Assert.False(f.Game.IsActive("AutoShootTutorial"));
        Assert.True(f.Game.IsActive("AutoShootControl"));
    }
}

/// <summary>The panels that bring the corner rectangle keep its corner free, at the canvas's reference size.</summary>
public class CornerRectangleTests
{
    [Theory]
    [InlineData("StorePanel")]
    [InlineData("SettingsPanel")]
    public void TheRectangleNeverCoversThePanelsBox(string panel)
    {
        using var game = MenuTestExtensions.BootedMenu();
        if (panel == "StorePanel") game.View().OpenStore(1);
        else game.Click("BtnSettings");
        game.Frames(2);
        var root = game.Engine.FindByName(panel, includeInactive: false)!;
        var box = ((RectTransform)root.transform.Find("Box")!).GetCanvasRect();
        // The rectangle sits in the bottom-right corner, 8 reference pixels in from both edges.
        var size = Shardshot.Adapters.Ads.AdViews.RectangleSize;
        var canvas = ((RectTransform)root.transform.root).GetCanvasRect();
        float left = canvas.xMax - 8f - size.X, top = canvas.yMax - 8f - size.Y;
        Assert.True(box.xMax <= left || box.yMax <= top, $"{panel} spans to ({box.xMax}, {box.yMax}); the rectangle starts at ({left}, {top})");
    }
}
