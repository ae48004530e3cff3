/*
 * Runs the mode selection screen: entering and leaving it, showing which modes are locked, selling
 * a locked mode for coins or a video, and starting the chosen one. The lock flags live on
 * MainMenuAutonomous; refCheckModeLocks copies them to the overlays and the bonus card, so code
 * that changes a flag calls it afterwards. ModeLockClick fills the unlock panel and records the
 * mode on offer, which BuyMode or the video reward then unlocks. SelectMode is the way into play,
 * through the level list or straight into a level.
 */
using System.Collections;
using Microsoft.Extensions.Logging;
using Shardshot.Combat.Ads;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Menu;

// Mode selection: the carousel, the mode locks and the unlock panel, and choosing a mode.
public sealed partial class MainMenuControl
{
    public ScrollViaButtons? modeScroll;
    public GameObject? RushModeLock, FloatingModeLock, InfiniteModeLock;
    public GameObject? modeLockPurchasePanel;
    public Text? BuyModeButtonText, BuyModeAlternateMsg, BuyModeTitle;
    public Button? BuyModeBtn, buyRewardedModeButton;
    public GameObject? notEnoughTextMode;
    public Text? BonusModeTimerTxt;
    /// <summary>The bonus card's button: held back while today's bonus level has been played.</summary>
    public Button? BonusModeBtn;
    public GameObject? BonusPlayedNote;

    /// <summary>
    /// The mode whose unlock offer is pending, as its enum number, or -1 for none. Closing the
    /// panel, a purchase and a video reward each reset it.
    /// </summary>
    public int modeLockClickFromMode = -1;
    /// <summary>
    /// Set when an offer is filled in and read when the video reward is granted, so it must still
    /// name the offered mode at that point.
    /// </summary>
    public int modeSelected;
    /// <summary>
    /// Raised when BuyMode finds too few coins; MoveCarouselToCurrentMode clears it and shows the
    /// unlock panel again, once.
    /// </summary>
    public bool isModeBuyingOpen;

    /// <summary>The scene index the last level start asked for (-1 before any).</summary>
    public int requestedLevelScene = -1;

    public void Main_To_Modes() => EnterModes();

    public void GunSelectionNext()
    {
        CounterAd();
        EnterModes();
    }

    private void EnterModes()
    {
        Show(GunSelection, false);
        Show(ModeSelection, true);
        // Must come before the carousel move: this call hides the unlock panel, which the move may
        // open again.
        refCheckModeLocks();
        if (!isModeToLastSelected)
        {
            isModeToLastSelected = true;
            MoveCarouselToCurrentMode();
        }
        ShowTopBarElement(false);
    }

    public void CloseModeSelection()
    {
        CounterAd();
        Show(GunSelection, true);
        BindGunViewer();
        Show(ModeSelection, false);
    }

    private void MoveCarouselToCurrentMode()
    {
        // The enum number doubles as the carousel position. For C and B the carousel stays where
        // it is, but a pending purchase below is still handled.
        if (TopCanvas.gameMode is not (GameMode.C or GameMode.B) && modeScroll.Alive()) modeScroll.ScrollRectMove((int)TopCanvas.gameMode);
        if (isModeBuyingOpen)
        {
            isModeBuyingOpen = false;
            Show(modeLockPurchasePanel, true);
        }
    }

    public void refCheckModeLocks()
    {
        var logic = MainMenuAutonomous.Instance;
        // Hidden before the logic object is checked, so the panel closes even when there is none.
        Show(modeLockPurchasePanel, false);
        if (!logic.Alive()) return;
        Show(RushModeLock, logic.RushModeLockActive);
        Show(FloatingModeLock, logic.FloatModeLockActive);
        Show(InfiniteModeLock, logic.InfiniteModeLockActive);
        if (BonusModeBtn.Alive()) BonusModeBtn.interactable = !logic.BonusModeLockActive;
        Show(BonusPlayedNote, logic.BonusModeLockActive);
        // Stopped on every refresh, so repeated calls don't stack countdowns and the ticking ends
        // once the bonus lock is lifted.
        CancelInvoke(nameof(UpdateBonusTimer));
        if (logic.BonusModeLockActive) InvokeRepeating(UpdateBonusTimer, 0f, 1f);
    }

