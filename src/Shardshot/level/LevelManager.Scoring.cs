/*
 * Carries a shot from landing to payout. Hits go to `HitScoring`, the star limits and earned
 * totals sit in `Score`, the widgets that show them belong to `Hud`, and `Earning` handles the
 * finished level's reward. `HitScoring` and `Earning` are built on first use and kept, so their
 * flags and counters last between calls. When changing a value, look for its owner first, since
 * neighbouring members here can forward to different objects.
 */
using Shardshot.Combat.Shot;
using Shardshot.Combat.World;
using Shardshot.Level.Scoring;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Level;

/// <summary>The named members of a hit's scoring, the score bar and a finished level's earning, forwarding to <see cref="HitScoring"/>, <see cref="Earning"/> and the HUD.</summary>
public sealed partial class LevelManager
{
    /// <summary>
    /// Copied once when this type is initialised. Here `HitScoring` names the type, although the
    /// property below has the same name, because the member read is static.
    /// </summary>
    public static readonly Color StarColour = HitScoring.StarColour;


    public HitScoring HitScoring => field ??= new HitScoring(this);

    /// <summary>
    /// The three star limits are stored in `Score`, so the code that scores and the code that
    /// displays can read the same numbers.
    /// </summary>
    public int oneStarScore { get => Score.oneStarScore; set => Score.oneStarScore = value; }
    public int twoStarScore { get => Score.twoStarScore; set => Score.twoStarScore = value; }
    public int threeStarScore { get => Score.threeStarScore; set => Score.threeStarScore = value; }
    /// <summary>Points of the last hit scored.</summary>
    public int tempScore => Score.lastPoints;
    public bool showNextTarget { get => HitScoring.showNextTarget; set => HitScoring.showNextTarget = value; }
    public bool highBubble { get => HitScoring.highBubble; set => HitScoring.highBubble = value; }
    public bool resetPlayerView { get => HitScoring.resetPlayerView; set => HitScoring.resetPlayerView = value; }

    public Slider? scoreSlider { get => Hud.scoreSlider; set => Hud.scoreSlider = value; }
    public Slider? minScoreSlider { get => Hud.minScoreSlider; set => Hud.minScoreSlider = value; }
    public Text? sliderCurrentScore_Text { get => Hud.sliderCurrentScore_Text; set => Hud.sliderCurrentScore_Text = value; }
    public Text? minTargetScore_Text { get => Hud.minTargetScore_Text; set => Hud.minTargetScore_Text = value; }
    /// <summary>
    /// Assigning replaces the whole array held by `Hud`; changing an element changes the array
    /// already there.
    /// </summary>
    public Image[] GP_Stars { get => Hud.GP_Stars; set => Hud.GP_Stars = value; }
    public Text? RewardBubbleText { get => Hud.RewardBubbleText; set => Hud.RewardBubbleText = value; }
    public Text? RewardBubbleHighText { get => Hud.RewardBubbleHighText; set => Hud.RewardBubbleHighText = value; }
    public Animator? RewardBasicBubble { get => Hud.RewardBasicBubble; set => Hud.RewardBasicBubble = value; }
    public Animator? RewardHighBubble { get => Hud.RewardHighBubble; set => Hud.RewardHighBubble = value; }
    public Animator? TargetsLeftAnim { get => Hud.TargetsLeftAnim; set => Hud.TargetsLeftAnim = value; }
    public Text[] MultiPlayerUserScores { get => Hud.MultiPlayerUserScores; set => Hud.MultiPlayerUserScores = value; }
    public Text[] MultiPlayerAIScores { get => Hud.MultiPlayerAIScores; set => Hud.MultiPlayerAIScores = value; }
    public Text? PlayerTotalScoreText { get => Hud.PlayerTotalScoreText; set => Hud.PlayerTotalScoreText = value; }
    public Text? AiTotalScoreText { get => Hud.AiTotalScoreText; set => Hud.AiTotalScoreText = value; }

    /// <summary>
    /// Explicit implementation, callable through `IShotReport` only. The `BulletsCount` on the
    /// right is the class's own member, so this does not call itself.
    /// </summary>
    int IShotReport.BulletsCount => BulletsCount;

