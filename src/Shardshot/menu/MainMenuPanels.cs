namespace Shardshot.Menu;

/// <summary>The menu's panel kinds; only the first four take part in the panel history.</summary>
public enum MainMenuPanels
{
    mainMenu = 0,
    gunSelection = 1,
    modeSelection = 2,
    levelSelection = 3,
    storePanel = 4,
    multiPlayerMatchesPanel = 5,
    storeTabCoins = 6,
    storeTabGuns = 7,
}
