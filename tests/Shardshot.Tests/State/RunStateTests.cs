/*
 * Covers the state that lasts across scenes: scene numbers, progress keys, today's ammo boost,
 * catalogue counts, volumes and coins. The mapping tests call static methods and need no game. The
 * others use a fixture, since the methods under test work on the store and the instances of the
 * running game. Where a label is checked, a frame is run between the change and the check.
 */
using Shardshot.Level;
using Shardshot.Level.Catalogue;
using Shardshot.Menu;
using Shardshot.State;

namespace Shardshot.Tests.State;

public class RunStateTests
{
    [Theory]
    [InlineData(GameMap.Splash, 0)]
    [InlineData(GameMap.MainMenu, 1)]
    [InlineData(GameMap.SY, 2)]
    [InlineData(GameMap.TB, 5)]
    public void SceneIndexIsMapPlusTwo(GameMap map, int index) => Assert.Equal(index, map.GetBuildIndex());

    /// <summary>
    /// The strings are the names under which progress is stored, so they are compared letter for
    /// letter. Modes B and M share the key of the classic mode, and so does an undefined mode such
    /// as 9.
    /// </summary>
    [Theory]
    [InlineData(GameMode.C, "modeClassicLevelsUnlocked")]
    [InlineData(GameMode.R, "modeRushLevelsUnlocked")]
    [InlineData(GameMode.B, "modeClassicLevelsUnlocked")]
    [InlineData(GameMode.M, "modeClassicLevelsUnlocked")]
    [InlineData(GameMode.F, "modeFloatLevelsUnlocked")]
    [InlineData(GameMode.I, "modeInfinteLevelsUnlocked")]
    [InlineData((GameMode)9, "modeClassicLevelsUnlocked")]
    public void ProgressKeyOfEachMode(GameMode mode, string key) => Assert.Equal(key, TopCanvas.getModeLevelsPrefsKey(mode));

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 2)]
    [InlineData(0, 1, 3)]
    [InlineData(1, 1, 3)]
    [InlineData(2, 0, 1)]
    public void AmmoMultiplierFromTodaysBoosts(int doubleAmmo, int tripleAmmo, int expected)
    {
        using var game = new GameFixture(boot: false);
        game.Prefs.SetInt(PreferenceKeys.pk_DoubleAmmoToday, doubleAmmo);
        game.Prefs.SetInt(PreferenceKeys.pk_3xAmmoToday, tripleAmmo);
        // The method stores its result in a static field, so it has to run after both boosts are
        // set. Triple wins when both are on, and a double value of 2 does not count as on.
        TopCanvas.SetAmmoMultiplier();
        Assert.Equal(expected, TopCanvas.ammoMultiplier);
    }

    [Fact]
    public void CatalogueCountsAndBottleRanges()
    {
        using var game = new GameFixture();
        var top = TopCanvas.Instance!;
        Assert.Equal((50, 12, 12), (top.getTotalLevelCount, top.getTotalLevelCountFloating, top.getTotalLevelCountInfinite));

        var bottles = top.GetBottleDictionary();
        // The keys are sorted first, because a dictionary promises no order.
        Assert.Equal(new[] { 5, 10, 15, 20, 25, 30, 35, 40, 45 }, bottles.Keys.Order());   // nine: every design past the first five
        Assert.All(bottles.Values, v => Assert.Equal(1, v));

        // Two entries with nothing set stand in for the whole catalogue, and the result must be
        // empty and not an exception.
        top.prefabManagerDataSO = new PrefabManagerSO { modeDictionaries = new[] { new ModeDictionary(), new ModeDictionary() } };
        Assert.Empty(top.GetBottleDictionary());
    }

    [Fact]
    public void FreshStoreReadsZeroAndStartUpWritesBothVolumes()
    {
        using var game = new GameFixture();
        Assert.Equal(0, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal(0, game.Prefs.GetInt(PreferenceKeys.pk_modeClassicLevelsUnlocked));
        game.Frames(1);
        Assert.Equal(1.0f, game.Prefs.GetFloat(PreferenceKeys.pk_MusicVolume));
        Assert.Equal(1.0f, game.Prefs.GetFloat(PreferenceKeys.pk_SFXVolume));

        // Volumes the player chose are kept.
        using var again = new GameFixture(boot: false);
        // The volume has to be in the store before the splash scene starts, so this game is made
        // without booting and the scene is loaded by hand. Two frames do what the constructor
        // does: build the scene, then start its components.
        again.Prefs.SetFloat(PreferenceKeys.pk_MusicVolume, 0.25f);
        again.Engine.Scenes.LoadScene(0);
        again.Frames(2);
        Assert.Equal(0.25f, again.Prefs.GetFloat(PreferenceKeys.pk_MusicVolume));
    }

    [Fact]
    public void CoinChangesRefreshTheMenuLabelAndANegativeBalanceBecomesZero()
    {
        using var game = new GameFixture();
        game.BootToMenu();
        // The negative balance is written straight to the store. The refresh must correct the
        // stored number as well as the label.
        game.Prefs.SetInt(PreferenceKeys.pk_GameScore, -50);
        MainMenuAutonomous.Instance!.RefreshGameCoins();
        game.Frames(1);
        Assert.Equal(0, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal("0", game.Get<Shardshot.Platform.UI.Text>("coins").text);

        TopCanvas.AddCoins(1234);
        game.Frames(1);
        Assert.Equal(1234, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal("1234", game.Get<Shardshot.Platform.UI.Text>("coins").text);
    }

    [Fact]
    public void MainMenuCoinVideoGoesThroughTheAdsControllerAndPaysOnlyWhenWatched()
    {
        using var game = new GameFixture();
        game.BootToMenu();
        var ads = (Shardshot.Platform.Services.RecordingAdsService)game.Services.Ads;
        // The order matters: the service finishes initialising, the controller gets frames to
        // react, and a video is reported ready before one is asked for.
        ads.CompleteInitialize();
        game.Frames(30);
        ads.SetReady(Shardshot.Platform.Services.AdPlacement.RewardedVideo, true);
        TopCanvas.Instance!.ShowRewardedAdThruID(0);
        game.Frames(1);
        // The request with ID 0 arrives in the controller as option 5. The video is shown at this
        // point, but the balance is still 0.
        Assert.Equal(5, Shardshot.Ads.AdsController.Live!.Option);
        Assert.Contains(ads.Calls, c => c.Method == "ShowRewardedVideo");
        Assert.Equal(0, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));

        // The payment follows from this event and not from the showing. The frames after it let
        // the reward reach the store and the label.
        ads.RaiseRewardEarned("coins", 500);
        game.Frames(2);
        Assert.Equal(500, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal("500", game.Get<Shardshot.Platform.UI.Text>("coins").text);
    }
}
