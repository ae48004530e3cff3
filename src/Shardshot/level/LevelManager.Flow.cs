using System.Collections;
using Shardshot.Combat;
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.State;

namespace Shardshot.Level;

public sealed partial class LevelManager
{
    public const float WaveBannerSeconds = 2f;

    /// <summary>Shows the instructions panel and tells its view to fill it once it is in place; nothing moves until it closes.</summary>
    public IEnumerator LevelInstruction()
    {
        if (!ModeInstructions.Alive()) yield break;
        ModeInstructions.SetActive(true);
        yield return new WaitUntil(() => !ModeInstructions.Alive() || ModeInstructions.transform.childCount == 1);
        yield return new WaitWhile(() => isSubscribingEvents);
        RaiseLevelInstructions();
    }

    /// <summary>The instructions' play button: shooting is live from here.</summary>
    public void CloseInstructions()
    {
        var content = LevelControl.Instance;
        if (content == null || content.isPlayingGame || LevelControl.isLevelComplete || LevelControl.isLevelFailed) return;
        ModeInstructions?.SetActive(false);
        content.isPlayingGame = true;
        if (GameMusic.Alive()) GameMusic.Play();
        Resume(true);
        TopCanvas.SetSFXVolume();
        if (InLevelTutorial) OfferSwipeHandForPlay();
    }

    public void Pause(bool internalCall)
    {
        if (isMultiPlayerModeSelect)
        {
            PausePanel?.SetActive(true);
            return;
        }
        IsPaused = true;
        PausePanel?.SetActive(true);
        var settings = PausePanel.Alive() ? PausePanel.GetComponentInChildren<pausePanelSettings>(includeInactive: true) : null;
        if (settings != null) settings.levelMusic = GameMusic;
        LevelControl.TimerStart = false;
        TopCanvas.Instance?.MusicLevelcontrol(GameMusic, 0f, 0.1f);
        DisplayPlayerInEnvironment(false, "Pause");
        currentLevelGO?.SetActive(false);
        GamePlay?.SetActive(false);
        if (!internalCall) LevelTaskReports.LogEvent("Level_Pause" + Level);
    }

    /// <summary>The pause button and Esc: the pause counts toward the pause interstitial.</summary>
    public void PauseButton()
    {
        Pause(false);
        levelAds.adsCounter();
    }

    public void Resume(bool internalCall)
    {
        IsPaused = false;
        Game.Time.timeScale = 1f;
        LevelControl.TimerStart = true;
        TopCanvas.Instance?.MusicLevelcontrol(GameMusic, 1f, 0.1f);
        TopCanvas.SetSFXVolume();
        DisplayPlayerInEnvironment(true, "Resume");
        currentLevelGO?.SetActive(true);
        GamePlay?.SetActive(true);
        ShowLevelTitle();
        if (!internalCall)
        {
            if (MainMenuAutonomous.TutorialRound) ShowSwipeHintsAgain();
            PausePanel?.SetActive(false);
        }
        LevelControl.Instance?.ShowStartingTargets();
        if (TopCanvas.gameMode == GameMode.I) WaveNumberOn();
    }

    public void ResumeMultiPlayer(bool internalCall) => PausePanel?.SetActive(false);

    private void ShowLevelTitle()
    {
        var parent = LevelText.Alive() ? LevelText.transform.parent : null;
        parent?.gameObject.GetComponent<Platform.Animation.Animator>()?.SetBool("show", true);
    }

    /// <summary>Shows or hides the map and the holder of the gun in hand.</summary>
    public void DisplayPlayerInEnvironment(bool state, string callFrom)
    {
        mapObject?.SetActive(state);
        var rig = FPSController;
        if (rig == null || (uint)rig.currentGunIndex >= (uint)rig.playerGuns.Count) return;
        var holder = rig.playerGuns[rig.currentGunIndex].transform.parent;
        holder?.gameObject.SetActive(state);
    }

    public void WaveNumberOn()
    {
        WaveNotification?.SetActive(true);
        CancelInvoke(nameof(WaveNumberOff));
        Invoke(WaveNumberOff, WaveBannerSeconds);
    }

    public void WaveNumberOff() => LeaveBanner(WaveNotification);

    /// <summary>A new wave: its number on the banner, shown for two seconds.</summary>
    public void ShowWave(int wave)
    {
        if (WaveTurnText.Alive()) WaveTurnText.text = "Wave " + NumberTexts.Of(wave);
        WaveNumberOn();
    }

    public void DestroyObject(GameObject obj) => Destroy(obj);

    /// <summary>
    /// Bullets on the scale of the gun in hand: the heavy machine gun fires six for one. Switching guns converts what
    /// is left, dropping any remainder.
    /// </summary>
    public void CheckAmmoMultiplier()
    {
        int m = FPSController != null && FPSController.currentGunIndex == (int)GunNames.HMG ? 6 : 1;
        BulletsCount = BulletsCount / Math.Max(1, HMGAmmoMultiplier) * m;
        HMGAmmoMultiplier = m;
        ShowAmmoHUD();
    }

    /// <summary>Bullets run out only in the classic and float modes; the others show the endless sign.</summary>
    public static bool UsesBullets => TopCanvas.gameMode is GameMode.C or GameMode.F;

    /// <summary>The ammo label's pulse, played by <see cref="ShowAmmoHUD"/>.</summary>
    public Platform.Animation.Animator? AmmoLeftAnim { get => Hud.AmmoLeftAnim; set => Hud.AmmoLeftAnim = value; }

    /// <summary>After every counted shot and every change of the multiplier: the label pulses and shows what is left.</summary>
    public void ShowAmmoHUD()
    {
        if (AmmoLeftAnim.Alive())
        {
            AmmoLeftAnim.ResetTrigger("UpdateScore");
            AmmoLeftAnim.SetTrigger("UpdateScore");
        }
        if (AmmoText.Alive()) AmmoText.text = UsesBullets ? NumberTexts.Of(BulletsCount) : "∞";
    }

    public void FireButton() => FPSController?.CurrentGunMechanics?.Fire_baseRoutine();

    public void ScopeButton() => FPSController?.CurrentGunMechanics?.Scope();
}
