/*
 * Plays level one as a tutorial round and checks which prompts show, when the fire, scope and
 * pause controls are locked, and what ends the round. StartTutorial puts a small level in place
 * and raises the static TutorialRound flag before Play, because the level takes both from there.
 * The tests then aim with Look, which also runs the frames in which the level reacts to the
 * crosshair, or fire with ShootAt, and read panels by name and buttons through the manager.
 * Leaving or skipping must both save a preference and lower the flag. The weapon change hint is
 * tested on later levels, without a tutorial round.
 */
using Shardshot.Combat;
using Shardshot.Combat.Firing;
using Shardshot.Combat.Rig;
using Shardshot.Level;
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.Input;
using Shardshot.State;

namespace Shardshot.Tests.Level;

/// <summary>
/// Shares a collection with RivalFrameAllocationTests, so xUnit does not run the two classes in
/// parallel with each other.
/// </summary>
[Collection(FrameAllocationCollection.Name)]
public class LevelTutorialTests
{
    /// <summary>
    /// The player stands at the origin. Both bottles are at z -8, one metre left and right of
    /// centre, so the first in the list is the left one. One hurdle stands beside them at x 4, the
    /// other behind the player at z 8; the lookups below depend on that order in Z.
    /// </summary>
    private const string TutorialLevel = """
        { "stars": { "one": 20, "three": 30 }, "player": { "at": [0, 0, 0] },
          "targets": [ { "bottle": 0, "at": [-1, 1.2, -8] }, { "bottle": 1, "at": [1, 1.2, -8] } ],
          "hurdles": [ { "hurdle": 0, "at": [4, 0, -8] }, { "hurdle": 0, "at": [0, 0, 8] } ] }
        """;

    /// <summary>
    /// The caller owns the fixture and must dispose it. The layout has to be put in place before
    /// Play opens level one, and the flag has to be up by then too.
    /// </summary>
    private static LevelFixture StartTutorial()
    {
        var f = new LevelFixture();
        LevelFixture.PutLevel("classic_01", TutorialLevel);
        MainMenuAutonomous.TutorialRound = true;
        f.Play(GameMode.C, 1);
        return f;
    }

    /// <summary>
    /// Fails at once, with the object's name, when the aim cannot be taken, so that a later
    /// assertion is not blamed for it.
    /// </summary>
    private static void Look(LevelFixture f, GameObject at)
    {
        Assert.True(LevelAim.Aim(at), $"cannot aim at {at.name}");
        // Prompts and locks follow the crosshair as frames run, so they are read after these two
        // and not straight after the turn.
        f.Game.Frames(2);
    }

    /// <summary>
    /// Sorts the Hit children of the tagged hurdles by world Z, lowest first: z -8 gives index 0, z
    /// 8 index 1. A hurdle with no Hit child yields null, which OfType drops, and an index past the
    /// end throws.
    /// </summary>
    private static GameObject Hurdle(int i) => GameObject.FindGameObjectsWithTag("Hurdle")
        .Select(h => h.transform.Find("Hit")?.gameObject).OfType<GameObject>().OrderBy(h => h.transform.position.Z).ElementAt(i);
    private static GameObject Wall() => Hurdle(0);
    private static GameObject Behind() => Hurdle(1);
    private static GameObject Body(GameObject bottle) => bottle.transform.Find("Body")!.gameObject;
    /// <summary>
    /// True when both buttons are usable. Its negation says just that one of them is locked, so a
    /// check that both are locked has to join them with an or.
    /// </summary>
    private static bool FireUnlocked(LevelFixture f) => f.Manager.BtnFireRight!.interactable && f.Manager.BtnFireLeft!.interactable;

