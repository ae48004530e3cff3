/*
 * Opens level scenes in several modes and checks the state their start leaves behind: counts of
 * targets, hostages and bullets, the title, the visible HUD parts, the map, and the way back when
 * a level has no content. Much of that state sits in static members of LevelManager, LevelControl
 * and TopCanvas. A test therefore puts its preferences, level file or draw flag in place first and
 * opens the scene afterwards, since the start reads them once. Further calls such as WeaponChange
 * then act on the running level.
 */
using Shardshot.Combat;
using Shardshot.Combat.Guns;
using Shardshot.Combat.Targets;
using Shardshot.Level;
using Shardshot.Menu;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.Tests.State;

namespace Shardshot.Tests.Level;

public class LevelStartTests
{
    private const string FourBottles = """
        { "stars": { "one": 20, "three": 40 }, "extraBullets": 5, "player": { "at": [0, 0, 0] },
          "targets": [ { "bottle": 0, "at": [-1, 1.2, -8] }, { "bottle": 1, "at": [0, 1.2, -8] },
                       { "bottle": 2, "at": [1, 1.2, -8] }, { "bottle": 3, "at": [2, 1.2, -8] } ] }
        """;

    [Fact]
    public void ALevelSceneOpenedBeforeTheBootLoadsTheSplashSceneAndNothingElse()
    {
        // LevelFixture would boot to the menu in its constructor, so this test uses the game
        // fixture directly and leaves the boot out.
        using var game = new GameFixture(boot: false);
        game.Engine.Scenes.LoadScene(2);
        game.Frames(3);
        Assert.Equal(0, game.Scene);
        // The start has to stop before it builds anything: neither level content nor the combat
        // shots may exist after the redirect to scene 0.
        Assert.Null(LevelControl.Instance);
        Assert.Null(GameContext.Of(game.Engine).Combat.shots);
    }

    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 16)]
    public void TheFirstLevelCountsItsTargetsAndGivesABulletEachPlusTheExtraTimesTheMultiplier(int ammo, int bullets)
    {
        using var f = new LevelFixture();
        f.Open(GameMode.C, 1, ammo: ammo);
        Assert.Equal(2, f.Scene);
        Assert.Equal(3, LevelControl.listAllTargetsCount);
        // The multiplier applies to the whole sum. Three targets and 5 extra bullets make 8, and
        // doubling gives 16, not 3 + 2 * 5 = 13.
        Assert.Equal(bullets, LevelManager.BulletsCount);
        Assert.Equal("LEVEL 1", f.Manager.LevelText!.text);
        Assert.Equal(ammo > 1, f.Named("xAmmoIcon").activeSelf);
        // The text is written even for a multiplier of 1, when the badge that goes with it stays
        // hidden.
        Assert.Equal(ammo + "x", f.Manager.xAmmoText!.text);
        Assert.True(f.Named("ModeInstructions").activeSelf);
        Assert.False(LevelControl.TimerStart);   // nothing moves until the instructions close
        Assert.Equal(LevelManager.TimerIdleText, f.Manager.TimerText!.text);
        // The two-star and three-star scores may be equal, as they are here at 30.
        Assert.Equal((20, 30, 30), (f.Manager.oneStarScore, f.Manager.twoStarScore, f.Manager.threeStarScore));
    }

    [Fact]
    public void SwitchingToTheHeavyMachineGunConvertsTheBulletsAndBackDropsTheRemainder()
    {
        using var f = new LevelFixture();
        f.Game.Prefs.SetInt("8", 8);   // the heavy machine gun is owned
        LevelFixture.PutLevel("classic_07", FourBottles);
        f.Play(GameMode.C, 7, ammo: 3);
        // Four bottles and 5 extra bullets make 9, times the multiplier of 3.
        Assert.Equal(27, LevelManager.BulletsCount);

        f.Manager.WeaponChange();   // pistol -> the next owned gun, the heavy machine gun
        Assert.Equal((int)GunNames.HMG, f.Manager.FPSController!.currentGunIndex);
        // One pistol bullet becomes six for the heavy machine gun: 27 * 6 = 162. Changing back
        // divides by six again.
        Assert.Equal(162, LevelManager.BulletsCount);
        Assert.Equal("162", f.Manager.AmmoLeft_Text!.text);
        f.Manager.WeaponChange();
        Assert.Equal(27, LevelManager.BulletsCount);

        f.Manager.WeaponChange();
        // Seven bullets make one full group of six, so the change back leaves 1 and the odd bullet
        // is lost.
        LevelManager.BulletsCount = 7;
        f.Manager.WeaponChange();
        Assert.Equal(1, LevelManager.BulletsCount);
    }

    [Theory]
    [InlineData(0, "ROUND 1/5")]
    [InlineData(1, "SHOOT-OFF")]
    public void ARivalMatchShowsItsRoundOrTheShootOffAndHidesTheScoreParts(int draw, string title)
    {
        using var f = new LevelFixture();
        // The flag is set before opening because the title depends on it: 0 shows the round, 1 the
        // shoot-off.
        LevelManager.MatchDrawMP = draw;
        f.Open(GameMode.M, 1);
        Assert.Equal(title, f.Manager.LevelText!.text);
        Assert.False(f.Named("ScorePanel").activeSelf);
        Assert.False(f.Named("WeaponChangeBtn").activeSelf);
        // A rival match must leave the flag as it found it, whereas the other modes reset it to 0.
        Assert.Equal(draw, LevelManager.MatchDrawMP);
        Assert.False(f.Content.Hurdles[0].activeSelf);   // the first obstacle is the rival's to toggle
        Assert.True(f.Content.Hurdles[1].activeSelf);
    }

    [Fact]
    public void AnyOtherModeClearsTheDrawFlag()
    {
        using var f = new LevelFixture();
        LevelManager.MatchDrawMP = 1;
        f.Open(GameMode.C, 2);
        Assert.Equal(0, LevelManager.MatchDrawMP);
        Assert.Equal("LEVEL 2", f.Manager.LevelText!.text);
    }

    [Theory]
    [InlineData(GameMode.C, 6)]    // in the list, but naming no level file
    [InlineData(GameMode.B, 8)]    // past the end of the bonus list
    public void ALevelWithoutContentSaysSoAndReturnsToTheLevelList(GameMode mode, int level)
    {
        using var f = new LevelFixture();
        var list = LevelManager.ListFor(TopCanvas.Instance!.prefabManagerDataSO, mode)!;
        // Levels count from 1 and the list from 0. Past the end there is no entry, so nothing
        // needs changing to make the level missing.
        var entry = level <= list.Length ? list[level - 1] : null;
        string? shipped = entry?.levelId;
        if (entry != null) { entry.levelId = "no_such_level"; entry.modeLevel = null; }
        // The entry belongs to the loaded content, so its id is put back as soon as the scene has
        // started, even if opening throws.
        try { f.Open(mode, level); }
        finally { if (entry != null) entry.levelId = shipped!; }
        Assert.Equal(2, f.Scene);
        Assert.True(f.Named("NoticePanel").activeSelf);
        Assert.Equal(LevelManager.MissingLevelNotice, f.Manager.NoticeText!.text);
        Assert.True(MainMenuControl.toLevelSelection);
        Assert.Null(LevelControl.Instance);
        // After 2.1 s the loading panel is up while the level scene is still current; the menu,
        // scene 1, follows within the next second.
        f.Game.Advance(2.1);
        Assert.True(TopCanvas.Instance!.IsLoadingPanelShown);
        Assert.Equal(2, f.Scene);
        f.Game.Advance(1);
        Assert.Equal(1, f.Scene);
    }

    [Fact]
    public void BottlesAreReCreatedInUnlockedDesignsAndTheRegisteredObjectsAreTheClones()
    {
        using var f = new LevelFixture();
        f.Open(GameMode.C, 5);   // three bottles: one replaced, one keeping its design, one switched off
        var content = f.Content;
        Assert.Equal(0, f.Game.Prefs.GetInt(PreferenceKeys.pk_BottlesAvailable));
        Assert.True(f.Manager.bottlesPresent);
        Assert.Equal(3, content.listAllBottles.Count);
        // The registered bottles must be alive and sit under the level content; an entry still
        // pointing at a replaced bottle would fail here.
        Assert.All(content.listAllBottles, b => Assert.True(b.IsAlive && b.transform.IsChildOf(content.transform)));
        var art = f.Game.Content.Art;
        Design(0, 0);   // "BottlesAvailable" 0: design 0
        Design(1, 7);   // keeps its own design, re-created
        Design(2, 0);
        Assert.False(content.listAllBottles[2].activeSelf);                      // the switched-off bottle stays off
        f.Game.Frames(1);
        // Exactly one object of this name may remain once a frame has passed, so a replaced bottle
        // must not linger beside its clone.
        Assert.Single(f.Engine.AllObjects(), o => o.name == "Bottle1");

        // A design is recognised by its broken bottle: the clone must refer to the very same
        // object that the art kit holds for that design.
        void Design(int bottle, int design) => Assert.Same(art.BrokenBottles[design],
            content.listAllBottles[bottle].GetComponent<TargetBehaviorDerivedBottle>()!.breakableBottle);
        // Registration order: bottles, body targets, props; hostages apart.
        Assert.Equal(5, content.listAllGameTargets.Count);
        Assert.Single(content.listAllHostages);
        Assert.Equal(1, LevelControl.listAllHostageCount);
        Assert.Equal(4, LevelControl.listAllTargetsCount);   // the switched-off bottle does not count
    }

    [Fact]
    public void AnInactivePropIsNotRegisteredAndALevelOfIgnoredTargetsCountsNone()
    {
        using var f = new LevelFixture();
        LevelFixture.PutLevel("classic_07", """
            { "stars": { "one": 10, "three": 20 }, "player": { "at": [0, 0, 0] },
              "targets": [ { "paper": 0, "at": [0, 0, -10], "counts": false },
                           { "prop": "Coin", "at": [1, 1, -8], "hidden": true, "counts": false } ] }
            """);
        f.Open(GameMode.C, 7);
        // The paper target is registered although it does not count, while the hidden coin is left
        // out altogether. The list therefore holds one target and the count is 0.
        Assert.Single(f.Content.listAllGameTargets);
        Assert.Equal(0, LevelControl.listAllTargetsCount);
        Assert.True(f.Manager.IgnoreTargetCount);
    }

    [Fact]
    public void TheInstructionsEventWaitsUntilTheResultsViewHasSubscribed()
    {
        using var f = new LevelFixture();
        f.Open(GameMode.C, 1);
        int raised = 0;
        // The handler is kept in a variable so that the same delegate can be removed at the end;
        // the event is static and would otherwise hold it beyond this test.
        LevelManager.LevelInstructionsDlg count = () => raised++;
        // Subscribing after Open keeps the showing made during the start out of the count.
        LevelManager.LevelInstructionsEvent += count;
        // Another view is subscribing while the instructions (already in place) are shown again.
        LevelManager.isSubscribingEvents = true;
        f.Manager.StartCoroutine(f.Manager.LevelInstruction());
        f.Game.Frames(5);
        // Five frames pass without the event while the flag is set. Once it is cleared, two frames
        // are enough and the event comes exactly once.
        Assert.Equal(0, raised);
        LevelManager.isSubscribingEvents = false;
        f.Game.Frames(2);
        Assert.Equal(1, raised);
        LevelManager.LevelInstructionsEvent -= count;
    }

    /// <summary>
    /// Levels up to 9 play in scene 2 whatever their map, and later ones in the scene the map
    /// names, which is why SR appears with both 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(1, GameMap.SY, 2)]
    [InlineData(3, GameMap.SR, 2)]     // the first levels play in scene 2 on the map of their entry
    [InlineData(13, GameMap.SR, 3)]
    public void TheLevelsMapSwitchShowsItsEnvironment(int level, GameMap map, int scene)
    {
        using var f = new LevelFixture();
        f.Open(GameMode.C, level, map);
        Assert.Equal(scene, f.Scene);
        var code = f.Game.Content.Art.Environments[(int)map].Code;
        Assert.Equal("Map_" + code, f.Manager.mapObject!.name);
        // Only root objects are looked at, and exactly one may be a map, so no second environment
        // can stand beside the chosen one.
        Assert.Single(f.Engine.AllObjects(), o => o.name.StartsWith("Map_", StringComparison.Ordinal) && o.transform.parent == null);
    }
}
