namespace Shardshot.Adapters.Analytics;

/// <summary>The failure codes the level's end passes with a failed level and reports with its fail event.</summary>
public static class AnalyticKeys
{
    public const string TimeUp = "TUp";
    public const string HostageKilled = "HKd";
    public const string TargetNotAchieved = "TNA";
    public const string NoBulletsLeft = "NBL";
}
