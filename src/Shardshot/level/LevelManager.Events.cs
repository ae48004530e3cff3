using Shardshot.Platform.UI;

namespace Shardshot.Level;

public sealed partial class LevelManager
{
    public delegate void LevelInstructionsDlg();
    public delegate void CompleteUIDlg(string evt);
    public delegate void ResetDefaultUIStateDlg(string evt, bool resetTut);
    public delegate void EndScoreDlg(float tBasic, float tBonus, float tTotal, int dExp, bool rDouble);
    public delegate void DoubleRewardDlg(int reward);
    public delegate void ShowWeaponUnlockedDlg(Sprite? sprite, bool open);
    public delegate void BadgePanelDlg(int counter);
    public delegate void ShowResultsPanelsDlg(IReadOnlyDictionary<int, int> lockStages, string modePrefs);
    public delegate void ShowFailDataDlg();
    public delegate void ShowWatchVideoDataDlg();

    // Field-like events add and remove by compare-and-swap; each raise below reads the list once, as it is then.
    public static event LevelInstructionsDlg? LevelInstructionsEvent;
    public static event CompleteUIDlg? CompleteUIEvent;
    public static event ResetDefaultUIStateDlg? ResetDefaultUIStateEvent;
    public static event EndScoreDlg? EndScoreEvent;
    public static event DoubleRewardDlg? DoubleRewardEvent;
    public static event ShowWeaponUnlockedDlg? ShowWeaponUnlockedEvent;
    public static event BadgePanelDlg? BadgePanelEvent;
    public static event ShowResultsPanelsDlg? ShowResultsPanelsEvent;
    public static event ShowFailDataDlg? ShowFailDataEvent;
    public static event ShowWatchVideoDataDlg? ShowWatchVideoDataEvent;

    public const string groupInteractable = "interactable";

    public static void RaiseLevelInstructions() => LevelInstructionsEvent?.Invoke();
    public static void RaiseCompleteUI(string evt) => CompleteUIEvent?.Invoke(evt);
    public static void RaiseResetDefaultUIState(string evt, bool resetTut) => ResetDefaultUIStateEvent?.Invoke(evt, resetTut);
    public static void RaiseEndScore(float basic, float bonus, float total, int doubled, bool rewardDoubled) =>
        EndScoreEvent?.Invoke(basic, bonus, total, doubled, rewardDoubled);
    public static void RaiseDoubleReward(int reward) => DoubleRewardEvent?.Invoke(reward);
    public static void RaiseShowWeaponUnlocked(Sprite? sprite, bool open) => ShowWeaponUnlockedEvent?.Invoke(sprite, open);
    public static void RaiseBadgePanel(int counter) => BadgePanelEvent?.Invoke(counter);
    public static void RaiseShowResultsPanels(IReadOnlyDictionary<int, int> lockStages, string modePrefs) => ShowResultsPanelsEvent?.Invoke(lockStages, modePrefs);
    public static void RaiseShowFailData() => ShowFailDataEvent?.Invoke();
    public static void RaiseShowWatchVideoData() => ShowWatchVideoDataEvent?.Invoke();

    /// <summary>Empties every event list (a fresh run, or between tests).</summary>
    internal static void ClearEvents()
    {
        LevelInstructionsEvent = null;
        CompleteUIEvent = null;
        ResetDefaultUIStateEvent = null;
        EndScoreEvent = null;
        DoubleRewardEvent = null;
        ShowWeaponUnlockedEvent = null;
        BadgePanelEvent = null;
        ShowResultsPanelsEvent = null;
        ShowFailDataEvent = null;
        ShowWatchVideoDataEvent = null;
    }

    /// <summary>A fresh run: the class-level counters, flags and event lists as the process starts them.</summary>
    internal static void ResetRunStateForTests()
    {
        ClearEvents();
        Instance = null;
        NeckShotsCount = BodyHitsCount = currentScoreCount = BulletsCount = 0;
        waveIndex = 1;
        PlayerScoreMP = AIScoreMP = AiTurnCounter = TotalScorePlayerMP = TotalScoreAIMP = MatchDrawMP = MultipleTargetHit = 0;
        RoundNumberMP = 1;
        gunToUnlockPrecedence = tipIndex = 0;
        isSubscribingEvents = false;
        LevelControl.Instance = null;
        LevelControl.currentTargetsCountValue = LevelControl.listAllTargetsCount = LevelControl.listAllHostageCount = 0;
        LevelControl.TimerStart = LevelControl.isLevelComplete = LevelControl.isLevelFailed = false;
        Combat.CombatLinks.ClearLevel();
    }
}
