/*
 * Covers the mode carousel and the level list, from the locks on the cards to the start of a
 * level. Progress, purchases and video rewards are kept as preferences, and the tests either store
 * them before the boot or grant them in the running menu, then check that locks, buttons and
 * labels follow. Choosing a level or a bonus or rival card sets the static mode, level and map on
 * TopCanvas, shows the loading panel and then asks for the scene. MenuVideoRewards.Grant is called
 * directly in place of a watched video.
 */
using Shardshot.Ads;
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.Tests.State;

namespace Shardshot.Tests.MenuScene;

public class ModeAndLevelTests
{
    /// <summary>
    /// True means locked, in the order rush, floating, infinite. Each count is tried one below its
    /// limit and at it: 50 classic levels open rush, 40 rush levels open floating, and 12 float
    /// levels open infinite. Reaching a limit opens only the next mode, so rush stays locked in the
    /// second row. The last row opens infinite by its own unlock flag, without progress.
    /// </summary>
    [Theory]
    [InlineData(PreferenceKeys.pk_modeRushLevelsUnlocked, 39, true, true, true)]
    [InlineData(PreferenceKeys.pk_modeRushLevelsUnlocked, 40, true, false, true)]
    [InlineData(PreferenceKeys.pk_modeClassicLevelsUnlocked, 49, true, true, true)]
    [InlineData(PreferenceKeys.pk_modeClassicLevelsUnlocked, 50, false, true, true)]
    [InlineData(PreferenceKeys.Pk_modeFloatLevelsUnlocked, 11, true, true, true)]
    [InlineData(PreferenceKeys.Pk_modeFloatLevelsUnlocked, 12, true, true, false)] // against the 12 infinite levels
    [InlineData(PreferenceKeys.pk_modeInfiniteUnlocked, 1, true, true, false)]
    public void ModeLocksFollowProgressAndPurchases(string key, int value, bool rush, bool floating, bool infinite)
    {
        using var game = MenuTestExtensions.BootedMenu(p => p.SetInt(key, value));
        var logic = game.Logic();
        Assert.Equal((rush, floating, infinite), (logic.RushModeLockActive, logic.FloatModeLockActive, logic.InfiniteModeLockActive));
        // The lock objects are checked as well as the logic, so a right decision that never
        // reaches the screen still fails.
        Assert.Equal((rush, floating, infinite), (game.Find("RushModeLock").activeSelf, game.Find("FloatingModeLock").activeSelf, game.Find("InfiniteModeLock").activeSelf));
    }

    /// <summary>
    /// Needs the main screen showing. The closing check makes a broken route fail here and not at a
    /// later click in the calling test.
    /// </summary>
    private static void OpenModes(GameFixture game)
    {
        game.Click("BtnPlay");
        game.Click("GunNextbtn");
        Assert.True(game.IsActive("ModeSelection"));
    }

    [Fact]
    public void ARushLockWithoutCoinsOffersOnlyTheVideoAndTheVideoUnlocksIt()
    {
        using var game = MenuTestExtensions.BootedMenu();
        OpenModes(game);
        game.Click("BtnModeRight");
        game.Advance(1.1);
        game.Click("RushModeLock");
        game.Frames(2);
        Assert.True(game.IsActive("modeLockPurchasePanel"));
        Assert.False(game.Get<Button>("BuyModeBtn").interactable);
        Assert.True(game.IsActive("notEnoughTextMode"));
        Assert.True(game.Get<Button>("buyRewardedModeButton").interactable);
        Assert.Equal("<sprite name=_UI_coinSingle> 15000", game.Get<Text>("BuyModeButtonText").text);

        // A watched video (option 4) unlocks the offered mode.
        MenuVideoRewards.Grant(MenuVideoRewards.SingleMode);
        game.Frames(1);
        Assert.Equal(1, game.Prefs.GetInt(PreferenceKeys.pk_modeRushUnlocked));
        Assert.False(game.IsActive("RushModeLock"));
        Assert.False(game.IsActive("modeLockPurchasePanel"));
    }

    [Fact]
    public void BuyingAModeTakesItsPriceAndTheLabelFollows()
    {
        using var game = MenuTestExtensions.BootedMenu(p => p.SetInt(PreferenceKeys.pk_GameScore, 20000));
        OpenModes(game);
        game.Click("BtnModeRight");
        game.Advance(1.1);
        game.Click("RushModeLock");
        game.Advance(0.3);
        game.Click("BuyModeBtn");
        game.Frames(2);
        // The price of 15000 is taken from 20000, which leaves 5000 in the preferences and on the
        // label.
        Assert.Equal(5000, game.Prefs.GetInt(PreferenceKeys.pk_GameScore));
        Assert.Equal("5000", game.Get<Text>("coins").text);
        Assert.Equal(1, game.Prefs.GetInt(PreferenceKeys.pk_modeRushUnlocked));
        Assert.False(game.IsActive("RushModeLock"));
    }

