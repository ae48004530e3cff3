/*
 * Covers the small timed and moving pieces around combat: effects and casings that remove
 * themselves, the gun showcase, the orbiting camera and the crosshair picture of each gun. Each
 * test builds bare objects in a CombatScene, attaches the component under test, steps the engine
 * by frames or seconds and reads the result from the object. Only the crosshair test needs a
 * player rig. The expected numbers depend on how much time was stepped, so changing a step means
 * working them out again.
 */
using System.Numerics;
using Shardshot.Combat;
using Shardshot.Combat.Firing;
using Shardshot.Combat.Rig;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;
using Shardshot.Platform.Rendering;

namespace Shardshot.Tests.Combat;

public class EffectsAndViewerTests
{
    [Theory]
    [InlineData(1f, 0.9, true)]
    [InlineData(1f, 1.1, false)]
    [InlineData(-1f, 10.0, true)]   // a negative life keeps the effect
    public void ShortLivedEffectsGoAfterTheirLifetime(float lifeTime, double after, bool alive)
    {
        using var s = new CombatScene();
        var effect = new GameObject("Effect");
        // The effect is inactive until its lifetime is set, so it cannot start counting with a
        // default value.
        effect.SetActive(false);
        effect.AddComponent<SelfDestructAuto>().lifeTime = lifeTime;
        effect.SetActive(true);
        var casing = new GameObject("Casing");
        // The casing has no rule for a negative wait here. For −1 it gets 0, and its fate is then
        // left unchecked below.
        casing.AddComponent<BulletShellDestroy>().Wait = MathF.Max(lifeTime, 0f);
        s.Host.Advance(after);
        Assert.Equal(alive, effect.IsAlive);
        if (lifeTime >= 0f) Assert.Equal(alive, casing.IsAlive);
    }

    [Fact]
    public void AThrownBodyGoesSomeTimeAfterItLands()
    {
        using var s = new CombatScene();
        var ground = new GameObject("Ground").AddComponent<BoxCollider>();
        ground.size = new Vector3(20f, 0.2f, 20f);
        var bomb = new GameObject("Bomb");
        // The ball's underside starts at 0.8 and the ground's top is at 0.1, a fall of 0.7 that
        // takes about 0.38 seconds under normal gravity. At 0.3 seconds it is still in the air,
        // and 1.5 seconds more cover the landing and the half-second delay.
        bomb.transform.position = new Vector3(0f, 1f, 0f);
        bomb.AddComponent<SphereCollider>().radius = 0.2f;
        bomb.AddComponent<Rigidbody>();
        bomb.AddComponent<SelfDestructOnCollision>().delay = 0.5f;
        s.Host.Advance(0.3);
        Assert.True(bomb.IsAlive);
        s.Host.Advance(1.5);
        Assert.False(bomb.IsAlive);
    }

    [Fact]
    public void TheShowcaseTurnsWithTheDragAndSpinsOnItsOwnOtherwise()
    {
        using var s = new CombatScene();
        var gun = new GameObject("Showcase");
        var spinner = gun.AddComponent<AutoRotation>();
        var field = new GameObject("Field").AddComponent<FixedTouchField>();
        var viewer = gun.AddComponent<GunViewOnTouch>();
        viewer.touchField = field;
        viewer.spinner = spinner;
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.fieldOfView = 50f;
        viewer.gunCamera = cam;
        // With no finger on the field, one frame is enough for the spinner to turn the gun away
        // from its starting rotation.
        s.Host.Frames(1);
        Assert.True(spinner.enabled);
        Assert.NotEqual(Quaternion.Identity, gun.transform.localRotation);

        viewer.ResetRotation();
        Assert.Equal(viewer.defaultLocalRotation, gun.transform.localRotation);

        var input = s.Engine.Input;
        // The first press only gives the drag its starting point. The move to 110 on the next
        // frame is the 10 pixels that turn the gun.
        input.SetPointer(new Vector2(100, 100), true);
        s.Host.Frames(1);
        input.SetPointer(new Vector2(110, 100), true);
        s.Host.Frames(1);
        Assert.False(spinner.enabled);
        var yaw = Mathf.ToEuler(gun.transform.localRotation).Y;
        // Precision 0 compares whole degrees, so the small share added by the spinner, about 0.17,
        // does not decide the result.
        Assert.Equal(20f + 10f / 60f, yaw, 0);   // 10 px × 2 per px, after the spinner's first frame

        // A huge zoom movement would carry the view far past its limit, so the result must be
        // exactly maxFOV.
        viewer.LookAxis = new Vector2(0f, -1000f);
        viewer.CameraZoom(cam);
        Assert.Equal(viewer.maxFOV, cam.fieldOfView);
        // Lifting the finger gives the showcase back to the spinner on the next frame.
        input.SetPointer(new Vector2(110, 100), false);
        s.Host.Frames(1);
        Assert.True(spinner.enabled);
    }

    [Fact]
    public void TheOrbitingCameraCirclesItsTargetAndRestoresTheTimeScale()
    {
        using var s = new CombatScene();
        // Starts at half speed so that the check for 1 below proves the camera component itself
        // resets the time scale.
        s.Engine.Time.timeScale = 0.5f;
        var target = new GameObject("Target").transform;
        var cam = new GameObject("Orbit");
        cam.transform.position = new Vector3(5f, 0f, 0f);
        cam.AddComponent<cameraRotation>().target = target;
        s.Host.Advance(1.0);
        Assert.Equal(1f, s.Engine.Time.timeScale);
        Assert.Equal(5f, cam.transform.position.Length(), 3);
        // The camera starts on +X at angle 0, and a positive turn about Y moves it towards −Z,
        // hence the minus sign. After one second it has gone 10 degrees, to about (4.92, 0,
        // −0.87).
        Assert.Equal(10f, MathF.Atan2(-cam.transform.position.Z, cam.transform.position.X) * Mathf.Rad2Deg, 0);
    }

    [Fact]
    public void EachGunShowsItsOwnCrosshairWhenTakenInHand()
    {
        using var s = new CombatScene();
        // Marks gun 4 as owned, so the weapon change has a second gun to go to.
        s.Prefs.SetInt("4", 4);
        var rig = s.Rig();
        var pistolCross = Platform.UI.Sprite.Create(new Texture2D(4, 4, "p"));
        var rifleCross = Platform.UI.Sprite.Create(new Texture2D(4, 4, "r"));
        ((GunMechanics)rig.playerGuns[0]).aimSprite = pistolCross;
        ((GunMechanics)rig.playerGuns[4]).aimSprite = rifleCross;
        // Guns 1 to 3 are not owned and are passed over: the first change goes from gun 0 to gun
        // 4, and the second comes back round to gun 0.
        rig.WeaponChange();
        Assert.Same(rifleCross, s.Level.AimPicture);
        rig.WeaponChange();
        Assert.Same(pistolCross, s.Level.AimPicture);
    }
}
