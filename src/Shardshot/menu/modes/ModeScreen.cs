/*
 * Runs the mode screen that ModeScreenBuilder lays out, through the view both share. Lock state
 * lives in MainMenuAutonomous flags and in one pref per lockable mode; an unlock writes both, then
 * refCheckModeLocks redraws the overlays and closes the offer. A lock press goes to ModeLockClick,
 * then to BuyMode or to a rewarded video that UpdateSingleModesAfter_RewardedVideo settles.
 * SelectMode records the choice in TopCanvas's static fields, then opens the level list or starts
 * loading. The timer and the coroutines run on the menu.
 */
using System.Collections;
using Microsoft.Extensions.Logging;
using Shardshot.Ads;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Menu.Modes;

/// <summary>
/// The mode screen: the carousel, the mode locks and the unlock panel (coins or a video), the all-modes video, the
/// bonus card's countdown, and choosing a mode.
/// </summary>
public sealed class ModeScreen : MenuScreenPart<ModeScreenView>
{
    /// <summary>The next option-4 completion came from the all-modes button, not the unlock panel.</summary>
    private bool allModesVideoPending;

    public ModeScreen(MainMenuControl menu) : base(menu) { }

    /// <summary>
    /// Mode whose lock was last pressed, as a GameMode number; -1 once the offer is closed, bought
    /// or earned by video.
    /// </summary>
    public int modeLockClickFromMode = -1;
    /// <summary>
    /// Mode the unlock panel last offered. A single-mode video unlocks this one, so ModeLockClick
    /// must have set it before the video is requested.
    /// </summary>
    public int modeSelected;
    /// <summary>
    /// One-shot request left by BuyMode when the balance is short; the next
    /// MoveCarouselToCurrentMode shows the panel and clears it.
    /// </summary>
    public bool isModeBuyingOpen;

    public void EnterModes()
    {
        MainMenuControl.Show(menu.GunSelection, false);
        MainMenuControl.Show(menu.ModeSelection, true);
        // Locks first: this call hides the unlock panel, and MoveCarouselToCurrentMode below may
        // show it again. The other way round, a pending isModeBuyingOpen request would be used up
        // and its panel hidden at once.
        refCheckModeLocks();
        // The carousel is moved once and then left where the player scrolled it, until
        // isModeToLastSelected is cleared again.
        if (!menu.isModeToLastSelected)
        {
            menu.isModeToLastSelected = true;
            MoveCarouselToCurrentMode();
        }
        menu.ShowTopBarElement(false);
        Tutorial.MainMenuTutorial.TutorialGunSelect();
    }

    public void CloseModeSelection()
    {
        menu.CounterAd();
        MainMenuControl.Show(menu.GunSelection, true);
        menu.guns.BindGunViewer();
        MainMenuControl.Show(menu.ModeSelection, false);
        Tutorial.MainMenuTutorial.TutorialModeBack();
    }

    public void MoveCarouselToCurrentMode()
    {
        if (TopCanvas.gameMode is not (GameMode.C or GameMode.B) && view.modeScroll.Alive()) view.modeScroll.ScrollRectMove((int)TopCanvas.gameMode);
        if (isModeBuyingOpen)
        {
            isModeBuyingOpen = false;
            MainMenuControl.Show(view.modeLockPurchasePanel, true);
        }
    }

    /// <summary>
    /// Redraws the locks from the flags in MainMenuAutonomous, so code that changes a flag has to
    /// call this afterwards. The unlock panel is closed in either case, even when there is no live
    /// MainMenuAutonomous and the overlays stay as they are.
    /// </summary>
    public void refCheckModeLocks()
    {
        var logic = MainMenuAutonomous.Instance;
        MainMenuControl.Show(view.modeLockPurchasePanel, false);
        if (!logic.Alive()) return;
        MainMenuControl.Show(view.RushModeLock, logic.RushModeLockActive);
        MainMenuControl.Show(view.FloatingModeLock, logic.FloatModeLockActive);
        MainMenuControl.Show(view.InfiniteModeLock, logic.InfiniteModeLockActive);
        if (view.BonusModeBtn.Alive()) view.BonusModeBtn.interactable = !logic.BonusModeLockActive;
        MainMenuControl.Show(view.BonusPlayedNote, logic.BonusModeLockActive);
        // Cancelled first so that repeated refreshes do not stack timers; it starts again, with an
        // immediate tick, only while the bonus is locked.
        menu.CancelInvoke(nameof(UpdateBonusTimer));
        if (logic.BonusModeLockActive) menu.InvokeRepeating(UpdateBonusTimer, 0f, 1f);
    }

