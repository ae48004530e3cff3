using System.Collections;
using System.Globalization;
using Shardshot.Combat.Guns;
using Shardshot.Menu.Store;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.State;

namespace Shardshot.Menu;

/// <summary>
/// The menu's logic object: its run flags shared with the levels and the tutorial, the coin texts, the mode locks and
/// the start-up sequence. It updates its state at once, then tells the view through a routine that waits until the
/// view has finished subscribing.
/// </summary>
public sealed partial class MainMenuAutonomous : Behaviour
{
    private static MenuState State => GameContext.Current.Menu;
    private static RunState Run => GameContext.Current.Run;

    public static MainMenuAutonomous? Instance { get => State.Autonomous; set => State.Autonomous = value; }
    public static int FreeSpinOrder { get => Run.FreeSpinOrder; set => Run.FreeSpinOrder = value; }
    public static int GunToUnlock { get => State.GunToUnlock; set => State.GunToUnlock = value; }
    public static bool TutorialRound { get => Run.TutorialRound; set => Run.TutorialRound = value; }
    public static bool AutoPopupWOF { get => State.AutoPopupWOF; set => State.AutoPopupWOF = value; }
    public static bool TutorialRoundBuyGun { get => Run.TutorialRoundBuyGun; set => Run.TutorialRoundBuyGun = value; }
    public static int bonusLevelIndex { get => State.bonusLevelIndex; set => State.bonusLevelIndex = value; }
    public static int multiPlayerLevelIndex { get => State.multiPlayerLevelIndex; set => State.multiPlayerLevelIndex = value; }

    public delegate void MMStartDlg();
    public delegate void RefreshCoinsDlg();
    public delegate void CheckLevelLocksDlg();
    public delegate void CheckModeLocksDlg();
    public delegate void CheckWhichModeToUnlockDlg();
    public delegate void BuyOneGunDlg(int gun);
    public delegate void CheckWeaponsSystemDlg();

    public static event MMStartDlg? MMStartEvent { add => State.MMStartEvent += value; remove => State.MMStartEvent -= value; }
    public static event RefreshCoinsDlg? RefreshCoinsEvent { add => State.RefreshCoinsEvent += value; remove => State.RefreshCoinsEvent -= value; }
    public static event CheckLevelLocksDlg? CheckLevelLocksEvent { add => State.CheckLevelLocksEvent += value; remove => State.CheckLevelLocksEvent -= value; }
    public static event CheckModeLocksDlg? CheckModeLocksEvent { add => State.CheckModeLocksEvent += value; remove => State.CheckModeLocksEvent -= value; }
    public static event CheckWhichModeToUnlockDlg? CheckWhichModeToUnlockEvent { add => State.CheckWhichModeToUnlockEvent += value; remove => State.CheckWhichModeToUnlockEvent -= value; }
    public static event BuyOneGunDlg? BuyOneGunEvent { add => State.BuyOneGunEvent += value; remove => State.BuyOneGunEvent -= value; }
    public static event CheckWeaponsSystemDlg? CheckWeaponsSystemEvent { add => State.CheckWeaponsSystemEvent += value; remove => State.CheckWeaponsSystemEvent -= value; }

    public string coinsTxt = "0";
    public string coinsStoreTxt = "0";
    public int tempScore;

    public int currentSelected;
    public int lastSelected;
    public bool ignoreGunSelectorIndex;

    public bool RushModeLockActive;
    public bool FloatModeLockActive;
    public bool InfiniteModeLockActive = true;
    public bool BonusModeLockActive;

    public StoreTabs currentStoreTab = StoreTabs.tabBtnCoins;
    public int StoreGunTrioSlider, StoreCoinTrioSlider;
    public bool StoreGunTrioActive, StoreCoinTrioActive;

    public float fillerSpeed = 2f;
    public int isDailyTaskRewardAvailable;
    public bool DailyRewardBtnMainAvailable;
    public string shareSubject = "";
    public string gameURL = "";

    /// <summary>How many times the start-up sequence has reached the menu start (tests and the developer tools).</summary>
    public int menuStarts;

