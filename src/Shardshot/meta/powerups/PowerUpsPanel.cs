/*
 * Shows the engine's power-ups as lines of text with an activate button. The panel registers
 * itself as the live one on Awake, which OpensPowerUpsPanel reads to avoid opening a second. Start
 * makes one PowerUpRowView for each PowerUpUI row of the engine, and a repeating Refresh redraws
 * them from the rows' current state. The views hold no state of their own: a button press goes to
 * the PowerUpUI, and the view then reads back the result.
 */
using Shardshot.Meta.Tasks;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Meta.Powerups;

/// <summary>
/// The power-ups panel: one line per power-up with its state and, while it is open, the button that activates it.
/// It reads the engine's rows each second and checks them once when it opens.
/// </summary>
public sealed class PowerUpsPanel : Behaviour
{
    public GameObject? rowPrefab;
    public RectTransform? rowsGroup;
    public List<PowerUpRowView> rows = new();

    protected override void Awake() => GameContext.Current.PowerUps.livePanel = this;

    protected override void OnDestroy()
    {
        // Clears the entry only if it is still this panel, so a panel that registered later stays
        // known.
        if (ReferenceEquals(GameContext.Current.PowerUps.livePanel, this)) GameContext.Current.PowerUps.livePanel = null;
    }

    protected override void Start()
    {
        var engine = PlatformPowerUps.Live;
        if (engine == null || rowPrefab == null || !rowsGroup.Alive()) return;
        // Read once, so a row the engine adds after this loop gets no line in this panel.
        var powerUps = engine.Rows;
        for (int i = 0; i < powerUps.Count; i++)
        {
            var go = Instantiate(rowPrefab, rowsGroup, false);
            go.name = $"{nameof(rows)}[{i}]";
            var view = go.GetComponent<PowerUpRowView>()!;
            view.powerUp = powerUps[i];
            // PowerUpUI's own timer looks only at active rows, so this check is what closes an
            // open one whose span has run out before it is first drawn.
            powerUps[i].CheckPowerUps();
            rows.Add(view);
        }
        Refresh();
        InvokeRepeating(Refresh, 1f, 1f);
    }

    public void Refresh()
    {
        foreach (var row in rows)
            if (row.Alive()) row.Refresh();
    }
}

/// <summary>One line of the power-ups panel.</summary>
public sealed class PowerUpRowView : Behaviour
{
    public PowerUpUI? powerUp;
    public Image? icon;
    public Text? label;
    public Button? activateButton;

    protected override void Awake() => activateButton?.onClick.AddListener(Activate);

    public void Activate()
    {
        if (!powerUp.Alive()) return;
        // Does nothing unless the row is open, so a repeated press does not restart the span. The
        // Refresh after it shows the change without waiting for the next tick.
        powerUp.OnlinePowerUpNow();
        Refresh();
    }

    public void Refresh()
    {
        if (!powerUp.Alive() || powerUp.powerUp is not { } p) return;
        if (icon.Alive() && p.powerupSprite != null) icon.sprite = p.powerupSprite;
        if (activateButton.Alive()) activateButton.gameObject.SetActive(powerUp.currentState == PowerUpState.PORT_OPEN);
        if (label.Alive()) label.text = "<b>" + p.powerupName + "</b>\n<size=80%>" + StateText(powerUp, p);
    }

    /// <summary>
    /// The time left changes only when the row checks itself, thirty seconds apart while active, so
    /// it can stand still over several redraws. A span of 26 hours reads 1d 02:00:00, and one of 2
    /// hours 02:00:00.
    /// </summary>
    private static string StateText(PowerUpUI row, PowerUp p) => row.currentState switch
    {
        PowerUpState.ONLINE => "<#C3F301>ACTIVE</color>  " + Span(row.timeLeft) + " left",
        PowerUpState.PORT_OPEN => "<#ECB213>READY</color>  lasts " + Span(p.powerUpLifeSpan),
        _ => p.openedByTask is { } task ? "Claim \"" + TaskName(task) + "\" to open it" : "Closed",
    };

    /// <summary>A span as players read it: days apart, then hours, minutes and seconds.</summary>
    public static string Span(TimeSpan span) =>
        span.Days > 0 ? StoredTime.FormatSpan(span, @"d\d\ hh\:mm\:ss") : StoredTime.FormatSpan(span, @"hh\:mm\:ss");

    /// <summary>
    /// Falls back to the enum's own name when the daily task content has no entry for the task.
    /// </summary>
    private static string TaskName(DailyTaskType task)
    {
        foreach (var t in GameContext.Current.DailyTasks.content)
            if (t.taskType == task) return t.dailyTaskName;
        return task.ToString();
    }
}
