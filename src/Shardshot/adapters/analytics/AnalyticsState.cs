namespace Shardshot.Adapters.Analytics;

/// <summary>The analytics objects' class-level slots for one game.</summary>
public sealed class AnalyticsState
{
    public AnalyticsManager? Instance;
    public SecondAnalyticsManager? SecondInstance;
}
