using Shardshot.Level.Match;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Menu.Match;

/// <summary>
/// The match list: the difficulty panel with each difficulty's fee and prize, the opponent search it leads to, and
/// the avatar picker shown on the first visit. A difficulty starts only when the balance covers its fee.
/// </summary>
public sealed class MultiPlayerMatches : Behaviour
{
    public GameObject? multiPlayerMatches, aiPlayerFinding, selectPlayerAvatar;

    /// <summary>The list's title, put away while the picker shows its own.</summary>
    public GameObject? heading;
    public MainMenuControl? menu;

    // The list is a screen of its own: whatever route opened it (the card, or a match's way home), the other screens go.
    protected override void OnEnable() => menu?.TurnOffAllPanelsSaveHistory();

    protected override void Start()
    {
        if (Engine.Current.Prefs.GetInt(PreferenceKeys.pk_PlayerAvatarSelect) == 0) ShowPicker();
    }

    /// <summary>A difficulty button ("easy", "medium", "hard", "expert"): pays the fee and starts the search, or says the coins are short.</summary>
    public void MatchDifficulty(string difficulty)
    {
        int k = Array.IndexOf(MatchContent.Difficulties, difficulty);
        var top = TopCanvas.Instance;
        if (k < 0 || !top.Alive() || k >= top.MultiPlayerMatchFee.Length) return;
        int fee = top.MultiPlayerMatchFee[k];
        var prefs = Engine.Current.Prefs;
        if (prefs.GetInt(PreferenceKeys.pk_GameScore) < fee)
        {
            // No match is on: nothing the button set may carry over into a level of another mode.
            menu?.EndMultiPlayerMatch();
            menu?.NotEnoughCoinsMultilplayer(true);
            return;
        }
        GameContext.Current.Wallet.Add(-fee);   // the menu's coin labels follow the wallet
        multiPlayerMatches?.SetActive(false);
        aiPlayerFinding?.SetActive(true);
    }

    /// <summary>The profile button: the avatar picker over the difficulty panel.</summary>
    public void ShowPicker()
    {
        multiPlayerMatches?.SetActive(false);
        heading?.SetActive(false);
        selectPlayerAvatar?.SetActive(true);
    }

    /// <summary>The picker saved: back to the difficulties.</summary>
    public void ClosePicker()
    {
        selectPlayerAvatar?.SetActive(false);
        heading?.SetActive(true);
        multiPlayerMatches?.SetActive(true);
    }

    /// <summary>Back to the mode screen; a search under way is not interrupted.</summary>
    public void Back()
    {
        if (aiPlayerFinding.Alive() && aiPlayerFinding.activeSelf) return;
        if (selectPlayerAvatar.Alive() && selectPlayerAvatar.activeSelf)
        {
            ClosePicker();
            return;
        }
        gameObject.SetActive(false);
        if (menu != null) MainMenuControl.Show(menu.ModeSelection, true);
    }
}
