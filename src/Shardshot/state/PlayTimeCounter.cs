/*
 * Drives the playtime panel by polling: enabling it resets the widgets and starts a one-second
 * repeating tick, and disabling it cancels the tick. Each tick works out the time left afresh from
 * the engine clock, so time spent with the panel closed still counts. The limit, the claimed flag
 * and the payout belong to TopCanvas; the flag is only read here.
 */
using System.Globalization;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.State;

/// <summary>
/// The playtime panel: counts down from ten minutes of real time since the app started, then offers the claim; once
/// claimed in this run it shows "CLAIMED". While the reward waits to be taken the close button is hidden.
/// </summary>
public sealed class PlayTimeCounter : Behaviour
{
    public Text? textTime;
    public Text? ClaimTxt;
    public Button? claimBtn;
    public Button? closeBtn;
    public GameObject? claimedEffect;
    public Image? bgImg;
    public string rewardValue = "5000";
    public string prefix = "";
    public string postfix = "";
    public int min;
    public int sec;

    protected override void Awake() => claimBtn?.onClick.AddListener(ClaimPlayTimeReward);

    protected override void OnEnable()
    {
        if (textTime.Alive()) textTime.text = "";
        if (ClaimTxt.Alive()) ClaimTxt.text = rewardValue;
        if (claimBtn.Alive()) claimBtn.interactable = false;
        if (claimedEffect.Alive()) claimedEffect.SetActive(false);
        if (bgImg.Alive()) bgImg.enabled = false;
        // Drops a tick still scheduled, so reopening cannot leave two running; the zero delay then
        // fills the blank text without a second's wait.
        CancelInvoke(nameof(UpdateTimer));
        InvokeRepeating(UpdateTimer, 0f, 1f);
    }

    protected override void OnDisable() => CancelInvoke(nameof(UpdateTimer));

    private void UpdateTimer()
    {
        if (!isActiveAndEnabled) return;
        // With 125.7 seconds left this gives 2 and 5; past the limit, negative results are clamped
        // to 0. Fractions are dropped, so the claim opens once less than one second remains.
        double left = TopCanvas.playtimeLimit - Engine.Current.Time.realtimeSinceStartup;
        min = Math.Max(0, (int)Math.Floor(left / 60.0));
        sec = Math.Max(0, (int)Math.Floor(left % 60.0));
        if (textTime.Alive())
            textTime.text = prefix + min.ToString("00", CultureInfo.InvariantCulture) + ":" + sec.ToString("00", CultureInfo.InvariantCulture) + postfix;
        if (min != 0 || sec != 0)
        {
            if (bgImg.Alive()) bgImg.enabled = true;
            SetClose(true);
            return;
        }
        if (textTime.Alive()) textTime.text = "";
        // Ticks go on after zero, so a change of the flag shows on the next one.
        bool claimed = TopCanvas.playTimeRewarded;
        if (ClaimTxt.Alive()) ClaimTxt.text = claimed ? "CLAIMED" : "CLAIM";
        if (claimBtn.Alive()) claimBtn.interactable = !claimed;
        if (claimedEffect.Alive()) claimedEffect.SetActive(claimed);
        SetClose(claimed);
        if (claimed && bgImg.Alive()) bgImg.enabled = false;
    }

    private void SetClose(bool shown)
    {
        if (closeBtn.Alive()) closeBtn.gameObject.SetActive(shown);
    }

    /// <summary>Pays the reward, then presses the close button.</summary>
    public void ClaimPlayTimeReward()
    {
        // Without a live TopCanvas nothing is paid, yet the close button's listeners still run.
        if (TopCanvas.Instance.Alive()) TopCanvas.Instance.OnClaimPlayTimeReward();
        if (closeBtn.Alive()) closeBtn.onClick.Invoke();
    }
}
