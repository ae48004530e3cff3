/*
 * Builds the player's rig in a CombatScene and checks its weapon choice, view control, cameras,
 * trigger and scope. Preferences that decide the owned guns and the gun in hand are written before
 * s.Rig() is called. Input set on the engine takes effect when the host runs frames, while some
 * view tests skip input and call LookRotation directly. Outcomes are read from the rig, the stored
 * preferences, the level's counters and static members such as GunsBase.isScoped.
 */
using System.Numerics;
using Shardshot.Combat;
using Shardshot.Combat.Firing;
using Shardshot.Combat.Guns;
using Shardshot.Combat.Rig;
using Shardshot.Platform.Core;
using Shardshot.Platform.Input;
using Shardshot.State;

namespace Shardshot.Tests.Combat;

public class RigTests
{
    /// <summary>
    /// Marks guns as owned by storing each gun's own number under its key, so Own(s, 3) stores 3.
    /// Call it before s.Rig(), as the tests here do.
    /// </summary>
    private static void Own(CombatScene s, params int[] guns)
    {
        foreach (var g in guns) s.Prefs.SetInt(PreferenceKeys.GunOwned(g), g);
    }

    [Fact]
    public void WeaponChangeCyclesThroughOwnedGunsAndRemembersTheGunInHand()
    {
        using var s = new CombatScene();
        Own(s, 3);
        s.Prefs.SetInt(PreferenceKeys.pk_GunNo, 3);
        var rig = s.Rig();
        Assert.Equal(3, rig.currentGunIndex);
        Assert.True(rig.playerGuns[3].gameObject.activeSelf);

        // Guns 0 and 3 are usable, so the change from 3 wraps round to 0, and the next one skips 1
        // and 2 to reach 3 again.
        rig.WeaponChange();
        Assert.Equal(0, rig.currentGunIndex);
        Assert.Equal(0, s.Prefs.GetInt(PreferenceKeys.pk_GunNo));
        Assert.Equal(new[] { 0 }, ActiveGuns(rig));
        // The animator is a static shared by the guns, so it has to move along with the gun in
        // hand.
        Assert.Same(rig.playerGuns[0].GunAnimator, GunsBase.ThisGunAnimator);

        rig.WeaponChange();
        Assert.Equal(3, rig.currentGunIndex);
        Assert.Equal(new[] { 3 }, ActiveGuns(rig));
    }

    [Fact]
    public void AStoredGunNumberWithNoGunBehindItFallsBackToThePistol()
    {
        using var s = new CombatScene();
        // The rig holds ten guns, so 42 lies far past the end of the list.
        s.Prefs.SetInt(PreferenceKeys.pk_GunNo, 42);
        var rig = s.Rig();
        Assert.Equal(0, rig.currentGunIndex);
        Assert.Equal(new[] { 0 }, ActiveGuns(rig));
    }

    [Fact]
    public void WithOnlyThePistolOwnedTheWeaponChangeKeepsIt()
    {
        using var s = new CombatScene();
        var rig = s.Rig();
        Assert.True(rig.playerGuns[0].isUnlocked);
        Assert.All(rig.playerGuns.Skip(1), g => Assert.False(g.isUnlocked));
        rig.WeaponChange();
        Assert.Equal(0, rig.currentGunIndex);
        Assert.Equal(new[] { 0 }, ActiveGuns(rig));
    }

    [Fact]
    public void TheQKeyChangesWeaponOnlyWhenTheLevelAllowsIt()
    {
        using var s = new CombatScene();
        Own(s, 5);
        var rig = s.Rig();
        // The blocked press must leave gun 0 in hand and must not be saved up. The second press
        // then goes straight from 0 to 5, the next owned gun.
        s.Level.WeaponChangeEnabled = false;
        PressKey(s, Key.Q);
        Assert.Equal(0, rig.currentGunIndex);
        s.Level.WeaponChangeEnabled = true;
        PressKey(s, Key.Q);
        Assert.Equal(5, rig.currentGunIndex);
        Assert.IsType<Scar_LMechanics>(rig.playerGuns[5]);
    }

    /// <summary>
    /// Holds the key for one frame and leaves it up for another, so that a following call is seen
    /// as a new press.
    /// </summary>
    private static void PressKey(CombatScene s, Key key)
    {
        s.Engine.Input.SetKey(key, true);
        s.Host.Frames(1);
        s.Engine.Input.SetKey(key, false);
        s.Host.Frames(1);
    }

