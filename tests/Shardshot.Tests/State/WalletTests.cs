/*
 * Checks that granted coins are added to the stored balance with clamping, announced through
 * CoinsChanged, and shown by the menu only while it is loaded.
 */
using Shardshot.State;

namespace Shardshot.Tests.State;

public sealed class WalletTests
{
    /// <summary>
    /// The last two rows sit one step from the int limits: int.MaxValue - 1 plus 10 would wrap to a
    /// negative number in plain int arithmetic, so the sum must stop at the limit.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 150)]
    [InlineData(100, -150, -50)] // spending checks prices; the menu's refresh corrects a negative balance
    [InlineData(int.MaxValue - 1, 10, int.MaxValue)]
    [InlineData(int.MinValue + 1, -10, int.MinValue)]
    public void AddingWritesTheClampedSumAndSaysSoOnce(int balance, int amount, int expected)
    {
        using var game = new GameFixture(boot: false);
        game.Prefs.SetInt(PreferenceKeys.pk_GameScore, balance);
        int changes = 0;
        GameContext.Current.Wallet.CoinsChanged += () => changes++;

        TopCanvas.AddCoins(amount);

        Assert.Equal(expected, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal(1, changes);
    }

    [Fact]
    public void TheMenuHearsCoinsGrantedOutsideItAndStopsListeningWhenItGoes()
    {
        using var game = new GameFixture();
        game.BootToMenu();
        TopCanvas.AddCoins(70);
        game.Frames(1);
        Assert.Equal("70", game.Get<Shardshot.Platform.UI.Text>("coins").text);

        game.Engine.Scenes.LoadScene(0);
        game.Frames(2);
        TopCanvas.AddCoins(5); // no menu: nothing listens, nothing breaks
        // The store still holds the 70 from before the scene change, so 70 + 5 = 75.
        Assert.Equal(75, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
    }
}
