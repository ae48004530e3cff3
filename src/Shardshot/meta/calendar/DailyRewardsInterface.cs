/*
 * Draws the daily reward calendar and passes its button presses on to DailyRewards, which decides
 * what can be claimed. Enabling the panel subscribes to that logic, binds one tile to each day and
 * starts a one-second poll; disabling it undoes the subscriptions and the poll. Redraws go through
 * UpdateUI, reached from the logic's Changed event, from OnEnable and from the countdown when it
 * runs out. A claim leaves through ClaimPrize, and its result comes back through onClaimPrize.
 * UpdateUI and CheckTimeDifference call each other, and the drawing and readyToClaim flags end
 * that loop.
 */
using Shardshot.Ads;
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Meta.Calendar;

/// <summary>
/// The calendar panel: the day tiles, the claim and close buttons, the countdown to the next day, the result of a
/// claim and the duo video buttons, which show only while nothing can be claimed. The logic is
/// <see cref="DailyRewards"/>; this view redraws when it says something changed.
/// </summary>
public sealed class DailyRewardsInterface : Behaviour
{
    public const string NextRewardPrefix = "<size=60%><#ffffff>Next Reward in</color></size><i>\n";

    public delegate void buyGunSingleDlg(int gun);
    public delegate void SetMainDailyRewardBtnAnimDlg();

    /// <summary>
    /// Looked up on each access, so a handler of the two static events must be removed while the
    /// same calendar run is current as when it was added.
    /// </summary>
    private static CalendarRun Run => GameContext.Current.Calendar;

    /// <summary>A day's gun, granted by the menu.</summary>
    public static event buyGunSingleDlg? buyGunSingle { add => Run.buyGunSingle += value; remove => Run.buyGunSingle -= value; }

    /// <summary>Whether a day waits has changed: the top bar's button redraws.</summary>
    public static event SetMainDailyRewardBtnAnimDlg? SetMainDailyRewardBtnAnimEvent
    {
        add => Run.SetMainDailyRewardBtnAnimEvent += value;
        remove => Run.SetMainDailyRewardBtnAnimEvent -= value;
    }

    public GameObject? rewardCanvas;
    public RectTransform? dailyRewardsGroup;
    public ScrollRect? scrollRect;
    public GameObject? panelReward;
    public Image? imageReward;
    public Text? textRewardGot;
    public Button? buttonClaim, buttonClose, btnCloseWindow, btnCloseReward;
    public Text? textTimeDue;

    /// <summary>
    /// Set once the countdown has reached zero, which stops further countdown checks; a redraw that
    /// finds nothing to claim clears it again.
    /// </summary>
    public bool readyToClaim;
    public List<DailyRewardUI> dailyRewardsUI = new();
    public int totalClaimed;

    /// <summary>
    /// The instance that OnEnable subscribed to, kept so that OnDisable unsubscribes from that same
    /// object even if DailyRewards.Instance has changed since.
    /// </summary>
    private DailyRewards? calendar;
    private bool drawing;

    public DailyRewards? dailyRewards => calendar.Alive() ? calendar : DailyRewards.Instance;

    protected override void Awake()
    {
        buttonClaim?.onClick.AddListener(ReceiveRewardNow);
        btnCloseReward?.onClick.AddListener(CloseRewardPanel);
        // Tile buttons share the main button's handler: ClaimPrize takes no day, so the logic
        // picks the day whichever tile is pressed.
        for (int i = 0; i < dailyRewardsUI.Count; i++) dailyRewardsUI[i].ClaimBtn?.onClick.AddListener(ReceiveRewardNow);
    }