    [Fact]
    public void TheAllModesVideoUnlocksTheThreeModesAndHidesItsButton()
    {
        using var game = MenuTestExtensions.BootedMenu();
        OpenModes(game);
        game.View().UnlockAllModes();
        // The same reward as for a single mode opens all three here, because UnlockAllModes was
        // called first. The order of the two calls therefore matters.
        MenuVideoRewards.Grant(MenuVideoRewards.SingleMode);
        game.Frames(1);
        foreach (var key in new[] { PreferenceKeys.pk_modeRushUnlocked, PreferenceKeys.pk_modeFloatUnlocked, PreferenceKeys.pk_modeInfiniteUnlocked })
            Assert.Equal(1, game.Prefs.GetInt(key));
        Assert.False(game.IsActive("UnlockAllModeRewardedBtn"));
    }

    /// <summary>
    /// With progress 3, nodes 0 to 2 are done and ticked, node 3 is current and can be pressed, and
    /// nodes 4 and 5 are locked. With progress 0 there is no tick and node 0 is current.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void LevelNodesShowDoneCurrentAndLocked(int progress)
    {
        using var game = MenuTestExtensions.BootedMenu(p => p.SetInt(PreferenceKeys.pk_modeClassicLevelsUnlocked, progress));
        OpenModes(game);
        game.Click("ModeBtn_C");
        var view = game.View();
        for (int i = 0; i < 6; i++)
        {
            var button = game.Get<Button>($"LevelButtons[{i}]");
            Assert.Equal(i <= progress, button.interactable);
            Assert.Equal(i < progress, game.IsActive($"Greentick[{i}]"));
            // Finds the state picture by its position as the button's second child, so reordering
            // the children breaks this lookup.
            var state = button.transform.GetChild(1).GetComponent<Image>()!.sprite;
            Assert.Same(i < progress ? view.levelPlayed : i == progress ? view.levelCurrent : view.levelLocked, state);
        }
    }

    [Fact]
    public void AShortListHidesTheSpareNodes()
    {
        // Float is locked at the start, so its unlock flag is stored before the mode is selected.
        using var game = MenuTestExtensions.BootedMenu(p => p.SetInt(PreferenceKeys.pk_modeFloatUnlocked, 1));
        OpenModes(game);
        game.View().SelectMode(GameMode.F);
        game.Frames(1);
        Assert.Equal("Float Levels", game.Get<Text>("LevelSelectionPanelHeading").text);
        // Indexes start at 0, so node 11 is the twelfth and last one in use, and the nodes from 12
        // on are spare.
        Assert.True(game.IsActive("LevelButtons[11]"));
        Assert.False(game.IsActive("LevelButtons[12]"));
        Assert.False(game.IsActive("LevelButtons[49]"));
    }

    [Theory]
    [InlineData(8, 2)]   // level 9 plays on the first map's scene whatever its map
    [InlineData(12, 3)]  // level 13 plays on its own map (map 1: scene 3)
    public void ChoosingALevelStartsItBehindTheLoadingPanel(int index, int scene)
    {
        // Progress 20 leaves both tested levels, and the one after each, open to be chosen, so the
        // second press is not refused merely for a locked level.
        using var game = MenuTestExtensions.BootedMenu(p => p.SetInt(PreferenceKeys.pk_modeClassicLevelsUnlocked, 20));
        OpenModes(game);
        game.Click("ModeBtn_C");
        game.View().OnClickLevel(index);
        game.View().OnClickLevel(index + 1); // a second press before the scene changes is ignored
        // The index counts from 0 and LevelIndex from 1: index 8 gives level 9. Had the second
        // press counted, it would be 10.
        Assert.Equal(index + 1, TopCanvas.LevelIndex);
        Assert.Equal((GameMap)game.Content.Catalogue.modeDictionaries[index].mapIndex, TopCanvas.gameMap);
        game.Advance(1.1);
        Assert.True(TopCanvas.Instance!.IsLoadingPanelShown);
        // -1 means no scene has been asked for yet; the loading panel is up first and the request
        // follows within the next 3.1 s.
        Assert.Equal(-1, game.View().requestedLevelScene);
        game.Advance(3.1);
        Assert.Equal(scene, LevelSceneAsked(game));
        Assert.Equal(GameMode.C, TopCanvas.gameMode);
    }

    /// <summary>
    /// Where scene 2 is registered the level really loads, so the current scene is the answer.
    /// Otherwise the menu stays alive and its requestedLevelScene holds the number it asked for.
    /// </summary>
    private static int LevelSceneAsked(GameFixture game) =>
        game.Engine.Scenes.IsRegistered(2) ? game.Scene : MainMenuControl.Instance!.requestedLevelScene;

