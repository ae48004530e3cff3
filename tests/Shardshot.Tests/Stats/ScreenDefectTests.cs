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
