using System.Globalization;
using Shardshot.Ads;
using Shardshot.Combat;
using Shardshot.Combat.Guns;
using Shardshot.Platform.Core;
using Shardshot.Platform.Tweens;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Menu.Rewards;

/// <summary>
/// The menu's videos: those paid by their option, and the counted ones of the trio and duo buttons, which add one to
/// their counter when watched and pay once the counter is full.
/// </summary>
public sealed class MenuVideos : MenuScreenPart<MenuVideosView>
{
    /// <summary>What the store's coin trio pays when its counter is full.</summary>
    public const int CoinTrioReward = 1500;

    public MenuVideos(MainMenuControl menu) : base(menu) { }

    /// <summary>The counted video under way (none when no trio or duo video was started).</summary>
    private RewardedVideo pendingCountedVideo = RewardedVideo.none;
    private AdsController? countedVideoAds;

    /// <summary>Starts a video for a trio or duo button; watched to the end it adds 1 to that button's counter.</summary>
    public void WatchCountedVideo(RewardedVideo counter)
    {
        var ads = AdsController.Live;
        if (ads == null || PaysAnOwnedGun(counter)) return;
        if (!ReferenceEquals(countedVideoAds, ads))
        {
            countedVideoAds?.OnUserEarnedRewardEvent.RemoveListener(CountedVideoWatched);
            countedVideoAds?.OnAdClosedEvent.RemoveListener(CountedVideoClosed);
            countedVideoAds = ads;
            ads.OnUserEarnedRewardEvent.AddListener(CountedVideoWatched);
            ads.OnAdClosedEvent.AddListener(CountedVideoClosed);
        }
        pendingCountedVideo = counter;
        ads.ShowRewardedVideoWithOption(0); // option 0 pays nothing itself; the counter is the reward
    }

    private void CountedVideoWatched()
    {
        if (pendingCountedVideo == RewardedVideo.none || !menu.IsAlive) return;
        var key = pendingCountedVideo.ToString();
        pendingCountedVideo = RewardedVideo.none;
        var prefs = Engine.Current.Prefs;
        prefs.SetInt(key, prefs.GetInt(key) + 1);
        RewardedAdCounter();
    }

    /// <summary>The revolver trios pay the revolver: once it is owned their videos would count for nothing.</summary>
    private static bool PaysAnOwnedGun(RewardedVideo counter) =>
        counter is RewardedVideo.StoreGunTrio or RewardedVideo.GunSelGunTrio && RevolverOwned;

    private static bool RevolverOwned => GameContext.Current.Guns.gunSpecs[(int)GunNames.Revolver].isUnlocked;

    /// <summary>
    /// The gun redraw's step for the revolver trios: the gun screen's show while the revolver is drawn and not owned;
    /// the store's, while the store is open, show while it is not owned.
    /// </summary>
    public void ShowRevolverTrios(int drawnGun)
    {
        bool offered = !RevolverOwned;
        foreach (var b in view.GunTrioRewarededBtns) MainMenuControl.Show(b, offered && drawnGun == (int)GunNames.Revolver);
        if (!MainMenuControl.IsShown(menu.StorePanel)) return;
        foreach (var b in view.storeGunTrioRewarededBtns) MainMenuControl.Show(b, offered);
    }

    private void CountedVideoClosed() => pendingCountedVideo = RewardedVideo.none;

    /// <summary>A counted video asked for before (and never shown) no longer counts.</summary>
    public void ForgetPendingVideo() => pendingCountedVideo = RewardedVideo.none;

    /// <summary>Stops listening to the ads controller (the menu goes).</summary>
    public void ForgetCountedVideos()
    {
        countedVideoAds?.OnUserEarnedRewardEvent.RemoveListener(CountedVideoWatched);
        countedVideoAds?.OnAdClosedEvent.RemoveListener(CountedVideoClosed);
        countedVideoAds = null;
    }

