namespace Shardshot.Menu;

/// <summary>
/// The menu's class-level flags and events for one game, behind the controllers' named static members. The routes
/// a level leaves for the next menu start live here, so they outlast the menu scene.
/// </summary>
public sealed class MenuState
{
    // MainMenuControl
    public MainMenuControl? Control;
    public bool toLevelSelection;
    public bool toModeSelection;
    public bool toGunSelection;
    public bool toMultiPlayerMatches;
    public bool islevelselect;
    public bool isSubscribingEvents;
    public bool gun_rv_bool;
    public bool isDailyRewardDuoAvailed;
    public bool firstLoaded = true;
    public bool storeProblemShown;
    public Match.PlayerAvatarMP? AvatarPicker;
    public MainMenuControl.DailyRewardAdvancedDlg? DailyRewardAdvanced;

    // MainMenuAutonomous
    public MainMenuAutonomous? Autonomous;
    public int GunToUnlock = -1;
    public bool AutoPopupWOF;
    public int bonusLevelIndex;
    public int multiPlayerLevelIndex;

    public MainMenuAutonomous.MMStartDlg? MMStartEvent;
    public MainMenuAutonomous.RefreshCoinsDlg? RefreshCoinsEvent;
    public MainMenuAutonomous.CheckLevelLocksDlg? CheckLevelLocksEvent;
    public MainMenuAutonomous.CheckModeLocksDlg? CheckModeLocksEvent;
    public MainMenuAutonomous.CheckWhichModeToUnlockDlg? CheckWhichModeToUnlockEvent;
    public MainMenuAutonomous.BuyOneGunDlg? BuyOneGunEvent;
    public MainMenuAutonomous.CheckWeaponsSystemDlg? CheckWeaponsSystemEvent;

    // MainMenuTutorial
    public readonly Tutorial.MainMenuTutorialState Tutorial = new();
}
