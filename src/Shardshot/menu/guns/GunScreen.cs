using System.Globalization;
using Shardshot.Ads;
using Shardshot.Combat;
using Shardshot.Combat.Guns;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.Tweens;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Menu.Guns;

/// <summary>
/// The gun screen: one gun on the showcase with its ratings and the action its state allows (select, buy or videos),
/// the category tabs, the upgrades and the interface toggle that gives the showcase the whole screen.
/// </summary>
public sealed class GunScreen : MenuScreenPart<GunScreenView>
{
    public GunScreen(MainMenuControl menu) : base(menu) { }

    public int gunNum;
    public int num;
    public int weaponsUIToggle = 1;

    private static IReadOnlyList<GunSpecs> Guns => GameContext.Current.Guns.gunSpecs;
    private static string Key(int gun) => gun.ToString(CultureInfo.InvariantCulture);

    /// <summary>The gun counters of the guns unlocked by videos, created once.</summary>
    public static void CreateGunVideoCounters()
    {
        var prefs = Engine.Current.Prefs;
        foreach (var (key, count) in new[] { ("Gun5", 2), ("Gun6", 1), ("Gun7", 3), ("Gun9", 4) })
            if (!prefs.HasKey(key)) prefs.SetInt(key, count);
    }

    /// <summary>Before the first frame: guns 2, 3, 4 and 8 come with classic progress 10, 20, 30 and 40.</summary>
    public static void ApplyGunUnlocksByLevel()
    {
        int p = MainMenuAutonomous.Progress(GameMode.C);
        var guns = Guns;
        foreach (var (gun, needed) in new[] { (2, 10), (3, 20), (4, 30), (8, 40) })
            if (p >= needed && gun < guns.Count) guns[gun].isUnlocked = true;
    }

    public void OnGunSelector(int n)
    {
        var logic = MainMenuAutonomous.Instance;
        if (!logic.Alive()) return;
        logic.currentSelected = n;
        OnGunSelectorSub(0);
        CheckGunUnlock_on_RewardedVideo(logic.currentSelected);
        if (n == (int)GunNames.Revolver) Tutorial.MainMenuTutorial.TutorialRevolverSelect();
    }

    /// <summary>Redraws the gun <c>currentSelected</c>, wrapping it into the catalogue.</summary>
    public void OnGunSelectorSub(int ignored)
    {
        var logic = MainMenuAutonomous.Instance;
        var guns = Guns;
        if (!logic.Alive() || guns.Count == 0) return;
        if (logic.currentSelected < 0) logic.currentSelected = guns.Count - 1;
        if (logic.currentSelected >= guns.Count) logic.currentSelected = 0;
        int g = logic.currentSelected;
        if (view.AllWeapons.Alive())
            for (int i = 0; i < view.AllWeapons.transform.childCount; i++) view.AllWeapons.transform.GetChild(i).gameObject.SetActive(i == g);
        // NEXT goes on with the gun in hand, whichever gun the showcase shows.
        MainMenuControl.Show(view.GunNextbtn, GunInHandOwned());
        MainMenuControl.Show(view.GunLock, !Guns[g].isUnlocked);
        DrawSpecs(g);
        refCheckIfUnlocked(g);
        logic.ignoreGunSelectorIndex = false;
        logic.lastSelected = g;
    }

    private static bool GunInHandOwned()
    {
        int inHand = Engine.Current.Prefs.GetInt(PreferenceKeys.pk_GunNo);
        return (uint)inHand < (uint)Guns.Count && Guns[inHand].isUnlocked;
    }