    /// <summary>
    /// One run through the prompts in their order: shoot, praise, scope. Each step builds on the
    /// one before, as the scope prompt needs the first bottle down, so the steps cannot be
    /// reordered.
    /// </summary>
    [Fact]
    public void TheCrosshairLeadsFromTheShotToTheZoom()
    {
        using var f = StartTutorial();
        var bottles = f.Content.listAllBottles;

        // Resting on something that is no target keeps both fire buttons locked and brings up no
        // prompt.
        Look(f, Wall());
        Assert.False(f.Manager.BtnFireRight!.interactable || f.Manager.BtnFireLeft!.interactable);
        Assert.False(f.Game.IsActive("TutorialPanelShoot"));

        Look(f, Body(bottles[0]));
        Assert.True(FireUnlocked(f));
        Assert.False(f.Manager.BtnScope!.interactable);   // no zoom before the first target is down
        Assert.True(f.Game.IsActive("TutorialPanelShoot"));

        // A first shot, even a miss, is all the shoot prompt asks for.
        f.ShootAt(Wall());
        // Back on a bottle, because off target the prompt would be hidden anyway; here its absence
        // shows that the first shot retired it.
        Look(f, Body(bottles[0]));
        Assert.False(f.Game.IsActive("TutorialPanelShoot"));
        Assert.True(FireUnlocked(f));

        f.ShootAt(Body(bottles[0]));
        // The hit moves the tutorial on to group 1, the step in which the zoom opens.
        Assert.Equal(1, f.Manager.tutorialGroupID);
        Assert.True(f.Game.IsActive("TutorialPanelCompliment"));

        Look(f, Body(bottles[1]));
        Assert.True(f.Game.IsActive("TutorialPanelScope"));
        Assert.False(f.Game.IsActive("TutorialPanelCompliment"));   // the next prompt takes its place
        Assert.True(f.Manager.BtnScope.interactable && FireUnlocked(f));

        // Looking away hides the scope prompt and locks the zoom again, though the step is not
        // done yet.
        Look(f, Wall());
        Assert.False(f.Game.IsActive("TutorialPanelScope"));
        Assert.False(f.Manager.BtnScope.interactable);

        // The first zoom is all the scope prompt asks for.
        Look(f, Body(bottles[1]));
        f.Game.Key(Key.Z);
        Assert.False(f.Game.IsActive("TutorialPanelScope"));
        // Leaving the bottle and coming back is what would bring a pending prompt up again. The
        // button still unlocks on the target, so the prompt alone is retired.
        Look(f, Wall());
        Look(f, Body(bottles[1]));
        Assert.False(f.Game.IsActive("TutorialPanelScope"));
        Assert.True(f.Manager.BtnScope.interactable);
    }

    /// <summary>
    /// The keyboard must not get round a locked button, so the same keys are pressed before and
    /// after the locks open.
    /// </summary>
    [Fact]
    public void EveryKeyObeysTheLockOfItsButton()
    {
        using var f = StartTutorial();
        var bottles = f.Content.listAllBottles;
        f.Game.Advance(1);   // the gun is ready; only the locks hold the keys
        // A shot costs one bullet, so an unchanged count means that no key press fired.
        int bullets = LevelManager.BulletsCount;

        Look(f, Wall());   // fire, scope and pause all locked
        f.Game.Key(Key.Space);
        f.Game.Key(Key.Z);
        f.Game.Key(Key.Escape);
        Assert.Equal(bullets, LevelManager.BulletsCount);
        Assert.False(GunsBase.isScoped);
        Assert.False(f.Manager.IsPaused);

        Look(f, Body(bottles[0]));   // the fire buttons open, the scope stays locked until a target is down
        f.Game.Key(Key.Z);
        Assert.False(GunsBase.isScoped);
        // Exactly one below the start: this press fired, and the earlier one on the wall cost
        // nothing.
        f.Game.Key(Key.Space);
        Assert.Equal(bullets - 1, LevelManager.BulletsCount);

        // The skip lifts the remaining locks, so Z now zooms and Escape pauses, which neither did
        // above.
        f.Game.Click("TutorialSkipBtn");
        f.Game.Frames(2);
        f.Game.Key(Key.Z);
        Assert.True(GunsBase.isScoped);
        f.Game.Key(Key.Escape);
        Assert.True(f.Manager.IsPaused);
    }

    [Fact]
    public void ThePointerRingsTheFirstBottleAndNeverPointsBehindThePlayer()
    {
        using var f = StartTutorial();
        var ring = (Platform.UI.RectTransform)f.Named("TutorialTargetPointer").transform;
        // Aiming at the right bottle keeps the crosshair and the ring apart, with the left bottle
        // to the left of the view's centre at 0.5.
        Look(f, Body(f.Content.listAllBottles[1]));
        var cam = RigidbodyFirstPersonController.Instance!.mainCam!;
        // Viewport coordinates run from 0 to 1 across the view, as the ring's anchors do, so the
        // two compare directly and 0.05 is a twentieth of the width.
        var first = cam.WorldToViewportPoint(f.Content.listAllBottles[0].transform.position);
        Assert.Equal(System.Numerics.Vector3.One, ring.localScale);
        Assert.InRange(ring.anchorMin.X, first.X - 0.05f, first.X + 0.05f);
        Assert.True(ring.anchorMin.X < 0.5f);   // the left bottle, not the one under the crosshair

        // From here the bottles lie behind the camera, where a perspective projection can still
        // give a point inside the view. The ring must hide, which it does by a scale of zero.
        Look(f, Behind());
        Assert.Equal(System.Numerics.Vector3.Zero, ring.localScale);
    }

