using Microsoft.Extensions.Logging;
using Shardshot.Combat.Ads;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Level;

public sealed partial class LevelManager
{
    public FailureType? failureReason;

    /// <summary>The mode this completion has just opened by progress, for the complete panel's notice.</summary>
    public GameMode? newlyUnlockedMode;

    /// <summary>The mode's progress before this completion wrote it, so a replay does not announce old unlocks.</summary>
    public int modeProgressBefore;

    /// <summary>The level is complete, once: play stops, progress is written, then the end flow presents it.</summary>
    public void RunCompleteRoutine(string debug)
    {
        if (LevelControl.isLevelComplete) return;
        Game.Log.LogInformation("Level {Level} complete: {Why}", Level, debug);
        if (touchField.Alive()) touchField.Pressed = false;
        ReleaseFireButtons();
        var content = LevelControl.Instance;
        if (content != null) content.isPlayingGame = false;
        LevelControl.isLevelComplete = true;
        string key = TopCanvas.getModeLevelsPrefsKey(TopCanvas.gameMode);
        int before = Prefs.GetInt(key);
        modeProgressBefore = before;
        if (Level >= before) Prefs.SetInt(key, Level);
        newlyUnlockedMode = Menu.ModeUnlockRules.JustOpened(TopCanvas.gameMode, before, Prefs.GetInt(key));
        LevelControl.TimerStart = false;
        if (content != null) content.enabled = false;
        if (GameMusic.Alive()) GameMusic.Stop();
        if (TopCanvas.gameMode == GameMode.B) Prefs.SetInt(PreferenceKeys.pk_bonusLevelPlayed, Prefs.GetInt(PreferenceKeys.pk_bonusLevelPlayed) + 1);
        endPresentation?.ShowCompletion(this);
    }

    /// <summary>The level failed, once until a revive: play stops and the end flow presents the reason.</summary>
    public void RunFailedRoutine(string analyticString, string debug)
    {
        if (LevelControl.isLevelFailed) return;
        Game.Log.LogInformation("Level {Level} failed ({Code}): {Why}", Level, analyticString, debug);
        LevelControl.isLevelFailed = true;
        var content = LevelControl.Instance;
        if (content != null) content.isPlayingGame = false;
        GamePlay?.SetActive(false);
        LevelControl.TimerStart = false;
        TopCanvas.Instance?.MusicLevelcontrol(GameMusic, 0f, 0.1f);
        failureReason = analyticString switch
        {
            "NBL" => FailureType.OutOfAmmo,
            "TUp" => FailureType.TimesUp,
            "HKd" => FailureType.HostageKilled,
            _ => FailureType.TargetNotAchieved,
        };
        if (failureReason == FailureType.TimesUp && AudioTimer.Alive()) AudioTimer.Stop();
        if (failureReason == FailureType.TargetNotAchieved && content != null) content.enabled = false;
        endPresentation?.ShowFailure(this, failureReason.Value);
    }

    /// <summary>After every fired shot: only the classic and float modes use bullets up; the last one decides the level.</summary>
    public void BulletsLeftDone()
    {
        if (!UsesBullets) return;
        Score.SpendBullet();
        ShowAmmoHUD();
        if (BulletsCount > 0) return;
        if (currentScoreCount < oneStarScore) RunFailedRoutine("NBL", "last bullet below one star");
        else RunCompleteRoutine("last bullet");
    }

    /// <summary>The clock ran out.</summary>
    public void CheckOnTimeOver()
    {
        if (currentScoreCount < oneStarScore) RunFailedRoutine("TUp", "time up below one star");
        else RunCompleteRoutine("time up");
    }

    public void ExtraVideoReward(RewardedVideo rewardedVideo)
    {
        if (endPresentation == null) Game.Log.LogWarning("{HeadsUp}the {Purpose} reward has no end flow to pay it", HeadsUp, rewardedVideo);
        else endPresentation.ExtraVideoReward(rewardedVideo);
    }

    public void LevelSkipDone()
    {
        if (endPresentation == null) Game.Log.LogWarning("{HeadsUp}the skip reward has no end flow to pay it", HeadsUp);
        else endPresentation.LevelSkipDone();
    }
}
