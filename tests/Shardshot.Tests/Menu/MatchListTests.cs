/*
 * Boots a game into its menu with chosen stored preferences, works the rival match list by clicks
 * and keys on named objects, and checks the stored values, the active panels and the flags on
 * TopCanvas. Tests that begin at the list use OpenList, which sets the balance and decides whether
 * the avatar picker comes up first. A started match runs from the fee check through the rival
 * search into scene 2, and LevelManager leads home to scene 1. Frames and Advance move the game
 * on, so each wait must cover the delays of the step before it. CleanName and RivalName are
 * checked directly, without a booted game.
 */
using Shardshot.Level;
using Shardshot.Menu;
using Shardshot.Menu.Match;
using Shardshot.Platform.Input;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.Tests.State;

namespace Shardshot.Tests.MenuScene;

/// <summary>The match list in the menu: the fee check, the search that finds a rival, the avatar picker's names.</summary>
public class MatchListTests
{
    /// <summary>
    /// The balance and the picker flag are written inside the callback because BootedMenu runs it
    /// before scene 0 loads, so the menu starts with them in place. With pickerShown false the flag
    /// stays unset and the list's first visit brings up the avatar picker. The caller owns the
    /// returned game and disposes of it.
    /// </summary>
    private static GameFixture OpenList(int coins, bool pickerShown = true)
    {
        var game = MenuTestExtensions.BootedMenu(p =>
        {
            p.SetInt(PreferenceKeys.pk_GameScore, coins);
            if (pickerShown) p.SetInt(PreferenceKeys.pk_PlayerAvatarSelect, 1);
        });
        game.View().modes.OpenRivalMatches();
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// Both sides of the easy fee of 100: 99 is one coin short, so nothing is taken and 99 stays;
    /// 100 is just enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(99, false, 99)]
    [InlineData(100, true, 0)]
    public void AnEasyMatchStartsOnlyWhenTheBalanceCoversItsFee(int coins, bool starts, int left)
    {
        using var game = OpenList(coins);
        Assert.Equal(new[] { 100, 250, 500, 1000 }, TopCanvas.Instance!.MultiPlayerMatchFee);
        Assert.Equal(game.Content.Art.AvatarSprites, TopCanvas.Instance.MultiPlayerAvatars);
        Assert.Contains("200", game.Get<Text>("MatchPrize_easy").text);
        game.Click("MatchBtn_easy");
        // The fee leaves the balance at the click, before a rival has been found.
        Assert.Equal(left, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal(!starts, game.IsActive("notEnoughCoinsMultiplayer"));
        Assert.Equal(starts, game.IsActive("aiPlayerFinding"));
        // For a refused match this asks only that the two flags are not both set.
        Assert.Equal(starts, TopCanvas.Instance!.isEasymMatch && TopCanvas.Instance.isMultiPlayerMode);
        game.Advance(1.6);
        Assert.False(game.IsActive("notEnoughCoinsMultiplayer"));   // the notice goes after 1.5 s
        if (!starts) return;

        // The avatars cycle, a rival is found and kept, and an arena of the rival list loads.
        Assert.Contains("200", game.Get<Text>("rewardAmountText").text);
        // The search has already run through the 1.6 s above, so this wait takes it past LoadDelay
        // with room to spare.
        game.Advance(AiAvatarSelect.LoadDelay + 0.2);
        string rival = game.Prefs.GetString(PreferenceKeys.pk_OpponentName);
        Assert.NotEqual("", rival);
        Assert.Equal(rival, game.Get<Text>("nameOfAI").text);
        // The stored avatar is an index into AvatarSprites, so the highest valid value is one
        // below the count.
        Assert.InRange(game.Prefs.GetInt(PreferenceKeys.pk_OpponentAvatar), 0, game.Content.Art.AvatarSprites.Count - 1);
        Assert.Equal(GameMode.M, TopCanvas.gameMode);
        game.Advance(4);
        Assert.Equal(2, game.Scene);
        Assert.True(LevelManager.Instance!.isMultiPlayerModeSelect);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EscOrTheBackButtonLeavesTheListForTheModeScreen(bool esc)
    {
        // Goes through the play and gun screens first instead of using OpenList, so the list is
        // opened from the mode screen it should return to.
        using var game = MenuTestExtensions.BootedMenu(p => p.SetInt(PreferenceKeys.pk_PlayerAvatarSelect, 1));
        game.Click("BtnPlay");
        game.Click("GunNextbtn");
        game.View().modes.OpenRivalMatches();
        game.Frames(2);
        if (esc) game.Key(Platform.Input.Key.Escape);
        else game.Click("BtnMatchesBack");
        Assert.False(game.IsActive("MultiPlayerMatches"));
        Assert.True(game.IsActive("ModeSelection"));
    }

    [Fact]
    public void TheMenuOpensWithTheChosenAvatarAndName()
    {
        using var game = MenuTestExtensions.BootedMenu(p =>
        {
            p.SetInt(PreferenceKeys.pk_PlayerAvatar, 7);
            p.SetString(PreferenceKeys.pk_PlayerName, "Wren");
        });
        // Compares references: stored avatar 7 must give the very sprite at index 7 of the content
        // list.
        Assert.Same(game.Content.Art.AvatarSprites[7], game.View().userProfilePic!.sprite);
        Assert.Equal("Wren", game.View().proflerName!.text);
    }

    [Fact]
    public void TheFirstVisitShowsThePickerAndItsChoiceBecomesTheProfile()
    {
        using var game = OpenList(0, pickerShown: false);
        Assert.True(game.IsActive("selectPlayerAvatar"));
        // The flag is already 1 while the picker is still open, so showing the picker sets it, not
        // saving the profile.
        Assert.Equal(1, game.Prefs.GetInt(PreferenceKeys.pk_PlayerAvatarSelect));
        game.Click("availableAvatars[5]");
        // Emptying the field makes the save fall back to a generated guest name.
        PlayerAvatarMP.instance!.playerName!.text = "";
        game.Click("BtnSaveProfile");
        string name = game.Prefs.GetString(PreferenceKeys.pk_PlayerName);
        Assert.Matches(@"^Guest \d{4}$", name);
        // Skips the six characters of "Guest " with its space, so "Guest 6123" gives 6123. The
        // player's numbers start at 6000, above the 5998 where the rivals' end.
        Assert.InRange(int.Parse(name[6..]), 6000, 8999);
        Assert.Equal(5, game.Prefs.GetInt(PreferenceKeys.pk_PlayerAvatar));
        Assert.Equal(name, game.View().proflerName!.text);
        Assert.Same(game.Content.Art.AvatarSprites[5], game.View().userProfilePic!.sprite);
        Assert.True(game.IsActive("multiPlayerMatches"));
    }

    [Fact]
    public void TheNameFieldTakesWhatIsTypedAndSavesItTrimmed()
    {
        using var game = OpenList(0, pickerShown: false);
        // The click puts the field in focus; without it the typed characters would have nowhere to
        // go.
        game.Click("playerName");
        foreach (char c in "  Zed\u0001 ") game.Engine.Input.AddTypedChar(c);
        game.Frames(1);
        Assert.Equal("  Zed ", PlayerAvatarMP.instance!.playerName!.text);   // the field refuses the control character
        game.Click("BtnSaveProfile");
        // Spaces survive typing and are cut only on saving: "  Zed " in the field becomes "Zed" in
        // the preferences.
        Assert.Equal("Zed", game.Prefs.GetString(PreferenceKeys.pk_PlayerName));
        Assert.Equal("Zed", game.View().proflerName!.text);
    }

    [Fact]
    public void TheNameFieldEditsAtTheCaretTheArrowsAndHomeMove()
    {
        using var game = OpenList(0, pickerShown: false);
        game.Click("playerName");
        var field = PlayerAvatarMP.instance!.playerName!;
        field.text = "";
        Type("Zd");
        game.Key(Key.Left);
        Type("e");                      // between Z and d
        game.Key(Key.Home);
        Type("A");
        game.Key(Key.End);
        game.Key(Key.Backspace);
        // Traced with | as the caret: "Zd|", Left gives "Z|d", e gives "Ze|d", Home and A give
        // "A|Zed", End gives "AZed|", and Backspace leaves "AZe|" with the caret at 3.
        Assert.Equal(("AZe", 3), (field.text, field.caretPosition));
        game.Click("BtnSaveProfile");
        Assert.Equal("AZe", game.Prefs.GetString(PreferenceKeys.pk_PlayerName));

        // Runs a frame after queuing the characters, so they are in the field before the next key
        // moves the caret.
        void Type(string s)
        {
            foreach (char c in s) game.Engine.Input.AddTypedChar(c);
            game.Frames(1);
        }
    }

    /// <summary>
    /// Control characters are dropped from inside the name as well as its ends, and a name of
    /// nothing else comes back empty, not as a guest name. The last row has 26 characters and is
    /// cut to its first 20.
    /// </summary>
    [Theory]
    [InlineData("  Ace  ", "Ace")]
    [InlineData("A\tc\u0007e", "Ace")]
    [InlineData("\n\r ", "")]
    [InlineData("Maximilian Abernathy-Jones", "Maximilian Abernathy")]
    public void ATypedNameIsTrimmedAndKeepsNoControlCharacters(string typed, string kept)
    {
        Assert.Equal(kept, PlayerAvatarMP.CleanName(typed));
    }

    [Fact]
    public void TheRivalsGuestNamesHaveNoSpaceAndANumberFrom1000To5998()
    {
        var random = new GameRandom();
        // A fixed seed makes the 300 draws the same in each run, so a failure can be repeated.
        random.Seed(3);
        for (int i = 0; i < 300; i++)
        {
            string name = AiAvatarSelect.RivalName(guest: true, random, new[] { "Wren Talbot" });
            Assert.Matches(@"^Guest\d{4}$", name);
            Assert.InRange(int.Parse(name[5..]), 1000, 5998);
        }
        // With one name in the list the pick is forced, whatever number is drawn.
        Assert.Equal("Wren Talbot", AiAvatarSelect.RivalName(guest: false, random, new[] { "Wren Talbot" }));
    }

    [Fact]
    public void TheNewMatchWayHomeOpensTheListAloneAndItsBackLeadsToTheModes()
    {
        using var game = OpenList(1000);
        game.Click("MatchBtn_easy");
        // Covers in one go the waits that the easy match test takes in steps: the search, then the
        // loading of the arena.
        game.Advance(AiAvatarSelect.LoadDelay + 1.6 + 4);
        Assert.Equal(2, game.Scene);
        LevelManager.Instance!.GoToMultiPlayerMatches();
        game.Advance(4);
        Assert.Equal(1, game.Scene);
        Assert.True(game.IsActive("multiPlayerMatches"));
        Assert.False(game.IsActive("MainMenu") || game.IsActive("ModeSelection"));   // no screen shows through
        // The mode screen was not showing before this call, so Back has to open it and not merely
        // uncover it.
        game.View().Back();
        Assert.True(game.IsActive("ModeSelection"));
    }

    [Fact]
    public void AMatchLeftByHomeLeavesNoFlagForTheNextLevelOfAnotherMode()
    {
        using var game = OpenList(1000);
        game.Click("MatchBtn_medium");
        game.Advance(AiAvatarSelect.LoadDelay + 1.6 + 4);
        Assert.Equal(2, game.Scene);
        // The field is static and outlives the scene change. Setting it to 1 by hand gives the
        // check for 0 at the end something to prove.
        LevelManager.MatchDrawMP = 1;   // even from a shoot-off
        LevelManager.Instance!.Home();
        game.Advance(4);
        Assert.Equal(1, game.Scene);
        Assert.False(game.IsActive("MultiPlayerMatches"));   // home from a match is the mode screen
        // The medium fee is the second in the list, 250, so 1000 - 250 = 750.
        Assert.Equal(750, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));   // the fee is spent, nothing is paid
        Assert.False(TopCanvas.Instance!.isMultiPlayerMode || TopCanvas.Instance.isMediumMatch);
        Assert.Equal(0, LevelManager.MatchDrawMP);
    }
}