    public void ShotLanded(ShotResult shot) => HitScoring.ShotLanded(shot);
    /// <summary>
    /// `in` passes the hit by read-only reference, and repeating it in the call hands on the same
    /// reference without copying the struct.
    /// </summary>
    public void TargetIsHit(in ShotHit hit, bool overrideSpiderCam) => HitScoring.TargetIsHit(in hit, overrideSpiderCam);
    public void ShowGameNumericsInHUD(int score) => HitScoring.ShowGameNumericsInHUD(score);
    public void FirstResultShow(int score) => HitScoring.FirstResultShow(score);
    public void ScoreInit() => HitScoring.ScoreInit();
    /// <summary>
    /// Static, so the offset depends on no level instance and can be computed from the arguments
    /// without a scene.
    /// </summary>
    public static float StarOffset(int i, float barWidth, float starSize, float oneStarShare, float twoStarShare) =>
        HitScoring.StarOffset(i, barWidth, starSize, oneStarShare, twoStarShare);
    public void CheckInGameScore() => HitScoring.CheckInGameScore();
    public void RoutineResetPlayerView() => HitScoring.RoutineResetPlayerView();
    public void ResetPlayerView() => HitScoring.ResetPlayerView();
    public void StopResetPlayerView() => HitScoring.StopResetPlayerView();

    public LevelEarning Earning => field ??= new LevelEarning(this);

    /// <summary>
    /// The bonus and the total live in `Score`, while the counters and flags below live in
    /// `Earning`; resetting one object leaves the other as it was.
    /// </summary>
    public int bonusReward { get => Score.bonusReward; set => Score.bonusReward = value; }
    public int TotalEarning { get => Score.TotalEarning; set => Score.TotalEarning = value; }
    public bool ScoreAnim { get => Earning.ScoreAnim; set => Earning.ScoreAnim = value; }
    public int ScoreSpeed { get => Earning.ScoreSpeed; set => Earning.ScoreSpeed = value; }
    public float rewardBasicCounter { get => Earning.rewardBasicCounter; set => Earning.rewardBasicCounter = value; }
    public float bonusScoreCounter { get => Earning.bonusScoreCounter; set => Earning.bonusScoreCounter = value; }
    public float totalRewardCounter { get => Earning.totalRewardCounter; set => Earning.totalRewardCounter = value; }
    public bool rewardDoubled { get => Earning.rewardDoubled; set => Earning.rewardDoubled = value; }
    public int doubleAmountReward { get => Earning.doubleAmountReward; set => Earning.doubleAmountReward = value; }
    public bool onceCoinRun { get => Earning.onceCoinRun; set => Earning.onceCoinRun = value; }
    public int badgeCounter { get => Earning.badgeCounter; set => Earning.badgeCounter = value; }
    /// <summary>
    /// The property has no setter, but the dictionary it returns can still be changed by callers,
    /// and such changes reach `Earning`.
    /// </summary>
    public Dictionary<int, int> achievementDictionary => Earning.achievementDictionary;

    /// <summary>
    /// In an ordinary completion `AddBadges` comes first, then this, then `RunEndScore` and
    /// `Achievements`. A rival match skips this step, and a guard in the results step keeps it to
    /// one run per level.
    /// </summary>
    public void ComputeEarning() => Earning.ComputeEarning();
    public void AddBadges() => Earning.AddBadges();
    /// <summary>
    /// Completion passes true. After the game-ending panel closes, the argument is true for a
    /// completion and false for a failure.
    /// </summary>
    public void RunEndScore(bool run) => Earning.RunEndScore(run);
    public void EndScore() => Earning.EndScore();
    public void DoubleReward2xNew() => Earning.DoubleReward2xNew();
    public void DoubleRewarded() => Earning.DoubleRewarded();
    public void Achievements() => Earning.Achievements();

    /// <summary>The affordable-gun check after a reward belongs to the end flow.</summary>
    public void Notify() => GunNotice.AnnounceAffordableGun();
}
