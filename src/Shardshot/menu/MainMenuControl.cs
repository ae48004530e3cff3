using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Menu;

/// <summary>
/// The menu's view controller: the top bar's coin label, the settings and playtime buttons, the menu music and the
/// side panels it opens. It subscribes to the logic's events on activation, with <see cref="isSubscribingEvents"/>
/// set meanwhile so that nothing is raised half-way.
/// </summary>
public sealed class MainMenuControl : Behaviour
{
    public static MainMenuControl? Instance;
    public static bool isSubscribingEvents;

    // Where the next menu start opens, set by a level on its way out.
    public static bool islevelselect, toLevelSelection, toModeSelection, toMultiPlayerMatches, toGunSelection;

    public Text? coins;
    public Button? playTimeBtn;
    public Button? BtnSettings;
    public GameObject? CoinRewardMainmenuBtn;
    public AudioSource? MenuMusic;
    public AudioSource? Audio_VolChange;
    public GameObject? settingPanelInstance;

    /// <summary>True once the menu start has been handled.</summary>
    public bool initSetupDone;

    protected override void Awake()
    {
        if (TopCanvas.hasGameStarted) Instance = this;
    }

    protected override void OnEnable()
    {
        isSubscribingEvents = true;
        MainMenuAutonomous.RefreshCoinsEvent += RefreshCoinsEvent;
        isSubscribingEvents = false;
        islevelselect = toLevelSelection = toModeSelection = toMultiPlayerMatches = toGunSelection = false;
    }

    protected override void OnDisable() => MainMenuAutonomous.RefreshCoinsEvent -= RefreshCoinsEvent;

    protected override void OnDestroy()
    {
        MainMenuAutonomous.RefreshCoinsEvent -= RefreshCoinsEvent;
        if (Instance == this) Instance = null;
    }

    private void RefreshCoinsEvent()
    {
        if (coins.Alive() && MainMenuAutonomous.Instance.Alive()) coins.text = MainMenuAutonomous.Instance.coinsTxt;
    }

    /// <summary>Menu start: the moment bound to the playtime pop-up.</summary>
    internal void OnMenuStarted()
    {
        initSetupDone = true;
        PlayTimeAutoPopup("MenuStart");
    }

    /// <summary>Opens the settings panel as the top layer's first child.</summary>
    public void Setting()
    {
        var top = TopCanvas.Instance;
        if (!top.Alive() || top.prefabManagerDataSO.SettingsPanel == null) return;
        if (settingPanelInstance.Alive()) Destroy(settingPanelInstance);
        settingPanelInstance = top.OpenPanel(top.prefabManagerDataSO.SettingsPanel);
    }

    /// <summary>The settings panel's back button.</summary>
    public void BackSettings()
    {
        if (settingPanelInstance.Alive()) Destroy(settingPanelInstance);
        settingPanelInstance = null;
    }

    public void PlayTimeRoutine()
    {
        if (TopCanvas.Instance.Alive()) TopCanvas.Instance.PlayTimeRoutine("onBtnBar");
    }

    /// <summary>
    /// Opens the playtime panel by itself: never during the tutorial or while the wheel is to open by itself; the first
    /// time it is armed, later only when the reward has become available.
    /// </summary>
    public void PlayTimeAutoPopup(string calledAt)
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

    internal static void ResetRunStateForTests()
    {
        Instance = null;
        isSubscribingEvents = false;
        islevelselect = toLevelSelection = toModeSelection = toMultiPlayerMatches = toGunSelection = false;
    }
}
