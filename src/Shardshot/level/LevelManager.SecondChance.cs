using Microsoft.Extensions.Logging;
using Shardshot.Combat.Ads;
using Shardshot.Level.End;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Level;

/// <summary>What the level's rewarded videos give: a second chance, a power-up or the bonus level again.</summary>
public sealed partial class LevelManager
{
    public const int ExtraAmmoShots = 3;
    public const float ExtraTimeSeconds = 30f;
    public const int AutoShootVideoUses = 3;

    public void GrantVideoReward(RewardedVideo rewardedVideo)
    {
        if (rewardedVideo == RewardedVideo.ReplayBonusLvl)
        {
            Restart();
            return;
        }
        if (!LevelVideoRewards.IsLevelPurpose(rewardedVideo) || rewardedVideo is RewardedVideo.DoubleReward or RewardedVideo.SkipLevel)
            throw new ArgumentException($"{rewardedVideo} is not a second chance or power-up of the level", nameof(rewardedVideo));
        ReleaseFireButtons();
        FPSController?.CurrentGunMechanics?.Reload();
        var content = LevelControl.Instance;
        switch (rewardedVideo)
        {
            case RewardedVideo.ExtraAmmo:
                // Three shots of the gun in hand: the heavy machine gun counts six bullets a shot.
                BulletsCount = ExtraAmmoShots * Math.Max(1, HMGAmmoMultiplier);
                break;
            case RewardedVideo.ExtraTime:
                if (content != null) content.timeRemaining = ExtraTimeSeconds;
                ClearTimeAlert(content);
                break;
            case RewardedVideo.ExtraTimeOnHostage:
                ClearTimeAlert(content);
                break;
            case RewardedVideo.AutoShootPowerUp:
                GrantAutoShootUses();
                break;
        }
        CheckAmmoMultiplier();
        WatchRewardedVideoPanel?.SetActive(false);
        FailPanel?.SetActive(false);
        PausePanel?.SetActive(false);   // the auto-shoot offer paused the level under it
        GamePlay?.SetActive(true);
        if (content != null)
        {
            content.isPlayingGame = true;
            content.enabled = true;
        }
        End.Revive();
        Resume(true);
    }

    /// <summary>The video the fail panel offers: time for a clock that ran out, play on after a hostage, else bullets.</summary>
    public RewardedVideo RevivePurpose => failureReason switch
    {
        FailureType.TimesUp => RewardedVideo.ExtraTime,
        FailureType.HostageKilled => RewardedVideo.ExtraTimeOnHostage,
        _ => RewardedVideo.ExtraAmmo,
    };

    /// <summary>A level button asks for the video of its own offer; the completed video pays that offer only.</summary>
    public void RewardedVideoGame(RewardedVideo purpose)
    {
        var ads = AdsController.Live;
        if (ads == null)
        {
            Game.Log.LogWarning("{HeadsUp}no ads controller runs to show the {Purpose} video", HeadsUp, purpose);
            return;
        }
        ads.ShowLevelRewardedVideo(purpose);
    }

    public void CloseWatchRVPanel() => WatchRewardedVideoPanel?.SetActive(false);

    private void ClearTimeAlert(LevelControl? content)
    {
        if (content != null) content.showTimeAlert = false;
        TimeAlarmRedBorder?.SetActive(false);
        if (TimerText.Alive()) TimerText.color = Color.white;
    }

    // --- moving on -----------------------------------------------------------------------------

    /// <summary>The skip video's reward: the level counts as done and the next one loads.</summary>
    public void SkipLevel()
    {
        string key = TopCanvas.getModeLevelsPrefsKey(TopCanvas.gameMode);
        if (Level >= Prefs.GetInt(key)) Prefs.SetInt(key, Level);
        SetNextLevel(false);
        TopCanvas.Instance?.ShowLoadingPanel(true);
    }

    /// <summary>The next-level button.</summary>
    public void Next() => StartCoroutine(NextRoutine());

    private System.Collections.IEnumerator NextRoutine()
    {
        Game.Time.timeScale = 1f;
        TopCanvas.Instance?.ShowLoadingPanel(true);
        yield return new Platform.Timing.WaitForSecondsRealtime(2f);
        SetNextLevel(false);
    }

