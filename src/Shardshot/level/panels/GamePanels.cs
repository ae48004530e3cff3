namespace Shardshot.Level.Panels;

/// <summary>The kind of panel a level presenter serves.</summary>
public enum GamePanels
{
    LevelResults = 0,
    LevelInstructions = 1,
    LevelPause = 2,
    LevelFail = 3,
    LevelComplete = 4,
    RewardedVideo = 5,
}
