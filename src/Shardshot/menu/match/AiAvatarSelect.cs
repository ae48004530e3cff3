using System.Collections;
using Shardshot.Level.Match;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Menu.Match;

/// <summary>
/// The opponent search: the player's card and the prize, the avatars cycling while the search sound plays, then the
/// rival found (a picture and a name), the fees going into the pot, and the arena's start 1.6 seconds later.
/// </summary>
public sealed class AiAvatarSelect : Behaviour
{
    public const float AvatarSeconds = 0.1f;
    public const float LoadDelay = 1.6f;
    public const string GuestPrefix = "Guest";

    public Image? AiPlayerPic, playerAvatar;
    public Text? defaultnameOfPlayer, nameOfAI, rewardAmountText;
    public int reward;
    public GameObject? CoinsContribution;
    public AudioClip? PlayerSearchingSound, coinsSound;
    public AudioSource? audioSourceMP;
    public List<string> OpponentNames = new();
    public MainMenuControl? menu;

    public const string CoinsCollect = "isCoinsCollect";

    protected override void OnEnable()
    {
        var top = TopCanvas.Instance;
        if (MatchFees.Fee(top) is { } fee)
        {
            reward = MatchFees.Prize(fee);
            if (rewardAmountText.Alive()) rewardAmountText.text = "<sprite name=_UI_coinSingle> " + reward;
        }
        var prefs = Engine.Current.Prefs;
        MatchAvatars.Show(playerAvatar, prefs.GetInt(PreferenceKeys.pk_PlayerAvatar));
        if (defaultnameOfPlayer.Alive()) defaultnameOfPlayer.text = prefs.GetString(PreferenceKeys.pk_PlayerName);
        if (nameOfAI.Alive()) nameOfAI.text = "";
        CoinsContribution?.SetActive(false);
        StartCoroutine(Search());
    }

    private IEnumerator Search()
    {
        if (audioSourceMP.Alive())
        {
            audioSourceMP.clip = PlayerSearchingSound;
            audioSourceMP.loop = true;
            audioSourceMP.Play();
        }
        var avatars = MatchAvatars.All;
        for (int i = 0; i < avatars.Count; i++)
        {
            MatchAvatars.Show(AiPlayerPic, i);
            yield return new WaitForSeconds(AvatarSeconds);
        }
        var random = GameContext.Current.Random;
        int avatar = avatars.Count > 0 ? random.Range(0, avatars.Count) : 0;
        MatchAvatars.Show(AiPlayerPic, avatar);
        string name = RivalName(random.Range(0, 2) == 0, random, OpponentNames);
        if (nameOfAI.Alive()) nameOfAI.text = name;
        var prefs = Engine.Current.Prefs;
        prefs.SetString(PreferenceKeys.pk_OpponentName, name);
        prefs.SetInt(PreferenceKeys.pk_OpponentAvatar, avatar);
        if (audioSourceMP.Alive())
        {
            audioSourceMP.Stop();
            audioSourceMP.loop = false;
            if (coinsSound != null) audioSourceMP.PlayOneShot(coinsSound);
        }
        CoinsContribution?.SetActive(true);
        CoinsContribution?.GetComponent<Animator>()?.SetBool(CoinsCollect, true);
        Invoke(LoadLevel, LoadDelay);
    }

    /// <summary>A guest with a number from 1000 to 5998 (no space, unlike a player's guest name), or one of the names.</summary>
    public static string RivalName(bool guest, GameRandom random, IReadOnlyList<string> names) =>
        guest || names.Count == 0 ? GuestPrefix + random.Range(1000, 5999) : names[random.Range(0, names.Count)];

    /// <summary>The search is over: the arena of a random rival level loads.</summary>
    public void LoadLevel()
    {
        CoinsContribution?.GetComponent<Animator>()?.SetBool(CoinsCollect, false);
        if (audioSourceMP.Alive()) audioSourceMP.Stop();
        CoinsContribution?.SetActive(false);
        menu?.modes.SelectMode(GameMode.M);
    }


}