    /// <summary>The played bonus card counts down to the next day's bonus (local midnight).</summary>
    private void UpdateBonusTimer()
    {
        if (!BonusModeTimerTxt.Alive() || !BonusModeTimerTxt.gameObject.activeInHierarchy) return;
        var now = Engine.Current.Time.Now;
        // At 21:15:30 this leaves 02:44:30.
        var left = now.Date.AddDays(1) - now;
        BonusModeTimerTxt.text = menuContent.texts.GetValueOrDefault("bonusPlayed", "") + " " + left.ToString(@"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
    }

    public void refCheckLevelLocks() => refCheckModeLocks();

    /// <summary>
    /// Goes through the full choice, so if the current mode is bonus or rival this can start a
    /// level.
    /// </summary>
    public void CheckWhichModeToUnlock() => SelectMode(TopCanvas.gameMode);

    /// <summary>A lock overlay was pressed: offer the mode for coins or a video.</summary>
    public IEnumerator ModeLockClick(GameMode mode)
    {
        modeLockClickFromMode = (int)mode;
        // Entering the screen hides the unlock panel through refCheckModeLocks, so the offer waits
        // until the screen is shown.
        yield return new WaitUntil(() => IsShown(ModeSelection));
        // Indexed by enum number, so modeData needs its entries in the order of GameMode.
        var data = menuContent.modeData[(int)mode];
        Show(modeLockPurchasePanel, true);
        if (BuyModeTitle.Alive()) BuyModeTitle.text = data.modeName.ToUpperInvariant();
        if (BuyModeButtonText.Alive()) BuyModeButtonText.text = "<sprite name=_UI_coinSingle> " + data.modeBuyPrice;
        if (BuyModeAlternateMsg.Alive()) BuyModeAlternateMsg.text = data.modeBuyAlternateMsg;
        if (BuyModeBtn.Alive())
        {
            bool affordable = Engine.Current.Prefs.GetInt(PreferenceKeys.pk_GameScore) >= data.modeBuyPrice;
            // One button serves each mode on offer; without this, a press would also run the
            // handler left by an earlier offer.
            BuyModeBtn.onClick.RemoveAllListeners();
            if (affordable) BuyModeBtn.onClick.AddListener(() => BuyMode(mode));
            BuyModeBtn.interactable = affordable;
            Show(notEnoughTextMode, !affordable);
        }
        modeSelected = (int)mode;
        if (buyRewardedModeButton.Alive()) buyRewardedModeButton.interactable = true;
    }

    /// <summary>Closes the unlock panel without buying; the offer is no longer renewed from the history.</summary>
    public void CloseModeLockPanel()
    {
        modeLockClickFromMode = -1;
        Show(modeLockPurchasePanel, false);
    }

    public void BuyMode(GameMode mode)
    {
        var logic = MainMenuAutonomous.Instance;
        var prefs = Engine.Current.Prefs;
        int price = menuContent.modeData[(int)mode].modeBuyPrice;
        string? key = ModeUnlockKey(mode);
        // A mode without an unlock key can't be bought, and no coins are taken.
        if (!logic.Alive() || key == null) return;
        // The balance is checked again here because it may have changed since the panel was filled
        // in.
        if (prefs.GetInt(PreferenceKeys.pk_GameScore) < price)
        {
            isModeBuyingOpen = true;
            return;
        }
        // The flag updates the overlay in this session, while the key below records the purchase
        // in the preferences.
        SetModeLock(logic, mode, false);
        prefs.SetInt(key, 1);
        logic.tempScore = prefs.GetInt(PreferenceKeys.pk_GameScore) - price;
        prefs.SetInt(PreferenceKeys.pk_GameScore, logic.tempScore);
        // Rereads the balance from the preferences, so the new one must be stored first: 500 coins
        // less a price of 300 shows as 200.
        logic.RefreshGameCoins();
        modeLockClickFromMode = -1;
        refCheckModeLocks();
    }

    public void BuyRewardedModeButton()
    {
        var ads = AdsController.Live;
        if (ads == null) return;
        // Directs the coming reward to the mode in modeSelected instead of to all three modes.
        allModesVideoPending = false;
        ShowMenuVideo(MenuVideoRewards.SingleMode);
    }

    public void UpdateSingleModesAfter_RewardedVideo()
    {
        Engine.Current.Log.LogInformation("updateModeReward");
        if (allModesVideoPending)
        {
            // Cleared before granting, so the next video doesn't unlock all modes again.
            allModesVideoPending = false;
            UpdateModesAfter_RewardedVideo();
            return;
        }
        var logic = MainMenuAutonomous.Instance;
        var mode = (GameMode)modeSelected;
        if (logic.Alive() && ModeUnlockKey(mode) is { } key)
        {
            SetModeLock(logic, mode, false);
            Engine.Current.Prefs.SetInt(key, 1);
            modeLockClickFromMode = -1;
        }
        refCheckModeLocks();
    }

    /// <summary>Unlocks the rush, float and infinite modes at once.</summary>
    public void UpdateModesAfter_RewardedVideo()
    {
        var logic = MainMenuAutonomous.Instance;
        foreach (var mode in new[] { GameMode.R, GameMode.F, GameMode.I })
        {
            // ModeUnlockKey has a key for each of these three, hence the "!". The keys are stored
            // even when there is no logic object to update.
            Engine.Current.Prefs.SetInt(ModeUnlockKey(mode)!, 1);
            if (logic.Alive()) SetModeLock(logic, mode, false);
        }
        modeLockClickFromMode = -1;
        refCheckModeLocks();
        Show(UnlockAllModeRewardedBtn, false);
    }

    /// <summary>
    /// Null marks a mode that isn't sold; BuyMode and the single video reward both then unlock
    /// nothing.
    /// </summary>
    private static string? ModeUnlockKey(GameMode mode) => mode switch
    {
        GameMode.R => PreferenceKeys.pk_modeRushUnlocked,
        GameMode.F => PreferenceKeys.pk_modeFloatUnlocked,
        GameMode.I => PreferenceKeys.pk_modeInfiniteUnlocked,
        _ => null,
    };

    /// <summary>
    /// Changes only the flag in memory and ignores other modes; the caller stores the key and
    /// refreshes the view.
    /// </summary>
    private static void SetModeLock(MainMenuAutonomous logic, GameMode mode, bool locked)
    {
        switch (mode)
        {
            case GameMode.R: logic.RushModeLockActive = locked; break;
            case GameMode.F: logic.FloatModeLockActive = locked; break;
            case GameMode.I: logic.InfiniteModeLockActive = locked; break;
        }
    }

    /// <summary>A mode card: level list for the listed modes, a direct start for bonus and rival.</summary>
    public void SelectMode(GameMode mode)
    {
        // Comes before the checks, so a bonus press refused below passes through here too.
        CounterAd();
        var top = TopCanvas.Instance;
        var catalogue = top.Alive() ? top.prefabManagerDataSO : null;
        Engine.Current.Log.LogInformation("tmode:{Mode}", mode);
        switch (mode)
        {
            case GameMode.C or GameMode.R or GameMode.F or GameMode.I:
                TopCanvas.gameMode = mode;
                Show(ModeSelection, false);
                Show(LevelSelection, true);
                if (top.Alive()) top.isMultiPlayerMode = false;
                UpdateLevelLocks(mode);
                break;
            case GameMode.B:
                // Today's bonus level, once a day.
                if (MainMenuAutonomous.Instance.Alive() && MainMenuAutonomous.Instance.BonusModeLockActive) return;
                if (catalogue == null || catalogue.bonusDictionaries.Length == 0) return;
                // Set only after the checks, so a refused press leaves the current mode unchanged.
                TopCanvas.gameMode = mode;
                // Math.Clamp throws if the upper bound is below 0, which the empty check above
                // rules out. With 5 entries, an index of 7 becomes 4 and LevelIndex, counted from
                // 1, becomes 5.
                int bonus = Math.Clamp(MainMenuAutonomous.bonusLevelIndex, 0, catalogue.bonusDictionaries.Length - 1);
                TopCanvas.LevelIndex = bonus + 1;
                TopCanvas.gameMap = (GameMap)catalogue.bonusDictionaries[bonus].mapIndex;
                if (top.Alive()) top.isMultiPlayerMode = false;
                StartCoroutine(LoadLevel(0f));
                break;
            case GameMode.M:
                if (catalogue == null || catalogue.multiPlayerDictionaries.Length == 0) return;
                TopCanvas.gameMode = mode;
                int r = GameContext.Current.Random.Range(0, catalogue.multiPlayerDictionaries.Length);
                TopCanvas.LevelIndex = r + 1;
                TopCanvas.gameMap = (GameMap)catalogue.multiPlayerDictionaries[r].mapIndex;
                StartCoroutine(LoadLevel(0f));
                break;
        }
        // The early returns above skip this step for a refused bonus or rival press.
        TutorialInModeEvent();
    }
}
