using Shardshot.Combat.Guns;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Menu.Tutorial;

/// <summary>
/// The menu's side of the first-run tutorial: it dims the screens, keeps the one control of the step usable and points
/// at it. Each handler answers one event of <see cref="MainMenuTutorial"/>. Dimmed means not interactive at half
/// opacity; a control keeps working inside a dimmed screen by ignoring its parent groups.
/// </summary>
public sealed class MenuTutorial
{
    public const float DimmedAlpha = 0.5f;

    private readonly MainMenuControl menu;

    // The pointers, each a child of the control it points at.
    public GameObject? PlayButtonTutorial, GunSelectButtonTutorial, GunNextButtonTutorial, BuyGunButtonTutorial, PulserSelectTutorial;
    public GameObject? ModeTutorialBtnCursor, LevelOneSelectTutorial, LevelTwoSelectTutorial;

    /// <summary>The pointers on the back buttons, for a round whose step lies on a screen behind the one open.</summary>
    public GameObject? GunSelBackTutorial, ModeBackButtonTutorial, LevelSelBackTutorial;

    // The groups a step dims.
    public CanvasGroup? Main_CanvasGroup, GunSel_CanvasGroup, GunSelBack_CanvasGroup, Mode_CanvasGroup, ModeBack_CanvasGroup, LevelSelTop_CanvasGroup;

    /// <summary>The controls a step keeps usable inside its dimmed screen.</summary>
    public Button? RevolverPickBtn, ClassicModeBtn, LevelOneBtn;

    /// <summary>The back buttons of the gun, mode and level screens.</summary>
    public Button? GunBackBtn, ModeBackBtn, LevelBackBtn;

    /// <summary>The skip button, shown while the tutorial runs.</summary>
    public GameObject? skipTutorial;

    public MenuTutorial(MainMenuControl menu) => this.menu = menu;

    /// <summary>While a round runs, or the first run's last pointer (level two) is still to come.</summary>
    public bool GuidesFirstRun => TopCanvas.IsTutorialRunning || GameContext.Current.Menu.Tutorial.pointLevelTwo;

    private GameObject?[] Pointers => new[]
    {
        PlayButtonTutorial, GunSelectButtonTutorial, GunNextButtonTutorial, BuyGunButtonTutorial, PulserSelectTutorial,
        ModeTutorialBtnCursor, LevelOneSelectTutorial, LevelTwoSelectTutorial,
        GunSelBackTutorial, ModeBackButtonTutorial, LevelSelBackTutorial,
    };

    public void Subscribe()
    {
        MainMenuTutorial.SetSubDefaultTutorialEvent += refSetSubDefaultTutorial;
        MainMenuTutorial.SetSubStartTutorialEvent += CheckTutorialStart;
        MainMenuTutorial.TutorialPlayEvent += TutorialPlayEvent;
        MainMenuTutorial.TutorialGunChosenEvent += TutorialGunChosenEvent;
        MainMenuTutorial.TutorialGunSelectEvent += TutorialGunSelectEvent;
        MainMenuTutorial.TutorialInModeEvent += TutorialInModeEvent;
        MainMenuTutorial.TutorialModeBackEvent += TutorialModeBackEvent;
        MainMenuTutorial.TutorialRevolverSelectEvent += TutorialRevolverSelectEvent;
    }

    public void Unsubscribe()
    {
        MainMenuTutorial.SetSubDefaultTutorialEvent -= refSetSubDefaultTutorial;
        MainMenuTutorial.SetSubStartTutorialEvent -= CheckTutorialStart;
        MainMenuTutorial.TutorialPlayEvent -= TutorialPlayEvent;
        MainMenuTutorial.TutorialGunChosenEvent -= TutorialGunChosenEvent;
        MainMenuTutorial.TutorialGunSelectEvent -= TutorialGunSelectEvent;
        MainMenuTutorial.TutorialInModeEvent -= TutorialInModeEvent;
        MainMenuTutorial.TutorialModeBackEvent -= TutorialModeBackEvent;
        MainMenuTutorial.TutorialRevolverSelectEvent -= TutorialRevolverSelectEvent;
    }

