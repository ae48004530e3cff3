/*
 * Lets the player pick a picture and a name, keeping both in the prefs. Opening fills the buttons,
 * the preview and the name field from what is stored. A picture button stores its index at once,
 * while the name is stored only by the save, which then closes the picker through the match list.
 * Awake puts the live picker in instance and OnDestroy takes it out.
 */
using Shardshot.Level.Match;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Menu.Match;

/// <summary>
/// The avatar picker: one button per avatar picture and a name field. Saving stores the picture and the name (a
/// guest name when the field is left empty), and the menu's profile follows.
/// </summary>
public sealed class PlayerAvatarMP : Behaviour
{
    public const string GuestPrefix = "Guest ";

    public static PlayerAvatarMP? instance { get => GameContext.Current.Menu.AvatarPicker; set => GameContext.Current.Menu.AvatarPicker = value; }

    public Image? playerAvatar;
    public InputField? playerName;
    public MainMenuControl? menu;
    public MultiPlayerMatches? matches;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this picker, so one that registered later is
        // kept.
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        var prefs = Engine.Current.Prefs;
        // Marked on opening rather than on saving: the match list's Start then finds 1 and does
        // not open the picker by itself, even if nothing was saved.
        prefs.SetInt(PreferenceKeys.pk_PlayerAvatarSelect, 1);
        var avatars = MatchAvatars.All;
        if (menu != null)
            for (int i = 0; i < menu.availableAvatars.Count && i < avatars.Count; i++)
                if (menu.availableAvatars[i].Alive()) menu.availableAvatars[i].sprite = avatars[i];
        int chosen = prefs.GetInt(PreferenceKeys.pk_PlayerAvatar);
        MatchAvatars.Show(menu?.userProfilePic, chosen);
        MatchAvatars.Show(playerAvatar, chosen);
        if (playerName.Alive()) playerName.SetTextWithoutNotify(prefs.GetString(PreferenceKeys.pk_PlayerName));
    }

    public void SelectPlayerAvatar(int picIndex)
    {
        // The cast turns a negative index into a very large number, so one comparison rejects both
        // ends: -1 becomes 4294967295.
        if (menu == null || (uint)picIndex >= (uint)menu.availableAvatars.Count) return;
        if (playerAvatar.Alive() && menu.availableAvatars[picIndex].Alive()) playerAvatar.sprite = menu.availableAvatars[picIndex].sprite;
        Engine.Current.Prefs.SetInt(PreferenceKeys.pk_PlayerAvatar, picIndex);
    }

    public void SavePlayerNameAndAvatar()
    {
        var prefs = Engine.Current.Prefs;
        string name = CleanName(playerName.Alive() ? playerName.text : "");
        if (name.Length == 0) name = GuestPrefix + GameContext.Current.Random.Range(6000, 9000);
        prefs.SetString(PreferenceKeys.pk_PlayerName, name);
        if (playerName.Alive()) playerName.SetTextWithoutNotify(name);
        int chosen = prefs.GetInt(PreferenceKeys.pk_PlayerAvatar);
        MatchAvatars.Show(playerAvatar, chosen);
        MatchAvatars.Show(menu?.userProfilePic, chosen);
        if (menu != null && menu.proflerName.Alive()) menu.proflerName.text = name;
        matches?.ClosePicker();
    }

    /// <summary>The typed name without control characters, trimmed, and cut to what fits on a card.</summary>
    public static string CleanName(string typed)
    {
        var kept = new string(typed.Where(c => !char.IsControl(c)).ToArray()).Trim();
        // The cut can end on a space, hence the second trim: with a limit of 5, "Anna Lee" gives
        // "Anna " and then "Anna".
        return kept.Length > MatchContent.NameLimit ? kept[..MatchContent.NameLimit].TrimEnd() : kept;
    }


}