    /// <summary>Moves the level number on and loads its scene, or the menu past the end of the mode's list.</summary>
    public void SetNextLevel(bool goToModeSel)
    {
        EndTutorialOnLevelOne();
        TopCanvas.LevelIndex += 1;
        int level = TopCanvas.LevelIndex;
        LevelTaskReports.LogEvent("Level_Start" + level);
        var catalogue = TopCanvas.Instance.Alive() ? TopCanvas.Instance.prefabManagerDataSO : null;
        if (catalogue == null) throw new InvalidOperationException("the next level needs the top layer's catalogue");
        int menu = GameMap.MainMenu.GetBuildIndex();
        var mode = TopCanvas.gameMode;
        if (mode is GameMode.F or GameMode.I)
        {
            var list = mode == GameMode.F ? catalogue.FloatingDictionaries : catalogue.infiniteDictionaries;
            if (level <= list.Length)
            {
                TopCanvas.gameMap = (GameMap)list[level - 1].mapIndex;
                StartCoroutine(LoadSceneNow(0f, TopCanvas.gameMap.GetBuildIndex()));
            }
            else StartCoroutine(LoadSceneNow(1.5f, menu));
            return;
        }
        if (level > catalogue.modeDictionaries.Length)
        {
            StartCoroutine(LoadSceneNow(1.5f, menu));
            return;
        }
        TopCanvas.gameMap = (GameMap)catalogue.modeDictionaries[level - 1].mapIndex;
        if (level <= 9) StartCoroutine(LoadSceneNow(1.5f, 2));
        else StartCoroutine(LoadSceneNow(2f, TopCanvas.gameMap.GetBuildIndex()));
    }

    // --- the affordable-gun notice and the loading tips -------------------------------------------

    /// <summary>Scene: the notice's sound and the gun pictures it shows.</summary>
    public AudioSource? AudioUnlockItemPanel;
    public Platform.UI.Sprite?[] GunSprites = Array.Empty<Platform.UI.Sprite?>();

    /// <summary>Scene: the tips the loading screen shows after a notice.</summary>
    public string[] loadingTips = Array.Empty<string>();
    public bool OpenNewGunNotif { get; set; }
    public Platform.UI.Sprite? NewWeaponSprite { get; set; }

    /// <summary>Announces the first gun not owned that the balance now covers, once per run of the app.</summary>
    public void AnnounceAffordableGun()
    {
        if (!isMultiPlayerModeSelect)
        {
            var guns = GameContext.Current.Guns.gunSpecs;
            int coins = Prefs.GetInt(PreferenceKeys.pk_GameScore);
            for (int n = 1; n <= 7 && n < guns.Count; n++)
            {
                bool owned = Prefs.GetInt(n.ToString(System.Globalization.CultureInfo.InvariantCulture)) == n;
                int price = guns[n].BuyRequirement;
                if (!owned && price >= 0 && coins >= price)
                {
                    Menu.MainMenuAutonomous.GunToUnlock = n;
                    if (gunToUnlockPrecedence < n)
                    {
                        OpenNewGunNotif = true;
                        gunToUnlockPrecedence = n;
                    }
                    if (OpenNewGunNotif && !TopCanvas.IsTutorialRunning)
                        StartCoroutine(ShowWeaponUnlockedPanel(n - 1 < GunSprites.Length ? GunSprites[n - 1] : null));
                    break;
                }
                Menu.MainMenuAutonomous.GunToUnlock = -1;
                OpenNewGunNotif = false;
            }
        }
        ShowTipsOnLoading();
    }

    public System.Collections.IEnumerator ShowWeaponUnlockedPanel(Platform.UI.Sprite? sprite)
    {
        NewWeaponSprite = sprite;
        yield return new Platform.Timing.WaitUntil(() => LevelEndPanels.IsReady(CompletePanel));
        yield return new Platform.Timing.WaitWhile(() => isSubscribingEvents);
        RaiseShowWeaponUnlocked(sprite, OpenNewGunNotif);
        if (AudioUnlockItemPanel.Alive()) AudioUnlockItemPanel.Play();
    }

    public void OnWeaponAvailableIgnore() { }

    /// <summary>The loading screen's tip moves on with each notice and stays on the last one.</summary>
    public void ShowTipsOnLoading()
    {
        var tips = loadingTips;
        if (tips.Length == 0) return;
        tipIndex = Math.Clamp(tipIndex, 0, tips.Length - 1);
        var label = TopCanvas.Instance.Alive() ? TopCanvas.Instance.loadingTips : null;
        if (label.Alive()) label.text = tips[tipIndex];
        tipIndex = Math.Clamp(tipIndex + 1, 0, tips.Length - 1);
    }
}
