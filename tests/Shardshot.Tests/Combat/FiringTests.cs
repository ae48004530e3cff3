/*
 * Checks what a trigger pull does: which surfaces the shot passes, marks and stops at, how fire
 * rate, magazine, reload and scope limit each other, and what is reported to the level. Most tests
 * build a CombatScene, place targets on the line of sight, take the gun from the rig and call
 * Fire_baseRoutine directly, then compare the records kept by TestLevel. Time moves only when the
 * test steps the host, so waits are exact. The sight and auto-shoot tests step frames without
 * pulling the trigger, because that work happens in the gun's own update. The scoped and
 * rival-shot flags are static on GunsBase, so they are not tied to one gun.
 */
using System.Numerics;
using Shardshot.Combat;
using Shardshot.Combat.Firing;
using Shardshot.Combat.Targets;
using Shardshot.Combat.World;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;

namespace Shardshot.Tests.Combat;

[Collection(FrameAllocationCollection.Name)]
public class FiringTests
{
    [Fact]
    public void ShotPassesThroughTwoGlassBottlesAndStopsAtTheFirstSolidSurface()
    {
        using var s = new CombatScene();
        var rig = s.Rig();
        s.Bottle("near", 4f);
        s.Bottle("far", 6f);
        var wall = s.Wall(8f);
        var behind = s.Wall(9f);
        var gun = s.Gun(rig);

        gun.Fire_baseRoutine();

        // Both bottles report a body hit from a single shot, nearest first.
        Assert.Equal(new[] { TargetTags.BottleBody, TargetTags.BottleBody }, s.Level.Hits.Select(h => h.tag));
        Assert.Equal(2, s.Level.currentTargetsCount);
        // A shot reports one total, not one per target: a single entry of 4 covers both bottles.
        Assert.Equal(new[] { 4 }, s.Level.ShotScores);
        // Each hit carries the point where the shot met it.
        Assert.Equal(new[] { -3.85f, -5.85f }, s.Level.Landed.Select(h => MathF.Round(h.point.Z, 2)));
        Assert.Equal(2, gun.shot.Count);
        // Three surfaces processed (the wall stops the shot), each marked at its own point and on its own body.
        var holes = HolesUnder(s, "near", "far", "Wall");
        Assert.Equal(3, holes.Count);
        Assert.Equal(-3.85f, holes[0].transform.position.Z, 2);
        Assert.Equal(-5.85f, holes[1].transform.position.Z, 2);
        Assert.Same(wall.transform, holes[2].transform.parent);
        Assert.Equal(-7.9f, holes[2].transform.position.Z, 2);
        // The second wall is directly behind the first, so a hole on it would mean that the shot
        // had gone through wood.
        Assert.DoesNotContain(s.Engine.AllObjects(), o => o.name.StartsWith("BulletHole") && o.transform.parent == behind.transform);
        // The broken bottles are checked to be off the level's target list only after one more
        // frame has run.
        s.Host.Frames(1);
        Assert.Empty(s.Level.listAllGameTargets);
    }

    /// <summary>
    /// Lists the bullet holes attached to the named objects, nearest first. The player looks down
    /// −Z, so nearer means a larger Z and the order is descending: −3.85, −5.85, −7.9. Holes
    /// without a parent are dropped before the parent's name is read.
    /// </summary>
    private static List<GameObject> HolesUnder(CombatScene s, params string[] parents) =>
        s.Engine.AllObjects().Where(o => o.name.StartsWith("BulletHole") && o.transform.parent != null && parents.Contains(o.transform.parent.gameObject.name))
            .OrderByDescending(o => o.transform.position.Z).ToList();

    [Fact]
    public void ShotThatHitsNothingStillFlashesEjectsCountsAndReportsZero()
    {
        using var s = new CombatScene();
        var casing = GameObject.CreateTemplate("Casing");
        casing.AddComponent<Rigidbody>();
        var flash = new GameObject("Flash");
        var rig = s.Rig();
        var gun = s.Gun(rig);
        gun.Shell = casing;
        gun.MuzzleFlash = flash;
        // Hidden first, so that finding it active afterwards proves the shot switched it on.
        flash.SetActive(false);

        gun.Fire_baseRoutine();

        Assert.True(flash.activeSelf);
        Assert.Single(s.Engine.AllObjects(), o => o.name.StartsWith("Casing"));
        Assert.Equal(1, s.Level.BulletsLeftDoneCalls);
        // A miss still adds an entry, a zero, so the level hears about each shot whether or not it
        // hit.
        Assert.Equal(new[] { 0 }, s.Level.ShotScores);
        Assert.Equal(1, gun.roundsFiredPerClip);
        Assert.Single(s.Level.FirePitches, p => p is >= 0.9f and <= 1f);
        // The flash is short: a tenth of a second later it is hidden again.
        s.Host.Advance(0.1);
        Assert.False(flash.activeSelf);
    }

