using System.Globalization;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Menu.Store;

/// <summary>The store: coins by videos, guns for coins and the maker's other games, one tab at a time.</summary>
public sealed class StoreScreen : MenuScreenPart<StoreView>
{
    public StoreScreen(MainMenuControl menu) : base(menu) { }

    /// <summary>A store button: counts an ad, then opens the store on the tab.</summary>
    public void OpenStore(int tab)
    {
        menu.CounterAd();
        OpenStore((StoreTabs)tab);
    }

    public void OpenStore(StoreTabs tab)
    {
        var logic = MainMenuAutonomous.Instance;
        if (logic.Alive()) logic.currentStoreTab = tab;
        // During the tutorial the store stays shut; hiding the screen behind it would leave the player a blank menu.
        if (TopCanvas.IsTutorialRunning) return;
        MainMenuControl.Show(menu.StorePanel, true);
        menu.TurnOffAllPanelsSaveHistory();
        if (logic.Alive()) menu.guns.OnGunSelectorSub(logic.currentSelected);
        SelectStoreTab(tab);
        storeGunBtnStates();
        RefreshStoreCoins();
    }

    public void BackStore()
    {
        menu.OpenLastPanelFromHistory();
        MainMenuControl.Show(menu.StorePanel, false);
        if (MainMenuAutonomous.Instance.Alive()) menu.guns.OnGunSelectorSub(MainMenuAutonomous.Instance.currentSelected);
    }

    public void SelectStoreTab(StoreTabs tab)
    {
        foreach (var group in view.storeTabGroups)
        {
            MainMenuControl.Show(group.tabPanel, group.tabType == tab);
            MainMenuControl.Show(group.tabHighlight, group.tabType == tab);
            if (group.tabBtn.Alive()) group.tabBtn.interactable = group.tabType != tab;
        }
        if (MainMenuAutonomous.Instance.Alive()) MainMenuAutonomous.Instance.currentStoreTab = tab;
    }

    public void RefreshStoreCoins()
    {
        if (view.coinsStore.Alive() && MainMenuAutonomous.Instance.Alive()) view.coinsStore.text = MainMenuAutonomous.Instance.coinsStoreTxt;
    }

    /// <summary>The gun tab: an owned gun reads "Purchased" and cannot be pressed.</summary>
    public void storeGunBtnStates()
    {
        var guns = GameContext.Current.Guns.gunSpecs;
        for (int i = 0; i < view.gunStoreBtns.Count && i < guns.Count; i++) DrawStoreGunButton(i);
    }

    private void DrawStoreGunButton(int i)
    {
        if (i >= view.gunStoreBtns.Count || view.gunStoreBtns[i] is not { } button || !button.IsAlive) return;
        var gun = GameContext.Current.Guns.gunSpecs[i];
        button.interactable = !gun.isUnlocked;
        if (i < view.gunStoreBtnsPurchaseTxt.Count && view.gunStoreBtnsPurchaseTxt[i] is { } label && label.IsAlive)
            label.text = button.interactable ? "<sprite name=_UI_coinSingle> " + gun.BuyRequirement.ToString(CultureInfo.InvariantCulture) : "Purchased";
    }

    /// <summary>Buys gun n from the store; too few coins opens the coins tab.</summary>
    public void OnBuyGun(int n)
    {
        var guns = GameContext.Current.Guns.gunSpecs;
        var logic = MainMenuAutonomous.Instance;
        if (n < 0 || n >= guns.Count || !logic.Alive() || guns[n].isUnlocked) return;
        var prefs = Engine.Current.Prefs;
        int price = guns[n].BuyRequirement;
        if (prefs.GetInt(PreferenceKeys.pk_GameScore) < price)
        {
            SelectStoreTab(StoreTabs.tabBtnCoins);
            return;
        }
        guns[n].isUnlocked = true;
        prefs.SetInt(n.ToString(CultureInfo.InvariantCulture), n);
        logic.tempScore = prefs.AddInt(PreferenceKeys.pk_GameScore, -Math.Max(price, 0));
        logic.RefreshGameCoins();
        Meta.Tasks.PlatformDailyTasks.Report(Meta.Tasks.DailyTaskType.CoinsSpend5000, Math.Max(price, 0));
        prefs.SetInt(PreferenceKeys.pk_GunBought, prefs.GetInt(PreferenceKeys.pk_GunBought) + 1);
        menu.guns.refCheckIfUnlocked(n);
        DrawStoreGunButton(n);
        menu.guns.OnGunSelectorSub(logic.currentSelected);
        menu.aud_GunPurchased();
        menu.OnGunPurchase.Invoke();
    }
}
