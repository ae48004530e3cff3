/*
 * Runs the store panel and the buttons that pay out after several watched videos. Opening the
 * store picks a tab and redraws gun buttons and coins; buying a gun checks the saved balance,
 * records ownership and then redraws. For counted videos, WatchCountedVideo notes which counter is
 * pending, the reward event adds 1 to it in the saved preferences, and RewardedAdCounter pays full
 * counters and redraws. Only one counted video can be pending at a time, because all the buttons
 * share pendingCountedVideo.
 */
using System.Collections;
using System.Globalization;
using Shardshot.Combat;
using Shardshot.Combat.Ads;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.Platform.Tweens;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Menu;

// The store (coins by videos, guns for coins, the maker's other games) and the counted video buttons.
public sealed partial class MainMenuControl
{
    public const int CoinTrioReward = 1500;

    public List<StoreTabGroups> storeTabGroups = new();
    public Text? coinsStore;
    public List<Button?> gunStoreBtns = new();
    public List<Text?> gunStoreBtnsPurchaseTxt = new();
    public List<Button> storeCoinTrioRewarededBtns = new(), storeGunTrioRewarededBtns = new(), GunTrioRewarededBtns = new(), dailyRewardDuoRewarededBtns = new();
    public List<Text> storeCoinTrioRewarededCounter = new(), storeGunTrioRewarededCounter = new(), GunTrioRewarededCounter = new(), dailyRewardDuoRewarededCounter = new();

    public delegate void DailyRewardAdvancedDlg();

    /// <summary>Two duo videos were watched: the daily reward calendar moves on by one day.</summary>
    public static event DailyRewardAdvancedDlg? DailyRewardAdvanced
    {
        add => State.DailyRewardAdvanced += value;
        remove => State.DailyRewardAdvanced -= value;
    }

    /// <summary>The counted video under way (none when no trio or duo video was started).</summary>
    private RewardedVideo pendingCountedVideo = RewardedVideo.none;
    /// <summary>
    /// The ads controller that currently holds our two listeners, or null when they are attached to
    /// none.
    /// </summary>
    private AdsController? countedVideoAds;

    /// <summary>A store button: counts an ad, then opens the store on the tab.</summary>
    public void OpenStore(int tab)
    {
        CounterAd();
        OpenStore((StoreTabs)tab);
    }

    public void OpenStore(StoreTabs tab)
    {
        var logic = MainMenuAutonomous.Instance;
        // The tab is noted before the tutorial check, so a request refused during the tutorial
        // still changes currentStoreTab.
        if (logic.Alive()) logic.currentStoreTab = tab;
        // During the tutorial the store stays shut; hiding the screen behind it would leave the player a blank menu.
        if (TopCanvas.IsTutorialRunning) return;
        Show(StorePanel, true);
        TurnOffAllPanelsSaveHistory();
        if (logic.Alive()) OnGunSelectorSub(logic.currentSelected);
        SelectStoreTab(tab);
        storeGunBtnStates();
        RefreshStoreCoins();
    }

    public void BackStore()
    {
        // Counterpart of TurnOffAllPanelsSaveHistory in OpenStore: it brings back the panel from
        // the history saved there.
        OpenLastPanelFromHistory();
        Show(StorePanel, false);
        if (MainMenuAutonomous.Instance.Alive()) OnGunSelectorSub(MainMenuAutonomous.Instance.currentSelected);
    }

    public void SelectStoreTab(StoreTabs tab)
    {
        foreach (var group in storeTabGroups)
        {
            Show(group.tabPanel, group.tabType == tab);
            Show(group.tabHighlight, group.tabType == tab);
            // The open tab's button cannot be pressed, while the others can.
            if (group.tabBtn.Alive()) group.tabBtn.interactable = group.tabType != tab;
        }
        if (MainMenuAutonomous.Instance.Alive()) MainMenuAutonomous.Instance.currentStoreTab = tab;
    }

    public void RefreshStoreCoins()
    {
        if (coinsStore.Alive() && MainMenuAutonomous.Instance.Alive()) coinsStore.text = MainMenuAutonomous.Instance.coinsStoreTxt;
    }

    /// <summary>The gun tab: an owned gun reads "Purchased" and cannot be pressed.</summary>
    public void storeGunBtnStates()
    {
        var guns = GameContext.Current.Guns.gunSpecs;
        // Stops at the shorter list: with 3 buttons and 5 guns only 0 to 2 are drawn.
        for (int i = 0; i < gunStoreBtns.Count && i < guns.Count; i++) DrawStoreGunButton(i);
    }