    /// <summary>
    /// Sixty frames make one second, so a rate of 0.25 gives 4 shots and 0.5 gives 2. The case
    /// without a limit stops at 30 frames because the level-zero magazine holds 30 rounds, and one
    /// more pull would run into the reload.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 60, 4)]   // held for a second: a shot every quarter second
    [InlineData(0.5f, 60, 2)]
    [InlineData(0f, 30, 30)]     // no rate limit: once a frame
    public void HoldingTheTriggerFiresAtTheGunsRate(float fireRate, int frames, int expectedShots)
    {
        using var s = new CombatScene();
        var rig = s.Rig(st => st.fireRate = fireRate);
        var gun = s.Gun(rig);
        // The timer holds the time since the last shot. Starting it at zero makes the first shot
        // wait a full interval like the others.
        gun.timer = 0f;
        int before = s.Level.BulletsLeftDoneCalls;
        for (int i = 0; i < frames; i++)
        {
            // The frame comes before the trigger so that the timer has moved on at each attempt.
            s.Host.Frames(1);
            gun.Fire_baseRoutine();
        }
        Assert.Equal(expectedShots, s.Level.BulletsLeftDoneCalls - before);
    }

    [Fact]
    public void EmptyMagazineReloadsAndTheNextShotWaitsHalfASecondPlusTheReloadTime()
    {
        using var s = new CombatScene();
        // The first entry is the level-zero magazine, so five shots empty it.
        var rig = s.Rig(st => { st.magazine = new[] { 5, 6, 7, 8, 9 }; st.reloadTime = 1f; });
        var gun = s.Gun(rig);
        for (int i = 0; i < 5; i++)
        {
            gun.Fire_baseRoutine();
            s.Host.Frames(1);
        }
        Assert.True(gun.isReloading);
        Assert.False(s.Level.WeaponChangeEnabled);
        // The round counter is back at zero as soon as the reload is under way, not when it ends.
        Assert.Equal(0, gun.roundsFiredPerClip);

        // The full wait is 0.5 + 1 = 1.5 seconds. At 1.4 the pull is refused and the count stays
        // at 5; the further 0.15 passes the end, and the sixth shot goes off.
        s.Host.Advance(1.4);
        gun.Fire_baseRoutine();
        Assert.Equal(5, s.Level.BulletsLeftDoneCalls);
        Assert.Equal(1, s.Level.ReloadSounds);
        Assert.True(s.Level.FireButtonsReleased);

        s.Host.Advance(0.15);
        Assert.False(gun.isReloading);
        Assert.True(s.Level.WeaponChangeEnabled);
        gun.Fire_baseRoutine();
        Assert.Equal(6, s.Level.BulletsLeftDoneCalls);
    }

    [Fact]
    public void TheScopeDoesNothingDuringAReloadAndEasesTheViewWhenIn()
    {
        using var s = new CombatScene();
        // One round per magazine at each level, so a single shot is enough to start a reload.
        var rig = s.Rig(st => { st.magazine = new[] { 1, 1, 1, 1, 1 }; st.reloadTime = 0.5f; });
        var gun = s.Gun(rig);
        gun.Fire_baseRoutine();
        s.Host.Frames(1);
        Assert.True(gun.isReloading);

        gun.Scope();
        Assert.False(GunsBase.isScoped);
        // The look speed is still the unscoped 2, so the refused scope changed nothing.
        Assert.Equal(2f, rig.mouseLookCustom.XSensitivity);

        // The reload takes 0.5 + 0.5 = 1 second, and 1.1 goes just past it.
        s.Host.Advance(1.1);
        gun.Scope();
        Assert.True(GunsBase.isScoped);
        Assert.True(s.Level.AimScoped);
        Assert.False(s.Level.WeaponChangeEnabled);
        // The drag slows by the ratio of the views, 30 to 60 degrees.
        Assert.Equal(1f, rig.mouseLookCustom.XSensitivity, 4);
        // The view moves towards 30 degrees over several frames, so it gets a second to settle.
        // Both cameras must follow, or the sky would not match the scene.
        s.Host.Advance(1.0);
        Assert.Equal(30f, rig.mainCam!.fieldOfView, 1);
        Assert.Equal(30f, rig.SkyboxCam!.fieldOfView, 1);

        // The same call toggles the scope out again and restores the look speed, the view and the
        // weapon change.
        gun.Scope();
        Assert.False(GunsBase.isScoped);
        Assert.True(s.Level.WeaponChangeEnabled);
        Assert.Equal(2f, rig.mouseLookCustom.XSensitivity, 4);
        s.Host.Advance(1.0);
        Assert.Equal(60f, rig.mainCam.fieldOfView, 1);
    }

