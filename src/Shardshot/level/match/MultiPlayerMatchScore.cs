/*
 * Fills the result panel when it is enabled and then runs its rematch countdown. OnEnable takes
 * the totals from LevelManager and the names and avatars from the preferences, works out the prize
 * and passes both sides to Show in winner, loser order. Update lowers ReMatchTime each frame, and
 * on reaching zero hides the offer and brings up the new-match button. Both use ShowSeconds for
 * the timer text.
 */
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Level.Match;

/// <summary>
/// The match's result panel: the winner with picture, name, score and the prize, the loser beside, and the rematch
/// offer counting down from <see cref="ReMatchTime"/> seconds, after which the new-match button takes its place. The
/// prize itself is paid when the match is won; the panel only shows it.
/// </summary>
public sealed class MultiPlayerMatchScore : Behaviour
{
    public Image? WinnerPicture, LosingPlayerPicTure;
    public Text? WinnerNameText, WinnerScoreText, WinnerRewardAmount;
    public Text? LoserNameText, LoserScoreText;
    public Text? TimerText;
    public GameObject? RevengeBtn, NewMatchBtn;
    public int reward;
    /// <summary>
    /// The time left, counted down in place; at zero or below, Update does nothing more.
    /// </summary>
    public float ReMatchTime = 10f;

    /// <summary>
    /// The number now on the label. No countdown value equals -1, so the first call writes the
    /// text.
    /// </summary>
    private int shownSeconds = -1;

    protected override void OnEnable()
    {
        var prefs = Engine.Current.Prefs;
        int player = LevelManager.TotalScorePlayerMP, rival = LevelManager.TotalScoreAIMP;
        // Must be set before Show, which prints it. A fee of 500 gives 1000; without a difficulty
        // or a fee for it the reward is 0.
        reward = MatchFees.Fee(TopCanvas.Instance) is { } fee ? MatchFees.Prize(fee) : 0;
        var you = (prefs.GetInt(PreferenceKeys.pk_PlayerAvatar), prefs.GetString(PreferenceKeys.pk_PlayerName), player);
        var them = (prefs.GetInt(PreferenceKeys.pk_OpponentAvatar), prefs.GetString(PreferenceKeys.pk_OpponentName), rival);
        // Equal totals have no winner, so Show is not called for them.
        if (player > rival) Show(you, them);
        else if (rival > player) Show(them, you);
        if (LevelControl.Instance is not null) LevelControl.TimerStart = false;
        NewMatchBtn?.SetActive(false);
        RevengeBtn?.SetActive(true);
        TimerText?.gameObject.SetActive(true);
        ShowSeconds();
    }

    protected override void Update()
    {
        // Makes the swap at the end of the countdown happen once and not on every later frame.
        if (ReMatchTime <= 0f) return;
        ReMatchTime -= Engine.Current.Time.deltaTime;
        if (ReMatchTime > 0f)
        {
            ShowSeconds();
            return;
        }
        ReMatchTime = 0f;
        TimerText?.gameObject.SetActive(false);
        RevengeBtn?.SetActive(false);
        LevelManager.Instance?.NoticePanel?.SetActive(false);
        NewMatchBtn?.SetActive(true);
    }

    private void ShowSeconds()
    {
        // Rounds up, so 9.2 seconds left shows as 10 and 0.3 as 1. The label is rewritten only
        // when this number changes, not every frame.
        int seconds = (int)MathF.Ceiling(ReMatchTime) % 60;
        if (seconds == shownSeconds || !TimerText.Alive()) return;
        shownSeconds = seconds;
        TimerText.text = NumberTexts.Of(seconds) + "s";
    }

    /// <summary>
    /// Each text is skipped when its label is missing, and MatchAvatars.Show ignores an avatar
    /// index outside the pictures, so one gap does not stop the rest from being filled.
    /// </summary>
    private void Show((int avatar, string name, int score) winner, (int avatar, string name, int score) loser)
    {
        MatchAvatars.Show(WinnerPicture, winner.avatar);
        MatchAvatars.Show(LosingPlayerPicTure, loser.avatar);
        if (WinnerNameText.Alive()) WinnerNameText.text = winner.name;
        if (WinnerScoreText.Alive()) WinnerScoreText.text = NumberTexts.Of(winner.score);
        if (WinnerRewardAmount.Alive()) WinnerRewardAmount.text = "<sprite name=_UI_coinSingle> " + NumberTexts.Of(reward);
        if (LoserNameText.Alive()) LoserNameText.text = loser.name;
        if (LoserScoreText.Alive()) LoserScoreText.text = NumberTexts.Of(loser.score);
    }
}
