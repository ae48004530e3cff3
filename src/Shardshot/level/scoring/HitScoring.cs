using Shardshot.Combat.Firing;
using Shardshot.Combat.Shot;
using Shardshot.Combat.Targets;
using Shardshot.Level.Hud;
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;
using Shardshot.Adapters.Analytics;

namespace Shardshot.Level.Scoring;

/// <summary>
/// How a shot's hits are scored and shown: each hit through <see cref="LevelScore"/>, the score bar and its stars, the
/// points bubble, the rival match's rows, whether the score has already decided the level, and the view's re-centring
/// after a hit on levels that ask for it.
/// </summary>
public sealed class HitScoring
{
    public static readonly Color StarColour = Palette.StarLit;

    private readonly LevelManager level;

    public HitScoring(LevelManager level) => this.level = level;

    public bool showNextTarget;
    public bool highBubble = true;
    public bool resetPlayerView;

    private static LevelScore Score => LevelManager.Score;
    private LevelHud Hud => level.Hud;
    private static int Level => TopCanvas.LevelIndex;

    /// <summary>
    /// A shot is over: its hits are counted and scored in the order they landed, and a fired shot's points shown.
    /// A target brought down counts towards the level's targets and steps the tutorial on.
    /// </summary>
    public void ShotLanded(ShotResult shot)
    {
        GameContext.Current.Stats.Tally.Shot(shot);
        for (int i = 0; i < shot.Count; i++)
        {
            ref readonly var hit = ref shot[i];
            switch (hit.kind)
            {
                case HitKind.Blast:
                    level.ConfirmHit();
                    break;
                case HitKind.Hostage:
                    TargetIsHit(in hit, false);
                    break;
                default:
                    if (hit.counts && LevelControl.Instance != null) LevelControl.currentTargetsCountValue++;
                    TargetIsHit(in hit, !hit.counts);
                    level.tutorialGroupID++;
                    break;
            }
        }
        if (!shot.Fired) return;
        ShowGameNumericsInHUD(Score.MultipleTargetHit);
        Score.MultipleTargetHit = 0;
    }

    /// <summary>A target died; the hit's tag names the part that was hit.</summary>
    public void TargetIsHit(in ShotHit hit, bool overrideSpiderCam)
    {
        level.isShowBulletHit = false;
        showNextTarget = false;
        int points = Score.ScoreHit(in hit);
        string tag = hit.tag;
        switch (tag)
        {
            case TargetTags.TargetBody:
                if (points >= 9)
                {
                    if (level.isMultiPlayerModeSelect && points == 10) level.cheersAudioSource.PlayAudioSource(level.cheers, 0f);
                    if (level.ShowSpiderCam && overrideSpiderCam) level.isShowBulletHit = true;
                }
                if (!level.IgnoreTargetCount) showNextTarget = true;
                break;
            case TargetTags.TargetNeck:
                if (!level.IgnoreTargetCount) showNextTarget = true;
                break;
            case TargetTags.BottleNeck:
                if (!GunsBase.isAiTurn) GameContext.Current.Tasks.Advance(LevelTaskReports.BottleNecks5);
                break;
            case TargetTags.Hostage:
                level.RunFailedRoutine(AnalyticKeys.HostageKilled, "hostage");
                break;
        }
        if (tag != TargetTags.Hostage) level.ConfirmHit();

        int score = Score.currentScoreCount;
        if (Hud.scoreSlider.Alive()) Hud.scoreSlider.value = score;
        if (Hud.sliderCurrentScore_Text.Alive()) Hud.sliderCurrentScore_Text.text = NumberTexts.Of(score);
        var content = LevelControl.Instance;
        if (content != null && LevelControl.currentTargetsCountValue >= LevelControl.listAllTargetsCount) content.allTargetsHitLoop++;
        CheckInGameScore();
        if (showNextTarget) content?.NextBodyTarget();
        if (Level == 1 && MainMenuAutonomous.TutorialRound) level.isNeckIndicated = level.tutorialGroupID > 0 && !level.isNeckIndicated;

        if (level.isMultiPlayerModeSelect) WriteMatchScore(points);
        if (overrideSpiderCam && Score.BulletsCount == 0 && level.ShowSpiderCam) level.isShowBulletHit = true;
        level.isGamePause = !level.isShowBulletHit;
        if (content != null && content.ResetPlayerViewOnHit) RoutineResetPlayerView();
    }

    private void WriteMatchScore(int points)
    {
        if (GunsBase.isAiTurn)
        {
            var rows = Hud.MultiPlayerAIScores;
            if ((uint)LevelManager.AIScoreMP < (uint)rows.Length && rows[LevelManager.AIScoreMP].Alive())
                rows[LevelManager.AIScoreMP].text = NumberTexts.Of(points);
            LevelManager.TotalScoreAIMP += points;
            if (Hud.AiTotalScoreText.Alive()) Hud.AiTotalScoreText.text = NumberTexts.Of(LevelManager.TotalScoreAIMP);
        }
        else
        {
            var rows = Hud.MultiPlayerUserScores;
            if ((uint)LevelManager.PlayerScoreMP < (uint)rows.Length && rows[LevelManager.PlayerScoreMP].Alive())
                rows[LevelManager.PlayerScoreMP].text = NumberTexts.Of(points);
            LevelManager.TotalScorePlayerMP += points;
            if (Hud.PlayerTotalScoreText.Alive()) Hud.PlayerTotalScoreText.text = NumberTexts.Of(LevelManager.TotalScorePlayerMP);
        }
    }

