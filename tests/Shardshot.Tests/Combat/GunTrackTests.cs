/*
 * Checks the damage, range and magazine tracks of a gun and how stored levels reach the gun in
 * hand. The first two tests use the track objects alone and show that level and value are
 * separate: upgrading moves only the level, selecting changes only the value. The others write
 * preferences into a CombatScene, build a rig and compare the gun with the numbers in
 * CombatScene.Stats. Those preferences must be written before the rig is built.
 */
using Shardshot.Combat;
using Shardshot.Combat.Guns;
using Shardshot.State;

namespace Shardshot.Tests.Combat;

public class GunTrackTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]    // the last level stays the last
    public void RaisingATrackStopsAtItsLastLevelAndLeavesTheValue(int from, int expected)
    {
        // The value starts equal to the first entry, so a track that also took the new level's
        // value would show more than 1 below.
        var damage = new DamageClass { damageLevel = from, DamageLevel = new[] { 1f, 2f, 3f, 4f, 5f }, Damage = 1f };
        var range = new RangeClass { rangeLevel = from, RangeLevel = new[] { 1f, 2f, 3f, 4f, 5f }, Range = 1f };
        var magazine = new MagazineClass { magazineLevel = from, MagazineBulletsLevel = new[] { 1, 2, 3, 4, 5 }, MagazineBullets = 1 };
        damage.UpgradeDamageButton();
        range.UpgradeRangeButton();
        magazine.UpgradeMagzineBulletButton();
        Assert.Equal(expected, damage.damageLevel);
        Assert.Equal(expected, range.rangeLevel);
        Assert.Equal(expected, magazine.magazineLevel);
        Assert.Equal(1f, damage.GetDamageLevel());
        Assert.Equal(1f, range.GetRangeLevel());
        Assert.Equal(1, magazine.GetMagazineLevel());
    }

    [Theory]
    [InlineData(2, 30f)]
    [InlineData(4, 50f)]
    [InlineData(5, 99f)]    // outside the five levels: unchanged
    [InlineData(-1, 99f)]
    public void SelectingALevelTakesItsValueWithoutMovingTheLevel(int level, float expected)
    {
        var damage = new DamageClass { DamageLevel = new[] { 10f, 20f, 30f, 40f, 50f }, Damage = 99f };
        // The cast lets the test pass numbers outside the five levels. Level 2 picks the third
        // entry, 30, while 5 and −1 leave the starting 99 in place.
        damage.SelectDamageLevel((UpdateLevel)level);
        Assert.Equal(expected, damage.GetDamageLevel());
        Assert.Equal(0, damage.damageLevel);
    }

    [Theory]
    [InlineData(null, 10f, 100f, 30)]     // no upgrade keys: level zero everywhere
    [InlineData(2, 12f, 120f, 32)]
    [InlineData(9, 10f, 100f, 30)]        // a stored level outside 0..4 keeps the configured (level-zero) value
    public void AGunLoadsTheLevelsStoredForTheGunInUse(int? stored, float damage, float range, int magazine)
    {
        using var s = new CombatScene();
        // Gun 3 must be both chosen and owned, and ownership is stored as the gun's own number.
        s.Prefs.SetInt(PreferenceKeys.pk_GunNo, 3);
        s.Prefs.SetInt(PreferenceKeys.GunOwned(3), 3);
        // For null nothing is written, so this case tests missing keys and not stored zeros. For 2
        // the third entries apply: damage 12, range 120 and 32 rounds.
        if (stored is { } level)
        {
            s.Prefs.SetInt(PreferenceKeys.GunDamageLevel(3), level);
            s.Prefs.SetInt(PreferenceKeys.GunRangeLevel(3), level);
            s.Prefs.SetInt(PreferenceKeys.GunMagazineLevel(3), level);
        }
        s.Prefs.SetInt(PreferenceKeys.GunDamageLevel(0), 4);   // another gun's upgrades do not leak in
        var rig = s.Rig();
        var gun = s.Gun(rig);
        Assert.Equal(3, rig.currentGunIndex); // the gun in use is the one in hand, and the only one shown
        // Compares all the guns in order, so a second visible gun fails the test as surely as a
        // missing one.
        Assert.Equal(Enumerable.Range(0, rig.playerGuns.Count).Select(i => i == 3), rig.playerGuns.Select(g => g.gameObject.activeSelf));
        Assert.Equal(damage, gun.Damage);
        Assert.Equal(range, gun.Range);
        Assert.Equal(magazine, gun.MagazineBullets);
    }

    [Fact]
    public void OnAFreshInstallOnlyThePistolIsOwnedAndInHand()
    {
        // The scene's store starts empty, so the pistol must count as owned without any key.
        using var s = new CombatScene();
        var rig = s.Rig();
        Assert.Equal(0, rig.currentGunIndex);
        Assert.Equal(new[] { true, false, false, false, false, false, false, false, false, false }, rig.playerGuns.Select(g => g.isUnlocked));
    }
}
