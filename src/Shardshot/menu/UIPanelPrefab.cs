namespace Shardshot.Menu;

/// <summary>Template kinds a <see cref="UIPanelInstantiation"/> clones. Value 8 is not assigned.</summary>
public enum UIPanelPrefab
{
    noUI = 0,
    mainMenu_UIP = 1,
    gunSelection_UIP = 2,
    modeSelection_UIP = 3,
    levelSelection_UIP = 4,
    storePanel_UIP = 5,
    storeTabCoins_UIP = 6,
    storeTabGuns_UIP = 7,
    LevelInstructions_UIP = 9,
    LevelPause_UIP = 10,
    LevelFail_UIP = 11,
    LevelComplete_UIP = 12,
    LevelResults_UIP = 13,
    RewardedVideo_UIP = 14,
    GameComplete_UIP = 15,
}