    private void DrawStoreGunButton(int i)
    {
        // Tolerates a missing or dead button, but expects i to be non-negative and a valid gun
        // index.
        if (i >= gunStoreBtns.Count || gunStoreBtns[i] is not { } button || !button.IsAlive) return;
        var gun = GameContext.Current.Guns.gunSpecs[i];
        button.interactable = !gun.isUnlocked;
        if (i < gunStoreBtnsPurchaseTxt.Count && gunStoreBtnsPurchaseTxt[i] is { } label && label.IsAlive)
            label.text = button.interactable ? "<sprite name=_UI_coinSingle> " + gun.BuyRequirement.ToString(CultureInfo.InvariantCulture) : "Purchased";
    }

    /// <summary>Buys gun n from the store; too few coins opens the coins tab.</summary>
    public void OnBuyGun(int n)
    {
        var guns = GameContext.Current.Guns.gunSpecs;
        var logic = MainMenuAutonomous.Instance;
        // An unknown index or an owned gun ends here, before any coins are touched.
        if (n < 0 || n >= guns.Count || !logic.Alive() || guns[n].isUnlocked) return;
        var prefs = Engine.Current.Prefs;
        int price = guns[n].BuyRequirement;
        if (prefs.GetInt(PreferenceKeys.pk_GameScore) < price)
        {
            SelectStoreTab(StoreTabs.tabBtnCoins);
            return;
        }
        guns[n].isUnlocked = true;
        // The key is the gun's index as text and the value is the same index, so gun 4 is saved as
        // 4 under "4". Reordering the guns would attach saved purchases to the wrong ones.
        prefs.SetInt(n.ToString(CultureInfo.InvariantCulture), n);
        // A negative price is charged as 0, so buying can never add coins. With 2000 coins and a
        // price of 1500, 500 remain.
        logic.tempScore = prefs.GetInt(PreferenceKeys.pk_GameScore) - Math.Max(price, 0);
        prefs.SetInt(PreferenceKeys.pk_GameScore, logic.tempScore);
        logic.RefreshGameCoins();
        prefs.SetInt(PreferenceKeys.pk_GunBought, prefs.GetInt(PreferenceKeys.pk_GunBought) + 1);
        refCheckIfUnlocked(n);
        // Has to follow the isUnlocked change above, since that flag decides between the price and
        // "Purchased".
        DrawStoreGunButton(n);
        OnGunSelectorSub(logic.currentSelected);
        aud_GunPurchased();
        OnGunPurchase.Invoke();
    }

    // --- counted videos ---------------------------------------------------------------------------

    /// <summary>Starts a video for a trio or duo button; watched to the end it adds 1 to that button's counter.</summary>
    public void WatchCountedVideo(RewardedVideo counter)
    {
        var ads = AdsController.Live;
        if (ads == null) return;
        // Listeners are attached once per ads controller and moved when it changes; attaching them
        // on every call would run the handler several times for one video.
        if (!ReferenceEquals(countedVideoAds, ads))
        {
            countedVideoAds?.OnUserEarnedRewardEvent.RemoveListener(CountedVideoWatched);
            countedVideoAds?.OnAdClosedEvent.RemoveListener(CountedVideoClosed);
            countedVideoAds = ads;
            ads.OnUserEarnedRewardEvent.AddListener(CountedVideoWatched);
            ads.OnAdClosedEvent.AddListener(CountedVideoClosed);
        }
        // Set before the video is requested, so an event raised during that call already finds its
        // counter.
        pendingCountedVideo = counter;
        ads.ShowRewardedVideoWithOption(0); // option 0 pays nothing itself; the counter is the reward
    }

    private void CountedVideoWatched()
    {
        if (pendingCountedVideo == RewardedVideo.none || !IsAlive) return;
        // The enum member's name is the preference key, matching the nameof keys in
        // RewardedAdCounter. Renaming a member would lose sight of saved counts.
        var key = pendingCountedVideo.ToString();
        // Cleared before counting, so a repeated reward event for the same video adds nothing.
        pendingCountedVideo = RewardedVideo.none;
        var prefs = Engine.Current.Prefs;
        prefs.SetInt(key, prefs.GetInt(key) + 1);
        RewardedAdCounter();
    }

    /// <summary>
    /// A video closed before its reward event no longer counts; after the reward the value is
    /// already none.
    /// </summary>
    private void CountedVideoClosed() => pendingCountedVideo = RewardedVideo.none;

    private void ForgetCountedVideos()
    {
        countedVideoAds?.OnUserEarnedRewardEvent.RemoveListener(CountedVideoWatched);
        countedVideoAds?.OnAdClosedEvent.RemoveListener(CountedVideoClosed);
        countedVideoAds = null;
    }

