using System.Collections;
using Microsoft.Extensions.Logging;
using Shardshot.Combat;
using Shardshot.Combat.Ads;
using Shardshot.Menu;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Level;

public sealed partial class LevelManager
{
    public static readonly Color StarColour = new(1f, 235f / 255f, 4f / 255f, 1f);

    public int oneStarScore, twoStarScore, threeStarScore;
    public int tempScore { get; set; }
    public bool showNextTarget;
    public Slider? scoreSlider, minScoreSlider;
    public Text? sliderCurrentScore_Text, minTargetScore_Text;
    public Image[] GP_Stars = Array.Empty<Image>();
    public Text? RewardBubbleText, RewardBubbleHighText;
    public Animator? RewardBasicBubble, RewardHighBubble;
    public bool highBubble = true;
    public Animator? TargetsLeftAnim;
    public Text[] MultiPlayerUserScores = Array.Empty<Text>();
    public Text[] MultiPlayerAIScores = Array.Empty<Text>();
    public Text? PlayerTotalScoreText, AiTotalScoreText;

    public bool resetPlayerView;
    public int bonusReward;
    public int TotalEarning { get; set; }
    public bool ScoreAnim;
    public int ScoreSpeed = 500;
    public float rewardBasicCounter, bonusScoreCounter, totalRewardCounter;
    public bool rewardDoubled;
    public int doubleAmountReward;
    public bool onceCoinRun;
    public int badgeCounter { get; set; }
    public readonly Dictionary<int, int> achievementDictionary = new()
    {
        [5] = 0, [10] = 1, [15] = 2, [20] = 3, [25] = 4, [30] = 5, [35] = 6, [40] = 7, [45] = 8, [50] = 9,
    };

    // The first-level tutorial's progress flags (the tutorial itself drives them)
    public bool isShootIndicated { get; set; }
    public bool isScopeIndicated { get; set; }
    public bool isNeckIndicated { get; set; }

    int ILevelReport.MultipleTargetHit { get => MultipleTargetHit; set => MultipleTargetHit = value; }
    int ILevelReport.BulletsCount => BulletsCount;

    /// <summary>A target died; <paramref name="tag"/> names the part that was hit.</summary>
    public void TargetIsHit(string tag, bool overrideSpiderCam)
    {
        isShowBulletHit = false;
        showNextTarget = false;
        switch (tag)
        {
            case TargetTags.BottleNeck: Neck(10); break;
            case TargetTags.BottleBody: Body(10); break;
            case TargetTags.Coin: Body(10); break;
            case TargetTags.Fruits: Body(10); break;
            case TargetTags.Star: Body(15); break;
            case TargetTags.GiftBox: Body(15); break;
            case TargetTags.CoinPouch: Body(20); break;
            case TargetTags.PiggyBank: Body(30); break;
            case TargetTags.TargetBody:
                BodyHitsCount += tempScore;
                if (tempScore >= 9)
                {
                    if (isMultiPlayerModeSelect && tempScore == 10) cheersAudioSource.PlayAudioSource(cheers, 0f);
                    if (ShowSpiderCam && overrideSpiderCam) isShowBulletHit = true;
                }
                if (!IgnoreTargetCount) showNextTarget = true;
                break;
            case TargetTags.TargetNeck:
                NeckShotsCount += tempScore;
                if (!IgnoreTargetCount) showNextTarget = true;
                break;
            case TargetTags.Hostage:
                tempScore = -1;
                RunFailedRoutine("HKd", "hostage");
                break;
        }
        if (tag != TargetTags.Hostage) ConfirmHit();

        currentScoreCount = NeckShotsCount + BodyHitsCount;
        if (scoreSlider.Alive()) scoreSlider.value = currentScoreCount;
        if (sliderCurrentScore_Text.Alive()) sliderCurrentScore_Text.text = NumberTexts.Of(currentScoreCount);
        var content = LevelControl.Instance;
        if (content != null && LevelControl.currentTargetsCountValue >= LevelControl.listAllTargetsCount) content.allTargetsHitLoop++;
        CheckInGameScore();
        if (showNextTarget) content?.NextBodyTarget();
        if (Level == 1 && MainMenuAutonomous.TutorialRound) isNeckIndicated = tutorialGroupID > 0 && !isNeckIndicated;

        if (isMultiPlayerModeSelect) WriteMatchScore();
        MultipleTargetHit += tempScore;
        if (overrideSpiderCam && BulletsCount == 0 && ShowSpiderCam) isShowBulletHit = true;
        isGamePause = !isShowBulletHit;
        if (content != null && content.ResetPlayerViewOnHit) RoutineResetPlayerView();
    }

    private void Neck(int points)
    {
        NeckShotsCount += points;
        tempScore = points;
    }

    private void Body(int points)
    {
        BodyHitsCount += points;
        tempScore = points;
    }