    [Fact]
    public void TheBonusCardStartsTodaysLevelOnceADay()
    {
        using var game = MenuTestExtensions.BootedMenu();
        MainMenuAutonomous.bonusLevelIndex = 3;
        OpenModes(game);
        game.View().SelectMode(GameMode.B);
        // bonusLevelIndex counts from 0 and LevelIndex from 1, so 3 becomes level 4 while the map
        // still comes from entry 3.
        Assert.Equal(4, TopCanvas.LevelIndex);
        Assert.Equal(GameMode.B, TopCanvas.gameMode);
        Assert.Equal((GameMap)game.Content.Catalogue.bonusDictionaries[3].mapIndex, TopCanvas.gameMap);
    }

    [Fact]
    public void TheRivalCardOpensTheMatchListAndTheSearchStartsARandomArena()
    {
        using var game = MenuTestExtensions.BootedMenu(p => p.SetInt(PreferenceKeys.pk_PlayerAvatarSelect, 1));
        OpenModes(game);
        // A known mode is set first, so that the later check can tell that opening the list left
        // it alone.
        TopCanvas.gameMode = GameMode.C;
        game.Click("BtnModeRight");   // the rival card is the fourth, past the three in view
        game.Advance(1);
        game.Click("ModeBtn_M");
        Assert.True(game.IsActive("MultiPlayerMatches"));
        Assert.False(game.IsActive("ModeSelection"));
        Assert.Equal(GameMode.C, TopCanvas.gameMode);   // nothing starts before a difficulty is paid for

        game.View().SelectMode(GameMode.M);
        var arenas = game.Content.Catalogue.multiPlayerDictionaries;
        Assert.Equal(GameMode.M, TopCanvas.gameMode);
        // The arena is drawn at random, so only its range can be checked. LevelIndex counts from
        // 1, hence the - 1 when its map is looked up.
        Assert.InRange(TopCanvas.LevelIndex, 1, arenas.Length);
        Assert.Equal((GameMap)arenas[TopCanvas.LevelIndex - 1].mapIndex, TopCanvas.gameMap);
        game.Advance(1);
        Assert.True(TopCanvas.Instance!.IsLoadingPanelShown);
    }

    [Fact]
    public void APlayedBonusLevelHoldsTheBonusCardBack()
    {
        using var game = MenuTestExtensions.BootedMenu(p => p.SetInt(PreferenceKeys.pk_bonusLevelPlayed, 1));
        OpenModes(game);
        Assert.False(game.Get<Button>("ModeBtn_B").interactable);
        Assert.True(game.IsActive("BonusPlayedNote"));
        // The time left changes with the clock, so only its shape is checked.
        Assert.Matches(@"Next bonus in \d\d:\d\d:\d\d$", game.Get<Text>("BonusModeTimerTxt").text);
        TopCanvas.gameMode = GameMode.C;
        // Calls the method directly, past the disabled button, to show that the selection itself
        // also refuses a played bonus.
        game.View().SelectMode(GameMode.B);
        game.Advance(1);
        Assert.Equal(GameMode.C, TopCanvas.gameMode);
        Assert.False(TopCanvas.Instance!.IsLoadingPanelShown);
    }

    [Fact]
    public void TheCarouselStopsAtItsFirstCard()
    {
        using var game = MenuTestExtensions.BootedMenu();
        OpenModes(game);
        var carousel = game.View().modeScroll!;
        carousel.ScrollRectMove(-1);
        // The first card rests at maxX and the last at minX, so moving right lowers the offset. A
        // step back from the first card leaves the target where it is.
        Assert.Equal(carousel.maxX, carousel.targetOffset);
        Assert.False(game.Get<Button>("BtnModeLeft").interactable);
        // Ten steps are more than there are cards, so the target is held at minX instead of
        // running past the end.
        carousel.ScrollRectMove(10);
        game.Advance(1.1);
        Assert.Equal(carousel.minX, carousel.targetOffset);
        Assert.False(game.Get<Button>("BtnModeRight").interactable);
        Assert.True(game.Get<Button>("BtnModeLeft").interactable);
    }

    [Fact]
    public void AllLevelsVideoCompletesTheModeButWritesNothingForBonus()
    {
        using var game = MenuTestExtensions.BootedMenu();
        OpenModes(game);
        game.Click("ModeBtn_C");
        MenuVideoRewards.Grant(MenuVideoRewards.AllLevels);
        // The count is set to the full 50 classic levels, so even the last node, index 49, gets
        // its tick.
        Assert.Equal(50, game.Prefs.GetInt(PreferenceKeys.pk_modeClassicLevelsUnlocked));
        Assert.True(game.IsActive("Greentick[49]"));
        Assert.False(game.IsActive("UnlockAllLevelsRewardedBtn"));

        TopCanvas.gameMode = GameMode.B;
        // The 2 serves as a marker: had the update for bonus written to the classic count, it
        // would no longer read 2.
        game.Prefs.SetInt(PreferenceKeys.pk_modeClassicLevelsUnlocked, 2);
        game.View().UpdateLevelsAfter_RewardedVideo();
        Assert.Equal(2, game.Prefs.GetInt(PreferenceKeys.pk_modeClassicLevelsUnlocked));
    }
}
