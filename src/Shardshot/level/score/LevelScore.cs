namespace Shardshot.Level.Score;

/// <summary>
/// The score of the level being played: the neck and body points, their sum, and the bullets left.
/// </summary>
public sealed class LevelScore
{
    public int NeckShotsCount;
    public int BodyHitsCount;
    public int currentScoreCount;
    public int BulletsCount;
    public int MultipleTargetHit;
}
