namespace Shardshot.State;

/// <summary>
/// The run state behind <see cref="TopCanvas"/>'s named static members: it lives until the app quits and is never saved.
/// </summary>
public sealed class RunState
{
    public TopCanvas? Instance;
    public bool hasGameStarted;
    public int LevelIndex = 1;
    public GameMode gameMode = GameMode.C;
    public GameMap gameMap = GameMap.SY;
    public int ammoMultiplier = 1;
    public bool playTimeRewarded;
    public int achievementIndex = -1;

    // The first-run tutorial, read by the splash, the menu and the level: MainMenuAutonomous names them.
    public bool TutorialRound;
    public bool TutorialRoundBuyGun;
    public int FreeSpinOrder;

    public TopCanvas.ServicesSignInDlg? ServicesSignInEve;
    public TopCanvas.UpdateGameServicesCredentialsDlg? UpdateGameServicesCredentials;
}
