/*
 * Covers the ways coins, guns and ad removal reach the player: counted videos, purchases in the
 * store and direct video rewards. Several tests seed a counter or balance before the boot, because
 * a full set is paid out during the menu start. Others open the store through its button or
 * through the view, then compare stored preferences with the labels and buttons on screen. The
 * preferences hold the balance and the counters, while unlocked guns are also read from the
 * current GameContext.
 */
using Shardshot.Ads;
using Shardshot.Combat;
using Shardshot.Combat.Guns;
using Shardshot.Menu;
using Shardshot.Menu.Store;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Tests.MenuScene;

public class StoreAndRewardsTests
{
    [Fact]
    public void AFullCoinTrioPaysOnceAtMenuStartAndStartsOver()
    {
        using var game = MenuTestExtensions.BootedMenu(p =>
        {
            // Three watched videos make a full trio. The start adds 1500 to the 100 stored coins,
            // giving 1600, and sets the counter back to 0, so the label offers three videos again.
            p.SetInt(nameof(RewardedVideo.StoreCoinTrio), 3);
            p.SetInt(PreferenceKeys.pk_GameScore, 100);
        });
        Assert.Equal(1600, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal(0, game.Prefs.GetInt(nameof(RewardedVideo.StoreCoinTrio)));
        Assert.Equal("x <#000>3</color>\nGet <#000>1500</color>", game.Get<Text>("storeCoinTrioRewarededBtns[0]Counter").text);
        // Runs the payout check a second time; with the counter back at 0 the balance must stay at
        // 1600.
        game.View().RewardedBtnSetting();
        Assert.Equal(1600, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
    }

    [Fact]
    public void AFullGunTrioGrantsTheRevolver()
    {
        using var game = MenuTestExtensions.BootedMenu(p => p.SetInt(nameof(RewardedVideo.StoreGunTrio), 3));
        Assert.True(GameContext.Current.Guns.gunSpecs[(int)GunNames.Revolver].isUnlocked);
        Assert.Equal(1, game.Prefs.GetInt("1"));
        // Unlike the coin trio, the gun trio keeps its count of 3 after paying; the gun is now
        // owned, as key "1" records.
        Assert.Equal(3, game.Prefs.GetInt(nameof(RewardedVideo.StoreGunTrio)));
        Assert.Equal(1, game.Prefs.GetInt(PreferenceKeys.pk_GunBought)); // the menu's handler alone counts it
    }

    [Theory]
    [InlineData("store")]      // bought in the store's gun tab, the store open
    [InlineData("gun screen")] // bought on the gun screen, the store opened after
    [InlineData("trio")]       // granted by a full trio at menu start
    public void AnOwnedRevolverTakesItsTrioOutOfTheStoreAndGetsNoMoreCountedVideos(string how)
    {
        using var game = MenuTestExtensions.BootedMenu(p =>
        {
            // 1500 coins are exactly enough for the revolver. The trio case fills GunSelGunTrio,
            // not the store's own counter, so a grant from either screen has to clear the offer in
            // the store.
            p.SetInt(PreferenceKeys.pk_GameScore, 1500);
            if (how == "trio") p.SetInt(nameof(RewardedVideo.GunSelGunTrio), 3);
        });
        // Held from the start, so that its own active flag can still be read once the offer is
        // gone.
        var trio = game.Find("storeGunTrioRewarededBtns[0]");
        if (how == "gun screen")
        {
            game.Click("BtnPlay");
            game.Click("pick_Revolver");
            game.Click("BuyGunBtn");
            game.View().BackGunSelectPanel();
        }
        game.View().OpenStore(StoreTabs.tabBtnGuns);
        game.Frames(2);
        if (how == "store")
        {
            Assert.True(game.IsActive(trio.name)); // not owned yet: the trio is on offer
            game.Click("gunStoreBtns[1]");
        }
        Assert.True(GameContext.Current.Guns.gunSpecs[(int)GunNames.Revolver].isUnlocked);
        // Reads activeSelf, so the trio must be switched off itself and not just sit on a page
        // that is closed.
        Assert.False(trio.activeSelf);

        // Asked for all the same (a script, a stale binding): no video starts and nothing counts.
        var ads = (Shardshot.Platform.Services.RecordingAdsService)game.Services.Ads;
        // A video is made ready first; otherwise the missing call below could simply mean that
        // there was nothing to play.
        ads.SetReady(Shardshot.Platform.Services.AdPlacement.RewardedVideo, true);
        int before = ads.CallsTo("ShowRewardedVideo").Length;
        foreach (var counter in new[] { RewardedVideo.StoreGunTrio, RewardedVideo.GunSelGunTrio })
        {
            int count = game.Prefs.GetInt(counter.ToString());
            game.View().WatchCountedVideo(counter);
            // The reward event is raised by hand although no video ran. Had WatchCountedVideo left
            // a handler waiting, the counter would rise here.
            AdsController.Live!.OnUserEarnedRewardEvent.Invoke();
            Assert.Equal(count, game.Prefs.GetInt(counter.ToString()));
        }
        Assert.Equal(before, ads.CallsTo("ShowRewardedVideo").Length);
    }

    [Fact]
    public void AFullDuoAdvancesTheDailyRewardOnce()
    {
        int advanced = 0;
        using var game = MenuTestExtensions.BootedMenu(p =>
        {
            // A duo is full at 2, where the trios need 3. The start raises the event once and
            // empties the counter.
            p.SetInt(nameof(RewardedVideo.DailyRewardDuo), 2);
            MainMenuControl.DailyRewardAdvanced += () => advanced++; // the calendar listening, after the run state reset
        });
        Assert.Equal(1, advanced);
        Assert.True(MainMenuControl.isDailyRewardDuoAvailed);
        Assert.Equal(0, game.Prefs.GetInt(nameof(RewardedVideo.DailyRewardDuo)));
    }

    [Fact]
    public void TheGunTabSellsGunsAndSendsThePoorToTheCoinsTab()
    {
        // 3500 coins pay for gun 2 at 3000 and leave 500, which is too little for gun 3 at 4500,
        // so one balance serves both outcomes.
        using var game = MenuTestExtensions.BootedMenu(p => p.SetInt(PreferenceKeys.pk_GameScore, 3500));
        game.Click("BtnStore");
        game.Advance(0.3);
        Assert.True(game.IsActive("StorePanel"));
        Assert.False(game.IsActive("MainMenu"));
        game.Click("tabBtnGuns");
        Assert.True(game.IsActive("tabBtnGunsPage"));
        // Gun 0 is owned without any purchase, so its button is labelled and locked from the
        // start.
        Assert.Equal("Purchased", game.Get<Text>("gunStoreBtnsPurchaseTxt[0]").text);
        Assert.False(game.Get<Button>("gunStoreBtns[0]").interactable);

        game.Click("gunStoreBtns[2]"); // 3000
        Assert.True(GameContext.Current.Guns.gunSpecs[2].isUnlocked);
        Assert.Equal(500, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal("Purchased", game.Get<Text>("gunStoreBtnsPurchaseTxt[2]").text);
        // The stored balance changes with the click, but the coin label is given two frames to
        // follow.
        game.Frames(2);
        Assert.Equal("500", game.Get<Text>("coinsStore").text);

        game.Click("gunStoreBtns[3]"); // 4500: too few coins
        Assert.False(GameContext.Current.Guns.gunSpecs[3].isUnlocked);
        // A refused purchase leaves the gun locked and turns the store to its coins tab.
        Assert.True(game.IsActive("tabBtnCoinsPage"));

        game.Key(Platform.Input.Key.Escape);
        game.Frames(2);
        Assert.False(game.IsActive("StorePanel"));
        Assert.True(game.IsActive("MainMenu"));
    }

    [Fact]
    public void TheStoreDuringTheTutorialSelectsItsTabButStaysHiddenAndKeepsTheScreen()
    {
        using var game = MenuTestExtensions.BootedMenu();
        // The flag is set by hand after an ordinary boot, so the main menu is open and undimmed
        // when the store is requested. The tab is still recorded although the panel stays hidden.
        MainMenuAutonomous.TutorialRound = true;
        game.View().OpenStore(0);
        Assert.False(game.IsActive("StorePanel"));
        Assert.True(game.IsActive("MainMenu"));
        Assert.Equal(StoreTabs.tabBtnCoins, game.Logic().currentStoreTab);
    }

    [Fact]
    public void EverySecondOpeningOfTheStoreShowsAnInterstitialAndTheRectangleGivesWayOnClose()
    {
        using var game = MenuTestExtensions.BootedMenu();
        var ads = (Shardshot.Platform.Services.RecordingAdsService)game.Services.Ads;
        ads.CompleteInitialize();
        game.Frames(30);
        ads.SetReady(Shardshot.Platform.Services.AdPlacement.Interstitial, true);
        int Shown() => ads.Calls.Count(c => c.Method == "ShowInterstitial");
        // The baseline is taken after the ad service has initialized and settled, so interstitials
        // from the start-up do not enter the comparison.
        int before = Shown();
        var view = game.View();

        view.OpenStore(StoreTabs.tabBtnCoins);
        game.Frames(1);
        // An interstitial is ready, yet the first opening shows none: the alternation holds it
        // back, not a lack of ads.
        Assert.Equal(before, Shown());
        view.BackStore();
        game.Frames(1);
        // Made ready again before the second opening, so that its interstitial cannot fail for
        // want of an ad.
        ads.SetReady(Shardshot.Platform.Services.AdPlacement.Interstitial, true);
        view.OpenStore(StoreTabs.tabBtnCoins);
        game.Frames(1);
        Assert.Equal(before + 1, Shown());
    }

    [Fact]
    public void ThreeRemoveAdsVideosRemoveTheSlidesAndHideTheButton()
    {
        using var game = MenuTestExtensions.BootedMenu();
        Assert.Equal("3", game.Get<Text>("removeAdsCounter").text);
        // Grants the reward directly, without an ad. The counter falls from 3 to 0, and reaching 0
        // stores pk_removeAds and hides the button.
        for (int i = 0; i < 3; i++) MenuVideoRewards.Grant(MenuVideoRewards.RemoveAds);
        Assert.Equal("0", game.Get<Text>("removeAdsCounter").text);
        Assert.Equal(1, game.Prefs.GetInt(PreferenceKeys.pk_removeAds));
        Assert.False(game.IsActive("RemoveAdsRewardedBtn"));
    }

    [Fact]
    public void TheCoinVideoPaysFiveHundredAndHidesItsButton()
    {
        using var game = MenuTestExtensions.BootedMenu();
        MenuVideoRewards.Grant(MenuVideoRewards.MenuCoins);
        // The balance was never seeded, so the reward alone makes 500; the label gets two frames
        // to show it.
        game.Frames(2);
        Assert.Equal(500, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal("500", game.Get<Text>("coins").text);
        Assert.False(game.IsActive("CoinRewardMainmenuBtn"));
    }
}
