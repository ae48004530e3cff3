using Shardshot.Combat.Firing;
using Shardshot.Combat.Shot;
using Shardshot.Combat.Targets;
using Shardshot.Combat.World;
using Shardshot.Combat;
using Shardshot.Menu;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Level;

public sealed partial class LevelManager
{
    public static readonly Color StarColour = Palette.StarLit;

    public int oneStarScore { get => Score.oneStarScore; set => Score.oneStarScore = value; }
    public int twoStarScore { get => Score.twoStarScore; set => Score.twoStarScore = value; }
    public int threeStarScore { get => Score.threeStarScore; set => Score.threeStarScore = value; }
    /// <summary>Points of the last hit scored.</summary>
    public int tempScore => Score.lastPoints;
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

    // The first-level tutorial's progress flags (the tutorial itself drives them)
    public bool isShootIndicated { get; set; }
    public bool isScopeIndicated { get; set; }
    public bool isNeckIndicated { get; set; }

    int IShotReport.BulletsCount => BulletsCount;

    /// <summary>
    /// A shot is over: its hits are counted and scored in the order they landed, and a fired shot's points shown.
    /// A target brought down counts towards the level's targets and steps the tutorial on.
    /// </summary>
    public void ShotLanded(ShotResult shot)
    {
        for (int i = 0; i < shot.Count; i++)
        {
            ref readonly var hit = ref shot[i];
            switch (hit.kind)
            {
                case HitKind.Blast:
                    ConfirmHit();
                    break;
                case HitKind.Hostage:
                    TargetIsHit(in hit, false);
                    break;
                default:
                    if (hit.counts && LevelControl.Instance != null) LevelControl.currentTargetsCountValue++;
                    TargetIsHit(in hit, !hit.counts);
                    tutorialGroupID++;
                    break;
            }
        }
        if (!shot.Fired) return;
        ShowGameNumericsInHUD(MultipleTargetHit);
        MultipleTargetHit = 0;
    }

    /// <summary>A target died; the hit's tag names the part that was hit.</summary>
    public void TargetIsHit(in ShotHit hit, bool overrideSpiderCam)
    {
        isShowBulletHit = false;
        showNextTarget = false;
        int points = Score.ScoreHit(in hit);
        string tag = hit.tag;
        switch (tag)
        {
            case TargetTags.TargetBody:
                if (points >= 9)
                {
                    if (isMultiPlayerModeSelect && points == 10) cheersAudioSource.PlayAudioSource(cheers, 0f);
                    if (ShowSpiderCam && overrideSpiderCam) isShowBulletHit = true;
                }
                if (!IgnoreTargetCount) showNextTarget = true;
                break;
            case TargetTags.TargetNeck:
                if (!IgnoreTargetCount) showNextTarget = true;
                break;
            case TargetTags.Hostage:
                RunFailedRoutine("HKd", "hostage");
                break;
        }
        if (tag != TargetTags.Hostage) ConfirmHit();

        if (scoreSlider.Alive()) scoreSlider.value = currentScoreCount;
        if (sliderCurrentScore_Text.Alive()) sliderCurrentScore_Text.text = NumberTexts.Of(currentScoreCount);
        var content = LevelControl.Instance;
        if (content != null && LevelControl.currentTargetsCountValue >= LevelControl.listAllTargetsCount) content.allTargetsHitLoop++;
        CheckInGameScore();
        if (showNextTarget) content?.NextBodyTarget();
        if (Level == 1 && MainMenuAutonomous.TutorialRound) isNeckIndicated = tutorialGroupID > 0 && !isNeckIndicated;

        if (isMultiPlayerModeSelect) WriteMatchScore(points);
        if (overrideSpiderCam && BulletsCount == 0 && ShowSpiderCam) isShowBulletHit = true;
        isGamePause = !isShowBulletHit;
        if (content != null && content.ResetPlayerViewOnHit) RoutineResetPlayerView();
    }

    private void WriteMatchScore(int points)
    {
        if (GunsBase.isAiTurn)
        {
            if ((uint)AIScoreMP < (uint)MultiPlayerAIScores.Length && MultiPlayerAIScores[AIScoreMP].Alive())
                MultiPlayerAIScores[AIScoreMP].text = NumberTexts.Of(points);
            TotalScoreAIMP += points;
            if (AiTotalScoreText.Alive()) AiTotalScoreText.text = NumberTexts.Of(TotalScoreAIMP);
        }
        else
        {
            if ((uint)PlayerScoreMP < (uint)MultiPlayerUserScores.Length && MultiPlayerUserScores[PlayerScoreMP].Alive())
                MultiPlayerUserScores[PlayerScoreMP].text = NumberTexts.Of(points);
            TotalScorePlayerMP += points;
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
        Score.SetStars(content.par_score, content.total_score);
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

    public int StarsLit => Score.StarsLit;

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
}
