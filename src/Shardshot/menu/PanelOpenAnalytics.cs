using System.Collections;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.Platform.UI;

namespace Shardshot.Menu;

/// <summary>
/// On a menu panel: each time it opens, it waits for the menu's view controller and hands it the panel's kind, which
/// the controller reports. <see cref="AttachTo"/> also binds the menu controls whose presses are reported by name.
/// </summary>
public sealed class PanelOpenAnalytics : Behaviour
{
    public MainMenuPanels menuPanel;

    /// <summary>The controls whose presses are reported, with the name each is reported under.</summary>
    public static readonly (string control, string eventName)[] ReportedControls =
    {
        ("BtnShare", "Menu_Share"), ("BtnStore", "Menu_Store"), ("BtnSettings", "Menu_Settings"),
        (nameof(Rewards.RewardButtons.View.CoinRewardMainmenuBtn), "Menu_CoinVideo"),
        (nameof(Rewards.RewardButtons.View.RemoveAdsRewardedBtn), "Menu_RemoveAds"),
    };

    protected override void OnEnable() => StartCoroutine(Report());

    private IEnumerator Report()
    {
        yield return new WaitUntil(() => MainMenuControl.Instance.Alive());
        MainMenuControl.Instance!.PanelOpenAnalyticsEvents(menuPanel);
    }

    /// <summary>Puts the component on the four screens and binds the reported controls.</summary>
    public static void AttachTo(MainMenuControl control, Transform root)
    {
        foreach (var (screen, kind) in new[]
        {
            (control.MainMenu, MainMenuPanels.mainMenu), (control.GunSelection, MainMenuPanels.gunSelection),
            (control.ModeSelection, MainMenuPanels.modeSelection), (control.LevelSelection, MainMenuPanels.levelSelection),
        })
            screen?.AddComponent(new PanelOpenAnalytics { menuPanel = kind });
        foreach (var button in root.GetComponentsInChildren<Button>(true))
            foreach (var (name, eventName) in ReportedControls)
                if (button.name == name) button.onClick.AddListener(() => control.Alaytics_Events(eventName));
    }
}
