namespace Shardshot.Menu.Tutorial;

/// <summary>The menu tutorial's class-level slot and events for one game, behind <see cref="MainMenuTutorial"/>'s static members.</summary>
public sealed class MainMenuTutorialState
{
    public MainMenuTutorial? Instance;

    /// <summary>Set when the first level of the tutorial round sent the player to the wheel: level two is pointed at next.</summary>
    public bool pointLevelTwo;

    public MainMenuTutorial.SetSubDefaultTutorialDlg? SetSubDefaultTutorialEvent;
    public MainMenuTutorial.SetSubStartTutorialDlg? SetSubStartTutorialEvent;
    public MainMenuTutorial.TutorialPlayDlg? TutorialPlayEvent;
    public MainMenuTutorial.TutorialGunChosenDlg? TutorialGunChosenEvent;
    public MainMenuTutorial.TutorialGunSelectDlg? TutorialGunSelectEvent;
    public MainMenuTutorial.TutorialInModeDlg? TutorialInModeEvent;
    public MainMenuTutorial.TutorialModeBackDlg? TutorialModeBackEvent;
    public MainMenuTutorial.TutorialRevolverSelectDlg? TutorialRevolverSelectEvent;
    public MainMenuTutorial.TutorialFreeSpinDlg? TutorialFreeSpinEvent;
    public MainMenuTutorial.ActiveCollectTutorialDlg? ActiveCollectTutorialEvent;
    public MainMenuTutorial.SpinBackInteractableDlg? SpinBackInteractableEvent;
    public MainMenuTutorial.SpinBackNonInteractableDlg? SpinBackNonInteractableEvent;
}