    /// <summary>No pointer, nothing dimmed, every control back in its group.</summary>
    public void refSetSubDefaultTutorial()
    {
        foreach (var pointer in Pointers) MainMenuControl.Show(pointer, false);
        foreach (var group in new[] { Main_CanvasGroup, GunSel_CanvasGroup, GunSelBack_CanvasGroup, Mode_CanvasGroup, ModeBack_CanvasGroup, LevelSelTop_CanvasGroup })
            Restore(group);
        Keep(menu.SelectGunBtn, false);
        Keep(menu.GunNextbtn, false);
        Keep(menu.BuyGunBtn, false);
        Keep(RevolverPickBtn, false);
        Keep(ClassicModeBtn, false);
        Keep(LevelOneBtn, false);
        Keep(ModeBackBtn, false);
        Keep(LevelBackBtn, false);
        if (menu.weaponsUIToggleBtn.Alive()) menu.weaponsUIToggleBtn.interactable = true;
    }

    /// <summary>
    /// The first step: the main screen dimmed around PLAY. A menu start that opens on a later screen (back from a
    /// level) sets that screen's step up instead: the first round's own step there, the buying round's way back to
    /// the gun screen.
    /// </summary>
    public void CheckTutorialStart()
    {
        if (!TopCanvas.IsTutorialRunning) return;
        Dim(Main_CanvasGroup);
        // The gun-buying round starts at PLAY too, so it is pointed at in both rounds; under a later screen it stays hidden.
        MainMenuControl.Show(PlayButtonTutorial, !LaterScreenShown());
        if (MainMenuControl.IsShown(menu.LevelSelection))
        {
            if (MainMenuAutonomous.TutorialRound) TutorialInModeEvent();
            else PointBack(LevelSelTop_CanvasGroup, LevelBackBtn, LevelSelBackTutorial);
        }
        else if (MainMenuControl.IsShown(menu.ModeSelection)) PointAtModeStep();
        else if (MainMenuControl.IsShown(menu.GunSelection)) TutorialPlayEvent();
    }

    /// <summary>Back from the gun screen: PLAY again.</summary>
    public void GunScreenClosed()
    {
        if (TopCanvas.IsTutorialRunning) MainMenuControl.Show(PlayButtonTutorial, true);
    }

    /// <summary>Back from the level list: the mode screen's step.</summary>
    public void LevelListClosed()
    {
        MainMenuControl.Show(LevelSelBackTutorial, false);
        Keep(LevelBackBtn, false);
        if (TopCanvas.IsTutorialRunning) PointAtModeStep();
    }

    private bool LaterScreenShown() =>
        MainMenuControl.IsShown(menu.GunSelection) || MainMenuControl.IsShown(menu.ModeSelection) || MainMenuControl.IsShown(menu.LevelSelection);

    /// <summary>The classic card in the first round; in the buying round, whose step is the gun screen, the way back.</summary>
    private void PointAtModeStep()
    {
        if (MainMenuAutonomous.TutorialRound) PointAtClassic();
        else PointBack(Mode_CanvasGroup, ModeBackBtn, ModeBackButtonTutorial);
    }

    private static void PointBack(CanvasGroup? screen, Button? back, GameObject? pointer)
    {
        Dim(screen);
        Keep(back, true);
        if (back.Alive() && back.GetComponent<CanvasGroup>() is { } own) Restore(own);
        MainMenuControl.Show(pointer, true);
    }

    /// <summary>On the gun screen: SELECT for the gun shown, or in the buying round the Revolver's pick button.</summary>
    public void TutorialPlayEvent()
    {
        if (!TopCanvas.IsTutorialRunning) return;
        DimGunScreen();
        MainMenuControl.Show(menu.GunNextbtn, false);
        MainMenuControl.Show(GunNextButtonTutorial, false);
        if (MainMenuAutonomous.TutorialRoundBuyGun)
        {
            Keep(RevolverPickBtn, true);
            MainMenuControl.Show(PulserSelectTutorial, true);
            return;
        }
        Keep(menu.SelectGunBtn, true);
        MainMenuControl.Show(GunSelectButtonTutorial, true);
    }

