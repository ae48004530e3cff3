/*
 * Shows one calendar day in two steps. Initialize writes what stays fixed for the day from its
 * reward, and Refresh draws what depends on the state. The owner sets the fields first and calls
 * Refresh again after each change of state, since setting a field redraws nothing.
 */
using System.Globalization;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Meta.Calendar;

/// <summary>One day tile: its number, picture and reward, drawn in the colour of its state; only the day on offer can be pressed.</summary>
public sealed class DailyRewardUI : Behaviour
{
    public bool showRewardName;
    public Text? textDay, textReward;
    public GameObject? timeLimit;
    public Button? ClaimBtn;
    public Image? imageRewardBackground, imageReward;
    public Color clr_UNCLAIMED_AVAILABLE = Palette.GoldBottom;
    public Color clr_UNCLAIMED_UNAVAILABLE = Palette.Secondary;
    public Color clr_CLAIMED = Palette.BarTrack;
    public GameObject? TickImage, details, focus, RewardGotResponse;
    public int day;
    public Reward? reward;
    public DailyRewardState state = DailyRewardState.UNCLAIMED_UNAVAILABLE;

    /// <summary>
    /// Needs day and reward set beforehand; without a reward the tile stays as built.
    /// </summary>
    public void Initialize()
    {
        if (reward == null) return;
        if (textDay.Alive()) textDay.text = string.Format(CultureInfo.InvariantCulture, "Day {0}", day);
        if (textReward.Alive())
        {
            var coins = reward.rewardBundle.r_coins;
            string amount = coins.ToString(CultureInfo.InvariantCulture);
            // A reward without coins shows its unit text alone. With 500 coins and the unit
            // "Coins" it reads "500", or "Coins 500" when showRewardName is set.
            textReward.text = coins < 1 ? reward.unit : showRewardName ? reward.unit + " " + amount : amount;
        }
        // An empty sprite name keeps the picture already there.
        if (imageReward.Alive() && reward.sprite.Length > 0) imageReward.sprite = GameContext.Current.Art.Icons.Sprite(reward.sprite);
        if (timeLimit.Alive()) timeLimit.SetActive(reward.dayLimit > 0);
    }

    /// <summary>
    /// Works from state alone, so it can run before Initialize and be repeated freely.
    /// </summary>
    public void Refresh()
    {
        if (imageRewardBackground.Alive())
            imageRewardBackground.color = state switch
            {
                DailyRewardState.UNCLAIMED_AVAILABLE => clr_UNCLAIMED_AVAILABLE,
                DailyRewardState.CLAIMED => clr_CLAIMED,
                _ => clr_UNCLAIMED_UNAVAILABLE,
            };
        if (ClaimBtn.Alive()) ClaimBtn.interactable = state == DailyRewardState.UNCLAIMED_AVAILABLE;
        if (TickImage.Alive()) TickImage.SetActive(state == DailyRewardState.CLAIMED);
        if (focus.Alive()) focus.SetActive(state == DailyRewardState.UNCLAIMED_AVAILABLE);
        // White leaves the picture's own colours; a claimed day fades to 45% opacity beneath its
        // tick.
        if (imageReward.Alive()) imageReward.color = state == DailyRewardState.CLAIMED ? Color.white.WithAlpha(0.45f) : Color.white;
    }
}
