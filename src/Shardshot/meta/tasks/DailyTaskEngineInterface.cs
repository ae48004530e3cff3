/*
 * Shows the live engine's tasks as rows and displays what the engine sends it: the time left and
 * the reward pop-up. Awake registers the panel as the current game's instanceUI, through which the
 * engine and the rows reach it, and OnDestroy withdraws it. Start hides the pop-up, shows the last
 * known time and calls BuildRows, which the engine calls again after a daily reset. UpdateUI
 * refreshes only the rows that exist, so new preserved periods appear only through BuildRows.
 */
using Microsoft.Extensions.Logging;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Meta.Tasks;

/// <summary>
/// The task panel: one row per task of this period and one more per preserved period of it, the time to the next
/// period, and the pop-up that names what a claim paid. It is cloned over the menu and closes itself.
/// </summary>
public sealed class DailyTaskEngineInterface : Behaviour
{
    public GameObject? DailyTaskPrefab;
    public RectTransform? DailyTasksGroup;
    public ScrollRect? scrollRect;
    public Text? textTimeToGo;
    public List<DailyTaskUI> DailyTaskUIs = new();
    public List<DailyTaskUI> DailyTaskPreservedUIs = new();
    public GameObject? RewardClaimedPopup;
    public Text? rewardPopupStatement;
    public Image? rewardPopupIcon;
    public Sprite? defaultRewardIcon;
    public string timeToGoPrefix = "";

    public static DailyTaskEngineInterface? instanceUI
    {
        get => GameContext.Current.DailyTasks.instanceUI;
        set => GameContext.Current.DailyTasks.instanceUI = value;
    }

    protected override void Awake() => instanceUI = this;

    protected override void OnDestroy()
    {
        // A newer panel may have registered itself before this one is destroyed, and its entry
        // must stay.
        if (ReferenceEquals(instanceUI, this)) instanceUI = null;
    }

    protected override void Start()
    {
        if (RewardClaimedPopup.Alive()) RewardClaimedPopup.SetActive(false);
        // The time is null until the engine's first tick; the label is then filled by the engine's
        // next call to ShowTimeToGo.
        if (GameContext.Current.DailyTasks.TimeToGo is { } left) ShowTimeToGo(PlatformDailyTasks.GetFormattedTimeString(left));
        BuildRows();
    }

    /// <summary>Empties the list and builds it again from the engine's tasks and their preserved counts.</summary>
    public void BuildRows()
    {
        var engine = PlatformDailyTasks.Live;
        try
        {
            // Concat reads the two lists while the loop runs, so they may be cleared only after
            // it.
            foreach (var row in DailyTaskUIs.Concat(DailyTaskPreservedUIs))
                if (row.Alive()) Destroy(row.gameObject);
            DailyTaskUIs.Clear();
            DailyTaskPreservedUIs.Clear();
            if (engine == null || DailyTaskPrefab == null || !DailyTasksGroup.Alive()) return;
            var prefs = Engine.Current.Prefs;
            // GetDailyTask counts from 1, while the row names count from 0, hence i - 1 below.
            for (int i = 1; i <= engine.dailyTasks.Count; i++)
            {
                var task = engine.GetDailyTask(i);
                DailyTaskUIs.Add(NewRow(task, task.lifeCycle, $"{nameof(DailyTaskUIs)}[{i - 1}]", $"{nameof(DailyTaskUI.ClaimBtn)}[{i - 1}]"));
                int kept = prefs.GetInt(DailyTaskKeys.DailyTaskPreservedPrefsKey(task.taskType));
                for (int k = 0; k < kept; k++)
                {
                    // The index runs on across tasks: with two kept periods of one task and one of
                    // a later task, the preserved rows are 0, 1 and 2.
                    int n = DailyTaskPreservedUIs.Count;
                    DailyTaskPreservedUIs.Add(NewRow(task, DailyTaskLifeCycle.Preserved, $"{nameof(DailyTaskPreservedUIs)}[{n}]", $"Preserved{nameof(DailyTaskUI.ClaimBtn)}[{n}]"));
                }
            }
        }
        catch (Exception e)
        {
            Engine.Current.Log.LogWarning(e, "headsUp: building the task rows failed: {Message}", e.Message);
        }
        // This may find the period over, in which case the reset calls BuildRows again. The reset
        // has set a new period start by then, so the inner check lands inside the period and the
        // calls end.
        engine?.CheckTimeDifference();
    }

    /// <summary>A row named after its list and index, its claim button likewise, so each can be told apart.</summary>
    private DailyTaskUI NewRow(DailyTask task, DailyTaskLifeCycle lifeCycle, string name, string claimName)
    {
        var go = Instantiate(DailyTaskPrefab!, DailyTasksGroup, false);
        go.name = name;
        go.transform.localScale = System.Numerics.Vector3.One;
        var row = go.GetComponent<DailyTaskUI>()!;
        if (row.ClaimBtn.Alive()) row.ClaimBtn.name = claimName;
        // The task must be set before Initialise, which reads its target and texts. It is the
        // engine's own object, not a copy, so a claim made in the row is seen by the engine.
        row.dailyTask = task;
        row.Initialise(lifeCycle);
        return row;
    }

    /// <summary>Every row reads its count again.</summary>
    public void UpdateUI()
    {
        foreach (var row in DailyTaskUIs.Concat(DailyTaskPreservedUIs))
        {
            if (!row.Alive()) continue;
            // Data comes first, because the look decides from the fresh count whether a claim is
            // due.
            row.RefreshData();
            row.RefreshLook();
        }
    }

    public void ShowTimeToGo(string remaining)
    {
        if (textTimeToGo.Alive()) textTimeToGo.text = timeToGoPrefix + remaining;
    }

    /// <summary>
    /// The picture is not touched here: the pop-up shows whichever sprite was set last.
    /// </summary>
    public void ShowRewardPopup(string statement)
    {
        if (rewardPopupStatement.Alive()) rewardPopupStatement.text = statement;
        if (RewardClaimedPopup.Alive()) RewardClaimedPopup.SetActive(true);
    }

    public void ShowRewardIcon(Sprite sprite)
    {
        if (rewardPopupIcon.Alive()) rewardPopupIcon.sprite = sprite;
    }

    /// <summary>
    /// Used when an owned gun is paid out in coins, to replace the gun's picture that the claim has
    /// just set.
    /// </summary>
    public void ShowDefaultRewardIcon()
    {
        if (defaultRewardIcon != null) ShowRewardIcon(defaultRewardIcon);
    }

    public void CloseRewardPopup()
    {
        if (RewardClaimedPopup.Alive()) RewardClaimedPopup.SetActive(false);
    }
}
