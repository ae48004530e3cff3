using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Menu;

/// <summary>
/// The side panels the menu opens over its screens (settings, exit, rate-us, game services, the wheel, the playtime
/// reward): each one hides the screens, saving where the player was, and going back reopens that screen.
/// </summary>
public sealed class MenuSidePanels
{
    private readonly MainMenuControl menu;

    public MenuSidePanels(MainMenuControl menu) => this.menu = menu;

    public void Setting()
    {
        menu.CounterAd();
        menu.TurnOffAllPanelsSaveHistory();
        var top = TopCanvas.Instance;
        if (!top.Alive() || top.prefabManagerDataSO.SettingsPanel == null) return;
        if (menu.settingPanelInstance.Alive()) Component.Destroy(menu.settingPanelInstance);
        menu.settingPanelInstance = top.OpenPanel(top.prefabManagerDataSO.SettingsPanel);
        if (menu.settingPanelInstance.GetComponent<SettingPanelScript>() is { } settings) settings.BackPressed += BackSettings;
    }

    /// <summary>The settings panel's back button.</summary>
    public void BackSettings()
    {
        menu.OpenLastPanelFromHistory();
        if (menu.settingPanelInstance.Alive()) Component.Destroy(menu.settingPanelInstance);
        menu.settingPanelInstance = null;
    }

    public void ExitButton()
    {
        menu.TurnOffAllPanelsSaveHistory();
        var top = TopCanvas.Instance;
        if (!top.Alive() || top.prefabManagerDataSO.ExitPanel == null) return;
        if (menu.ExitPanelInstance.Alive()) Component.Destroy(menu.ExitPanelInstance);
        menu.ExitPanelInstance = top.OpenPanel(top.prefabManagerDataSO.ExitPanel);
    }

    public void CancelExit()
    {
        menu.OpenLastPanelFromHistory();
        if (menu.ExitPanelInstance.Alive()) Component.Destroy(menu.ExitPanelInstance);
        menu.ExitPanelInstance = null;
    }

    /// <summary>Saves the store and closes the game.</summary>
    public static void GameExit()
    {
        Engine.Current.Prefs.Save();
        Engine.Current.Services.System.Quit();
    }

    public void RateButton()
    {
        menu.TurnOffAllPanelsSaveHistory();
        if (TopCanvas.Instance.Alive()) TopCanvas.Instance.ShowRateUsPanel();
        menu.CounterAd();
    }

    public void OnClickGameServices()
    {
        menu.TurnOffAllPanelsSaveHistory();
        var top = TopCanvas.Instance;
        if (top.Alive() && top.prefabManagerDataSO.GameServicesSignInPanel is { } template)
            menu.GameServicesSignInPanelInstance = top.OpenPanel(template);
    }

    /// <summary>The wheel: the screens are put away (the way back remembered) and the wheel panel opens over them.</summary>
    public void SpinButton()
    {
        menu.TurnOffAllPanelsSaveHistory();
        if (menu.FreeSpinPanelInstance.Alive()) return;
        var top = TopCanvas.Instance;
        if (top.Alive() && GameContext.Current.Wheel.Template is { } template) menu.FreeSpinPanelInstance = top.OpenPanel(template);
    }

    public void BackSpinButton()
    {
        menu.OpenLastPanelFromHistory();
        if (menu.FreeSpinPanelInstance.Alive()) Component.Destroy(menu.FreeSpinPanelInstance);
        menu.FreeSpinPanelInstance = null;
    }

    public static void ShowComingSoonPanel()
    {
        if (TopCanvas.Instance.Alive()) TopCanvas.Instance.ShowComingSoonPanel();
    }

    public static void PlayTimeRoutine()
    {
        if (TopCanvas.Instance.Alive()) TopCanvas.Instance.PlayTimeRoutine("onBtnBar");
    }

    /// <summary>
    /// Opens the playtime panel by itself: never during the tutorial or while the wheel is to open by itself; the first
    /// time it is armed, later only when the reward has become available.
    /// </summary>
    public static void PlayTimeAutoPopup(string calledAt)
    {
        var top = TopCanvas.Instance;
        if (!top.Alive() || TopCanvas.IsTutorialRunning || MainMenuAutonomous.AutoPopupWOF) return;
        if (!top.playtimeAutoPop)
        {
            top.playtimeAutoPop = true;
            top.PlayTimeRoutine(calledAt);
        }
        else if (top.isPlayTimeRewardAvailable)
        {
            top.PlayTimeRoutine(calledAt);
        }
    }
}