    private void WriteMatchScore()
    {
        if (GunsBase.isAiTurn)
        {
            if ((uint)AIScoreMP < (uint)MultiPlayerAIScores.Length && MultiPlayerAIScores[AIScoreMP].Alive())
                MultiPlayerAIScores[AIScoreMP].text = NumberTexts.Of(tempScore);
            TotalScoreAIMP += tempScore;
            if (AiTotalScoreText.Alive()) AiTotalScoreText.text = NumberTexts.Of(TotalScoreAIMP);
        }
        else
        {
            if ((uint)PlayerScoreMP < (uint)MultiPlayerUserScores.Length && MultiPlayerUserScores[PlayerScoreMP].Alive())
                MultiPlayerUserScores[PlayerScoreMP].text = NumberTexts.Of(tempScore);
            TotalScorePlayerMP += tempScore;
            if (PlayerTotalScoreText.Alive()) PlayerTotalScoreText.text = NumberTexts.Of(TotalScorePlayerMP);
        }
    }

    /// <summary>After every shot, with the points of everything it hit.</summary>
    public void ShowGameNumericsInHUD(int score)
    {
        var content = LevelControl.Instance;
        if (content != null && !content.InfinityTargets && TargetsLeftAnim.Alive())
        {
            TargetsLeftAnim.SetTrigger("UpdateScore");
        }
        if (score > 0) AudioScoreUpdate.PlayAudioSource(0.1f);
        content?.SetAllTargetsCount(false);
        FirstResultShow(score);
    }

    /// <summary>The points bubble: "+n" for points, "miss" for nothing, no bubble for a negative shot (a hostage).</summary>
    public void FirstResultShow(int score)
    {
        if (RewardBubbleText.Alive()) RewardBubbleText.text = "";
        if (RewardBubbleHighText.Alive()) RewardBubbleHighText.text = "";
        if (score > 0)
        {
            var bubble = highBubble ? RewardBubbleHighText : RewardBubbleText;
            if (bubble.Alive()) bubble.text = NumberTexts.Plus(score);
        }
        else if (score == 0 && RewardBubbleText.Alive()) RewardBubbleText.text = "miss";
        if (RewardBubbleText.Alive() && RewardBubbleText.text.Length > 0) RewardBasicBubble?.SetTrigger("show");
        if (RewardBubbleHighText.Alive() && RewardBubbleHighText.text.Length > 0) RewardHighBubble?.SetTrigger("show");
    }

    /// <summary>Star thresholds from the level content, and the sliders that show them.</summary>
    public void ScoreInit()
    {
        var content = LevelControl.Instance;
        if (content == null) return;
        oneStarScore = content.par_score;
        twoStarScore = content.par_score + content.par_score / 2;
        threeStarScore = content.total_score;
        foreach (var slider in new[] { scoreSlider, minScoreSlider })
        {
            if (!slider.Alive()) continue;
            slider.minValue = 0f;
            slider.maxValue = threeStarScore;
        }
        if (scoreSlider.Alive()) scoreSlider.value = currentScoreCount;
        if (minScoreSlider.Alive()) minScoreSlider.value = oneStarScore;
        if (sliderCurrentScore_Text.Alive()) sliderCurrentScore_Text.text = NumberTexts.Of((int)(scoreSlider?.value ?? currentScoreCount));
        if (minTargetScore_Text.Alive()) minTargetScore_Text.text = NumberTexts.Of((int)(minScoreSlider?.value ?? oneStarScore));
        PlaceStarsAlongBar();
    }

    /// <summary>The stars stand on the score bar where their scores fall, the third at its end.</summary>
    private void PlaceStarsAlongBar()
    {
        if (!scoreSlider.Alive() || threeStarScore <= 0 || GP_Stars.Length < 3) return;
        float width = ((RectTransform)scoreSlider.transform).sizeDelta.X;
        for (int i = 0; i < 3; i++)
        {
            if (!GP_Stars[i].Alive()) continue;
            var rt = (RectTransform)GP_Stars[i].transform;
            float x = StarOffset(i, width, rt.sizeDelta.X, oneStarScore / (float)threeStarScore, twoStarScore / (float)threeStarScore);
            rt.anchoredPosition = new System.Numerics.Vector2(x, rt.anchoredPosition.Y);
        }
    }

    /// <summary>
    /// Where star <paramref name="i"/> sits from the middle of a bar <paramref name="barWidth"/> wide: the first two at
    /// their scores' share of the bar, the third at its end, kept a star apart so they never cover each other.
    /// </summary>
    public static float StarOffset(int i, float barWidth, float starSize, float oneStarShare, float twoStarShare)
    {
        float half = barWidth / 2f - starSize / 2f;
        float x2 = half;
        float x1 = Math.Min(-half + 2f * half * Math.Clamp(twoStarShare, 0f, 1f), x2 - starSize);
        float x0 = Math.Min(-half + 2f * half * Math.Clamp(oneStarShare, 0f, 1f), x1 - starSize);
        return i switch { 0 => x0, 1 => x1, _ => x2 };
    }