    private void DrawSpecs(int g)
    {
        var gun = Guns[g];
        if (view.gunName.Alive()) view.gunName.text = gun.Name + " <size=80%>" + gun.modelName;
        SetSpec(view.AimValue, "_UI_gdAccuracy", "AIM", Percent(gun.AimValue));
        SetSpec(view.RangeValue, "_UI_gdRange", "RANGE", Percent(gun.RangeValue));
        SetSpec(view.DamageValue, "_UI_gdDamage", "DAMAGE", Percent(gun.DamageValue));
        SetSpec(view.MagValue, "_UI_gdMagazine", "MAG SIZE", MagazineSize(gun).ToString(CultureInfo.InvariantCulture));
        var rig = GameContext.Current.Guns.RigStats(gun.Name);
        bool scope = GunScope.HasScope(rig.fovNormal, rig.fovScoped);
        SetSpec(view.Maxzoom, "_UI_scope", scope ? "SCOPE" : "SIGHTS", GunScope.ZoomText(rig.fovNormal, rig.fovScoped));
        if (view.BuyGunBtnText.Alive()) view.BuyGunBtnText.text = "<sprite name=_UI_coinSingle> " + gun.BuyRequirement.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < view.gunPickBtns.Count; i++) view.gunPickBtns[i].interactable = i != g;
        pickGunCategoryTab((int)gun.gunCategory);
        DrawUpgrades(g);
    }

    /// <summary>Ratings are fractions of the best; shown as whole percent, cut toward zero.</summary>
    private static string Percent(float rating) => ((int)(rating * 100f + 0.0001f)).ToString(CultureInfo.InvariantCulture) + "%";

    private static void SetSpec(Text? label, string icon, string name, string value)
    {
        if (label.Alive()) label.text = $"<pos=4%><sprite name={icon}> {name}</pos><pos=70%><{Palette.RatingHex}>{value}</color>";
    }

    /// <summary>Bullets per magazine at the track's current level.</summary>
    public static int MagazineSize(GunSpecs gun)
    {
        var levels = gun.magazine.MagazineBulletsLevel;
        return levels.Length == 0 ? 0 : levels[Math.Clamp(gun.magazine.magazineLevel, 0, levels.Length - 1)];
    }

    /// <summary>The scope's magnification: how much narrower the scoped view is than the open one.</summary>
    public static int MaxZoom(GunNames gun)
    {
        var stats = GameContext.Current.Guns.RigStats(gun);
        return (int)Math.Round(State.Controls.ScopeOptics.Zoom(stats.fovNormal, stats.fovScoped));
    }

    private void DrawUpgrades(int g)
    {
        var gun = Guns[g];
        MainMenuControl.Show(view.GunUpgrades, gun.isUnlocked);
        int[] levels = { gun.damage.damageLevel, gun.range.rangeLevel, gun.magazine.magazineLevel };
        int[] lengths = { gun.damage.DamageLevel.Length, gun.range.RangeLevel.Length, gun.magazine.MagazineBulletsLevel.Length };
        for (int t = 0; t < view.upgradeLevelTexts.Count && t < levels.Length; t++)
        {
            // Level pips: lit up to the current level.
            var pips = new System.Text.StringBuilder();
            for (int i = 0; i < lengths[t]; i++) pips.Append(i <= levels[t] ? "<sprite name=Star_Lit>" : "<sprite name=Star_Unlit>");
            view.upgradeLevelTexts[t].text = pips.ToString();
            if (t >= view.upgradeButtons.Count) continue;
            bool more = levels[t] < lengths[t] - 1;
            view.upgradeButtons[t].interactable = more;
            if (view.upgradeButtons[t].GetComponentInChildren<Text>(true) is { } caption) caption.text = more ? "+ FREE" : "MAX";
        }
    }

    /// <summary>Draws the buttons that gun <paramref name="i"/>'s state allows.</summary>
    public void refCheckIfUnlocked(int i)
    {
        var gun = Guns[i];
        MainMenuControl.Show(view.SelectGunBtn?.gameObject, gun.isUnlocked);
        bool forSale = !gun.isUnlocked && gun.BuyRequirement >= 0;
        MainMenuControl.Show(view.BuyGunBtn?.gameObject, forSale);
        MainMenuControl.Show(view.rewardedBtn?.gameObject, forSale);
        menu.videos.ShowRevolverTrios(i);
        if (gun.isUnlocked)
        {
            Engine.Current.Prefs.SetInt(Key(i), i);
            MainMenuAutonomous.Instance?.CheckAccessoryLevels(i);
        }
    }

    /// <summary>Shows the videos still needed for gun n; guns 2, 4, 6 and 8 are never sold for coins here.</summary>
    public void CheckGunUnlock_on_RewardedVideo(int n)
    {
        gunNum = n;
        int count = Engine.Current.Prefs.GetInt("Gun" + n);
        if (view.reward_counter_text.Alive()) view.reward_counter_text.text = count.ToString(CultureInfo.InvariantCulture);
        if (view.BuyGunBtn.Alive()) view.BuyGunBtn.interactable = true;
        MainMenuControl.Show(view.coin_icon_obj, true);
        if (n is 2 or 4 or 6 or 8)
        {
            if (view.BuyGunBtn.Alive())
            {
                view.BuyGunBtn.interactable = false;
                view.BuyGunBtn.gameObject.SetActive(false);
            }
            MainMenuControl.Show(view.coin_icon_obj, false);
        }
        if (view.reward_counter_text.Alive()) view.reward_counter_text.gameObject.SetActive(count != 0);
        MainMenuControl.Show(view.rewardedCircle, count != 0);
    }

    public void Gun_selection_arrows_right() => Arrow(1);
    public void Gun_selection_arrows_left() => Arrow(-1);

    private void Arrow(int step)
    {
        num += step;
        if (num > 9) num = 0;
        if (num < 0) num = 9;
        OnGunSelector(num);
    }

    /// <summary>A category tab pressed: the showcase and the specs move to the first gun of that category.</summary>
    public void ShowCategory(int category)
    {
        var logic = MainMenuAutonomous.Instance;
        var guns = Guns;
        if (logic.Alive() && (uint)logic.currentSelected < (uint)guns.Count && (int)guns[logic.currentSelected].gunCategory == category)
        {
            pickGunCategoryTab(category);
            return;
        }
        for (int g = 0; g < guns.Count; g++)
            if ((int)guns[g].gunCategory == category)
            {
                num = g;
                OnGunSelector(g);
                return;
            }
        pickGunCategoryTab(category);
    }

    public void pickGunCategoryTab(int category)
    {
        for (int i = 0; i < view.gunCatPickers.Count; i++) view.gunCatPickers[i].interactable = i != category;
        for (int i = 0; i < view.gunbtnTabs.Count; i++) view.gunbtnTabs[i].SetActive(i == category);
    }

    public void SelectGun()
    {
        var logic = MainMenuAutonomous.Instance;
        if (!logic.Alive() || !Guns[logic.lastSelected].isUnlocked) return;
        Engine.Current.Prefs.SetInt(PreferenceKeys.pk_GunNo, logic.lastSelected);
        MainMenuControl.Show(view.GunNextbtn, true);
        menu.aud_GunSelection();
        Tutorial.MainMenuTutorial.TutorialGunChosen();
    }

    /// <summary>Buys the shown gun for coins; too few coins does nothing.</summary>
    public void OnBuyGun()
    {
        var logic = MainMenuAutonomous.Instance;
        if (!logic.Alive()) return;
        int g = logic.lastSelected;
        var gun = Guns[g];
        var prefs = Engine.Current.Prefs;
        if (gun.isUnlocked || gun.BuyRequirement < 1 || prefs.GetInt(PreferenceKeys.pk_GameScore) < gun.BuyRequirement) return;
        prefs.SetInt(Key(g), g);
        gun.isUnlocked = true;
        refCheckIfUnlocked(g);
        logic.tempScore = prefs.AddInt(PreferenceKeys.pk_GameScore, -gun.BuyRequirement);
        logic.RefreshGameCoins();
        Meta.Tasks.PlatformDailyTasks.Report(Meta.Tasks.DailyTaskType.CoinsSpend5000, gun.BuyRequirement);
        prefs.SetInt(PreferenceKeys.pk_GunBought, prefs.GetInt(PreferenceKeys.pk_GunBought) + 1);
        OnGunSelectorSub(0);
        menu.aud_GunPurchased();
        Tutorial.MainMenuTutorial.TutorialRevolverSelect();
        menu.OnGunPurchase.Invoke();
    }

    public void WatchVideo_To_unlock_guns()
    {
        var ads = AdsController.Live;
        if (ads == null) return;
        menu.videos.ShowMenuVideo(MenuVideoRewards.GunUnlock);
        MainMenuControl.gun_rv_bool = true;
    }

    public void OnGunVideoWatched()
    {
        MainMenuControl.gun_rv_bool = false;
        var prefs = Engine.Current.Prefs;
        int c = prefs.GetInt("Gun" + gunNum) - 1;
        prefs.SetInt("Gun" + gunNum, c);
        if (view.reward_counter_text.Alive())
        {
            view.reward_counter_text.text = c.ToString(CultureInfo.InvariantCulture);
            view.reward_counter_text.gameObject.SetActive(c != 0);
        }
        MainMenuControl.Show(view.rewardedCircle, c != 0);
        if (c > 0) return;
        MainMenuControl.Show(view.rewardedBtn?.gameObject, false);
        // The video unlocks the gun whose counter it counted down.
        if (gunNum < 0 || gunNum >= Guns.Count) return;
        prefs.SetInt(Key(gunNum), gunNum);
        Guns[gunNum].isUnlocked = true;
        prefs.SetInt(PreferenceKeys.pk_GunBought, prefs.GetInt(PreferenceKeys.pk_GunBought) + 1);
        OnGunSelectorSub(0);
        menu.OnGunPurchase.Invoke();
    }

    /// <summary>
    /// The menu's side of a grant: owns the gun, redraws it and counts the acquisition again, so a grant through
    /// <see cref="MainMenuAutonomous.BuyOneGun"/> counts two.
    /// </summary>
    public void BuyOneGunDelegate(int gun)
    {
        if (gun < 0 || gun >= Guns.Count) return;
        var prefs = Engine.Current.Prefs;
        prefs.SetInt(Key(gun), gun);
        Guns[gun].isUnlocked = true;
        refCheckIfUnlocked(gun);
        OnGunSelectorSub(0);
        prefs.SetInt(PreferenceKeys.pk_GunBought, prefs.GetInt(PreferenceKeys.pk_GunBought) + 1);
    }

    /// <summary>Menu start: every gun's buttons, then the gun in use (or the one a level found affordable).</summary>
    public void CheckWeaponsSystem()
    {
        var logic = MainMenuAutonomous.Instance;
        if (!logic.Alive()) return;
        for (int i = 0; i < Guns.Count; i++) refCheckIfUnlocked(i);
        logic.ignoreGunSelectorIndex = true;
        if (!MainMenuControl.toGunSelection)
        {
            logic.lastSelected = Engine.Current.Prefs.GetInt(PreferenceKeys.pk_GunNo);
            OnGunSelector(logic.lastSelected);
        }
        else
        {
            OnGunSelector(MainMenuAutonomous.GunToUnlock);
            MainMenuAutonomous.GunToUnlock = -1;
        }
    }

    /// <summary>Hides or shows the gun interface so the showcase has the whole screen.</summary>
    public void weaponsUIViewToggle()
    {
        if (!view.weaponsUIView.Alive()) return;
        weaponsUIToggle = -weaponsUIToggle;
        bool shown = weaponsUIToggle > 0;
        view.weaponsUIView.interactable = view.weaponsUIView.blocksRaycasts = shown;
        if (menu.TopIconBar_CanvasGroup.Alive()) menu.TopIconBar_CanvasGroup.interactable = menu.TopIconBar_CanvasGroup.blocksRaycasts = shown;
        ToggleCorner.Place(view, shown);
        if (view.GunCam.Alive()) view.GunCam.rect = shown ? ShowcaseViewport : new Rect(0f, 0f, 1f, 1f);
        view.weaponsUIView.TweenAlpha(shown ? 1f : 0f, 0.2f).SetUpdate(true).SetLink(view.weaponsUIView.gameObject);
        if (menu.TopIconBar_CanvasGroup.Alive()) menu.TopIconBar_CanvasGroup.TweenAlpha(shown ? 1f : 0f, 0.2f).SetUpdate(true).SetLink(menu.TopIconBar_CanvasGroup.gameObject);
    }

    /// <summary>Where the showcase draws while the gun interface shows (fractions of the screen, from the bottom left).</summary>
    public static readonly Rect ShowcaseViewport = new(0.125f, 0.2f, 0.575f, 0.5f);

    /// <summary>The showcase follows drags on its touch area whenever the gun screen shows.</summary>
    public void BindGunViewer()
    {
        if (view.gunViewer.Alive() && view.gunTouchArea.Alive()) view.gunViewer.touchField = view.gunTouchArea;
    }
}