    protected override void Awake()
    {
        if (!TopCanvas.hasGameStarted)
        {
            Engine.Current.Scenes.LoadScene(GameMap.Splash.GetBuildIndex());
            return;
        }
        Instance = this;
        if (TopCanvas.Instance.Alive() && string.IsNullOrEmpty(gameURL)) gameURL = TopCanvas.Instance.settings.storePage;
        MoveHeavyGunKeys();
    }

    protected override void OnEnable()
    {
        if (Instance != this) return;
        GameContext.Current.Wallet.CoinsChanged += RefreshGameCoins;
        GameContext.Current.SettingsChanged.QualityChanged += ControlQuality;
        Meta.Tasks.PlatformDailyTasks.checkAllModes += CheckModeLocks;
        Meta.Tasks.PlatformDailyTasks.buyScarL += BuyOneGun;
        Meta.Wheel.FreeSpinPanelScript.buyFreeSpinGun += BuyOneGun;
        Meta.Calendar.DailyRewardsInterface.buyGunSingle += BuyOneGun;
    }

    protected override void OnDisable()
    {
        GameContext.Current.Wallet.CoinsChanged -= RefreshGameCoins;
        GameContext.Current.SettingsChanged.QualityChanged -= ControlQuality;
        Meta.Tasks.PlatformDailyTasks.checkAllModes -= CheckModeLocks;
        Meta.Tasks.PlatformDailyTasks.buyScarL -= BuyOneGun;
        Meta.Wheel.FreeSpinPanelScript.buyFreeSpinGun -= BuyOneGun;
        Meta.Calendar.DailyRewardsInterface.buyGunSingle -= BuyOneGun;
    }