    [Fact]
    public void AReloadThatEndsWithTheScopeInKeepsTheWeaponChangeLocked()
    {
        using var s = new CombatScene();
        var rig = s.Rig(st => { st.magazine = new[] { 1, 1, 1, 1, 1 }; st.reloadTime = 0.2f; });
        var gun = s.Gun(rig);
        // Both the scope and the reload lock the weapon change. The reload ends after about 0.7
        // seconds, inside the second stepped below, and must not release the lock while the scope
        // still holds it.
        gun.Scope();
        gun.Fire_baseRoutine();
        s.Host.Advance(1.0);
        Assert.False(gun.isReloading);
        Assert.False(s.Level.WeaponChangeEnabled);
    }

    [Fact]
    public void UntaggedChildOfATargetTakesNoDamageButATaggedChildDoes()
    {
        using var s = new CombatScene();
        var rig = s.Rig();
        var bottle = s.Bottle("b", 5f);
        var stand = new GameObject("Stand");   // "Untagged"
        stand.transform.SetParent(bottle.transform, false);
        // Puts the stand in front of the bottle: its face is at Z −4.65 and the bottle's at −4.85,
        // so the shot meets the stand first.
        stand.transform.localPosition = new Vector3(0f, 0f, 0.3f);
        stand.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.1f);
        var gun = s.Gun(rig);

        gun.Fire_baseRoutine();
        // 10 is the bottle's full health, which equals the damage of one level-zero shot, so any
        // hit that counted would show.
        Assert.Equal(10f, bottle.Health);
        Assert.Empty(s.Level.Hits);