    /// <summary>After every shot, with the points of everything it hit.</summary>
    public void ShowGameNumericsInHUD(int score)
    {
        var content = LevelControl.Instance;
        if (content != null && !content.InfinityTargets && Hud.TargetsLeftAnim.Alive())
        {
            Hud.TargetsLeftAnim.SetTrigger("UpdateScore");
        }
        if (score > 0) level.AudioScoreUpdate.PlayAudioSource(0.1f);
        content?.SetAllTargetsCount(false);
        FirstResultShow(score);
    }

    /// <summary>The points bubble: "+n" for points, "miss" for nothing, no bubble for a negative shot (a hostage).</summary>
    public void FirstResultShow(int score)
    {
        var basic = Hud.RewardBubbleText;
        var high = Hud.RewardBubbleHighText;
        if (basic.Alive()) basic.text = "";
        if (high.Alive()) high.text = "";
        if (score > 0)
        {
            var bubble = highBubble ? high : basic;
            if (bubble.Alive()) bubble.text = NumberTexts.Plus(score);
        }
        else if (score == 0 && basic.Alive()) basic.text = "miss";
        if (basic.Alive() && basic.text.Length > 0) Hud.RewardBasicBubble?.SetTrigger("show");
        if (high.Alive() && high.text.Length > 0) Hud.RewardHighBubble?.SetTrigger("show");
    }

    /// <summary>Star thresholds from the level content, and the sliders that show them.</summary>
    public void ScoreInit()
    {
        var content = LevelControl.Instance;
        if (content == null) return;
        Score.SetStars(content.par_score, content.total_score);
        var bar = Hud.scoreSlider;
        var mark = Hud.minScoreSlider;
        foreach (var slider in new[] { bar, mark })
        {
            if (!slider.Alive()) continue;
            slider.minValue = 0f;
            slider.maxValue = Score.threeStarScore;
        }
        if (bar.Alive()) bar.value = Score.currentScoreCount;
        if (mark.Alive()) mark.value = Score.oneStarScore;
        if (Hud.sliderCurrentScore_Text.Alive()) Hud.sliderCurrentScore_Text.text = NumberTexts.Of((int)(bar?.value ?? Score.currentScoreCount));
        if (Hud.minTargetScore_Text.Alive()) Hud.minTargetScore_Text.text = NumberTexts.Of((int)(mark?.value ?? Score.oneStarScore));
        PlaceStarsAlongBar();
    }

    /// <summary>The stars stand on the score bar where their scores fall, the third at its end.</summary>
    private void PlaceStarsAlongBar()
    {
        var bar = Hud.scoreSlider;
        var stars = Hud.GP_Stars;
        int three = Score.threeStarScore;
        if (!bar.Alive() || three <= 0 || stars.Length < 3) return;
        float width = ((RectTransform)bar.transform).sizeDelta.X;
        for (int i = 0; i < 3; i++)
        {
            if (!stars[i].Alive()) continue;
            var rt = (RectTransform)stars[i].transform;
            float x = StarOffset(i, width, rt.sizeDelta.X, Score.oneStarScore / (float)three, Score.twoStarScore / (float)three);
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
        // A rival match is decided by the two totals at its end, not by the level's stars.
        if (level.isMultiPlayerModeSelect) return;
        int s = Score.currentScoreCount;
        if (TopCanvas.gameMode == GameMode.B)
        {
            if (content.allTargetsHitLoop > 0) level.RunCompleteRoutine("bonus: every target down");
            return;
        }
        if (LevelControl.currentTargetsCountValue == LevelControl.listAllTargetsCount && s >= Score.oneStarScore && !content.InfinityTargets)
            level.RunCompleteRoutine("every target down");
        if (s >= Score.twoStarScore) LightStar(1);
        if (s >= Score.threeStarScore)
        {
            LightStar(2);
            level.RunCompleteRoutine("three stars");
        }
        if (s < Score.oneStarScore)
        {
            if (Score.BulletsCount <= 0) level.RunFailedRoutine(AnalyticKeys.TargetNotAchieved, "no bullets below one star");
            return;
        }
        LightStar(0);
        if (LevelControl.listAllTargetsCount <= 0 && !content.InfinityTargets) level.RunCompleteRoutine("no counted targets");
    }

    private void LightStar(int i)
    {
        var stars = Hud.GP_Stars;
        if ((uint)i < (uint)stars.Length && stars[i].Alive()) stars[i].color = StarColour;
    }

    // --- the view re-centring after a hit --------------------------------------------------------

    public void RoutineResetPlayerView()
    {
        resetPlayerView = true;
        level.CancelInvoke(nameof(ResetPlayerView));
        level.InvokeRepeating(ResetPlayerView, 0.1f, 0.01f);
        level.CancelInvoke(nameof(StopResetPlayerView));
        level.Invoke(StopResetPlayerView, 1f);
    }

    public void ResetPlayerView()
    {
        if (resetPlayerView) level.FPSController?.ResetPlayerView();
    }

    public void StopResetPlayerView()
    {
        resetPlayerView = false;
        level.CancelInvoke(nameof(ResetPlayerView));
    }
}
