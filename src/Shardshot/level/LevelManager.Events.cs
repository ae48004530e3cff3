/*
 * Declares the events through which the level tells its UI what to show, with static helpers that
 * raise them. Subscribing and raising both reach the same delegate lists in `State`, so this class
 * stores no subscribers itself. A raise calls its subscribers synchronously, in the order they
 * were added, and returns when the last one is done.
 */
using Shardshot.Platform.UI;

namespace Shardshot.Level;

public sealed partial class LevelManager
{
    public delegate void LevelInstructionsDlg();
    public delegate void CompleteUIDlg(string evt);
    public delegate void ResetDefaultUIStateDlg(string evt, bool resetTut);
    /// <summary>
    /// The three floats are matched by position alone, so swapping two of them still compiles.
    /// `RaiseEndScore` fills `dExp` from its `doubled` argument and `rDouble` from `rewardDoubled`.
    /// </summary>
    public delegate void EndScoreDlg(float tBasic, float tBonus, float tTotal, int dExp, bool rDouble);
    public delegate void DoubleRewardDlg(int reward);
    public delegate void ShowWeaponUnlockedDlg(Sprite? sprite, bool open);
    public delegate void BadgePanelDlg(int counter);
    public delegate void ShowResultsPanelsDlg(IReadOnlyDictionary<int, int> lockStages, string modePrefs);
    public delegate void ShowFailDataDlg();
    public delegate void ShowWatchVideoDataDlg();

    // The lists live in the game's level state, so a fresh engine starts with none.
    public static event LevelInstructionsDlg? LevelInstructionsEvent { add => State.LevelInstructionsEvent += value; remove => State.LevelInstructionsEvent -= value; }
    /// <summary>
    /// Removal needs an equal delegate (same target and method); removing one that is not in the
    /// list does nothing. A subscriber that stays added is kept reachable by the list.
    /// </summary>
    public static event CompleteUIDlg? CompleteUIEvent { add => State.CompleteUIEvent += value; remove => State.CompleteUIEvent -= value; }
    public static event ResetDefaultUIStateDlg? ResetDefaultUIStateEvent { add => State.ResetDefaultUIStateEvent += value; remove => State.ResetDefaultUIStateEvent -= value; }
    public static event EndScoreDlg? EndScoreEvent { add => State.EndScoreEvent += value; remove => State.EndScoreEvent -= value; }
    public static event DoubleRewardDlg? DoubleRewardEvent { add => State.DoubleRewardEvent += value; remove => State.DoubleRewardEvent -= value; }
    public static event ShowWeaponUnlockedDlg? ShowWeaponUnlockedEvent { add => State.ShowWeaponUnlockedEvent += value; remove => State.ShowWeaponUnlockedEvent -= value; }
    public static event BadgePanelDlg? BadgePanelEvent { add => State.BadgePanelEvent += value; remove => State.BadgePanelEvent -= value; }
    public static event ShowResultsPanelsDlg? ShowResultsPanelsEvent { add => State.ShowResultsPanelsEvent += value; remove => State.ShowResultsPanelsEvent -= value; }
    public static event ShowFailDataDlg? ShowFailDataEvent { add => State.ShowFailDataEvent += value; remove => State.ShowFailDataEvent -= value; }
    public static event ShowWatchVideoDataDlg? ShowWatchVideoDataEvent { add => State.ShowWatchVideoDataEvent += value; remove => State.ShowWatchVideoDataEvent -= value; }

    /// <summary>
    /// Passed as the `evt` argument when the completion sequence raises the complete and reset
    /// events.
    /// </summary>
    public const string groupInteractable = "interactable";

    /// <summary>
    /// With no subscriber the list is null and `?.` makes the raise a no-op. An exception in one
    /// subscriber reaches the caller and keeps the later ones from running.
    /// </summary>
    public static void RaiseLevelInstructions() => State.LevelInstructionsEvent?.Invoke();
    public static void RaiseCompleteUI(string evt) => State.CompleteUIEvent?.Invoke(evt);
    /// <summary>
    /// Completion raises this with `resetTut` false, then once more with true on level 1 of a
    /// tutorial round.
    /// </summary>
    public static void RaiseResetDefaultUIState(string evt, bool resetTut) => State.ResetDefaultUIStateEvent?.Invoke(evt, resetTut);
    public static void RaiseEndScore(float basic, float bonus, float total, int doubled, bool rewardDoubled) =>
        State.EndScoreEvent?.Invoke(basic, bonus, total, doubled, rewardDoubled);
    public static void RaiseDoubleReward(int reward) => State.DoubleRewardEvent?.Invoke(reward);
    public static void RaiseShowWeaponUnlocked(Sprite? sprite, bool open) => State.ShowWeaponUnlockedEvent?.Invoke(sprite, open);
    public static void RaiseShowFailData() => State.ShowFailDataEvent?.Invoke();
}