    [Fact]
    public void TutorialFramesAllocateNothing()
    {
        using var f = StartTutorial();
        // The first second and the look happen before counting starts, so what they allocate is
        // left out.
        f.Game.Advance(1);
        Look(f, Body(f.Content.listAllBottles[0]));   // prompts up, the pointer over the bottle, the hand sweeping
        // Guards the measurement: with the prompt and the hand hidden, a count of zero would say
        // little about them.
        Assert.True(f.Game.IsActive("TutorialPanelShoot") && f.Game.IsActive("SwipeHandImage"));
        // The counter covers the current thread alone and does not fall when memory is collected,
        // so a difference of 0 means not one byte in 60 frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Game.Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ThePraiseLeavesByItselfAndAStoppedLevelLocksTheButtonsOnATarget()
    {
        using var f = StartTutorial();
        var bottles = f.Content.listAllBottles;
        f.ShootAt(Body(bottles[0]));
        Assert.True(f.Game.IsActive("TutorialPanelCompliment"));
        // Time alone closes the praise here; the crosshair is not moved to a new target.
        f.Game.Advance(2.2);
        Assert.False(f.Game.IsActive("TutorialPanelCompliment"));

        // Once the level content stops, resting on a marked bottle locks what it used to unlock.
        f.Content.enabled = false;
        // With the first bottle down, this look would open both fire and scope, so the lock comes
        // from the stopped content.
        Look(f, Body(bottles[1]));
        Assert.False(FireUnlocked(f) || f.Manager.BtnScope!.interactable);
    }

    [Fact]
    public void TheSwipeHandShowsOncePlayStartsAndGoesAtTheFirstPress()
    {
        using var f = StartTutorial();
        Assert.True(f.Game.IsActive("SwipeHandImage") && f.Game.IsActive("SwipeRect"));
        Assert.False(f.Game.IsActive("TutorialPanelSwipe"));   // the hand takes over from the panel
        Assert.True(f.Game.IsActive("TutorialSkipBtn"));
        // Press and release get a frame each, so the level sees the press before it ends.
        f.Engine.Input.SetPointer(new System.Numerics.Vector2(900, 500), true);
        f.Game.Frames(1);
        f.Engine.Input.SetPointer(new System.Numerics.Vector2(900, 500), false);
        f.Game.Frames(1);
        Assert.False(f.Game.IsActive("SwipeHandImage") || f.Game.IsActive("SwipeRect"));
        f.Game.Frames(30);
        Assert.False(f.Game.IsActive("SwipeHandImage"));   // not offered twice

        // Back from the pause panel the swipe hints come again (the pause button is locked: a lost focus pauses).
        f.Engine.SetApplicationPaused(true);
        // Gaining the focus back does not resume the level by itself, hence the click on the
        // resume button. This time the panel shows along with the hand, unlike at the start.
        f.Game.Frames(1);
        f.Engine.SetApplicationPaused(false);
        f.Game.Frames(1);
        f.Game.Click("BtnResume");
        Assert.True(f.Game.IsActive("SwipeHandImage") && f.Game.IsActive("TutorialPanelSwipe"));
    }

    [Fact]
    public void SkippingResetsTheScreenForGood()
    {
        using var f = StartTutorial();
        Look(f, Body(f.Content.listAllBottles[0]));
        Assert.True(f.Game.IsActive("TutorialPanelShoot"));
        Assert.False(f.Manager.BtnPause!.interactable);

        f.Game.Click("TutorialSkipBtn");
        f.Game.Frames(2);
        // The saved preference records that the tutorial is done, while the static flag governs
        // the current session; a skip has to settle both.
        Assert.Equal(1, f.Engine.Prefs.GetInt(PreferenceKeys.pk_TutorialComplete));
        Assert.False(MainMenuAutonomous.TutorialRound);
        Assert.False(f.Manager.isResetDefaultUIState);
        Assert.True(f.Manager.BtnPause.interactable && f.Manager.BtnScope!.interactable && FireUnlocked(f));
        // Also covers panels that this run never opened. The name is passed as the message, so a
        // failure tells which view stayed up.
        foreach (var view in new[] { "TutorialPanelShoot", "TutorialPanelScope", "TutorialPanelSwipe", "TutorialPanelCompliment", "SwipeRect", "TutorialSkipBtn" })
            Assert.False(f.Game.IsActive(view), view);
        Assert.Empty(f.Content.tutorialTargetIndices);   // the pointer has nothing left to show

        // Play goes on as for anyone: the buttons stay usable wherever the crosshair rests.
        Look(f, Wall());
        // During the tutorial the wall locks the fire buttons, so usable ones here show that the
        // locks are gone and not just open for a target.
        Assert.True(FireUnlocked(f));
        Assert.False(f.Game.IsActive("TutorialPanelShoot"));
    }

    /// <summary>
    /// Each case leaves by another route, and each must save the preference and lower the flag, or
    /// the tutorial would still count as running.
    /// </summary>
    [Theory]
    [InlineData("home")]
    [InlineData("restart button")]
    [InlineData("R key")]
    [InlineData("next level")]
    [InlineData("weapon unlock")]
    [InlineData("mode unlock")]
    [InlineData("done button")]
    public void LeavingLevelOneDuringTheTutorialEndsIt(string way)
    {
        using var f = StartTutorial();
        switch (way)
        {
            case "home": f.Manager.Home(); break;
            case "restart button": f.Manager.Restart(); break;
            case "R key": f.Game.Key(Key.R); break;
            case "next level": f.Manager.SetNextLevel(false); break;
            case "weapon unlock": f.Manager.WeaponUnlockTryButton(); break;
            case "mode unlock": f.Manager.ModeUnlockTryButton(); break;
            case "done button":
                // Loops over a copy, since changing the list during the loop would throw if a hit
                // takes a bottle out of it.
                foreach (var bottle in f.Content.listAllBottles.ToArray()) f.ShootAt(Body(bottle));
                f.Game.Advance(2.5);
                f.ContinueFromResults();
                f.Game.Click("BtnTutorialDone");
                break;
        }
        Assert.Equal(1, f.Engine.Prefs.GetInt(PreferenceKeys.pk_TutorialComplete));
        Assert.False(MainMenuAutonomous.TutorialRound);
    }

    /// <summary>
    /// The flag is up but level two is played: no skip button appears, and a restart neither lowers
    /// the flag nor saves the preference.
    /// </summary>
    [Fact]
    public void LeavingAnotherLevelLeavesTheTutorialAlone()
    {
        using var f = new LevelFixture();
        MainMenuAutonomous.TutorialRound = true;
        f.Play(GameMode.C, 2);
        Assert.False(f.Game.IsActive("TutorialSkipBtn"));
        f.Manager.Restart();
        Assert.True(MainMenuAutonomous.TutorialRound);
        Assert.Equal(0, f.Engine.Prefs.GetInt(PreferenceKeys.pk_TutorialComplete));
    }

    /// <summary>
    /// Both conditions are needed: the first case fails on the level, the second on the missing
    /// gun, and the third meets both.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(3, 0, false)]
    [InlineData(3, 1, true)]
    public void TheWeaponChangeHintWaitsForLevelThreeAndAnOwnedGun(int level, int gunsBought, bool hint)
    {
        using var f = new LevelFixture();
        // Set before Play, as the hint is read as soon as the level runs.
        f.Engine.Prefs.SetInt(PreferenceKeys.pk_GunBought, gunsBought);
        f.Play(GameMode.C, level);
        Assert.Equal(hint, f.Game.IsActive("weaponChangeTutorial"));
        // It hangs from the button, so it goes wherever the button is put.
        Assert.Same(f.Manager.WeaponChangeBtn!.gameObject, f.Named("weaponChangeTutorial").transform.parent!.gameObject);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstWeaponChangeRetiresTheHint(bool byKey)
    {
        using var f = new LevelFixture();
        f.Engine.Prefs.SetInt(PreferenceKeys.pk_GunBought, 1);
        f.Play(GameMode.C, 3);
        Assert.True(f.Game.IsActive("weaponChangeTutorial"));
        // The key and the button must both retire the hint and save that it was shown.
        if (byKey) f.Game.Key(Key.Q);
        else f.Game.Click("WeaponChangeBtn");
        Assert.False(f.Game.IsActive("weaponChangeTutorial"));
        Assert.Equal(1, f.Engine.Prefs.GetInt(PreferenceKeys.pk_WeaponChangeTutorialShown));

        f.Manager.Restart();
        f.Game.Advance(1.6);
        f.Game.Frames(3);
        // The hint hangs from this button, so a hidden button would hide it too. Checking the
        // button first shows that the saved preference keeps the hint away after the restart.
        Assert.True(f.Game.IsActive("WeaponChangeBtn"));
        Assert.False(f.Game.IsActive("weaponChangeTutorial"));
    }
}
