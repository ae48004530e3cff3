using System.Numerics;
using Shardshot.Combat.Firing;
using Shardshot.Combat.Rig;
using Shardshot.Platform.Input;
using Shardshot.State.Controls;

namespace Shardshot.Tests.Combat;

public class MouseLookTests
{
    // The scene's guns open at 60 degrees and scope to 30, so matching the zoom halves the turn.
    [Theory]
    [InlineData(0.05f, 100f, 0f, false, false, 5f, 0f)]
    [InlineData(0.05f, 0f, -40f, false, false, 0f, 2f)]      // the mouse pushed away looks up
    [InlineData(0.05f, 0f, -40f, false, true, 0f, -2f)]      // inverted
    [InlineData(0.005f, 200f, 0f, false, false, 1f, 0f)]
    [InlineData(1f, -30f, 0f, false, false, -30f, 0f)]
    [InlineData(0.05f, 100f, 60f, true, false, 2.5f, -1.5f)] // scoped: the ratio of the views
    [InlineData(3f, 10f, 0f, false, false, 10f, 0f)]         // a stored value past the limit reads as 1
    public void EachCountTurnsTheViewByTheSensitivityScopedByTheViewsRatio(float sensitivity, float dx, float dy, bool scoped, bool invert,
        float yaw, float pitch)
    {
        using var s = new CombatScene();
        s.Prefs.SetFloat(ControlPrefs.Sensitivity, sensitivity);
        LookSettings.InvertY = invert;
        var rig = s.Rig();
        s.Engine.Input.CursorCaptureWanted = true;
        s.Host.Frames(2);
        if (scoped) s.Gun(rig).Scope();
        var (yaw0, pitch0) = Angles(rig);

        s.Engine.Input.AddMouseMotion(new Vector2(dx, dy));
        s.Host.Frames(2);
        var (yaw1, pitch1) = Angles(rig);
        Assert.Equal(yaw, yaw1 - yaw0, 3);
        Assert.Equal(pitch, pitch1 - pitch0, 3);
    }

    [Theory]
    [InlineData(false, 0.8f, 4f)]
    [InlineData(true, 0.8f, 2.5f)]   // following the zoom, the own factor is not used
    public void ThePlayersOwnScopedMultiplierReplacesTheZoomsRatio(bool followZoom, float factor, float yaw)
    {
        using var s = new CombatScene();
        LookSettings.ScopedMatchesZoom = followZoom;
        LookSettings.ScopedFactor = factor;
        var rig = s.Rig();
        s.Engine.Input.CursorCaptureWanted = true;
        s.Host.Frames(2);
        s.Gun(rig).Scope();
        float before = Angles(rig).yaw;
        s.Engine.Input.AddMouseMotion(new Vector2(100f, 0f));
        s.Host.Frames(2);
        Assert.Equal(yaw, Angles(rig).yaw - before, 3);
    }

    [Fact]
    public void WithoutAHeldCursorTheMouseMotionDoesNotTurnTheView()
    {
        using var s = new CombatScene();
        var rig = s.Rig();
        s.Host.Frames(2);
        s.Engine.Input.AddMouseMotion(new Vector2(100f, 0f));
        s.Host.Frames(2);
        Assert.Equal(0f, Angles(rig).yaw, 4);
    }

    [Fact]
    public void ADefaultCountMovesTheSceneByLessThanAPixelAt1080p()
    {
        // A bottle is 6 to 7 pixels wide at 1080p; one count must move the view by well under that.
        float pxPerDegreeAtCentre = 540f / MathF.Tan(LookSettings.DefaultFieldOfView * MathF.PI / 360f) * MathF.PI / 180f;
        Assert.True(LookSettings.DefaultSensitivity * pxPerDegreeAtCentre < 1f);
    }

    [Theory]
    [InlineData(0.1f, 0f, 0.15f, 2f, 0f)]    // inside the deadzone
    [InlineData(1f, 0f, 0.15f, 2f, 1f)]      // all the way over
    [InlineData(0.575f, 0f, 0.15f, 1f, 0.5f)] // linear: half the travel past the deadzone
    [InlineData(0.575f, 0f, 0.15f, 2f, 0.25f)] // the curve is finer near the centre
    [InlineData(0f, -0.575f, 0.15f, 2f, -0.25f)]
    public void TheStickPassesThroughItsDeadzoneAndCurve(float x, float y, float deadzone, float curve, float expected)
    {
        var r = LookSettings.StickResponse(new Vector2(x, y), deadzone, curve);
        Assert.Equal(expected, x != 0f ? r.X : r.Y, 3);
    }

    [Theory]
    [InlineData(60f, 60f, 30f, 30f)]
    [InlineData(90f, 60f, 30f, 49.79f)]   // the zoom is kept: 2 atan(tan 45 × tan 15 / tan 30)
    public void TheScopedViewKeepsTheGunsZoomAtThePlayersFieldOfView(float fov, float open, float scoped, float expected)
    {
        float zoom = ScopeOptics.Zoom(open, scoped);
        Assert.Equal(expected, ScopeOptics.ScopedFov(fov, zoom), 1);
    }

    [Fact]
    public void TheGunsOpenAndScopedViewsFollowThePlayersFieldOfView()
    {
        using var s = new CombatScene();
        LookSettings.FieldOfView = 90f;
        var rig = s.Rig();
        s.Host.Frames(2);
        var gun = s.Gun(rig);
        Assert.Equal(90f, gun.FOVMainMax);
        Assert.Equal(49.79f, gun.FOVMainMin, 1);
        Assert.Equal(90f, rig.mainCam!.fieldOfView, 1);
    }

    // What each default input does, with the cursor held for mouse-look and without it (the drag look).
    [Theory]
    [InlineData(Key.MouseLeft, true, 1, false, 0)]
    [InlineData(Key.MouseLeft, false, 0, false, 0)]   // dragging the look area is no shot
    [InlineData(Key.Space, false, 1, false, 0)]
    [InlineData(Key.MouseRight, true, 0, true, 0)]
    [InlineData(Key.MouseRight, false, 0, true, 0)]
    [InlineData(Key.Wheel, true, 0, false, 1)]
    [InlineData(Key.Q, false, 0, false, 1)]
    public void EachDefaultInputDoesItsAction(Key key, bool held, int shots, bool scoped, int changes)
    {
        using var s = new CombatScene();
        s.Rig();
        s.Engine.Input.CursorCaptureWanted = held;
        s.Host.Frames(2);   // the left button was up since the cursor was taken
        s.Engine.Input.SetKey(key, true);
        s.Host.Frames(1);
        s.Engine.Input.SetKey(key, false);
        s.Host.Frames(1);
        Assert.Equal(shots, s.Level.BulletsLeftDoneCalls);
        Assert.Equal(scoped, GunsBase.isScoped);
        Assert.Equal(changes, s.Level.WeaponChanges);
    }

    // Yaw to the right and pitch upwards, in degrees, from the look control's targets.
    private static (float yaw, float pitch) Angles(RigidbodyFirstPersonController rig)
    {
        var body = rig.mouseLookCustom.m_CharacterTargetRot;
        var cam = rig.mouseLookCustom.m_CameraTargetRot;
        return (-2f * MathF.Atan2(body.Y, body.W) * 180f / MathF.PI, 2f * MathF.Atan2(cam.X, cam.W) * 180f / MathF.PI);
    }
}