    /// <summary>Pays the counters that reached their threshold, then redraws their buttons.</summary>
    public void RewardedAdCounter()
    {
        var prefs = Engine.Current.Prefs;
        // The third video takes the counter from 2 to 3, which resets it to 0 and pays 1500 coins.
        if (prefs.GetInt(nameof(RewardedVideo.StoreCoinTrio)) >= 3)
        {
            prefs.SetInt(nameof(RewardedVideo.StoreCoinTrio), 0);
            TopCanvas.AddCoins(CoinTrioReward);
            Claimed(storeCoinTrioRewarededBtns);
        }
        // The revolver trios: the counter stays full, and the gun is granted while it is not owned.
        foreach (var (key, buttons) in new[] { (nameof(RewardedVideo.StoreGunTrio), storeGunTrioRewarededBtns), (nameof(RewardedVideo.GunSelGunTrio), GunTrioRewarededBtns) })
        {
            // This counter is not reset, so the isUnlocked test is what stops a full one from
            // granting the revolver again on later calls.
            if (prefs.GetInt(key) < 3 || GameContext.Current.Guns.gunSpecs[(int)GunNames.Revolver].isUnlocked) continue;
            BuyOneGunDelegate((int)GunNames.Revolver);
            prefs.SetInt(PreferenceKeys.pk_GunBought, prefs.GetInt(PreferenceKeys.pk_GunBought) + 1);
            Claimed(buttons);
        }
        if (prefs.GetInt(nameof(RewardedVideo.DailyRewardDuo)) >= 2)
        {
            isDailyRewardDuoAvailed = true;
            prefs.SetInt(nameof(RewardedVideo.DailyRewardDuo), 0);
            State.DailyRewardAdvanced?.Invoke();
            Claimed(dailyRewardDuoRewarededBtns);
        }
        // Drawn after the payouts, so a counter just reset shows as empty rather than full.
        DrawCountedButtons();
        storeGunBtnStates();
    }

    private void DrawCountedButtons()
    {
        var prefs = Engine.Current.Prefs;
        int coinTrio = prefs.GetInt(nameof(RewardedVideo.StoreCoinTrio));
        // The gun counters can pass 3 because they are not reset; without the cap, 4 videos would
        // read as -1 left.
        int gunTrio = Math.Min(prefs.GetInt(nameof(RewardedVideo.StoreGunTrio)), 3);
        int gunSelTrio = Math.Min(prefs.GetInt(nameof(RewardedVideo.GunSelGunTrio)), 3);
        int duo = prefs.GetInt(nameof(RewardedVideo.DailyRewardDuo));
        var logic = MainMenuAutonomous.Instance;
        if (logic.Alive())
        {
            logic.StoreCoinTrioSlider = coinTrio;
            logic.StoreGunTrioSlider = gunTrio;
        }
        Draw(storeCoinTrioRewarededBtns, storeCoinTrioRewarededCounter, coinTrio, left => $"x <#000>{left}</color>\nGet <#000>{CoinTrioReward}</color>");
        Draw(storeGunTrioRewarededBtns, storeGunTrioRewarededCounter, gunTrio, left => $"x <#C3F301>{left}</color>");
        Draw(GunTrioRewarededBtns, GunTrioRewarededCounter, gunSelTrio, left => $"x <#C3F301>{left}</color>");
        Draw(dailyRewardDuoRewarededBtns, dailyRewardDuoRewarededCounter, duo, left => $"x <#708B01>{left} </color>");
        bool revolverOwned = GameContext.Current.Guns.gunSpecs[(int)GunNames.Revolver].isUnlocked;
        // An owned revolver disables the store's trio buttons, but those in GunTrioRewarededBtns
        // are not changed here.
        foreach (var b in storeGunTrioRewarededBtns) b.interactable = !revolverOwned;
    }

    private static void Draw(List<Button> buttons, List<Text> labels, int value, Func<string, string> label)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var slider = buttons[i].GetComponentInChildren<Slider>(true);
            // The slider's maximum sets the target, with 3 when there is no slider. At a maximum
            // of 3 and a value of 1, the label shows 2 left.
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
            // Jumps to 115% first, so the tween back to 1 over 0.3 is what makes the pop visible.
            b.transform.localScale = new System.Numerics.Vector3(1.15f);
            b.transform.TweenScale(1f, 0.3f).SetUpdate(true).SetEase(Ease.OutBack).SetLink(b.gameObject);
        }
    }
}
