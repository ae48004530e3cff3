namespace Shardshot.Combat;

/// <summary>
/// Where guns and targets find the level they play in and the run state. Each slot is empty until its owner fills it
/// (a menu scene has no level); every caller tests the slot before use.
/// </summary>
public static class CombatLinks
{
    public static ILevelReport? levelManager;
    public static ILevelContent? levelControl;
    public static IRunState? runState;
    public static IRivalMatch? rivalMatch;

    /// <summary>Empties the level slots when a level ends, so nothing reports into a level that is gone.</summary>
    public static void ClearLevel()
    {
        levelManager = null;
        levelControl = null;
    }
}