    /// <summary>Whether the score has already won or lost the level, and the stars it has lit.</summary>
    public void CheckInGameScore()
    {
        var content = LevelControl.Instance;
        if (content == null || !content.isPlayingGame) return;
        int s = currentScoreCount;
        if (TopCanvas.gameMode == GameMode.B)
        {
            if (content.allTargetsHitLoop > 0) RunCompleteRoutine("bonus: every target down");
            return;
        }
        if (LevelControl.currentTargetsCountValue == LevelControl.listAllTargetsCount && s >= oneStarScore && !content.InfinityTargets)
            RunCompleteRoutine("every target down");
        if (s >= twoStarScore) LightStar(1);
        if (s >= threeStarScore)
        {
            LightStar(2);
            RunCompleteRoutine("three stars");
        }
        if (s < oneStarScore)
        {
            if (BulletsCount <= 0) RunFailedRoutine("TNA", "no bullets below one star");
            return;
        }
        LightStar(0);
        if (LevelControl.listAllTargetsCount <= 0 && !content.InfinityTargets) RunCompleteRoutine("no counted targets");
    }

    private void LightStar(int i)
    {
        if ((uint)i < (uint)GP_Stars.Length && GP_Stars[i].Alive()) GP_Stars[i].color = StarColour;
    }

    public int StarsLit => currentScoreCount >= threeStarScore ? 3 : currentScoreCount >= twoStarScore ? 2 : currentScoreCount >= oneStarScore ? 1 : 0;

    // --- the view re-centring after a hit --------------------------------------------------------

    public void RoutineResetPlayerView()
    {
        resetPlayerView = true;
        CancelInvoke(nameof(ResetPlayerView));
        InvokeRepeating(ResetPlayerView, 0.1f, 0.01f);
        CancelInvoke(nameof(StopResetPlayerView));
        Invoke(StopResetPlayerView, 1f);
    }

    public void ResetPlayerView()
    {
        if (resetPlayerView) FPSController?.ResetPlayerView();
    }

    public void StopResetPlayerView()
    {
        resetPlayerView = false;
        CancelInvoke(nameof(ResetPlayerView));
    }

    // --- the earning and its count-up -----------------------------------------------------------

    /// <summary>The coins of a completed level by its stars, paid into the balance and the leaderboard total.</summary>
    public void ComputeEarning()
    {
        int l = Level, s = currentScoreCount;
        if (s >= threeStarScore) TotalEarning = 30 * l + 400;
        else if (s >= twoStarScore) TotalEarning = 10 * l + 200;
        else if (s >= oneStarScore) TotalEarning = 5 * l + 100;
        else
        {
            bonusReward = BulletsCount * 5 + 100;
            TotalEarning = bonusReward + s;
        }
        TopCanvas.AddCoins(TotalEarning);
        AddToAutoScore(TotalEarning);
    }

    /// <summary>The leaderboard total, kept here as written so the count-up does not read the store every frame.</summary>
    private int storedAutoScore;

    private void AddToAutoScore(int amount)
    {
        storedAutoScore = Prefs.GetInt(PreferenceKeys.pk_AchievementScore) + amount;
        Prefs.SetInt(PreferenceKeys.pk_AchievementScore, storedAutoScore);
    }

    /// <summary>The badges of the results: one more for two stars, one more again for three.</summary>
    public void AddBadges()
    {
        if (currentScoreCount >= twoStarScore) badgeCounter++;
        if (currentScoreCount >= threeStarScore) badgeCounter++;
    }

    private void ResetEndScore()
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
        rewardBasicCounter = Toward(rewardBasicCounter, currentScoreCount, step);
        bonusScoreCounter = Toward(bonusScoreCounter, bonusReward, step);
        if (rewardBasicCounter == currentScoreCount && bonusScoreCounter == bonusReward)
            totalRewardCounter = Toward(totalRewardCounter, TotalEarning, 2f * step);

        float basic = rewardBasicCounter, bonus = bonusScoreCounter;
        int l = Level;
        switch (StarsLit)
        {
            case 3: basic = 15 * l + 300; bonus = 15 * l + 100; break;
            case 2: basic = 10 * l + 200; bonus = 0f; break;
            case 1: basic = 5 * l + 100; bonus = 0f; break;
        }
        RaiseEndScore(basic, bonus, storedAutoScore, 2 * TotalEarning, rewardDoubled);
        if (!onceCoinRun)
        {
            onceCoinRun = true;
            AudioCoinsUpdate.PlayAudioSource(0f);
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

    public void DoubleRewarded() => StartCoroutine(DoubleRewardRoutine());

    private IEnumerator DoubleRewardRoutine()
    {
        doubleAmountReward = 2 * TotalEarning;
        yield return new WaitWhile(() => isSubscribingEvents);
        RaiseDoubleReward(doubleAmountReward);
        TopCanvas.AddCoins(TotalEarning);
        RaiseEndScore(2f * rewardBasicCounter, bonusScoreCounter, totalRewardCounter, TotalEarning, false);
        onceCoinRun = false;
        rewardDoubled = true;
        TotalEarning *= 2;
        Invoke(Notify, 0.25f);
        AddToAutoScore(TotalEarning);
    }

    /// <summary>The affordable-gun check after a reward.</summary>
    public void Notify() => AnnounceAffordableGun();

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
            Game.Log.LogWarning("{HeadsUp}{Error}", HeadsUp, e.Message);
        }
    }
}