    protected override void Start()
    {
        if (Instance == this) StartCoroutine(MenuStart());
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// A one-time move of gun ownership keys: only where an older install left the marker, and gun 8 is owned, is gun
    /// 8's key rewritten and gun 6's dropped. Nothing creates the marker, so fresh installs skip it.
    /// </summary>
    private static void MoveHeavyGunKeys()
    {
        var prefs = Engine.Current.Prefs;
        if (!prefs.HasKey(PreferenceKeys.pk_HMG_moved)) return;
        if (prefs.GetInt(PreferenceKeys.pk_HMG_moved) != 1 && prefs.GetInt("8") == 8)
        {
            prefs.SetInt("8", 8);
            prefs.DeleteKey("6");
        }
        prefs.SetInt(PreferenceKeys.pk_HMG_moved, 1);
    }

    /// <summary>The start-up sequence; the developer tools may run it again.</summary>
    public IEnumerator MenuStart()
    {
        yield return new WaitWhile(() => MainMenuControl.isSubscribingEvents);
        if (Engine.Current.Prefs.GetInt(PreferenceKeys.pk_PlayerConnect) == 1 && TopCanvas.Instance.Alive())
            TopCanvas.Instance.ServicesSignIn();
        Engine.Current.Time.timeScale = 1f;
        RefreshGameCoins();
        yield return null;

        CheckLevelLocks();
        CheckModeLocks();
        CheckWeaponsSystem();

        var view = MainMenuControl.Instance;
        if (view.Alive() && view.MenuMusic.Alive())
        {
            view.MenuMusic.ignoreListenerVolume = true;
            TopCanvas.SetMusicVolume(view.MenuMusic);
            TopCanvas.SetSFXVolume();
            view.MenuMusic.Play();
        }
        yield return new WaitWhile(() => MainMenuControl.isSubscribingEvents);
        menuStarts++;
        State.MMStartEvent?.Invoke();
    }

    /// <summary>Corrects a negative balance to 0, refreshes the coin texts, then tells the view.</summary>
    public void RefreshGameCoins()
    {
        var prefs = Engine.Current.Prefs;
        if (prefs.GetInt(PreferenceKeys.pk_GameScore) < 0) prefs.SetInt(PreferenceKeys.pk_GameScore, 0);
        coinsTxt = prefs.GetInt(PreferenceKeys.pk_GameScore).ToString(CultureInfo.InvariantCulture);
        coinsStoreTxt = coinsTxt;
        Raise(() => State.RefreshCoinsEvent?.Invoke());
    }

    // --- mode locks -------------------------------------------------------------------------------

    /// <summary>Recomputes the four mode locks from progress and purchases, then tells the view.</summary>
    public void CheckModeLocks()
    {
        ComputeModeLocks();
        Raise(() => State.CheckModeLocksEvent?.Invoke());
    }

    public void CheckLevelLocks()
    {
        ComputeModeLocks();
        Raise(() => State.CheckLevelLocksEvent?.Invoke());
    }

    public void CheckWhichModeToUnlock() => Raise(() => State.CheckWhichModeToUnlockEvent?.Invoke());

    private void ComputeModeLocks()
    {
        var prefs = Engine.Current.Prefs;
        RushModeLockActive = !IsOpenedBy(GameMode.C);
        FloatModeLockActive = !IsOpenedBy(GameMode.R);
        InfiniteModeLockActive = !IsOpenedBy(GameMode.F);
        BonusModeLockActive = prefs.GetInt(PreferenceKeys.pk_bonusLevelPlayed) > 0;
    }

    private static bool IsOpenedBy(GameMode mode) =>
        ModeUnlockRules.OpenedBy(mode) is { } rule && ModeUnlockRules.IsOpen(rule, Progress(mode));

    /// <summary>The number of the highest completed level of a mode (0 for none).</summary>
    public static int Progress(GameMode mode) => Engine.Current.Prefs.GetInt(TopCanvas.getModeLevelsPrefsKey(mode));

    // --- guns -------------------------------------------------------------------------------------

    /// <summary>Marks the guns the store says are owned (key n holds n), then tells the view to redraw the gun screen.</summary>
    public void CheckWeaponsSystem()
    {
        var prefs = Engine.Current.Prefs;
        var guns = GameContext.Current.Guns.gunSpecs;
        for (int i = 0; i < guns.Count; i++)
            if (prefs.GetInt(i.ToString(CultureInfo.InvariantCulture)) == i) guns[i].isUnlocked = true;
        Raise(() => State.CheckWeaponsSystemEvent?.Invoke());
    }

    /// <summary>A gun granted by another feature (wheel, calendar, tasks).</summary>
    public void BuyOneGun(int gun)
    {
        var guns = GameContext.Current.Guns.gunSpecs;
        if (gun < 0 || gun >= guns.Count) return;
        var prefs = Engine.Current.Prefs;
        prefs.SetInt(gun.ToString(CultureInfo.InvariantCulture), gun);
        guns[gun].isUnlocked = true;
        prefs.SetInt(PreferenceKeys.pk_GunBought, prefs.GetInt(PreferenceKeys.pk_GunBought) + 1);
        Raise(() => State.BuyOneGunEvent?.Invoke(gun));
    }

    public void UpgradeDamage() => Upgrade(g => g.damage.damageLevel < g.damage.DamageLevel.Length - 1, g => g.damage.UpgradeDamageButton(), g => g.damage.damageLevel, PreferenceKeys.GunDamageLevel);
    public void UpgradeRange() => Upgrade(g => g.range.rangeLevel < g.range.RangeLevel.Length - 1, g => g.range.UpgradeRangeButton(), g => g.range.rangeLevel, PreferenceKeys.GunRangeLevel);
    public void UpgradeMagazine() => Upgrade(g => g.magazine.magazineLevel < g.magazine.MagazineBulletsLevel.Length - 1, g => g.magazine.UpgradeMagzineBulletButton(), g => g.magazine.magazineLevel, PreferenceKeys.GunMagazineLevel);

    private void Upgrade(Func<Combat.Guns.GunSpecs, bool> canRaise, Action<Combat.Guns.GunSpecs> raise, Func<Combat.Guns.GunSpecs, int> level, Func<int, string> key)
    {
        var guns = GameContext.Current.Guns.gunSpecs;
        if (lastSelected < 0 || lastSelected >= guns.Count) return;
        var gun = guns[lastSelected];
        if (!canRaise(gun)) return;
        raise(gun);
        Engine.Current.Prefs.SetInt(key(lastSelected), level(gun));
    }

    /// <summary>Loads the stored upgrade levels of gun <see cref="lastSelected"/> into its tracks.</summary>
    public void CheckAccessoryLevels() => CheckAccessoryLevels(lastSelected);

    /// <summary>Loads the stored upgrade levels of one gun into its tracks; a missing key leaves its track as it is.</summary>
    public void CheckAccessoryLevels(int g)
    {
        var guns = GameContext.Current.Guns.gunSpecs;
        if (g < 0 || g >= guns.Count) return;
        var prefs = Engine.Current.Prefs;
        var gun = guns[g];
        if (prefs.HasKey(PreferenceKeys.GunDamageLevel(g))) gun.damage.damageLevel = prefs.GetInt(PreferenceKeys.GunDamageLevel(g));
        if (prefs.HasKey(PreferenceKeys.GunRangeLevel(g))) gun.range.rangeLevel = prefs.GetInt(PreferenceKeys.GunRangeLevel(g));
        if (prefs.HasKey(PreferenceKeys.GunMagazineLevel(g))) gun.magazine.magazineLevel = prefs.GetInt(PreferenceKeys.GunMagazineLevel(g));
    }

    // --- links ------------------------------------------------------------------------------------

    /// <summary>Copies the store link to the clipboard (the desktop's share) and says so; nothing without network.</summary>
    public void OnAndroidTextSharingClick()
    {
        var system = Engine.Current.Services.System;
        if (!system.IsNetworkReachable)
        {
            // The player pressed something: say why nothing happened.
            if (MainMenuControl.Instance.Alive()) MainMenuControl.Instance.ShowToast(MainMenuControl.Instance.shareOfflineText);
            return;
        }
        StartCoroutine(ShareAtEndOfFrame());
    }

    private IEnumerator ShareAtEndOfFrame()
    {
        yield return null;
        try
        {
            string text = string.IsNullOrEmpty(shareSubject) ? gameURL : shareSubject + " " + gameURL;
            bool copied = Engine.Current.Services.System.Share(text);
            if (MainMenuControl.Instance.Alive())
                MainMenuControl.Instance.ShowToast(copied ? MainMenuControl.Instance.shareCopiedText : MainMenuControl.Instance.shareFailedText);
        }
        catch (Exception e)
        {
            Engine.Current.Log.LogDebugSwallowed("sharing the game", e);
        }
    }

    public void PrivacyPolicy() => OpenSetting(s => s.privacyPage);
    public void VelmoraPlayStore() => OpenSetting(s => s.developerPage);

    // These buttons have no address.
    public void OpenLinkedIn() => MainMenuControl.OpenUrlSafe("");
    public void OpenYoutube() => MainMenuControl.OpenUrlSafe("");
    public void OpenFacebook() => MainMenuControl.OpenUrlSafe("");

    private static void OpenSetting(Func<Content.GameSettings, string> address)
    {
        if (TopCanvas.Instance.Alive()) MainMenuControl.OpenUrlSafe(address(TopCanvas.Instance.settings));
    }

    public void SmallBannerView(bool view) { }

    /// <summary>The settings panel calls this after a graphics change: the setting takes effect at once, and the player
    /// hears when part of it waits for the next start.</summary>
    public void ControlQuality()
    {
        GraphicsQualitySetting.Apply(Engine.Current);
        // A choice calls this for the toggle switched off as well as the one switched on: the notice waits for the last.
        CancelInvoke(nameof(NoticeRestart));
        Invoke(NoticeRestart, 0f);
    }

    private void NoticeRestart()
    {
        if (GraphicsQualitySetting.Apply(Engine.Current) && MainMenuControl.Instance.Alive())
            MainMenuControl.Instance.ShowToast(GraphicsQualitySetting.RestartNotice);
    }

    // --- event mechanism --------------------------------------------------------------------------

    private void Raise(Action raise)
    {
        if (isActiveAndEnabled) StartCoroutine(RaiseWhenSubscribed(raise));
    }

    private static IEnumerator RaiseWhenSubscribed(Action raise)
    {
        yield return new WaitWhile(() => MainMenuControl.isSubscribingEvents);
        raise();
    }

}
