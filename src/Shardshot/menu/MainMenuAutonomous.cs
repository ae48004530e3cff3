using System.Collections;
using System.Globalization;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Menu;

/// <summary>
/// The menu's logic object: its run flags shared with the levels and the tutorial, the coin texts, and the start-up
/// sequence. Every report to the view goes through a routine that waits until the view has subscribed.
/// </summary>
public sealed class MainMenuAutonomous : Behaviour
{
    public static MainMenuAutonomous? Instance;
    public static int FreeSpinOrder;
    public static int GunToUnlock = -1;
    public static bool TutorialRound;
    public static bool AutoPopupWOF;
    public static bool TutorialRoundBuyGun;
    public static int bonusLevelIndex;
    public static int multiPlayerLevelIndex;

    public delegate void RefreshCoinsDlg();

    /// <summary>The coin texts changed: the view redraws its coin labels.</summary>
    public static event RefreshCoinsDlg? RefreshCoinsEvent;

    public string coinsTxt = "0";
    public string coinsStoreTxt = "0";

    protected override void Awake()
    {
        if (!TopCanvas.hasGameStarted)
        {
            Engine.Current.Scenes.LoadScene(GameMap.Splash.GetBuildIndex());
            return;
        }
        Instance = this;
    }

    protected override void Start()
    {
        if (Instance == this) StartCoroutine(MenuStart());
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private IEnumerator MenuStart()
    {
        yield return new Platform.Timing.WaitWhile(() => MainMenuControl.isSubscribingEvents);
        if (Engine.Current.Prefs.GetInt(PreferenceKeys.pk_PlayerConnect) == 1 && TopCanvas.Instance.Alive())
            TopCanvas.Instance.ServicesSignIn();
        Engine.Current.Time.timeScale = 1f;
        RefreshGameCoins();
        yield return null;

        var view = MainMenuControl.Instance;
        if (view.Alive() && view.MenuMusic.Alive())
        {
            view.MenuMusic.ignoreListenerVolume = true;
            TopCanvas.SetMusicVolume(view.MenuMusic);
            TopCanvas.SetSFXVolume();
            view.MenuMusic.Play();
        }
        yield return new Platform.Timing.WaitWhile(() => MainMenuControl.isSubscribingEvents);
        if (view.Alive()) view.OnMenuStarted();
    }

    /// <summary>Corrects a negative balance to 0, refreshes the coin texts, then tells the view.</summary>
    public void RefreshGameCoins()
    {
        var prefs = Engine.Current.Prefs;
        if (prefs.GetInt(PreferenceKeys.pk_GameScore) < 0) prefs.SetInt(PreferenceKeys.pk_GameScore, 0);
        coinsTxt = prefs.GetInt(PreferenceKeys.pk_GameScore).ToString(CultureInfo.InvariantCulture);
        coinsStoreTxt = coinsTxt;
        if (isActiveAndEnabled) StartCoroutine(RaiseRefreshCoins());
    }

    private static IEnumerator RaiseRefreshCoins()
    {
        yield return new Platform.Timing.WaitWhile(() => MainMenuControl.isSubscribingEvents);
        RefreshCoinsEvent?.Invoke();
    }

    /// <summary>The settings panel calls this after a graphics change; quality levels change nothing yet.</summary>
    public void ControlQuality() { }

    internal static void ResetRunStateForTests()
    {
        Instance = null;
        FreeSpinOrder = 0;
        GunToUnlock = -1;
        TutorialRound = false;
        AutoPopupWOF = false;
        TutorialRoundBuyGun = false;
        bonusLevelIndex = 0;
        multiPlayerLevelIndex = 0;
        RefreshCoinsEvent = null;
    }
}
