using Shardshot.Combat;
using Shardshot.Combat.Shot;
using Shardshot.Combat.Targets;

namespace Shardshot.Level.Scoring;

/// <summary>
/// The score of the level being played, fed by the hits of each shot: the neck and body points and their sum, the
/// points of the shot being scored, the star thresholds and stars lit, the bullets left and the earning. Its counters
/// are class-level (they outlive the level scene, as the controller's named statics always did); the thresholds and
/// the earning start again with each level.
/// </summary>
public sealed class LevelScore
{
    public int NeckShotsCount;
    public int BodyHitsCount;
    public int currentScoreCount;
    /// <summary>Points of every hit of the current shot; shown and emptied when a fired shot is over.</summary>
    public int MultipleTargetHit;
    /// <summary>Points of the last hit scored: a zone-less hit of a zone target, or of a tag without points, scores them again.</summary>
    public int lastPoints;

    public int oneStarScore, twoStarScore, threeStarScore;
    public int TotalEarning;
    /// <summary>The consolation coins of a level finished below one star.</summary>
    public int bonusReward;

    /// <summary>Bullets left; only the score writes them.</summary>
    public int BulletsCount { get; private set; }

    /// <summary>What a new level's controller starts from: no thresholds, no earning.</summary>
    public void NewLevel()
    {
        oneStarScore = twoStarScore = threeStarScore = 0;
        TotalEarning = bonusReward = 0;
        lastPoints = 0;
    }

    /// <summary>Play starts: the bullets given, the counters and the earning empty.</summary>
    public void StartPlay(int bullets)
    {
        BulletsCount = bullets;
        TotalEarning = 0;
        NeckShotsCount = BodyHitsCount = 0;
    }

    public void SetBullets(int bullets) => BulletsCount = bullets;

    public void SpendBullet() => BulletsCount--;

    /// <summary>A change of gun: the bullets as the old gun's multiplier counted them, counted by the new one's.</summary>
    public void RescaleBullets(int oldMultiplier, int newMultiplier) =>
        BulletsCount = BulletsCount / Math.Max(1, oldMultiplier) * newMultiplier;

    /// <summary>One star at par, two at one and a half times par, three at the level's total.</summary>
    public void SetStars(int par, int total)
    {
        oneStarScore = par;
        twoStarScore = par + par / 2;
        threeStarScore = total;
    }

    public int StarsLit => currentScoreCount >= threeStarScore ? 3 : currentScoreCount >= twoStarScore ? 2 : currentScoreCount >= oneStarScore ? 1 : 0;

    /// <summary>Scores one hit on its counter by its tag and adds it to the shot's points; returns its points.</summary>
    public int ScoreHit(in ShotHit hit)
    {
        int points = PointsOf(in hit);
        if (IsNeck(hit.tag)) NeckShotsCount += points;
        else if (IsBody(hit.tag)) BodyHitsCount += points;
        lastPoints = points;
        currentScoreCount = NeckShotsCount + BodyHitsCount;
        MultipleTargetHit += points;
        return points;
    }

    private int PointsOf(in ShotHit hit) => hit.tag switch
    {
        TargetTags.BottleNeck or TargetTags.BottleBody or TargetTags.Coin or TargetTags.Fruits => 10,
        TargetTags.Star or TargetTags.GiftBox => 15,
        TargetTags.CoinPouch => 20,
        TargetTags.PiggyBank => 30,
        TargetTags.Hostage => -1,
        _ => hit.HasZone ? hit.points : lastPoints,
    };

    private static bool IsNeck(string tag) => tag is TargetTags.BottleNeck or TargetTags.TargetNeck;

    private static bool IsBody(string tag) => tag is TargetTags.BottleBody or TargetTags.Coin or TargetTags.Fruits or TargetTags.Star
        or TargetTags.GiftBox or TargetTags.CoinPouch or TargetTags.PiggyBank or TargetTags.TargetBody;

    /// <summary>The coins of a finished level <paramref name="level"/> by its stars; below one star, a consolation for the bullets left.</summary>
    public int ComputeEarning(int level)
    {
        int s = currentScoreCount;
        if (s >= threeStarScore) TotalEarning = 30 * level + 400;
        else if (s >= twoStarScore) TotalEarning = 10 * level + 200;
        else if (s >= oneStarScore) TotalEarning = 5 * level + 100;
        else
        {
            bonusReward = BulletsCount * 5 + 100;
            TotalEarning = bonusReward + s;
        }
        return TotalEarning;
    }
}