        stand.SetActive(false);
        // A timer well past the fire interval makes the next shot due at once, without stepping
        // frames.
        gun.timer = 10f;
        gun.Fire_baseRoutine();
        Assert.Equal(new[] { TargetTags.BottleBody }, s.Level.Hits.Select(h => h.tag));
    }

    [Fact]
    public void NonTargetWithoutSurfaceMaterialLetsTheShotOnAndPlaysTheFirstSurfaceSound()
    {
        using var s = new CombatScene();
        var thud = new AudioClip("thud", new short[10]);
        // The only sound is listed for wood and the wall has no material, so hearing it shows the
        // fallback to the first entry in the list.
        s.Level.Sounds.Add(new PhysicMatSound { physicMat = new PhysicsMaterial("Wood"), audioClips = new[] { thud } });
        var rig = s.Rig();
        s.Wall(3f, material: null);
        var bottle = s.Bottle("b", 5f);
        s.Gun(rig).Fire_baseRoutine();
        Assert.True(bottle.isDead);
        Assert.Equal((thud, 0f), s.Level.ImpactSounds[0]);
    }

    [Fact]
    public void LooseBodiesArePushedAwayFromTheShot()
    {
        using var s = new CombatScene();
        var rig = s.Rig();
        var crate = s.Wall(5f);
        var body = crate.gameObject.AddComponent<Rigidbody>();
        // With gravity off, the shot is the only thing that can move the body.
        body.useGravity = false;
        s.Gun(rig).Fire_baseRoutine();
        // The push shows as speed only after the engine has stepped.
        s.Host.Frames(1);
        // Away from the shooter is −Z.
        Assert.True(body.velocity.Z < 0f);
    }

    [Fact]
    public void BulletHolesKeepTheirSizeOnScaledObjects()
    {
        using var s = new CombatScene();
        var rig = s.Rig();
        var wall = s.Wall(5f);
        // A hole becomes a child of what it hits and would grow with it. Its own scale must be cut
        // down by the wall's for its world size to stay at 0.1.
        wall.transform.localScale = new Vector3(2f, 4f, 1f);
        // Added to the template before the shot, so that the hole copied from it is a decal too.
        s.BulletHole.AddComponent<Platform.Rendering.Decal>();
        var gun = s.Gun(rig);
        gun.Fire_baseRoutine();
        var hole = gun.bulletHoleRef!;
        Assert.Equal(0.1f, hole.transform.lossyScale.X, 4);
        Assert.Equal(0.1f, hole.transform.lossyScale.Y, 4);
        // The hole's up axis faces out of the wall, towards the player, just off its face.
        Assert.Equal(1f, hole.transform.up.Z, 3);
        // The wall is 0.2 thick and not scaled in depth, so its face is at −4.9, and the decal
        // floats SurfaceOffset in front of it.
        Assert.Equal(-4.9f + Platform.Rendering.Decal.SurfaceOffset, hole.transform.position.Z, 4);
    }

    [Fact]
    public void ShotsReachAsFarAsTheGunsRangeAndTheCrosshairOnlyTintsWithinIt()
    {
        using var s = new CombatScene();
        var rig = s.Rig();
        // The bottle's face is at 104.85, between the range at level 0, which is 100, and at level
        // 1, which is 110.
        var bottle = s.Bottle("far", 105f);
        var gun = s.Gun(rig);
        Assert.Equal(100f, gun.Range);
        s.Host.Frames(5);
        Assert.Null(s.Level.SightTag);
        gun.Fire_baseRoutine();
        Assert.False(bottle.isDead);

        // Changing the stored level alone does not reach a gun already built. CheckAccessoryLevels
        // reads it again, and the range becomes 110.
        s.Prefs.SetInt(Shardshot.State.PreferenceKeys.GunRangeLevel(0), 1);
        gun.CheckAccessoryLevels();
        Assert.Equal(110f, gun.Range);
        s.Host.Frames(5);
        Assert.Equal(TargetTags.BottleBody, s.Level.SightTag);
        gun.timer = 10f;
        gun.Fire_baseRoutine();
        Assert.True(bottle.isDead);
    }

    [Fact]
    public void TheSightReportsTheTargetPartUnderItEveryFrameAndNothingOnceItIsGone()
    {
        using var s = new CombatScene();
        var rig = s.Rig();
        var go = new GameObject("Hostage") { tag = TargetTags.Hostage };
        go.transform.position = new Vector3(0f, CombatScene.Eye.Y, -5f);
        go.AddComponent<BoxCollider>();
        go.AddComponent<TargetBehaviorDerivedHostage>();
        s.Host.Frames(1);
        // Taken after the first frame, so that the difference is exactly one report for each of
        // the 60 frames.
        int before = s.Level.SightReports;
        s.Host.Frames(60);
        Assert.Equal(TargetTags.Hostage, s.Level.SightTag);
        Assert.Equal(before + 60, s.Level.SightReports);

        // Once the target is hidden, the sight must report null and not keep the last tag.
        go.SetActive(false);
        s.Host.Frames(1);
        Assert.Null(s.Level.SightTag);
    }

    [Fact]
    public void PausedOrOutOfBulletsTheTriggerDoesNothing()
    {
        using var s = new CombatScene();
        var gun = s.Gun(s.Rig());
        // The two blocks are tried one at a time. The pause is lifted before the bullets are set
        // to zero, so the second refusal can come only from the empty count.
        s.Level.IsPaused = true;
        gun.Fire_baseRoutine();
        s.Level.IsPaused = false;
        s.Level.BulletsCount = 0;
        gun.Fire_baseRoutine();
        Assert.Equal(0, s.Level.BulletsLeftDoneCalls);
        Assert.Empty(s.Level.ShotScores);
    }

    [Fact]
    public void TheRivalsShotFliesToTheAimPointAndEveryShotEndsATurnInAMatch()
    {
        using var s = new CombatScene();
        var match = new CountingMatch();
        // The match has to be in its slot before a shot is fired, as the gun reports the end of
        // the turn there.
        GameContext.Current.Combat.rivalMatch = match;
        s.Level.isMultiPlayerMode = true;
        var gun = s.Gun(s.Rig());
        // At 150 the bottle is past even the top range of 140, so only a shot sent to the rival's
        // aim point can break it.
        var bottle = s.Bottle("aside", 150f, x: 40f);   // off the view and beyond any player's reach
        s.Level.AiAimPosition = bottle.transform.position;

        // This flag turns the next shot into the rival's. Firing clears it, so the pull that
        // follows is an ordinary player shot.
        GunsBase.isAiTarget = true;
        gun.Fire_subRoutine();
        Assert.True(bottle.isDead);
        Assert.False(GunsBase.isAiTarget);
        gun.Fire_baseRoutine();
        // One turn for the rival's hit and one for the player's shot, which had no target in front
        // of it.
        Assert.Equal(2, match.Turns);
    }

    /// <summary>
    /// Counts the calls that end a turn. The other methods are empty because this test has no use
    /// for them.
    /// </summary>
    private sealed class CountingMatch : IRivalMatch
    {
        public int Turns;
        public void MultiPlayerModeStart() => Turns++;
        public void TurnChangePanelON() { }
        public void PanelChangeOFF() { }
        public void InactivePlayerTurnChange() { }
        public void PlayersPosiRotationReset() { }
        public void AiTurnNow() { }
        public void AiFire() { }
        public void MultiPlayerExpertlevel() { }
        public void PlayerTurn() { }
        public void MatchEndMP() { }
    }

    [Fact]
    public void AimingFrameAllocatesNothing()
    {
        using var s = new CombatScene();
        var rig = s.Rig();
        s.Bottle("b", 5f);
        // The warm-up lets work done only on first use happen before the measurement starts.
        s.Host.Frames(120);
        // Only allocations on this thread are counted, and the frames below are stepped from it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            // Swings the view left and right by the same amount, so the camera turns on each frame
            // but stays close to the bottle.
            rig.mouseLookCustom.LookAxis = new Vector2(i % 2 == 0 ? 0.1f : -0.1f, 0f);
            s.Host.Frames(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AutoShootFiresAtBottlesOnlyWhileTheLevelIsPlayed()
    {
        using var s = new CombatScene();
        var rig = s.Rig(st => st.fireRate = 0.2f);
        var wall = s.Wall(5f);
        s.Level.isAutoShootOn = true;
        // Half a second would allow shots at a rate of 0.2, so none at all means that a plain wall
        // does not set off auto-shoot.
        s.Host.Advance(0.5);
        Assert.Equal(0, s.Level.BulletsLeftDoneCalls);

        // The wall stands at the bottle's distance and would be in the way.
        wall.gameObject.SetActive(false);
        s.Bottle("b", 5f);
        s.Level.isPlayingGame = false;
        s.Host.Advance(0.5);
        Assert.Equal(0, s.Level.BulletsLeftDoneCalls);
        s.Level.isPlayingGame = true;
        // Two frames are far shorter than the 0.2 interval, so exactly one shot can fall within
        // them.
        s.Host.Frames(2);
        Assert.Equal(1, s.Level.BulletsLeftDoneCalls);
    }

    [Fact]
    public void WhileTheTutorialRunsTheGunShowsItWhatIsUnderTheSightAndOffersTheSwipeHintOnce()
    {
        using var s = new CombatScene();
        var rig = s.Rig();
        var bottle = s.Bottle("b", 5f);
        s.Host.Frames(3);
        Assert.Equal(0, s.Level.TutorialSights);   // no tutorial, no reports

        // From here the gun reports its sight on each of the three frames, while the swipe hint is
        // offered once in total.
        s.Level.IsTutorialRunning = true;
        s.Host.Frames(3);
        Assert.Equal(3, s.Level.TutorialSights);
        Assert.Equal(1, s.Level.SwipeHintOffers);
        // The sight passes on a collider, so the bottle is found by searching upwards from it.
        Assert.All(s.Level.TutorialSightColliders, c => Assert.Same(bottle, c.GetComponentInParent<TargetBehaviorDerivedBottle>(includeInactive: true)));

        var gun = s.Gun(rig);
        gun.Fire_baseRoutine();
        gun.Scope();
        Assert.Equal((1, 1), (s.Level.ShotsTaken, s.Level.ScopesUsed));
    }
}
