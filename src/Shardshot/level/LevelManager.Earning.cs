/*
 * Lets callers read and drive a finished level's earning through the level manager, which keeps no
 * copies of the values. The bonus and the total sit in Score, while the counters, the doubling
 * state, the badges and the achievements belong to one LevelEarning. The gun check is passed on to
 * GunNotice.
 */
using Shardshot.Level.Scoring;

namespace Shardshot.Level;

/// <summary>The named members of a finished level's earning, forwarding to <see cref="Earning"/>.</summary>
public sealed partial class LevelManager
{
    /// <summary>
    /// Created on first access and then reused, so the counters set below are the ones the methods
    /// below work with.
    /// </summary>
    public LevelEarning Earning => field ??= new LevelEarning(this);

    /// <summary>
    /// This and the total go to Score, not Earning, so replacing the earning helper would not reset
    /// them.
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
    /// There is no setter, so callers cannot swap the dictionary through the manager.
    /// </summary>
    public Dictionary<int, int> achievementDictionary => Earning.achievementDictionary;

    public void ComputeEarning() => Earning.ComputeEarning();
    public void AddBadges() => Earning.AddBadges();
    public void RunEndScore(bool run) => Earning.RunEndScore(run);
    public void EndScore() => Earning.EndScore();
    public void DoubleReward2xNew() => Earning.DoubleReward2xNew();
    public void DoubleRewarded() => Earning.DoubleRewarded();
    public void Achievements() => Earning.Achievements();

    /// <summary>The affordable-gun check after a reward belongs to the end flow.</summary>
    public void Notify() => GunNotice.AnnounceAffordableGun();
}