    /// <summary>The played bonus card counts down to the daily reset that frees it (local midnight before the tasks' clock ran).</summary>
    private void UpdateBonusTimer()
    {
        // CloseModeSelection does not cancel the timer, so ticks can arrive while the label is
        // hidden.
        if (!view.BonusModeTimerTxt.Alive() || !view.BonusModeTimerTxt.gameObject.activeInHierarchy) return;
        var now = Engine.Current.Time.Now;
        // At 21:30:00 the fallback gives 02:30:00. The format prints no days, so the full 24 hours
        // left at midnight exactly show as 00:00:00.
        var left = GameContext.Current.DailyTasks.TimeToGo ?? now.Date.AddDays(1) - now;
        view.BonusModeTimerTxt.text = menu.menuContent.texts.GetValueOrDefault("bonusPlayed", "") + " " + left.ToString(@"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
    }

    public void refCheckLevelLocks() => refCheckModeLocks();

    /// <summary>
    /// Acts like a press on the current mode's card: the level list opens for C, R, F and I, while
    /// B and M go on to load a level.
    /// </summary>
    public void CheckWhichModeToUnlock() => SelectMode(TopCanvas.gameMode);

    /// <summary>A lock overlay was pressed: offer the mode for coins or a video.</summary>
    public IEnumerator ModeLockClick(GameMode mode)
    {
        modeLockClickFromMode = (int)mode;
        yield return new WaitUntil(() => MainMenuControl.IsShown(menu.ModeSelection));
        var data = menu.menuContent.modeData[(int)mode];
        MainMenuControl.Show(view.modeLockPurchasePanel, true);
        if (view.BuyModeTitle.Alive()) view.BuyModeTitle.text = data.modeName.ToUpperInvariant();
        if (view.BuyModeButtonText.Alive()) view.BuyModeButtonText.text = "<sprite name=_UI_coinSingle> " + data.modeBuyPrice;
        if (view.BuyModeAlternateMsg.Alive()) view.BuyModeAlternateMsg.text = data.modeBuyAlternateMsg;
        if (view.BuyModeBtn.Alive())
        {
            bool affordable = Engine.Current.Prefs.GetInt(PreferenceKeys.pk_GameScore) >= data.modeBuyPrice;
            // The button is reused for each offer. Without clearing it, a press would also run
            // BuyMode for modes offered earlier.
            view.BuyModeBtn.onClick.RemoveAllListeners();
            if (affordable) view.BuyModeBtn.onClick.AddListener(() => BuyMode(mode));
            view.BuyModeBtn.interactable = affordable;
            MainMenuControl.Show(view.notEnoughTextMode, !affordable);
        }
        modeSelected = (int)mode;
        if (view.buyRewardedModeButton.Alive()) view.buyRewardedModeButton.interactable = true;
    }

    /// <summary>Closes the unlock panel without buying; the offer is no longer renewed from the history.</summary>
    public void CloseModeLockPanel()
    {
        modeLockClickFromMode = -1;
        MainMenuControl.Show(view.modeLockPurchasePanel, false);
    }

    public void BuyMode(GameMode mode)
    {
        var logic = MainMenuAutonomous.Instance;
        var prefs = Engine.Current.Prefs;
        int price = menu.menuContent.modeData[(int)mode].modeBuyPrice;
        // Null for C, B and M, which have no coin unlock; nothing is charged then.
        string? key = ModeUnlockKey(mode);
        if (!logic.Alive() || key == null) return;
        if (prefs.GetInt(PreferenceKeys.pk_GameScore) < price)
        {
            isModeBuyingOpen = true;
            return;
        }
        SetModeLock(logic, mode, false);
        prefs.SetInt(key, 1);
        logic.tempScore = prefs.AddInt(PreferenceKeys.pk_GameScore, -price);
        logic.RefreshGameCoins();
        Meta.Tasks.PlatformDailyTasks.Report(Meta.Tasks.DailyTaskType.CoinsSpend5000, price);
        modeLockClickFromMode = -1;
        refCheckModeLocks();
    }

    public void BuyRewardedModeButton()
    {
        var ads = AdsController.Live;
        if (ads == null) return;
        // Drops a mark left by an all-modes video that never completed; otherwise this video would
        // unlock all three modes.
        allModesVideoPending = false;
        menu.videos.ShowMenuVideo(MenuVideoRewards.SingleMode);
    }

    public void UpdateSingleModesAfter_RewardedVideo()
    {
        Engine.Current.Log.LogInformation("updateModeReward");
        // Both video buttons request the same SingleMode reward, so this mark alone tells them
        // apart. It is cleared before the hand-over and counts for one completion.
        if (allModesVideoPending)
        {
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
            // The pref is written even without a live MainMenuAutonomous. The three listed modes
            // have a key in ModeUnlockKey, which the ! relies on.
            Engine.Current.Prefs.SetInt(ModeUnlockKey(mode)!, 1);
            if (logic.Alive()) SetModeLock(logic, mode, false);
        }
        modeLockClickFromMode = -1;
        refCheckModeLocks();
        MainMenuControl.Show(view.UnlockAllModeRewardedBtn, false);
    }

    private static string? ModeUnlockKey(GameMode mode) => mode switch
    {
        GameMode.R => PreferenceKeys.pk_modeRushUnlocked,
        GameMode.F => PreferenceKeys.pk_modeFloatUnlocked,
        GameMode.I => PreferenceKeys.pk_modeInfiniteUnlocked,
        _ => null,
    };

    private static void SetModeLock(MainMenuAutonomous logic, GameMode mode, bool locked)
    {
        switch (mode)
        {
            case GameMode.R: logic.RushModeLockActive = locked; break;
            case GameMode.F: logic.FloatModeLockActive = locked; break;
            case GameMode.I: logic.InfiniteModeLockActive = locked; break;
        }
    }

    /// <summary>The rival card: the match list over the mode screen.</summary>
    public void OpenRivalMatches()
    {
        menu.CounterAd();
        MainMenuControl.Show(menu.ModeSelection, false);
        MainMenuControl.Show(menu.MultiPlayerMatches, true);
        menu.tutorial.TutorialInModeEvent();
    }

    /// <summary>A mode card: level list for the listed modes, a direct start for bonus and rival.</summary>
    public void SelectMode(GameMode mode)
    {
        menu.CounterAd();
        var top = TopCanvas.Instance;
        var catalogue = top.Alive() ? top.prefabManagerDataSO : null;
        Engine.Current.Log.LogInformation("tmode:{Mode}", mode);
        switch (mode)
        {
            case GameMode.C or GameMode.R or GameMode.F or GameMode.I:
                TopCanvas.gameMode = mode;
                MainMenuControl.Show(menu.ModeSelection, false);
                MainMenuControl.Show(menu.LevelSelection, true);
                if (top.Alive()) top.isMultiPlayerMode = false;
                menu.levels.UpdateLevelLocks(mode);
                break;
            case GameMode.B:
                // Today's bonus level, once a day.
                if (MainMenuAutonomous.Instance.Alive() && MainMenuAutonomous.Instance.BonusModeLockActive) return;
                // An empty list must stop here: Math.Clamp throws when its upper bound, -1 then,
                // is below the lower one.
                if (catalogue == null || catalogue.bonusDictionaries.Length == 0) return;
                TopCanvas.gameMode = mode;
                // With 5 bonus levels, an index of 7 becomes 4 and LevelIndex 5: the array counts
                // from 0, LevelIndex from 1.
                int bonus = Math.Clamp(MainMenuAutonomous.bonusLevelIndex, 0, catalogue.bonusDictionaries.Length - 1);
                TopCanvas.LevelIndex = bonus + 1;
                TopCanvas.gameMap = (GameMap)catalogue.bonusDictionaries[bonus].mapIndex;
                if (top.Alive()) top.isMultiPlayerMode = false;
                menu.StartCoroutine(menu.levels.LoadLevel(0f));
                break;
            case GameMode.M:
                // A random arena; the match list set the difficulty and took the fee before the search got here.
                if (catalogue == null || catalogue.multiPlayerDictionaries.Length == 0) return;
                TopCanvas.gameMode = mode;
                int arena = GameContext.Current.Random.Range(0, catalogue.multiPlayerDictionaries.Length);
                TopCanvas.LevelIndex = arena + 1;
                TopCanvas.gameMap = (GameMap)catalogue.multiPlayerDictionaries[arena].mapIndex;
                menu.StartCoroutine(menu.levels.LoadLevel(0f));
                break;
        }
        // The refused cases above return and do not reach this.
        Tutorial.MainMenuTutorial.TutorialInMode();
    }

    public void UnlockAllModes()
    {
        var ads = AdsController.Live;
        if (ads == null) return;
        // Set before the video is requested, because its completion is handled by the same method
        // as the unlock panel's.
        allModesVideoPending = true;
        menu.videos.ShowMenuVideo(MenuVideoRewards.SingleMode);
    }
}
