using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Menu;

/// <summary>
/// The panel templates by kind. The rival-match kinds of the level panels take their own templates in a match; the
/// game-complete kind shows the level-complete panel.
/// </summary>
public sealed class UIPanelTemplates
{
    public GameObject? mainMenu_UIP, gunSelection_UIP, modeSelection_UIP, levelSelection_UIP;
    public GameObject? storePanel_UIP, storeTabCoins_UIP, storeTabGuns_UIP;
    public GameObject? LevelInstructions_UIP, LevelPause_UIP, LevelPauseMultiPlayer_UIP, LevelFail_UIP, LevelFailMultiPlayer_UIP;
    public GameObject? LevelComplete_UIP, LevelCompleteMultiPlayer_UIP, LevelResults_UIP, RewardedVideo_UIP;

    public GameObject? For(UIPanelPrefab kind)
    {
        bool match = TopCanvas.gameMode == GameMode.M;
        return kind switch
        {
            UIPanelPrefab.mainMenu_UIP => mainMenu_UIP,
            UIPanelPrefab.gunSelection_UIP => gunSelection_UIP,
            UIPanelPrefab.modeSelection_UIP => modeSelection_UIP,
            UIPanelPrefab.levelSelection_UIP => levelSelection_UIP,
            UIPanelPrefab.storePanel_UIP => storePanel_UIP,
            UIPanelPrefab.storeTabCoins_UIP => storeTabCoins_UIP,
            UIPanelPrefab.storeTabGuns_UIP => storeTabGuns_UIP,
            UIPanelPrefab.LevelInstructions_UIP => LevelInstructions_UIP,
            // A match without its own panel uses the level's, so its buttons are never missing.
            UIPanelPrefab.LevelPause_UIP => match ? LevelPauseMultiPlayer_UIP ?? LevelPause_UIP : LevelPause_UIP,
            UIPanelPrefab.LevelFail_UIP => match ? LevelFailMultiPlayer_UIP ?? LevelFail_UIP : LevelFail_UIP,
            UIPanelPrefab.LevelComplete_UIP or UIPanelPrefab.GameComplete_UIP =>
                match ? LevelCompleteMultiPlayer_UIP ?? LevelComplete_UIP : LevelComplete_UIP,
            UIPanelPrefab.LevelResults_UIP => LevelResults_UIP,
            UIPanelPrefab.RewardedVideo_UIP => RewardedVideo_UIP,
            _ => null,
        };
    }
}
