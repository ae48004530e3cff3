using System.Collections;
using Shardshot.Menu;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.State;

namespace Shardshot.Level.Play;

/// <summary>
/// Play before the end: the instructions panel that holds everything until its play button, then the pause and the
/// resume, which hide and show the map, the gun in hand and the HUD together.
/// </summary>
public sealed class LevelPlayFlow
{
    private readonly LevelManager level;

    public LevelPlayFlow(LevelManager level) => this.level = level;

    public bool IsPaused { get; private set; }

    private static int Level => TopCanvas.LevelIndex;

    /// <summary>One frame of play: the results' count-up, the held fire buttons, and the follow camera while it runs.</summary>
    public void Tick()
    {
        if (level.ContentClone.contentMissing) return;
        if (level.ScoreAnim) level.EndScore();
        if (LevelControl.TimerStart && LevelManager.BulletsCount > 0)
        {
            level.Ammo.RaiseFire(level.BtnFireRight);
            level.Ammo.RaiseFire(level.BtnFireLeft);
        }
        // The follow camera needs the scene's end panels in place, not shown: it runs during play.
        if (level.FailPanel.Alive() && level.isShowBulletHit && !LevelControl.isLevelComplete) level.FollowCamera.FollowBullet();
    }

    /// <summary>Shows the instructions panel and tells its view to fill it once it is in place; nothing moves until it closes.</summary>
    public IEnumerator LevelInstruction()
    {
        var panel = level.ModeInstructions;
        if (!panel.Alive()) yield break;
        var run = GameContext.Current.Level;
        bool firstAttempt = GameContext.Current.Stats.FirstAttempt(TopCanvas.gameMode, Level);
        if (run.quickRetry)
        {
            run.quickRetry = false;
            // A retried level the player has seen this run goes straight into play; the I key brings the panel back.
            if (!firstAttempt)
            {
                yield return new WaitWhile(() => LevelControl.Instance == null);
                CloseInstructions();
                yield break;
            }
        }
        panel.SetActive(true);
        yield return new WaitUntil(() => !panel.Alive() || panel.transform.childCount == 1);
        yield return new WaitWhile(() => LevelManager.isSubscribingEvents);
        LevelManager.RaiseLevelInstructions();
    }

    /// <summary>The instructions key: the panel again over a live level, holding play until its play button.</summary>
    public void ShowInstructionsAgain()
    {
        var content = LevelControl.Instance;
        if (content == null || !content.isPlayingGame || IsPaused || LevelControl.isLevelComplete || LevelControl.isLevelFailed) return;
        if (level.ModeInstructions is { activeSelf: true }) return;
        content.isPlayingGame = false;
        LevelControl.TimerStart = false;
        level.GamePlay?.SetActive(false);
        level.StartCoroutine(LevelInstruction());
    }

    /// <summary>The instructions' play button: shooting is live from here.</summary>
    public void CloseInstructions()
    {
        var content = LevelControl.Instance;
        if (content == null || content.isPlayingGame || LevelControl.isLevelComplete || LevelControl.isLevelFailed) return;
        level.ModeInstructions?.SetActive(false);
        content.isPlayingGame = true;
        if (level.GameMusic.Alive()) level.GameMusic.Play();
        Resume(true);
        TopCanvas.SetSFXVolume();
        if (Tutorial.LevelTutorial.InLevelTutorial) level.Tutorial.OfferSwipeHandForPlay();
    }

    public void Pause(bool internalCall)
    {
        if (level.isMultiPlayerModeSelect)
        {
            level.PausePanel?.SetActive(true);
            return;
        }
        IsPaused = true;
        var panel = level.PausePanel;
        panel?.SetActive(true);
        var settings = panel.Alive() ? panel.GetComponentInChildren<pausePanelSettings>(includeInactive: true) : null;
        if (settings != null) settings.levelMusic = level.GameMusic;
        LevelControl.TimerStart = false;
        TopCanvas.Instance?.MusicLevelcontrol(level.GameMusic, 0f, 0.1f);
        DisplayPlayerInEnvironment(false, "Pause");
        level.currentLevelGO?.SetActive(false);
        level.GamePlay?.SetActive(false);
        if (!internalCall) LevelTaskReports.LogEvent("Level_Pause" + Level);
    }

    /// <summary>The pause button and Esc: the pause counts toward the pause interstitial.</summary>
    public void PauseButton()
    {
        Pause(false);
        level.levelAds.adsCounter();
    }

    public void Resume(bool internalCall)
    {
        IsPaused = false;
        Engine.Current.Time.timeScale = 1f;
        LevelControl.TimerStart = true;
        TopCanvas.Instance?.MusicLevelcontrol(level.GameMusic, 1f, 0.1f);
        TopCanvas.SetSFXVolume();
        DisplayPlayerInEnvironment(true, "Resume");
        level.currentLevelGO?.SetActive(true);
        level.GamePlay?.SetActive(true);
        ShowLevelTitle();
        if (!internalCall)
        {
            if (MainMenuAutonomous.TutorialRound) level.Tutorial.ShowSwipeHintsAgain();
            level.PausePanel?.SetActive(false);
        }
        LevelControl.Instance?.ShowStartingTargets();
        if (TopCanvas.gameMode == GameMode.I) level.Banners.WaveNumberOn();
    }

    public void ResumeMultiPlayer(bool internalCall) => level.PausePanel?.SetActive(false);

    private void ShowLevelTitle()
    {
        var parent = level.LevelText.Alive() ? level.LevelText.transform.parent : null;
        parent?.gameObject.GetComponent<Animator>()?.SetBool("show", true);
    }

    /// <summary>
    /// Shows or hides the gun in hand. The map and the cameras stay: the pause and end panels open over the scene
    /// dimmed by their backdrop, never over black.
    /// </summary>
    public void DisplayPlayerInEnvironment(bool state, string callFrom)
    {
        if (state) level.mapObject?.SetActive(true);
        var rig = level.FPSController;
        if (rig == null || (uint)rig.currentGunIndex >= (uint)rig.playerGuns.Count) return;
        // The gun's holder is the main camera: hiding it would leave the panels over black.
        rig.playerGuns[rig.currentGunIndex].gameObject.SetActive(state);
    }
}