    /// <summary>The gun was chosen: NEXT, which the choice has just shown, is the way on.</summary>
    public void TutorialGunChosenEvent()
    {
        if (!TopCanvas.IsTutorialRunning) return;
        MainMenuControl.Show(GunSelectButtonTutorial, false);
        Keep(menu.SelectGunBtn, false);
        Keep(menu.GunNextbtn, true);
        MainMenuControl.Show(GunNextButtonTutorial, true);
    }

    /// <summary>Into the mode screen: the classic card is the one to press.</summary>
    public void TutorialGunSelectEvent()
    {
        if (TopCanvas.IsTutorialRunning) PointAtClassic();
        if (MainMenuAutonomous.TutorialRoundBuyGun)
        {
            Restore(GunSel_CanvasGroup);
            Restore(GunSelBack_CanvasGroup);
        }
        MainMenuAutonomous.TutorialRoundBuyGun = false;
    }

    /// <summary>A mode was chosen: level one in the first round; once the tutorial is over the screens are freed again.</summary>
    public void TutorialInModeEvent()
    {
        if (MainMenuAutonomous.TutorialRound)
        {
            Dim(LevelSelTop_CanvasGroup);
            Keep(LevelOneBtn, true);
            MainMenuControl.Show(LevelOneSelectTutorial, true);
            return;
        }
        if (TopCanvas.IsTutorialRunning) return;
        refSetSubDefaultTutorial();
        var state = GameContext.Current.Menu.Tutorial;
        if (state.pointLevelTwo && TopCanvas.gameMode == GameMode.C && MainMenuAutonomous.Progress(GameMode.C) == 1)
        {
            state.pointLevelTwo = false;
            MainMenuControl.Show(LevelTwoSelectTutorial, true);
        }
    }

    /// <summary>Back on the gun screen in the buying round: the Revolver again.</summary>
    public void TutorialModeBackEvent()
    {
        if (!MainMenuAutonomous.TutorialRoundBuyGun) return;
        MainMenuControl.Show(ModeBackButtonTutorial, false);
        Keep(ModeBackBtn, false);
        Restore(Mode_CanvasGroup);
        TutorialPlayEvent();
    }

    /// <summary>The Revolver is shown (or was bought) in the buying round: BUY until it is owned, then SELECT.</summary>
    public void TutorialRevolverSelectEvent()
    {
        if (!MainMenuAutonomous.TutorialRoundBuyGun) return;
        DimGunScreen();
        MainMenuControl.Show(PulserSelectTutorial, false);
        bool owned = GameContext.Current.Guns.gunSpecs.Count > (int)GunNames.Revolver && GameContext.Current.Guns.gunSpecs[(int)GunNames.Revolver].isUnlocked;
        Keep(menu.BuyGunBtn, !owned);
        MainMenuControl.Show(BuyGunButtonTutorial, !owned);
        Keep(menu.SelectGunBtn, owned);
        MainMenuControl.Show(GunSelectButtonTutorial, owned);
    }

    private void PointAtClassic()
    {
        Dim(Mode_CanvasGroup);
        Dim(ModeBack_CanvasGroup);
        Keep(ClassicModeBtn, true);
        MainMenuControl.Show(ModeTutorialBtnCursor, true);
    }

    private void DimGunScreen()
    {
        Dim(GunSel_CanvasGroup);
        Dim(GunSelBack_CanvasGroup);
        if (menu.weaponsUIToggleBtn.Alive()) menu.weaponsUIToggleBtn.interactable = false;
    }

    private static void Dim(CanvasGroup? group)
    {
        if (!group.Alive()) return;
        group.alpha = DimmedAlpha;
        group.interactable = false;
    }

    private static void Restore(CanvasGroup? group)
    {
        if (!group.Alive()) return;
        group.alpha = 1f;
        group.interactable = true;
    }

    /// <summary>Keeps <paramref name="control"/> usable and bright inside a dimmed screen, or puts it back in its group.</summary>
    private static void Keep(Component? control, bool keep)
    {
        if (!control.Alive()) return;
        var own = control.GetComponent<CanvasGroup>() ?? control.gameObject.AddComponent<CanvasGroup>();
        own.ignoreParentGroups = keep;
    }
}
