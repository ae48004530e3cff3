/*
 * Follows the buttons and notices that lead out of a level, and the rule that decides when a mode
 * has just opened. The button tests play a level, click by object name and then read the calls
 * recorded by the fixture's system service, or the menu's target flags and the scene. The notice
 * tests first swap in a one-bottle level, finish it with one shot and wait for the complete panel.
 * The rule itself is also called directly, without playing a level.
 */
using Shardshot.Level;
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Tests.Level;

/// <summary>The panels' ways out of a level: feedback, more games, the unlock notices.</summary>
public class PanelWaysOutTests
{
    /// <summary>
    /// One target means that a single hit completes the level. PutLevel has to store this text
    /// under the level's id before Play opens that level.
    /// </summary>
    private const string OneBottle = """
        { "stars": { "one": 5, "three": 10 }, "extraBullets": 2, "player": { "at": [0, 0, 0] },
          "targets": [ { "bottle": 0, "at": [0, 1.2, -8] } ] }
        """;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FeedbackMailsTheGamesAddressOnlyWithANetwork(bool online)
    {
        using var f = new LevelFixture();
        f.Game.System.IsNetworkReachable = online;
        f.Play(GameMode.C, 3);
        f.Game.Click("BtnPause");
        f.Game.Click("BtnFeedback");
        f.Game.Frames(2);
        var mails = f.Game.System.CallsTo("SendFeedbackMail");
        // Offline, the click must make no mail call at all, so there are no arguments left to
        // check.
        if (!online)
        {
            Assert.Empty(mails);
            return;
        }
        var mail = Assert.Single(mails);
        Assert.Equal(TopCanvas.Instance!.settings.feedbackAddress, mail.Args[0]);
        Assert.Equal("Feedback", mail.Args[1]);
        Assert.Contains("level 3", (string)mail.Args[2]!);
    }

    [Fact]
    public void MoreGamesOpensTheDevelopersPage()
    {
        using var f = new LevelFixture();
        f.Play(GameMode.C, 3);
        f.Game.Click("BtnPause");
        f.Game.Click("BtnMoreGames");
        var open = Assert.Single(f.Game.System.CallsTo("OpenUrl"));
        Assert.Equal(TopCanvas.Instance!.settings.developerPage, open.Args[0]);
    }

    [Theory]
    [InlineData(0, 0, true)]     // the last classic level done for the first time opens rush
    [InlineData(0, 50, false)]   // done before: rush was open already
    [InlineData(-1, 0, false)]   // not the last level
    public void CompletingTheLevelThatOpensAModeShowsItsNotice(int fromLast, int progress, bool shown)
    {
        using var f = new LevelFixture();
        var list = TopCanvas.Instance!.prefabManagerDataSO.modeDictionaries;
        // An offset of 0 gives the last classic level and -1 the one before it. Levels count from
        // 1 and the list from 0, hence list[level - 1] below.
        int level = TopCanvas.Instance.getTotalLevelCount + fromLast;
        LevelFixture.PutLevel(list[level - 1].levelId, OneBottle);
        f.Game.Prefs.SetInt(TopCanvas.getModeLevelsPrefsKey(GameMode.C), progress);
        f.Play(GameMode.C, level, (GameMap)list[level - 1].mapIndex);
        f.ShootAt(f.Content.listAllBottles[0].transform.Find("Body")!.gameObject);
        // The results panel comes first and gives way by itself, so the wait has to outlast it
        // before the complete panel and its notice can be seen.
        f.Game.Advance(12);
        Assert.True(f.Game.IsActive("LevelCompletePanel"));
        Assert.Equal(shown, f.Game.IsActive("ModeUnlockedPanel"));
        if (!shown) return;
        Assert.Equal("RUSH", f.Named("ModeUnlockedName").GetComponent<Text>()!.text);
        f.Game.Click("BtnModeUnlockTry");
        Assert.True(MainMenuControl.toModeSelection);
        // The target flag is set by the click itself; the menu scene is expected only after this
        // further wait.
        f.Game.Advance(2.5);
        Assert.Equal(GameMap.MainMenu.GetBuildIndex(), f.Scene);
    }

    [Theory]
    [InlineData(ModeUnlockRulesCase.RushOpened)]
    [InlineData(ModeUnlockRulesCase.FloatOpened)]
    [InlineData(ModeUnlockRulesCase.Bought)]
    [InlineData(ModeUnlockRulesCase.Short)]
    public void ModeRulesOpenAModeOnlyWhenItsThresholdIsCrossed(ModeUnlockRulesCase c)
    {
        using var f = new LevelFixture();
        int classic = TopCanvas.Instance!.getTotalLevelCount;
        // JustOpened takes the mode, the progress before and the progress after. Rush going from
        // 39 to 40 opens F, while 38 to 39 stops one short and gives null.
        GameMode? opened = c switch
        {
            ModeUnlockRulesCase.RushOpened => ModeUnlockRules.JustOpened(GameMode.C, classic - 1, classic),
            ModeUnlockRulesCase.FloatOpened => ModeUnlockRules.JustOpened(GameMode.R, 39, 40),
            ModeUnlockRulesCase.Bought => Bought(f),
            _ => ModeUnlockRules.JustOpened(GameMode.R, 38, 39),
        };
        GameMode? expected = c switch
        {
            ModeUnlockRulesCase.RushOpened => GameMode.R,
            ModeUnlockRulesCase.FloatOpened => GameMode.F,
            _ => null,
        };
        Assert.Equal(expected, opened);
        Assert.Null(ModeUnlockRules.JustOpened(GameMode.B, 0, 10));
    }

    /// <summary>
    /// The preference must be written before the call: the same step from 39 to 40 that otherwise
    /// opens F then returns null, because F is already unlocked.
    /// </summary>
    private static GameMode? Bought(LevelFixture f)
    {
        f.Game.Prefs.SetInt(PreferenceKeys.pk_modeFloatUnlocked, 1);
        return ModeUnlockRules.JustOpened(GameMode.R, 39, 40);
    }

    /// <summary>
    /// Attribute arguments must be constants, but these cases need the fixture's level count and
    /// preferences, so a row carries only a name and the test makes the call.
    /// </summary>
    public enum ModeUnlockRulesCase { RushOpened, FloatOpened, Bought, Short }

    [Fact]
    public void TheGunNoticesTryButtonLeadsToTheGunScreen()
    {
        using var f = new LevelFixture();
        LevelFixture.PutLevel("classic_05", OneBottle);
        // The large balance is in place before level 5 is finished, and with it the completion
        // must bring up the gun notice.
        f.Game.Prefs.SetInt(PreferenceKeys.pk_GameScore, 1_000_000);
        f.Play(GameMode.C, 5);
        f.ShootAt(f.Content.listAllBottles[0].transform.Find("Body")!.gameObject);
        f.Game.Advance(12);
        Assert.True(f.Game.IsActive("WeaponUnlockedPanel"));
        f.Game.Click("BtnWeaponUnlockTry");
        Assert.True(MainMenuControl.toGunSelection);
        f.Game.Advance(2.5);
        Assert.Equal(GameMap.MainMenu.GetBuildIndex(), f.Scene);
    }
}
