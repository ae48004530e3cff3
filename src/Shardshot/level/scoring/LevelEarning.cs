using System.Collections;
using Microsoft.Extensions.Logging;
using Shardshot.Ads;
using Shardshot.Platform.Core;
using Shardshot.Platform.Storage;
using Shardshot.Platform.Timing;
using Shardshot.State;

namespace Shardshot.Level.Scoring;

/// <summary>
/// The earning of a finished level: paid by its stars, counted up on the results, doubled by a video, and the
/// game-services milestones it reaches. The amounts themselves are the <see cref="LevelScore"/>'s.
/// </summary>
public sealed class LevelEarning
{
    private readonly LevelManager level;

    public LevelEarning(LevelManager level) => this.level = level;

    public bool ScoreAnim;
    public int ScoreSpeed = 500;
    public float rewardBasicCounter, bonusScoreCounter, totalRewardCounter;
    public bool rewardDoubled;
    public int doubleAmountReward;
    public bool onceCoinRun;
    public int badgeCounter;
    public readonly Dictionary<int, int> achievementDictionary = new()
    {
        [5] = 0, [10] = 1, [15] = 2, [20] = 3, [25] = 4, [30] = 5, [35] = 6, [40] = 7, [45] = 8, [50] = 9,
    };

    /// <summary>The leaderboard total, kept here as written so the count-up does not read the store every frame.</summary>
    private int storedAutoScore;

    private static LevelScore Score => LevelManager.Score;
    private static PreferenceStore Prefs => Engine.Current.Prefs;
    private static int Level => TopCanvas.LevelIndex;

    /// <summary>What <see cref="PayEarning"/> has stored so far, before any doubling.</summary>
    private int paid;

    /// <summary>
    /// The coins of a completed level by its stars, paid into the balance and the leaderboard total. Completion pays
    /// them with its progress; run again (the results step), it pays only what later hits of the same shot added.
    /// </summary>
    public void ComputeEarning()
    {
        Prefs.Batch(PayEarning);
        EarningStored();
    }

    /// <summary>Computes the earning and adds what is not yet paid to the balance and the leaderboard total in <paramref name="writes"/>.</summary>
    public void PayEarning(PreferenceWriter writes)
    {
        int due = Score.ComputeEarning(Level) - paid;
        if (due == 0) return;
        writes.AddInt(PreferenceKeys.pk_GameScore, due);
        writes.AddInt(PreferenceKeys.pk_AchievementScore, due);
        paid += due;
    }

    /// <summary>After the batch that paid the earning has been stored: the labels and the count-up's total follow it.</summary>
    public void EarningStored()
    {
        storedAutoScore = Prefs.GetInt(PreferenceKeys.pk_AchievementScore);
        GameContext.Current.Wallet.Changed();
    }

    /// <summary>The badges of the results: one more for two stars, one more again for three.</summary>
    public void AddBadges()
    {
        if (Score.currentScoreCount >= Score.twoStarScore) badgeCounter++;
        if (Score.currentScoreCount >= Score.threeStarScore) badgeCounter++;
    }

    public void ResetEndScore()
    {
        rewardBasicCounter = bonusScoreCounter = totalRewardCounter = 0f;
        ScoreAnim = false;
    }

    public void RunEndScore(bool run)
    {
        storedAutoScore = Prefs.GetInt(PreferenceKeys.pk_AchievementScore);
        rewardBasicCounter = bonusScoreCounter = totalRewardCounter = 0f;
        ScoreAnim = run;
    }

    /// <summary>One frame of the results count-up.</summary>
    public void EndScore()
    {
        float step = ScoreSpeed * 0.01f;
        int score = Score.currentScoreCount, bonusReward = Score.bonusReward, earning = Score.TotalEarning;
        rewardBasicCounter = Toward(rewardBasicCounter, score, step);
        bonusScoreCounter = Toward(bonusScoreCounter, bonusReward, step);
        if (rewardBasicCounter == score && bonusScoreCounter == bonusReward)
            totalRewardCounter = Toward(totalRewardCounter, earning, 2f * step);

        float basic = rewardBasicCounter, bonus = bonusScoreCounter;
        int l = Level;
        switch (Score.StarsLit)
        {
            case 3: basic = 15 * l + 300; bonus = 15 * l + 100; break;
            case 2: basic = 10 * l + 200; bonus = 0f; break;
            case 1: basic = 5 * l + 100; bonus = 0f; break;
        }
        LevelManager.RaiseEndScore(basic, bonus, storedAutoScore, 2 * earning, rewardDoubled);
        if (!onceCoinRun)
        {
            onceCoinRun = true;
            level.AudioCoinsUpdate.PlayAudioSource(0f);
        }
    }

    private static float Toward(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);

    /// <summary>The double button: a rewarded video whose reward is <see cref="DoubleRewarded"/>.</summary>
    public void DoubleReward2xNew()
    {
        var ads = AdsController.Live;
        if (ads == null) return;
        ads.ShowLevelRewardedVideo(RewardedVideo.DoubleReward);
    }

    public void DoubleRewarded() => level.StartCoroutine(DoubleRewardRoutine());

    private IEnumerator DoubleRewardRoutine()
    {
        doubleAmountReward = 2 * Score.TotalEarning;
        yield return new WaitWhile(() => LevelManager.isSubscribingEvents);
        LevelManager.RaiseDoubleReward(doubleAmountReward);
        // The balance gains the earning once more and the leaderboard the doubled earning, in one commit.
        int single = Score.TotalEarning;
        Prefs.Batch(writes =>
        {
            writes.AddInt(PreferenceKeys.pk_GameScore, single);
            writes.AddInt(PreferenceKeys.pk_AchievementScore, 2 * single);
        });
        EarningStored();
        LevelManager.RaiseEndScore(2f * rewardBasicCounter, bonusScoreCounter, totalRewardCounter, Score.TotalEarning, false);
        onceCoinRun = false;
        rewardDoubled = true;
        Score.TotalEarning *= 2;
        level.Invoke(level.Notify, 0.25f, nameof(LevelManager.Notify));
    }

    /// <summary>Game-services progress for classic milestones, only when signed in.</summary>
    public void Achievements()
    {
        try
        {
            if (Prefs.GetInt(PreferenceKeys.pk_PlayerConnect) != 1) return;
            TopCanvas.achievementIndex = -1;
            int progress = Prefs.GetInt(PreferenceKeys.pk_modeClassicLevelsUnlocked);
            if (achievementDictionary.TryGetValue(progress, out int index)) TopCanvas.achievementIndex = index;
            if (TopCanvas.achievementIndex >= 0) TopCanvas.Instance?.ReportProgressAcheivements();
        }
        catch (Exception e)
        {
            Engine.Current.Log.LogWarning("{HeadsUp}{Error}", LevelManager.HeadsUp, e.Message);
        }
    }
}
