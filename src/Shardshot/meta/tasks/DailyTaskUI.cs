/*
 * Draws one task row and carries out its claim. The panel sets dailyTask and calls Initialise,
 * which loads the count, sets the look and wires the button; later refreshes run RefreshData
 * before RefreshLook, since the look depends on the count. The row's own state is customLifeCycle,
 * while dailyTask.lifeCycle belongs to the task and is shared by its rows, so claiming today's row
 * also hides the claim on the preserved ones. Claim changes the stored counts first and then has
 * the engine pay the reward.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Meta.Tasks;

/// <summary>
/// One row of the task panel: a task of this period (counting or claimed) or one preserved, finished period of it.
/// It shows the name, the count and the reward, and offers the claim while one is due.
/// </summary>
public sealed class DailyTaskUI : Behaviour
{
    /// <summary>
    /// The size tag is left open so that the reward statement appended after it is drawn at 80%
    /// too.
    /// </summary>
    public const string ClaimedText = "\n<#ECB213>CLAIMED</color>\n<size=80%>Reward:  ";

    public bool showDailyTaskName = true;
    public Text? textDailyTaskName;
    public Image? rewardIcon;
    public Image? imageDailyTaskBackground;
    public Color colorOnline, colorPreserved, colorClaimed;
    public Button? ClaimBtn;
    public DailyTask? dailyTask;
    public DailyTaskLifeCycle customLifeCycle;
    public int taskCurrentValue;
    /// <summary>
    /// Keeps a repeated Initialise from adding the Claim listener a second time.
    /// </summary>
    private bool claimWired;

    public delegate void DailyTaskRewardAvailableDlg(int change);

    /// <summary>Raised with -1 after each claim.</summary>
    public static event DailyTaskRewardAvailableDlg? DailyTaskRewardAvailableEvt
    {
        // Listeners are held by the current game's DailyTasksRun, so a listener must be removed
        // while the same game is current.
        add => GameContext.Current.DailyTasks.RowClaimed += value;
        remove => GameContext.Current.DailyTasks.RowClaimed -= value;
    }

    /// <summary>
    /// Claim relies on this as its guard, so the button's visibility is also the record that a
    /// claim is due.
    /// </summary>
    public bool ClaimShown => ClaimBtn.Alive() && ClaimBtn.gameObject.activeSelf;

    public void Initialise(DailyTaskLifeCycle lifeCycle)
    {
        try
        {
            customLifeCycle = lifeCycle;
            // Starts at the full target, so a preserved row with target 5 reads 5/5; RefreshData
            // replaces the value only for an Online row.
            taskCurrentValue = dailyTask?.dailyTaskMaxValue ?? 0;
            RefreshData();
            RefreshLook();
            if (!claimWired && ClaimBtn.Alive())
            {
                ClaimBtn.onClick.AddListener(Claim);
                claimWired = true;
            }
        }
        catch (Exception e)
        {
            Engine.Current.Log.LogWarning(e, "headsUp: building a task row failed: {Message}", e.Message);
        }
    }

    public void RefreshData()
    {
        if (dailyTask == null) return;
        if (customLifeCycle == DailyTaskLifeCycle.Online)
            taskCurrentValue = Engine.Current.Prefs.GetInt(DailyTaskKeys.DailyTaskHeadPrefsKey(dailyTask.taskType));
        if (textDailyTaskName.Alive())
        {
            string state = customLifeCycle == DailyTaskLifeCycle.Claimed
                ? ClaimedText
                : "\n<#ECB213>(" + taskCurrentValue.ToString(CultureInfo.InvariantCulture) + "/" +
                  dailyTask.dailyTaskMaxValue.ToString(CultureInfo.InvariantCulture) + ")</color>\n<size=80%>Reward:  ";
            textDailyTaskName.text = (showDailyTaskName ? dailyTask.dailyTaskName : "") + state + dailyTask.rewardStatement;
        }
        if (rewardIcon.Alive() && dailyTask.dailyTaskSprite != null) rewardIcon.sprite = dailyTask.dailyTaskSprite;
    }

    /// <summary>The colour of the row's state, and the claim button where a claim is due (such rows go to the top).</summary>
    public void RefreshLook()
    {
        // Hidden first, so that each early return below leaves the row without a claim.
        if (ClaimBtn.Alive()) ClaimBtn.gameObject.SetActive(false);
        if (imageDailyTaskBackground.Alive())
            imageDailyTaskBackground.color = customLifeCycle switch
            {
                DailyTaskLifeCycle.Claimed => colorClaimed,
                DailyTaskLifeCycle.Preserved => colorPreserved,
                _ => colorOnline,
            };
        // This tests the shared task, not the row: once today's task is claimed, its preserved
        // rows offer nothing until a reset puts the task back to Online.
        if (dailyTask == null || dailyTask.lifeCycle == DailyTaskLifeCycle.Claimed) return;
        // With a target of 5, an Online row is due at 5 and not at 4. A row already claimed
        // matches neither case, even while its task is still Online.
        bool due = customLifeCycle == DailyTaskLifeCycle.Preserved ||
                   (customLifeCycle == DailyTaskLifeCycle.Online && taskCurrentValue >= dailyTask.dailyTaskMaxValue);
        if (!due) return;
        if (ClaimBtn.Alive()) ClaimBtn.gameObject.SetActive(true);
        transform.SetAsFirstSibling();
    }

    /// <summary>Takes the reward of a due row once: a preserved count goes, or this period's task becomes claimed.</summary>
    public void Claim()
    {
        if (!ClaimShown || dailyTask == null) return;
        // Hidden before anything is paid, so a second call stops at the check above.
        ClaimBtn!.gameObject.SetActive(false);
        var prefs = Engine.Current.Prefs;
        var type = dailyTask.taskType;
        if (customLifeCycle == DailyTaskLifeCycle.Preserved)
        {
            string kept = DailyTaskKeys.DailyTaskPreservedPrefsKey(type);
            // One claim uses up one kept period, for example 2 becomes 1. The task's own life
            // cycle stays as it is, so today's row can still be claimed.
            prefs.SetInt(kept, Math.Max(0, prefs.GetInt(kept) - 1));
        }
        else
        {
            string head = DailyTaskKeys.DailyTaskHeadPrefsKey(type);
            prefs.SetInt(head, Math.Max(0, prefs.GetInt(head) - dailyTask.dailyTaskMaxValue));
            // The value in memory stops further counting at once; the stored one lets the engine
            // restore the claim when it loads its keys.
            dailyTask.lifeCycle = DailyTaskLifeCycle.Claimed;
            prefs.SetInt(DailyTaskKeys.DailyTaskLifeCycleKey(type), (int)DailyTaskLifeCycle.Claimed);
        }
        // Set before the refresh below, which would otherwise still show a count and not the
        // claimed text.
        customLifeCycle = DailyTaskLifeCycle.Claimed;
        GameContext.Current.DailyTasks.RowClaimed?.Invoke(-1);
        var panel = GameContext.Current.DailyTasks.instanceUI;
        // The picture must be set before ClaimReward, which may swap it for the default icon when
        // the gun is already owned.
        if (panel.Alive() && dailyTask.dailyTaskSprite != null) panel.ShowRewardIcon(dailyTask.dailyTaskSprite);
        PlatformDailyTasks.Live?.ClaimReward(dailyTask);
        // The row is no longer due, so the refresh below does not lift it to the top again.
        transform.SetAsLastSibling();
        RefreshData();
        RefreshLook();
        // The task's preserved rows wait once today's task is claimed.
        if (panel.Alive()) panel.UpdateUI();
    }
}
