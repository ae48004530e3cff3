using Shardshot.Level.Scoring;

namespace Shardshot.Level;

/// <summary>The level's class-level counters and flags for one game, behind the controllers' named static members.</summary>
public sealed class LevelState
{
    // --- the level controller (LevelManager's statics) -------------------------------------------

    public LevelManager? Manager;
    /// <summary>The score, stars, earning and bullets of the level being played.</summary>
    public readonly LevelScore Score = new();
    public int waveIndex = 1;
    public int PlayerScoreMP, AIScoreMP;
    public int AiTurnCounter;
    public int TotalScorePlayerMP, TotalScoreAIMP;
    public int MatchDrawMP;
    public int RoundNumberMP = 1;
    public int gunToUnlockPrecedence;
    public int tipIndex;
    public bool isSubscribingEvents;
    /// <summary>The next start of the level is an instant retry: straight into play, the instructions left out.</summary>
    public bool quickRetry;

    // --- the level content (LevelControl's statics) ----------------------------------------------

    public LevelControl? Content;
    public int currentTargetsCountValue;
    public int listAllTargetsCount;
    public int listAllHostageCount;
    public int timeCheck;
    public int ExtraGiven;
    public bool TimerStart;
    public bool isLevelComplete;
    public bool isLevelFailed;

    // --- the level's events (LevelManager's static events add and remove here) -------------------

    public LevelManager.LevelInstructionsDlg? LevelInstructionsEvent;
    public LevelManager.CompleteUIDlg? CompleteUIEvent;
    public LevelManager.ResetDefaultUIStateDlg? ResetDefaultUIStateEvent;
    public LevelManager.EndScoreDlg? EndScoreEvent;
    public LevelManager.DoubleRewardDlg? DoubleRewardEvent;
    public LevelManager.ShowWeaponUnlockedDlg? ShowWeaponUnlockedEvent;
    public LevelManager.BadgePanelDlg? BadgePanelEvent;
    public LevelManager.ShowResultsPanelsDlg? ShowResultsPanelsEvent;
    public LevelManager.ShowFailDataDlg? ShowFailDataEvent;
    public LevelManager.ShowWatchVideoDataDlg? ShowWatchVideoDataEvent;
}