    /// <summary>Pays the counters that reached their threshold, then redraws their buttons.</summary>
    public void RewardedAdCounter()
    {
        var prefs = Engine.Current.Prefs;
        if (prefs.GetInt(nameof(RewardedVideo.StoreCoinTrio)) >= 3)
        {
            prefs.SetInt(nameof(RewardedVideo.StoreCoinTrio), 0);
            TopCanvas.AddCoins(CoinTrioReward);
            Claimed(view.storeCoinTrioRewarededBtns);
        }
        // The revolver trios: the counter stays full, and the gun is granted while it is not owned.
        foreach (var (key, buttons) in new[] { (nameof(RewardedVideo.StoreGunTrio), view.storeGunTrioRewarededBtns), (nameof(RewardedVideo.GunSelGunTrio), view.GunTrioRewarededBtns) })
        {
            if (prefs.GetInt(key) < 3 || RevolverOwned) continue;
            menu.guns.BuyOneGunDelegate((int)GunNames.Revolver);
            Claimed(buttons);
        }
        if (prefs.GetInt(nameof(RewardedVideo.DailyRewardDuo)) >= 2)
        {
            MainMenuControl.isDailyRewardDuoAvailed = true;
            prefs.SetInt(nameof(RewardedVideo.DailyRewardDuo), 0);
            GameContext.Current.Menu.DailyRewardAdvanced?.Invoke();
            Claimed(view.dailyRewardDuoRewarededBtns);
        }
        DrawCountedButtons();
        menu.store.storeGunBtnStates();
    }

    private void DrawCountedButtons()
    {
        var prefs = Engine.Current.Prefs;
        int coinTrio = prefs.GetInt(nameof(RewardedVideo.StoreCoinTrio));
        int gunTrio = Math.Min(prefs.GetInt(nameof(RewardedVideo.StoreGunTrio)), 3);
        int gunSelTrio = Math.Min(prefs.GetInt(nameof(RewardedVideo.GunSelGunTrio)), 3);
        int duo = prefs.GetInt(nameof(RewardedVideo.DailyRewardDuo));
        var logic = MainMenuAutonomous.Instance;
        if (logic.Alive())
        {
            logic.StoreCoinTrioSlider = coinTrio;
            logic.StoreGunTrioSlider = gunTrio;
        }
        Draw(view.storeCoinTrioRewarededBtns, view.storeCoinTrioRewarededCounter, coinTrio, left => $"x <#000>{left}</color>\nGet <#000>{CoinTrioReward}</color>");
        Draw(view.storeGunTrioRewarededBtns, view.storeGunTrioRewarededCounter, gunTrio, left => $"x <{Palette.CounterBrightHex}>{left}</color>");
        Draw(view.GunTrioRewarededBtns, view.GunTrioRewarededCounter, gunSelTrio, left => $"x <{Palette.CounterBrightHex}>{left}</color>");
        Draw(view.dailyRewardDuoRewarededBtns, view.dailyRewardDuoRewarededCounter, duo, left => $"x <{Palette.CounterDarkHex}>{left} </color>");
        bool revolverOwned = RevolverOwned;
        foreach (var b in view.storeGunTrioRewarededBtns) b.interactable = !revolverOwned;
    }

    private static void Draw(List<Button> buttons, List<Text> labels, int value, Func<string, string> label)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var slider = buttons[i].GetComponentInChildren<Slider>(true);
            float max = slider?.maxValue ?? 3f;
            if (slider != null) slider.value = value;
            if (i < labels.Count) labels[i].text = label((max - value).ToString("0.##", CultureInfo.InvariantCulture));
        }
    }

    /// <summary>A full counter pays out: its buttons pop.</summary>
    private static void Claimed(List<Button> buttons)
    {
        foreach (var b in buttons)
        {
            b.transform.localScale = new System.Numerics.Vector3(1.15f);
            b.transform.TweenScale(1f, 0.3f).SetUpdate(true).SetEase(Ease.OutBack).SetLink(b.gameObject);
        }
    }

    /// <summary>
    /// Shows or hides the duo buttons; for the coin trio (7) or the gun trio (8) also keeps whether it is on offer, and
    /// shows the gun trio buttons exactly while that is on.
    /// </summary>
    public void RewarededBtnsVisibility(int id, bool active)
    {
        foreach (var b in view.dailyRewardDuoRewarededBtns) MainMenuControl.Show(b, active);
        var logic = MainMenuAutonomous.Instance;
        if (id is not (7 or 8) || !logic.Alive()) return;
        if (id == 7) logic.StoreCoinTrioActive = active;
        else logic.StoreGunTrioActive = active;
        foreach (var b in view.storeGunTrioRewarededBtns) MainMenuControl.Show(b, logic.StoreGunTrioActive);
        foreach (var b in view.GunTrioRewarededBtns) MainMenuControl.Show(b, logic.StoreGunTrioActive);
    }

    public void dailyRewardRewarededBtnsAvailability(bool available)
    {
        foreach (var b in view.dailyRewardDuoRewarededBtns) b.interactable = available;
    }

    /// <summary>A video paid by its option; a counted video asked for before (and never shown) no longer counts.</summary>
    public void ShowMenuVideo(int option)
    {
        pendingCountedVideo = RewardedVideo.none;
        AdsController.Live?.ShowRewardedVideoWithOption(option);
    }
}
