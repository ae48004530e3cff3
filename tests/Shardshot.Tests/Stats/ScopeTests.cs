/*
 * Equips a gun through the preferences, plays a level and presses Z twice. For a gun with a scope
 * the overlay replaces the gun model and the crosshair; for one without, both stay visible. The
 * second press must restore everything in either case.
 */
using Shardshot.Combat.Guns;
using Shardshot.Combat.Rig;
using Shardshot.Platform.Input;
using Shardshot.State;
using Shardshot.Tests.Level;

namespace Shardshot.Tests.Stats;

/// <summary>A real scope shows its vignette and reticle with the gun model out of sight; sights only zoom.</summary>
public class ScopeTests
{
    [Theory]
    [InlineData(GunNames.Sniper, true)]
    [InlineData(GunNames.Pistol, false)]
    public void ScopingShowsTheScopeOnlyForAGunThatHasOne(GunNames gun, bool scope)
    {
        using var f = new LevelFixture();
        f.Game.Prefs.SetInt(PreferenceKeys.pk_GunNo, (int)gun);
        // The gun's number is also a preference key of its own, holding that same number, and is
        // set along with the selection.
        f.Game.Prefs.SetInt(((int)gun).ToString(System.Globalization.CultureInfo.InvariantCulture), (int)gun);
        f.Play(GameMode.C, 2);
        var held = RigidbodyFirstPersonController.Instance!.CurrentGunMechanics!;
        // Confirms that the intended gun is in hand before its scope is judged.
        Assert.EndsWith(gun.ToString(), held.gameObject.name);
        f.Game.Key(Key.Z);
        f.Game.Frames(2);
        Assert.Equal(scope, f.Game.IsActive("ScopeOverlay"));
        Assert.Equal(!scope, held.transform.Find("Model")!.gameObject.activeSelf);
        Assert.Equal(!scope, f.Manager.Hud.Crosshair!.gameObject.activeSelf);
        f.Game.Key(Key.Z);
        f.Game.Frames(2);
        Assert.False(f.Game.IsActive("ScopeOverlay"));
        Assert.True(held.transform.Find("Model")!.gameObject.activeSelf);
        Assert.True(f.Manager.Hud.Crosshair!.gameObject.activeSelf);
    }
}