    [Fact]
    public void ARivalTurnShowsAnyGunAndFallsBackToThePistolPastTheList()
    {
        using var s = new CombatScene();
        var rig = s.Rig();
        rig.MultiPlayerGunSelecting(7);
        Assert.Equal(new[] { 7 }, ActiveGuns(rig));
        rig.MultiPlayerGunSelecting(12);
        Assert.Equal(0, rig.currentGunIndex);
        Assert.Equal(new[] { 0 }, ActiveGuns(rig));
        // Showing a rival's gun must not write the stored gun number, which belongs to the
        // player's own choice.
        Assert.False(s.Prefs.HasKey(PreferenceKeys.pk_GunNo));
    }

    /// <summary>
    /// The rows give the player's gun and the range the rival's may come from: 0 and 1 share a
    /// class, 2 to 5 share another, and 6, 7 and 9 are matched with themselves.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(2, 2, 5)]
    [InlineData(4, 2, 5)]
    [InlineData(5, 2, 5)]
    [InlineData(6, 6, 6)]
    [InlineData(7, 7, 7)]
    [InlineData(9, 9, 9)]
    public void TheRivalGetsAGunOfThePlayersClass(int player, int low, int high)
    {
        using var s = new CombatScene();
        var rig = s.Rig();
        rig.playerGunForMultiPlayer = player;
        var seen = new HashSet<int>();
        // The pick is random, so it is repeated until a gun that can come up is all but sure to
        // have done so. For the class 2 to 5 the set must end with 5 - 2 + 1 = 4 numbers.
        for (int i = 0; i < 200; i++)
        {
            rig.AIGunSelect();
            Assert.InRange(rig.AiGunIndex, low, high);
            seen.Add(rig.AiGunIndex);
        }
        Assert.Equal(high - low + 1, seen.Count);

        // Gun 11 belongs to no class, so the rival keeps the 4 set here instead of getting a new
        // pick.
        rig.AiGunIndex = 4;
        rig.playerGunForMultiPlayer = 11;
        rig.AIGunSelect();
        Assert.Equal(4, rig.AiGunIndex);
    }

    /// <summary>
    /// The view turns two degrees per unit of drag: 10 gives 20, 50 would give 100 and stops at 90,
    /// and -80 would give -160 and stops at -90.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f)]     // 20° up
    [InlineData(50f, 90f)]     // would be 100°: held at the limit
    [InlineData(-80f, -90f)]
    public void PitchIsClampedAtTheVerticalLimits(float dragY, float expectedPitch)
    {
        using var s = new CombatScene();
        var rig = s.Rig();
        rig.mouseLookCustom.LookAxis = new Vector2(0f, dragY);
        rig.mouseLookCustom.LookRotation(rig.transform, rig.mainCam!.transform);
        var forward = rig.mainCam.transform.forward;
        // Pitch is the arcsine of the forward vector's height. Rounding can push that height just
        // past 1, where the arcsine is NaN, hence the clamp.
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * Mathf.Rad2Deg;
        Assert.Equal(expectedPitch, pitch, 1);
    }

    [Fact]
    public void MouseDragTurnsTheViewLikeAFingerButNotWhileTimeStands()
    {
        using var s = new CombatScene();
        var rig = s.Rig();
        var input = s.Engine.Input;
        // The press gets a frame of its own to fix where the drag starts. Screen y grows
        // downwards, so going from 300 to 280 is a move up.
        input.SetPointer(new Vector2(400, 300), true);
        s.Host.Frames(1);
        input.SetPointer(new Vector2(430, 280), true);   // right and up
        s.Host.Frames(2);
        var forward = rig.mainCam!.transform.forward;
        Assert.True(forward.X > 0.1f, $"looks right: {forward}");
        Assert.True(forward.Y > 0.1f, $"looks up: {forward}");

        var before = rig.transform.rotation;
        // The pointer is still down and moves 70 further to the right, so the stopped time scale
        // is what keeps the body from turning.
        s.Engine.Time.timeScale = 0f;
        input.SetPointer(new Vector2(500, 280), true);
        s.Host.Frames(2);
        Assert.Equal(before, rig.transform.rotation);
        s.Engine.Time.timeScale = 1f;
        input.SetPointer(new Vector2(500, 280), false);
    }