    protected override void OnEnable()
    {
        calendar = DailyRewards.Instance;
        if (calendar.Alive())
        {
            calendar.onClaimPrize += OnClaimPrize;
            calendar.Changed += UpdateUI;
            BuildTiles(calendar);
        }
        if (panelReward.Alive()) panelReward.SetActive(false);
        readyToClaim = false;
        UpdateUI();
        InvokeRepeating(UpdateCall, 0f, 1f);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(UpdateCall));
        // Tests for null and not Alive, so the handlers also come off a calendar that Alive turns
        // down.
        if (calendar != null)
        {
            calendar.onClaimPrize -= OnClaimPrize;
            calendar.Changed -= UpdateUI;
        }
        calendar = null;
    }

    /// <summary>
    /// Days count from 1 while the lists count from 0, so tile 0 shows day 1. With 7 tiles and 5
    /// rewards the last two tiles are hidden, and UpdateUI passes over them by their activeSelf;
    /// days beyond the last tile get none.
    /// </summary>
    private void BuildTiles(DailyRewards logic)
    {
        for (int i = 0; i < dailyRewardsUI.Count; i++)
        {
            var tile = dailyRewardsUI[i];
            bool shown = i < logic.rewards.Count;
            tile.gameObject.SetActive(shown);
            if (!shown) continue;
            tile.day = i + 1;
            tile.reward = logic.GetReward(i + 1);
            tile.Initialize();
        }
    }

    public void UpdateUI()
    {
        var logic = dailyRewards;
        // A call made while a redraw is running returns here, whether it comes from
        // CheckTimeDifference below or from a Changed raised during the redraw.
        if (drawing || !logic.Alive()) return;
        drawing = true;
        try
        {
            totalClaimed = 0;
            // Must run before the loop, which reads availableReward and lastReward.
            logic.CheckRewards();
            bool available = false;
            foreach (var tile in dailyRewardsUI)
            {
                if (!tile.gameObject.activeSelf) continue;
                // Tested first because the day on offer can also be greater than lastReward. With
                // lastReward 2 and availableReward 3, tiles 1 and 2 are claimed, 3 is available, 4
                // and up are unavailable, and totalClaimed ends at 2.
                if (tile.day == logic.availableReward)
                {
                    tile.state = DailyRewardState.UNCLAIMED_AVAILABLE;
                    available = true;
                }
                else if (tile.day > logic.lastReward) tile.state = DailyRewardState.UNCLAIMED_UNAVAILABLE;
                else
                {
                    tile.state = DailyRewardState.CLAIMED;
                    totalClaimed++;
                }
                tile.Refresh();
            }
            SnapToReward();
            MainMenuControl.Show(buttonClaim, available);
            MainMenuControl.Show(btnCloseWindow, !available);
            MainMenuControl.Show(buttonClose, !available);
            // The videos move the calendar on a day; they are offered only while there is a day to wait for.
            MainMenuControl.Instance?.RewarededBtnsVisibility((int)RewardedVideo.DailyRewardDuo, !available);
            if (available)
            {
                if (textTimeDue.Alive()) textTimeDue.text = "";
            }
            else
            {
                readyToClaim = false;
                CheckTimeDifference();
            }
        }
        finally
        {
            // Cleared even when a step throws; a flag left set would turn away later redraws.
            drawing = false;
        }
    }

    private void UpdateCall()
    {
        dailyRewards?.TickTime();
        CheckTimeDifference();
    }

    public void CheckTimeDifference()
    {
        var logic = dailyRewards;
        // An availableReward of 1 or more means a day is waiting, so there is nothing to count
        // down to.
        if (readyToClaim || !logic.Alive() || logic.availableReward >= 1) return;
        var left = logic.GetTimeDifference();
        if (left.TotalSeconds <= 0)
        {
            // Set before the redraw. If UpdateUI still finds no day on offer, it clears the flag
            // and calls back here, the flag is set again, and the nested UpdateUI returns at once
            // because drawing is set.
            readyToClaim = true;
            UpdateUI();
            return;
        }
        if (textTimeDue.Alive()) textTimeDue.text = NextRewardPrefix + DailyRewards.GetFormattedTime(left);
    }

    public void ReceiveRewardNow() => dailyRewards?.ClaimPrize();

    /// <summary>Scrolls the tiles so that the day on offer, or else the last one claimed, is in view.</summary>
    public void SnapToReward()
    {
        var logic = dailyRewards;
        int count = logic.Alive() ? logic.rewards.Count : 0;
        // Fewer than two days leave nothing to scroll, and a count of 1 would make the divisor
        // below zero.
        if (!scrollRect.Alive() || count < 2) return;
        int day = logic!.availableReward >= 1 ? logic.availableReward : Math.Max(1, logic.lastReward);
        // Maps the first day to 0 and the last to 1: of 5 days, day 3 gives 2 / 4 = 0.5. The cast
        // keeps the division from being done in integers.
        scrollRect.horizontalNormalizedPosition = Math.Clamp((day - 1) / (float)(count - 1), 0f, 1f);
    }

    /// <summary>Shows what the claimed day paid; the grant itself is the calendar's.</summary>
    public void OnClaimPrize(int day)
    {
        var logic = dailyRewards;
        // GetReward takes a day counted from 1, so a day outside the list is dropped before it is
        // looked up.
        if (!logic.Alive() || day < 1 || day > logic.rewards.Count) return;
        var reward = logic.GetReward(day);
        if (imageReward.Alive() && reward.sprite.Length > 0) imageReward.sprite = GameContext.Current.Art.Icons.Sprite(reward.sprite);
        if (textRewardGot.Alive()) textRewardGot.text = DescribeReward(reward);
        MainMenuControl.Instance?.aud_SpinClaimed();
        if (logic.keepOpen && panelReward.Alive()) panelReward.SetActive(true);
    }

    public void CloseRewardPanel()
    {
        if (panelReward.Alive()) panelReward.SetActive(false);
    }

    public void advanceOneDay() => dailyRewards?.advanceOneDay();

    public void ResetRewardNow() => dailyRewards?.Reset();

    /// <summary>A duo button: a video that counts towards moving the calendar on a day.</summary>
    public void WatchDuoVideo() => MainMenuControl.Instance?.WatchCountedVideo(RewardedVideo.DailyRewardDuo);

    /// <summary>
    /// Lists only what the day pays, one part per line: 50 coins, gun 0 and double ammo give two
    /// lines, and a bundle with nothing to show gives an empty string.
    /// </summary>
    public static string DescribeReward(Reward reward)
    {
        var parts = new List<string>(3);
        var b = reward.rewardBundle;
        if (b.r_coins > 0) parts.Add($"<sprite name=_UI_coinSingle> {b.r_coins}");
        // Gun 0 stands for no gun, and a number past the end of gunSpecs is left out instead of
        // indexing beyond the list.
        if (b.r_weapon != 0 && b.r_weapon < GameContext.Current.Guns.gunSpecs.Count) parts.Add(GameContext.Current.Guns.gunSpecs[b.r_weapon].Name.ToString());
        if (b.r_ammoX) parts.Add("Double ammo today");
        return string.Join("\n", parts);
    }
}
