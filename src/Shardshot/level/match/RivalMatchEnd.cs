using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Level.Match;

/// <summary>
/// The rival match's frame in the level: the two players' cards at the start, the end of the match by the totals
/// with the prize for a win, and the re-match for its fee. The turns in between are <see cref="RivalTurns"/>'.
/// </summary>
public sealed class RivalMatchEnd
{
    public const float NotEnoughCoinsSeconds = 2f;

    private readonly LevelManager level;

    public RivalMatchEnd(LevelManager level) => this.level = level;

    /// <summary>Scene: the notice shown when a re-match costs more than the balance.</summary>
    public string notEnoughCoinsText = "";

    private static Platform.Storage.PreferenceStore Prefs => Engine.Current.Prefs;

    /// <summary>The avatars and names of both players on the level screen.</summary>
    public void SetUpRivalHeader()
    {
        GameContext.Current.Tasks.Advance(LevelTaskReports.PlayLevelsMultiPlayer3);
        level.Turns.Link();
        MatchAvatars.Show(level.PlayerAvatarMP, Prefs.GetInt(PreferenceKeys.pk_PlayerAvatar));
        MatchAvatars.Show(level.AIAvatarMP, Prefs.GetInt(PreferenceKeys.pk_OpponentAvatar));
        if (level.PlayerNameText.Alive()) level.PlayerNameText.text = Prefs.GetString(PreferenceKeys.pk_PlayerName);
        if (level.AIOpponentName.Alive()) level.AIOpponentName.text = Prefs.GetString(PreferenceKeys.pk_OpponentName);
    }

    /// <summary>The rival match is over: the higher total wins, a draw is played off in a shoot-off.</summary>
    public void MuLtiPlayerScoreCheck()
    {
        if (!level.isMultiPlayerModeSelect) return;
        if (LevelManager.TotalScorePlayerMP > LevelManager.TotalScoreAIMP)
        {
            PayPrize();
            level.RunCompleteRoutine("match won");
            LevelManager.MatchDrawMP = 0;
        }
        else if (LevelManager.TotalScorePlayerMP == LevelManager.TotalScoreAIMP)
        {
            LevelManager.MatchDrawMP = 1;
            LevelManager.TotalScorePlayerMP = 0;
            level.Restart();
        }
        else
        {
            level.RunFailedRoutine("TNA", "match lost");
            LevelManager.MatchDrawMP = 0;
        }
    }

    /// <summary>
    /// Twice the fee, once per match, paid as the match is won: the result panel only shows it, so closing the game
    /// before the panel opens loses nothing.
    /// </summary>
    private void PayPrize()
    {
        if (prizePaid || MatchFees.Fee(TopCanvas.Instance) is not { } fee) return;
        prizePaid = true;
        GameContext.Current.Wallet.Add(MatchFees.Prize(fee));
    }

    private bool prizePaid;

    /// <summary>Another match at the same difficulty for its fee; a shoot-off is free. True when the match restarts.</summary>
    public bool ReMatchMultiPlayer()
    {
        if (!level.isMultiPlayerModeSelect) return false;
        if (LevelManager.MatchDrawMP == 1)
        {
            level.ReStartGamePlay();
            return true;
        }
        if (MatchFees.Fee(TopCanvas.Instance) is not { } fee) return false;
        int coins = Prefs.GetInt(PreferenceKeys.pk_GameScore);
        if (coins < fee)
        {
            ShowNotEnoughCoins();
            return false;
        }
        Prefs.AddInt(PreferenceKeys.pk_GameScore, -fee);
        level.ReStartGamePlay();
        return true;
    }

    private void ShowNotEnoughCoins()
    {
        if (level.NoticeText.Alive()) level.NoticeText.text = notEnoughCoinsText;
        level.NoticePanel?.SetActive(true);
        level.CancelInvoke(nameof(HideNotice));
        level.Invoke(HideNotice, NotEnoughCoinsSeconds);
    }

    private void HideNotice() => level.NoticePanel?.SetActive(false);
}