    [Fact]
    public void TheResetWindowEasesTheViewBackForThreeSeconds()
    {
        using var s = new CombatScene();
        var rig = s.Rig();
        var look = rig.mouseLookCustom;
        look.LookAxis = new Vector2(20f, 0f);
        look.LookRotation(rig.transform, rig.mainCam!.transform);
        // The axis is cleared so that the frames run below do not go on turning the view while it
        // eases back.
        look.LookAxis = Vector2.Zero;
        float turned = Angle(look.m_CharacterTargetRot, look.characterDefaultLocalRotation);
        Assert.Equal(40f, turned, 1);

        rig.RoutineResetPlayerView();
        Assert.True(rig.resetPlayerView);
        s.Host.Advance(1.5);
        float mid = Angle(look.m_CharacterTargetRot, look.characterDefaultLocalRotation);
        // Halfway through the window the view must have moved at least one degree back from 40,
        // yet still be at least one degree short of the default.
        Assert.InRange(mid, 1f, turned - 1f);
        s.Host.Advance(2.0);
        Assert.False(rig.resetPlayerView);
        float after = Angle(look.m_CharacterTargetRot, look.characterDefaultLocalRotation);
        // By now 3.5 seconds have passed and the window is closed, so a further second must leave
        // the angle as it is.
        s.Host.Advance(1.0);
        Assert.Equal(after, Angle(look.m_CharacterTargetRot, look.characterDefaultLocalRotation), 3);
    }

    /// <summary>
    /// Gives the angle between two rotations in degrees. A quaternion and its negative are the same
    /// rotation, so the sign of the dot product is dropped, and the clamp keeps rounding from
    /// making the arccosine NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * Mathf.Rad2Deg;

    [Fact]
    public void TheRigHasItsFourCamerasAndTheBulletCameraStartsHidden()
    {
        using var s = new CombatScene();
        var rig = s.Rig();
        Assert.Same(rig, RigidbodyFirstPersonController.Instance);
        Assert.Same(rig.mainCam, Platform.Rendering.Camera.main);
        Assert.NotNull(rig.SkyboxCam);
        Assert.NotNull(rig.GunCamera);
        Assert.False(rig.SpiderCamera!.gameObject.activeSelf);
        Assert.Equal(10, rig.playerGuns.Count);
        Assert.IsType<HMGMechanics>(rig.playerGuns[(int)GunNames.HMG]);
    }

    /// <summary>
    /// Lists the indexes of the guns that are switched on. Comparing it with a single number also
    /// proves that the other guns are hidden.
    /// </summary>
    private static int[] ActiveGuns(RigidbodyFirstPersonController rig) =>
        rig.playerGuns.Select((g, i) => (g, i)).Where(p => p.g.gameObject.activeSelf).Select(p => p.i).ToArray();

    [Fact]
    public void SpaceFiresWhileHeldAndZOrTheRightButtonScopes()
    {
        using var s = new CombatScene();
        var rig = s.Rig(st => st.fireRate = 0.5f);
        var input = s.Engine.Input;
        input.SetKey(Key.Space, true);
        // At a fire rate of 0.5, one second of holding gives two shots; a trigger that answered
        // just the press would give one.
        s.Host.Advance(1.0);
        input.SetKey(Key.Space, false);
        Assert.Equal(2, s.Level.BulletsLeftDoneCalls);

        PressKey(s, Key.Z);
        Assert.True(GunsBase.isScoped);
        // Z switched the scope on and the right button switches it off, so both keys toggle the
        // same state.
        input.SetKey(Key.MouseRight, true);
        s.Host.Frames(1);
        input.SetKey(Key.MouseRight, false);
        Assert.False(GunsBase.isScoped);

        s.Level.IsPaused = true;
        PressKey(s, Key.Z);
        Assert.False(GunsBase.isScoped);
    }

    [Fact]
    public void TheBuilderWiresEachGunToItsModelsPoints()
    {
        using var s = new CombatScene();
        var gunPart = new GameObject("Gun");
        // The flash hangs below the muzzle, not directly under the gun part, so its lookup has to
        // go deeper than the first level. These bare objects differ in nothing but their names and
        // places.
        gunPart.SetActive(false);
        var muzzle = new GameObject("Muzzle");
        var flash = new GameObject("MuzzleFlash");
        var eject = new GameObject("ShellEject");
        muzzle.transform.SetParent(gunPart.transform);
        flash.transform.SetParent(muzzle.transform);
        eject.transform.SetParent(gunPart.transform);
        gunPart.SetActive(true);
        var kits = new List<GunKit?> { new() { model = gunPart } };
        var rig = PlayerRigBuilder.Build(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, CombatScene.Stats(), kits);
        s.Host.Frames(2);
        var gun = (GunMechanics)rig.playerGuns[0];
        Assert.Equal("ShellEject", gun.ShellEjectionPoint!.gameObject.name);
        Assert.Equal("MuzzleFlash", gun.MuzzleFlash!.name);
        Assert.True(gun.ShellEjectionPoint.IsChildOf(gun.transform));
        // The model was made without a layer, so the builder must have put it on the guns' layer,
        // down to the nested flash. The flash also has to start hidden.
        Assert.Equal(CombatLayers.Guns, gun.MuzzleFlash.layer);
        Assert.False(gun.MuzzleFlash.activeSelf);
    }
}
